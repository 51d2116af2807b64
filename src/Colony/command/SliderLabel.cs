using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony.Command;

/// <summary>A label that says a slider's value while it is dragged, rewritten only when the value or the range changes.</summary>
public sealed class SliderLabel : Behaviour
{
    public Slider? slider;
    public Text? text;
    /// <summary>The text for a value and the slider's maximum.</summary>
    public Func<float, float, string>? format;
    float shownValue = float.NaN, shownMax = float.NaN;

    protected override void InterfaceTick()
    {
        if (slider == null || text == null || format == null) return;
        if (slider.value == shownValue && slider.maxValue == shownMax) return;
        shownValue = slider.value;
        shownMax = slider.maxValue;
        text.text = format(shownValue, shownMax);
    }
}
