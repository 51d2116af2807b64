using System.Numerics;
using Colony.Engine.Scenes;

namespace Colony.Engine.Ui;

/// <summary>
/// Stacks the active children top to bottom, each stretched to the width less the padding, and
/// (with <see cref="fitHeight"/>) makes its own height fit them: the content of a scrolling
/// list. Inactive children (a hidden template row) take no room. Runs in every layout pass.
/// </summary>
public sealed class VerticalLayout : Component
{
    public float paddingLeft, paddingRight, paddingTop, paddingBottom;
    public float spacing = 8f;
    /// <summary>Height given to every child; 0 keeps each child's own height.</summary>
    public float childHeight;
    public bool fitHeight = true;

    /// <summary>Total height of the stacked children with padding, in reference units, from the last arrangement.</summary>
    public float contentHeight { get; private set; }

    internal void Arrange()
    {
        float y = -paddingTop;
        int placed = 0;
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (!child.activeSelf) continue;
            var rt = child.GetComponent<RectTransform>();
            if (rt == null) continue;
            if (placed > 0) y -= spacing;
            float h = childHeight > 0f ? childHeight : rt.sizeDelta.Y;
            rt.anchorMin = new Vector2(0f, 1f);
            rt.anchorMax = new Vector2(1f, 1f);
            rt.pivot = new Vector2(0.5f, 1f);
            rt.sizeDelta = new Vector2(-(paddingLeft + paddingRight), h);
            rt.anchoredPosition = new Vector2((paddingLeft - paddingRight) * 0.5f, y);
            y -= h;
            placed++;
        }
        contentHeight = -y + paddingBottom;
        if (!fitHeight) return;
        var own = GetComponent<RectTransform>();
        if (own != null) own.sizeDelta = new Vector2(own.sizeDelta.X, contentHeight);
    }
}
