/*
 * Builds the interactive controls: button, toggle, slider, drop-down, text field and scrolling
 * list. Each method gets its object from CreateObject, which handles live and template parents
 * alike, then adds the widget component and sets its starting state before returning it. Placement
 * is left to the caller, and so is the size of a scrolling list.
 */
using System.Numerics;
using Colony.Engine.Scenes;

namespace Colony.Engine.Ui;

public static partial class UiFactory
{
    /// <summary>A button: a rounded image in the control colour with a centred label child named "Text".</summary>
    public static Button AddButton(Transform parent, string name, string label, float fontSize = UiStyle.BodySize)
    {
        var rt = CreateObject(parent, name);
        rt.sizeDelta = new Vector2(180, UiStyle.ControlHeight);
        // Image and button share one object and so one rectangle. A press caught by the image or
        // the label child reaches the button through the climb in UiSystem.HandlerFor.
        var img = rt.gameObject.AddComponent<Image>();
        img.color = UiStyle.Control;
        img.cornerRadius = UiStyle.ControlRadius;
        var b = rt.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        AddLabel(rt.transform, label, UiStyle.ControlText, fontSize, TextAlign.MiddleCenter);
        return b;
    }

    /// <summary>A toggle: a check box at the left and its label child "Label" beside it.</summary>
    public static Toggle AddToggle(Transform parent, string name, string label, bool isOn)
    {
        var rt = CreateObject(parent, name);
        rt.sizeDelta = new Vector2(220, 32);
        var t = rt.gameObject.AddComponent<Toggle>();
        t.SetIsOnWithoutNotify(isOn);
        var text = AddText(rt.transform, "Label", label, UiStyle.BodySize, TextAlign.MiddleLeft);
        // The 40-unit inset keeps the label clear of the check box.
        text.rectTransform.Stretch(40, 0, 0, 0);
        text.wrap = false;
        return t;
    }

    public static Slider AddSlider(Transform parent, string name, float min, float max, float value, bool wholeNumbers = false)
    {
        var rt = CreateObject(parent, name);
        rt.sizeDelta = new Vector2(260, 28);
        var s = rt.gameObject.AddComponent<Slider>();
        // Mode and limits go in before the value, so the value is applied against the slider's
        // final range.
        s.wholeNumbers = wholeNumbers;
        s.minValue = min;
        s.maxValue = max;
        s.SetValueWithoutNotify(value);
        return s;
    }

    public static Dropdown AddDropdown(Transform parent, string name, List<string> options, int selected = 0)
    {
        var rt = CreateObject(parent, name);
        rt.sizeDelta = new Vector2(240, UiStyle.ControlHeight);
        var d = rt.gameObject.AddComponent<Dropdown>();
        // Options come first so that the selected index refers to a filled list.
        d.AddOptions(options);
        d.SetValueWithoutNotify(selected);
        return d;
    }

    public static InputField AddInputField(Transform parent, string name, string placeholder, int characterLimit = 0)
    {
        var rt = CreateObject(parent, name);
        rt.sizeDelta = new Vector2(280, UiStyle.ControlHeight);
        var f = rt.gameObject.AddComponent<InputField>();
        f.placeholder = placeholder;
        f.characterLimit = characterLimit;
        return f;
    }

    /// <summary>
    /// A scrolling list: the viewport (with a dark backing) and its content child "Content",
    /// which stacks its rows with a <see cref="VerticalLayout"/>.
    /// </summary>
    public static ScrollView AddScrollList(Transform parent, string name, float rowHeight = 0f, float spacing = 8f)
    {
        var rt = CreateObject(parent, name);
        var back = rt.gameObject.AddComponent<Image>();
        back.color = UiStyle.Field;
        back.cornerRadius = UiStyle.ControlRadius;
        var sv = rt.gameObject.AddComponent<ScrollView>();
        var content = CreateObject(rt.transform, "Content");
        // Anchored along the viewport's top edge with the pivot at the top, the content takes the
        // viewport's full width and grows downwards as its height increases.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, 0);
        var layout = content.gameObject.AddComponent<VerticalLayout>();
        layout.paddingLeft = layout.paddingTop = layout.paddingBottom = 8f;
        layout.paddingRight = 20f; // room for the scroll bar
        layout.spacing = spacing;
        layout.childHeight = rowHeight;
        // The content must stay a child of this object: UiSystem.Visit clips children to the
        // rectangle of the ScrollView above them.
        sv.content = content;
        return sv;
    }
}
