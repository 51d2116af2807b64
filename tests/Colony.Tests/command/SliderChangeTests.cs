/*
 * Sets a slider to a value, calls Slider_Change.change_text directly and checks the whole number
 * it writes into the label.
 */
using Colony.Command;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Scenes;

namespace Colony.Tests.command;

public class SliderChangeTests
{
    /// <summary>
    /// The two halves go opposite ways, 12.5 down to 12 and 13.5 up to 14, which rules out both
    /// cutting off the fraction and rounding each half up.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "Patrol in a radius of: 12")]
    [InlineData(13.5f, "Patrol in a radius of: 14")]
    [InlineData(12.49f, "Patrol in a radius of: 12")]
    [InlineData(2f, "Patrol in a radius of: 2")]
    public void The_label_reads_the_radius_to_the_nearest_whole_unit_halves_to_even(float value, string expected)
    {
        var scene = ColonyEngine.NewScene();
        var canvas = UiFactory.CreateCanvas(scene, "ui");
        var slider = UiFactory.AddSlider(canvas.transform, "slider", 0f, 40f, value);
        var label = UiFactory.AddText(canvas.transform, "label", "");
        var change = slider.gameObject.AddComponent<Slider_Change>();
        change.slider = slider;
        change.change_text(label);
        Assert.Equal(expected, label.text);
    }
}
