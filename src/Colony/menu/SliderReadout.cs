using System.Globalization;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony.Menu;

/// <summary>
/// A slider's value as text beside it: a whole number, or with <see cref="levelNames"/> the
/// level it stands for (truncated, as it is applied) and its name. Written only when the value changes.
/// </summary>
public sealed class SliderReadout : Behaviour
{
    public Slider? slider;
    public Text? text;
    public string unit = "";
    public string[]? levelNames;
    float shown = float.NaN;

    protected override void Tick()
    {
        if (slider == null || text == null || slider.value == shown) return;
        shown = slider.value;
        text.text = Format(shown);
    }

    public string Format(float v)
    {
        if (levelNames == null) return MathF.Round(v).ToString(CultureInfo.InvariantCulture) + unit;
        int level = Math.Clamp((int)v, 0, levelNames.Length - 1);
        return level.ToString(CultureInfo.InvariantCulture) + "  " + levelNames[level];
    }
}
