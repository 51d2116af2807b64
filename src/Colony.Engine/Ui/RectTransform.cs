using System.Numerics;
using Colony.Engine.Scenes;

namespace Colony.Engine.Ui;

/// <summary>
/// Where a widget sits inside its parent's rectangle. Anchors are fractions of the parent
/// (0 left/bottom, 1 right/top); with both anchors equal the widget has a fixed
/// <see cref="sizeDelta"/>, with them apart it stretches and sizeDelta is added to the
/// stretched size. The <see cref="pivot"/> (fractions of the widget itself) is placed at the
/// anchors' reference point plus <see cref="anchoredPosition"/>. Lengths are in reference
/// units: pixels of the 1280 x 720 reference screen, scaled with the window by the canvas.
/// The object's local scale scales the widget about its pivot.
/// <para>Each layout pass also puts the object's transform at its pivot's screen point (pixels,
/// z 0), so <c>transform.position</c> of a widget reads where it is on screen; and when game
/// code moves the transform itself (a marker set to a camera's world-to-screen point, a copy
/// instantiated at a screen point), the next pass takes that point as the widget's new place.</para>
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>The rectangle in screen pixels from the last layout pass.</summary>
    public UiRect screenRect { get; internal set; }
    /// <summary>Screen pixels per reference unit at the last layout pass (canvas scale times local scales).</summary>
    public float pixelScale { get; internal set; } = 1f;
    internal long layoutFrame = -1;
    Vector3 syncedLocal;
    bool synced;

    /// <summary>Anchors both at one point of the parent, with a fixed size.</summary>
    public RectTransform Anchor(Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivotAt = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotAt ?? anchor;
        sizeDelta = size;
        anchoredPosition = position;
        return this;
    }

    /// <summary>Stretches over the parent, inset by the margins (left, bottom, right, top) in reference units.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>
    /// The pivot's point on the screen, in pixels (origin bottom left). Setting it moves the
    /// widget there, for markers and labels that follow objects (a camera's world-to-screen point).
    /// </summary>
    public Vector2 screenPosition
    {
        get
        {
            Compute(out var rect, out _);
            return rect.min + rect.size * pivot;
        }
        set
        {
            ParentFrame(out var parent, out float scale);
            var reference = AnchorReference(parent);
            anchoredPosition = scale <= 0f ? Vector2.Zero : (value - reference) / scale;
            Compute(out var rect, out float s);
            screenRect = rect;
            pixelScale = s;
        }
    }

    /// <summary>The rectangle as it would be laid out now (walks up to the canvas; outside the layout pass).</summary>
    public UiRect GetScreenRect()
    {
        Compute(out var rect, out _);
        return rect;
    }

    /// <summary>Layout rule: the rectangle inside a parent rectangle at a given scale.</summary>
    internal void Layout(UiRect parent, float parentScale, out UiRect rect, out float scale)
    {
        var ls = transform.localScale;
        scale = parentScale * MathF.Abs(ls.X);
        float scaleY = parentScale * MathF.Abs(ls.Y);
        var aMin = parent.min + parent.size * anchorMin;
        var aMax = parent.min + parent.size * anchorMax;
        var stretched = aMax - aMin;
        var size = new Vector2((stretched.X + sizeDelta.X * parentScale) * MathF.Abs(ls.X),
                               (stretched.Y + sizeDelta.Y * parentScale) * MathF.Abs(ls.Y));
        var reference = aMin + stretched * pivot;
        var pivotPoint = reference + anchoredPosition * parentScale;
        rect = new UiRect(pivotPoint.X - size.X * pivot.X, pivotPoint.Y - size.Y * pivot.Y,
                          MathF.Max(0f, size.X), MathF.Max(0f, size.Y));
        scale = MathF.Min(scale, scaleY);
    }

    /// <summary>Before laying out: a move of the transform by game code becomes the widget's new pivot point.</summary>
    internal void TakeTransformMove(UiRect parent, float parentScale)
    {
        var local = transform.localPosition;
        if (synced ? local == syncedLocal : local == Vector3.Zero) return;
        var world = transform.position;
        anchoredPosition = parentScale <= 0f ? Vector2.Zero : (new Vector2(world.X, world.Y) - AnchorReference(parent)) / parentScale;
    }

    /// <summary>
    /// After laying out: the transform goes to the pivot's screen point. Without rotations up
    /// the chain the local position follows from the parent's world position and scale.
    /// </summary>
    internal void PutTransformAt(UiRect rect, bool parentRotated, Vector3 parentPosition, Vector3 parentScale)
    {
        var point = new Vector3(rect.x + rect.width * pivot.X, rect.y + rect.height * pivot.Y, 0f);
        var t = transform;
        Vector3 local;
        if (t.parent == null) local = point;
        else if (parentRotated) local = t.parent.InverseTransformPoint(point);
        else
        {
            var d = point - parentPosition;
            local = new Vector3(Div(d.X, parentScale.X), Div(d.Y, parentScale.Y), Div(d.Z, parentScale.Z));
        }
        t.localPosition = local;
        syncedLocal = local;
        synced = true;
    }

    static float Div(float a, float b) => b == 0f ? 0f : a / b;

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        // The sync state is kept: a copy placed by Instantiate differs from it and moves there,
        // a copy only re-parented keeps its anchored place.
        layoutFrame = -1;
    }

    Vector2 AnchorReference(UiRect parent)
    {
        var aMin = parent.min + parent.size * anchorMin;
        var aMax = parent.min + parent.size * anchorMax;
        return aMin + (aMax - aMin) * pivot;
    }

    void Compute(out UiRect rect, out float scale)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas != null && canvas.isRoot)
        {
            // A root canvas always covers the whole screen.
            rect = canvas.ScreenRect();
            scale = canvas.scaleFactor;
            return;
        }
        ParentFrame(out var parent, out float ps);
        Layout(parent, ps, out rect, out scale);
    }

    void ParentFrame(out UiRect parent, out float scale)
    {
        for (var p = transform.parent; p != null; p = p.parent)
        {
            var prt = p.gameObject.GetComponent<RectTransform>();
            if (prt == null) continue;
            prt.Compute(out parent, out scale);
            return;
        }
        var screen = scene.screen;
        parent = new UiRect(0, 0, screen.width, screen.height);
        scale = 1f;
    }
}
