using System.Numerics;

namespace Colony.Engine.Ui;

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
        ScrollTo(_value - visibleItemCount / 2);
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

    /// <summary>The first item shown when the list is longer than the screen has room for.</summary>
    public int firstVisibleItem { get; private set; }

    /// <summary>How many items the open list shows: all of them, or as many as fit on the roomier side.</summary>
    public int visibleItemCount
    {
        get
        {
            Room(out float below, out float above);
            float h = itemHeight;
            if (h <= 0f) return options.Count;
            int fit = (int)MathF.Floor(MathF.Max(below, above) / h);
            return Math.Clamp(fit, 1, Math.Max(1, options.Count));
        }
    }

    void Room(out float below, out float above)
    {
        var r = screenRect;
        float gap = 4f * rectTransform.pixelScale;
        below = r.y - gap;
        above = scene.screen.height - r.yMax - gap;
    }

    /// <summary>The open list: below the control, or above it when there is more room there and the list does not fit below.</summary>
    public UiRect ListRect()
    {
        var r = screenRect;
        float h = itemHeight * Math.Min(options.Count, visibleItemCount);
        float gap = 4f * rectTransform.pixelScale;
        Room(out float below, out float above);
        float y = h <= below || below >= above ? r.y - gap - h : r.yMax + gap;
        return new UiRect(r.x, y, r.width, h);
    }

    /// <summary>Item i of the open list (counted from the top of all options); only the visible ones are on screen.</summary>
    public UiRect ItemRect(int i)
    {
        var list = ListRect();
        return new UiRect(list.x, list.yMax - itemHeight * (i - firstVisibleItem + 1), list.width, itemHeight);
    }

    public bool IsItemVisible(int i) => i >= firstVisibleItem && i < firstVisibleItem + visibleItemCount && i < options.Count;

    public int ItemAt(Vector2 p)
    {
        if (!isExpanded || !ListRect().Contains(p)) return -1;
        int end = Math.Min(options.Count, firstVisibleItem + visibleItemCount);
        for (int i = firstVisibleItem; i < end; i++) if (ItemRect(i).Contains(p)) return i;
        return -1;
    }

    void ScrollTo(int first) => firstVisibleItem = Math.Clamp(first, 0, Math.Max(0, options.Count - visibleItemCount));

    protected internal override bool Scroll(float notches)
    {
        if (!isExpanded || options.Count <= visibleItemCount) return false;
        ScrollTo(firstVisibleItem - Math.Sign(notches) * Math.Max(1, (int)MathF.Round(MathF.Abs(notches))));
        return true;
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
        isExpanded = false;
        hoveredItem = -1;
        isHovered = isPressed = false;
    }
}
