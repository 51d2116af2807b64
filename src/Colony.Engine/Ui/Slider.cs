using System.Numerics;

namespace Colony.Engine.Ui;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by dragging along the
/// track. Every value is clamped to the range (and rounded with <see cref="wholeNumbers"/>);
/// a change of value calls <see cref="onValueChanged"/>, also when it comes from code or from
/// a change of the range.
/// </summary>
public sealed class Slider : Selectable
{
    float _min, _max = 1f, _value;
    bool _whole;
    public UiEvent<float> onValueChanged = new();

    public float minValue { get => _min; set { _min = value; Set(_value, true); } }
    public float maxValue { get => _max; set { _max = value; Set(_value, true); } }
    public bool wholeNumbers { get => _whole; set { _whole = value; Set(_value, true); } }

    public float value { get => _value; set => Set(value, true); }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float normalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => this.value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    float Clamp(float v)
    {
        if (float.IsNaN(v)) v = _min;
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        return _whole ? MathF.Round(v) : v;
    }

    void Set(float v, bool notify)
    {
        v = Clamp(v);
        if (v == _value) return;
        _value = v;
        if (notify) onValueChanged.Invoke(v);
    }

    /// <summary>The track the handle runs along: the rectangle inset by half its height at each end.</summary>
    public static UiRect TrackRect(UiRect rect)
    {
        float r = rect.height * 0.5f;
        return new UiRect(rect.x + r, rect.y, MathF.Max(0f, rect.width - 2f * r), rect.height);
    }

    protected internal override bool handlesDrag => true;
    protected internal override void PointerDown(in PointerEvent e) => SetFrom(e.position);
    protected internal override void PointerDrag(in PointerEvent e) => SetFrom(e.position);

    void SetFrom(Vector2 p)
    {
        var track = TrackRect(screenRect);
        normalizedValue = track.width <= 0f ? 0f : (p.X - track.x) / track.width;
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        isHovered = isPressed = false;
    }
}
