using System.Numerics;

namespace Colony.Platform;

/// <summary>
/// A choice from a list of texts. A click opens the list over everything else; a click on an
/// item selects it and closes the list, a click elsewhere only closes it. A change of
/// <see cref="value"/> (the selected index, kept within the options) calls <see cref="onValueChanged"/>.
/// </summary>
public sealed class Dropdown : Selectable
{
    int _value;
    public List<string> options = new();
    public UiEvent<int> onValueChanged = new();
    public float fontSize = UiStyle.BodySize;
    public bool isExpanded { get; private set; }
    /// <summary>The item under the pointer while the list is open, or -1.</summary>
    public int hoveredItem { get; internal set; } = -1;

    public int value
    {
        get => _value;
        set => Set(value, true);
    }

    public string captionText => _value >= 0 && _value < options.Count ? options[_value] : "";

    public void SetValueWithoutNotify(int v) => Set(v, false);

    public void ClearOptions()
    {
        options.Clear();
        _value = 0;
    }

    public void AddOptions(List<string> items)
    {
        options.AddRange(items);
        Set(_value, false);
    }

    /// <summary>Re-applies the selection after the options were edited directly.</summary>
    public void RefreshShownValue() => Set(_value, false);

    void Set(int v, bool notify)
    {
        v = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        if (v == _value) return;
        _value = v;
        if (notify) onValueChanged.Invoke(v);
    }

    public void Show()
    {
        if (isExpanded || options.Count == 0) return;
        isExpanded = true;
        UiSystem.Of(scene).Opened(this);
    }

    public void Hide()
    {
        if (!isExpanded) return;
        isExpanded = false;
        hoveredItem = -1;
        UiSystem.Of(scene).Closed(this);
    }

    /// <summary>Height of one item of the open list, in pixels.</summary>
    public float itemHeight => screenRect.height;

    /// <summary>The open list: below the control, or above it when the screen ends first.</summary>
    public UiRect ListRect()
    {
        var r = screenRect;
        float h = itemHeight * options.Count;
        float gap = 4f * rectTransform.pixelScale;
        float y = r.y - gap - h;
        if (y < 0f && r.yMax + gap + h <= scene.screen.height) y = r.yMax + gap;
        return new UiRect(r.x, y, r.width, h);
    }

    /// <summary>Item i of the open list, counted from the top.</summary>
    public UiRect ItemRect(int i)
    {
        var list = ListRect();
        return new UiRect(list.x, list.yMax - itemHeight * (i + 1), list.width, itemHeight);
    }

    public int ItemAt(Vector2 p)
    {
        if (!isExpanded || !ListRect().Contains(p)) return -1;
        for (int i = 0; i < options.Count; i++) if (ItemRect(i).Contains(p)) return i;
        return -1;
    }

    protected internal override bool HitTest(Vector2 p, UiRect rect) => rect.Contains(p) || ItemAt(p) >= 0;

    protected internal override void PointerClick(in PointerEvent e)
    {
        int item = ItemAt(e.position);
        if (item >= 0) { Hide(); value = item; return; }
        if (isExpanded) Hide(); else Show();
    }

    protected internal override void PointerCancel() => Hide();

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        onValueChanged = onValueChanged.Clone();
        isExpanded = false;
        hoveredItem = -1;
        isHovered = isPressed = false;
    }
}
