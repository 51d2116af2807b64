using System.Numerics;
using Colony.Engine.Scenes;

namespace Colony.Engine.Ui;

/// <summary>
/// Builds widgets in the interface's style, for scene builders. Every method makes one scene
/// object under a parent (a live object, or a template child when the parent is a template)
/// and returns its main component; place it afterwards through its rectTransform
/// (<see cref="RectTransform.Anchor"/>, <see cref="RectTransform.Stretch"/>).
/// </summary>
public static partial class UiFactory
{
    /// <summary>A new root canvas covering the screen.</summary>
    public static Canvas CreateCanvas(Scene scene, string name, int sortOrder = 0)
    {
        var o = scene.Create(name);
        o.AddComponent<RectTransform>().Stretch();
        var c = o.AddComponent<Canvas>();
        c.sortOrder = sortOrder;
        return c;
    }

    /// <summary>An empty widget object (a group to show and hide, or a row).</summary>
    public static RectTransform CreateObject(Transform parent, string name)
    {
        var scene = parent.gameObject.scene;
        var o = parent.gameObject.isTemplate ? scene.templates.CreateChild(parent.gameObject, name) : scene.Create(name, parent);
        return o.AddComponent<RectTransform>();
    }

    public static Panel AddPanel(Transform parent, string name)
    {
        var rt = CreateObject(parent, name);
        rt.Stretch();
        return rt.gameObject.AddComponent<Panel>();
    }

    public static Text AddText(Transform parent, string name, string text, float fontSize = UiStyle.BodySize,
        TextAlign alignment = TextAlign.UpperLeft)
    {
        var rt = CreateObject(parent, name);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = alignment;
        return t;
    }

    public static Image AddImage(Transform parent, string name, Vector4 color, string? sprite = null)
    {
        var rt = CreateObject(parent, name);
        var img = rt.gameObject.AddComponent<Image>();
        img.color = color;
        img.sprite = sprite;
        return img;
    }

    /// <summary>A bar: a dark track with a filled image child (named "Fill") of the given colour.</summary>
    public static Image AddFillBar(Transform parent, string name, Vector4 color, float fill)
    {
        var rt = CreateObject(parent, name);
        var track = rt.gameObject.AddComponent<Image>();
        track.color = UiStyle.Track;
        track.cornerRadius = 6f;
        track.raycastTarget = false;
        var bar = AddImage(rt.transform, "Fill", color);
        bar.rectTransform.Stretch(2, 2, 2, 2);
        bar.type = ImageType.Filled;
        bar.fillAmount = fill;
        bar.cornerRadius = 5f;
        bar.raycastTarget = false;
        return bar;
    }

    /// <summary>The name of a button's label child, by which the game finds it.</summary>
    public const string LabelName = "Text";

    /// <summary>A label stretched over its parent (the caption of a button).</summary>
    static Text AddLabel(Transform parent, string text, Vector4 color, float fontSize, TextAlign align)
    {
        var t = AddText(parent, LabelName, text, fontSize, align);
        t.rectTransform.Stretch(10, 0, 10, 0);
        t.color = color;
        t.wrap = false;
        return t;
    }
}
