namespace Colony.Engine.Ui;

/// <summary>
/// A vertical scrolling list: its own rectangle is the viewport that clips <see cref="content"/>
/// (a child anchored to the top, usually with a <see cref="VerticalLayout"/>). The wheel over it
/// and a drag that starts on it, or on a button inside it and travels, scroll the content.
/// </summary>
public sealed class ScrollView : Widget
{
    public RectTransform? content;
    /// <summary>Reference units per wheel notch.</summary>
    public float scrollSensitivity = 48f;
    float _scroll;

    /// <summary>How far the content is scrolled down from its top, in reference units.</summary>
    public float scrollPosition
    {
        get => _scroll;
        set { _scroll = value; Clamp(); }
    }

    /// <summary>The furthest the content can scroll: its height less the viewport's.</summary>
    public float maxScroll
    {
        get
        {
            if (content == null) return 0f;
            float scale = rectTransform.pixelScale <= 0f ? 1f : rectTransform.pixelScale;
            return MathF.Max(0f, content.sizeDelta.Y - screenRect.height / scale);
        }
    }

    /// <summary>The visible fraction of the content, for the scroll bar.</summary>
    public float visibleFraction
    {
        get
        {
            if (content == null || content.sizeDelta.Y <= 0f) return 1f;
            float scale = rectTransform.pixelScale <= 0f ? 1f : rectTransform.pixelScale;
            return Math.Clamp(screenRect.height / scale / content.sizeDelta.Y, 0f, 1f);
        }
    }

    protected internal override bool handlesPointer => true;
    protected internal override bool handlesDrag => true;
    protected internal override bool blocksPointer => true;

    protected internal override void PointerDrag(in PointerEvent e)
    {
        float scale = rectTransform.pixelScale <= 0f ? 1f : rectTransform.pixelScale;
        scrollPosition = _scroll + e.delta.Y / scale;
    }

    protected internal override bool Scroll(float notches)
    {
        float before = _scroll;
        scrollPosition = _scroll - notches * scrollSensitivity;
        return before != _scroll || maxScroll > 0f;
    }

    /// <summary>Before the content is laid out: arrange it, keep the scroll in range, place it.</summary>
    internal void Prepare()
    {
        if (content == null) return;
        content.GetComponent<VerticalLayout>()?.Arrange();
        Clamp();
        content.anchorMin = new System.Numerics.Vector2(0f, 1f);
        content.anchorMax = new System.Numerics.Vector2(1f, 1f);
        content.pivot = new System.Numerics.Vector2(0.5f, 1f);
        content.anchoredPosition = new System.Numerics.Vector2(0f, _scroll);
    }

    void Clamp()
    {
        float max = maxScroll;
        if (float.IsNaN(_scroll)) _scroll = 0f;
        _scroll = Math.Clamp(_scroll, 0f, max);
    }
}
