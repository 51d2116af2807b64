using Colony.Engine.Inputs;
using Colony.Engine.Scenes;

namespace Colony.Engine.Ui;

/// <summary>
/// The widgets of one scene. In the interface phase of each frame (on the fresh input
/// snapshot, before any behaviour runs) it lays out every shown canvas (listing its widgets in
/// drawing order: canvases by sort order, then depth first, later siblings over earlier ones),
/// then hands the pointers and the keyboard to the widgets. The host calls <see cref="Layout"/>
/// again before drawing, so what is drawn reflects the frame's changes; presses are hit-tested
/// against what was last drawn. Handlers run on the main loop; with the scene's exception
/// catching on, a failing handler is logged and the frame goes on.
/// </summary>
public sealed partial class UiSystem : ISceneSystem
{
    readonly Scene scene;
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> order = new();
    readonly List<UiNode> nodes = new();

    /// <summary>Counts layout passes; widgets listed in the latest one are on screen.</summary>
    public long layoutFrame { get; private set; }
    /// <summary>This pass's widgets in drawing order (the host draws them; hit tests walk them backwards).</summary>
    public IReadOnlyList<UiNode> drawList => nodes;
    public Dropdown? openDropdown { get; private set; }
    public InputField? focusedField { get; private set; }
    /// <summary>Set by the host that draws the widgets; null headless (widths are then estimated).</summary>
    public ITextMeasure? textMeasure;

    /// <summary>Width in pixels of text at a pixel size, measured by the host or estimated.</summary>
    public float TextWidth(ReadOnlySpan<char> text, float pixelSize, bool bold = false) =>
        textMeasure?.Width(text, pixelSize, bold) ?? text.Length * pixelSize * 0.55f;

    UiSystem(Scene scene) { this.scene = scene; }

    /// <summary>The scene's widget system, made on first use.</summary>
    public static UiSystem Of(Scene scene) => scene.GetSystem<UiSystem>() ?? scene.AddSystem(new UiSystem(scene));

    internal void Register(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    ReadOnlySpan<ScenePhase> ISceneSystem.phases => [ScenePhase.Interface];

    void ISceneSystem.RunPhase(ScenePhase phase)
    {
        Layout();
        DispatchPointers();
        DispatchPad();
        DispatchKeyboard();
    }

    // ---- layout ----------------------------------------------------------------------------

    /// <summary>Lays out every shown canvas and rebuilds the drawing list.</summary>
    public void Layout()
    {
        layoutFrame++;
        nodes.Clear();
        for (int i = canvases.Count - 1; i >= 0; i--)
            if (canvases[i].isDestroyed) canvases.RemoveAt(i);
        order.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.isActiveAndEnabled || !c.isRoot) continue;
            int at = order.Count;
            while (at > 0 && order[at - 1].sortOrder > c.sortOrder) at--;
            order.Insert(at, c);
        }
        var screen = new UiRect(0, 0, scene.screen.width, scene.screen.height);
        for (int i = 0; i < order.Count; i++)
        {
            var c = order[i];
            var parent = c.transform.parent;
            var frame = parent == null
                ? Frame.Identity
                : new Frame(parent.position, parent.lossyScale, parent.rotation != System.Numerics.Quaternion.Identity);
            Visit(c.gameObject, screen, c.scaleFactor, screen, c, frame, c.invisible);
        }
        if (openDropdown != null && !IsListed(openDropdown)) openDropdown.Hide();
    }

    /// <summary>The parent's world position and scale, handed down so transforms are placed without walking up the chain.</summary>
    readonly struct Frame
    {
        public static readonly Frame Identity = new(System.Numerics.Vector3.Zero, System.Numerics.Vector3.One, false);
        public readonly System.Numerics.Vector3 position, scale;
        public readonly bool rotated;
        public Frame(System.Numerics.Vector3 position, System.Numerics.Vector3 scale, bool rotated)
        {
            this.position = position; this.scale = scale; this.rotated = rotated;
        }
    }

    void Visit(SceneObject o, UiRect parentRect, float parentScale, UiRect clip, Canvas root, Frame parentFrame, bool invisible)
    {
        if (!o.activeInHierarchy) return;
        var comps = o.components;
        UiRect rect = parentRect;
        float scale = parentScale;
        RectTransform? rt = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.isDestroyed) continue;
            if (c is Canvas nested && nested != root && !nested.enabled) return;
            if (c is RectTransform r) rt = r;
        }
        if (rt != null)
        {
            if (o != root.gameObject)
            {
                rt.TakeTransformMove(parentRect, parentScale);
                rt.Layout(parentRect, parentScale, out rect, out scale);
            }
            rt.PutTransformAt(rect, parentFrame.rotated, parentFrame.position, parentFrame.scale);
            rt.screenRect = rect;
            rt.pixelScale = scale;
            rt.layoutFrame = layoutFrame;
        }
        var childClip = clip;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.isDestroyed) continue;
            switch (c)
            {
                case VerticalLayout v: v.Arrange(); break;
                case ScrollView sv: sv.Prepare(); childClip = clip.Intersect(rect); break;
            }
            if (c is Widget w && w.enabled)
            {
                w.layoutFrame = layoutFrame;
                w.clip = clip;
                if (!invisible) nodes.Add(new UiNode(w, rect, clip));
            }
        }
        var t = o.transform;
        if (t.childCount == 0) return;
        var frame = parentFrame.rotated || t.localRotation != System.Numerics.Quaternion.Identity
            ? new Frame(t.position, t.lossyScale, true)
            : new Frame(parentFrame.position + t.localPosition * parentFrame.scale, parentFrame.scale * t.localScale, false);
        for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i).gameObject, rect, scale, childClip, root, frame, invisible);
    }

    bool IsListed(Widget w) => w.exists() && w.enabled && w.layoutFrame == layoutFrame;

    // ---- focus and the open list -------------------------------------------------------------

    internal void Opened(Dropdown d)
    {
        if (openDropdown != null && openDropdown != d) openDropdown.Hide();
        openDropdown = d;
    }

    internal void Closed(Dropdown d)
    {
        if (openDropdown == d) openDropdown = null;
    }

    internal void Focus(InputField f)
    {
        if (focusedField != null && focusedField != f) focusedField.DeactivateInputField();
        focusedField = f;
    }

    internal void Unfocus(InputField f)
    {
        if (focusedField == f) focusedField = null;
    }

    void DispatchKeyboard()
    {
        var f = focusedField;
        if (f == null) return;
        if (!IsListed(f) || !f.interactable) { EndEdit(f); return; }
        HookGuard.Run(scene, "keyboard", f, static x => x.HandleKeyboard(x.scene.input));
    }

    void EndEdit(InputField f) => HookGuard.Run(scene, "end of edit", f, static x => x.DeactivateInputField());
}
