/*
 * Checks the colours and marks that UiStyle gives a control in each state, and how a state is
 * chosen from the stored colour and the pointer. Most tests ask UiStyle.Look for a stored colour
 * and a state, then compare fill, edge, text, marker and push depth. Readability is judged by
 * numbers: Luminance weighs the linearised channels and Contrast turns two luminances into a
 * ratio. The last test covers StateOf, where a stored green marks a control as chosen.
 */
using System.Numerics;
using Colony.Engine.Ui;

namespace Colony.Tests.Engine.Ui;

public class UiStyleTests
{
    /// <summary>Relative luminance of an sRGB colour.</summary>
    static double Luminance(Vector4 c)
    {
        // Undoes the sRGB curve before weighting, because luminance adds up only in linear light;
        // W, the alpha, plays no part.
        static double Lin(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Lin(c.X) + 0.7152 * Lin(c.Y) + 0.0722 * Lin(c.Z);
    }

    static double Contrast(Vector4 a, Vector4 b)
    {
        double la = Luminance(a), lb = Luminance(b);
        // Sorting by lightness makes the argument order irrelevant. The ratio runs from 1 for
        // equal luminances to 1.05 / 0.05 = 21 for white against black.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    [Fact]
    public void The_chosen_mark_is_never_drawn_as_pure_green()
    {
        var look = UiStyle.Look(UiStyle.Green, ControlState.Chosen);
        Assert.NotEqual(UiStyle.Green, look.fill);
        // warm: more red than blue, and not a green hue
        Assert.True(look.fill.X > look.fill.Z && look.fill.X >= look.fill.Y);
    }

    [Theory]
    [InlineData(ControlState.Chosen)]
    [InlineData(ControlState.ChosenPressed)]
    public void A_chosen_control_reads_by_its_edge_and_foot_bar_not_by_hue_alone(ControlState state)
    {
        var normal = UiStyle.Look(UiStyle.Control, ControlState.Normal);
        var chosen = UiStyle.Look(UiStyle.Green, state);
        Assert.Equal(0f, normal.edgeWidth);
        Assert.Equal(0f, normal.marker);
        Assert.True(chosen.edgeWidth >= 2f && chosen.marker >= 3f);
        // the edge stands out from the fill by lightness (3:1, as a control's parts need), so it shows without colour vision
        Assert.True(Contrast(chosen.edge, chosen.fill) >= 3.0, $"edge contrast {Contrast(chosen.edge, chosen.fill):F2}");
    }

    [Theory]
    [InlineData(ControlState.Normal)]
    [InlineData(ControlState.Hovered)]
    [InlineData(ControlState.Pressed)]
    [InlineData(ControlState.Chosen)]
    [InlineData(ControlState.ChosenPressed)]
    public void Control_text_reads_on_every_state_of_a_control(ControlState state)
    {
        // Each stored colour is paired with each listed state, even pairs StateOf would not give,
        // such as green with Normal, so Look must stay readable for them too.
        foreach (var stored in new[] { UiStyle.Control, UiStyle.Green, UiStyle.Accent })
        {
            var look = UiStyle.Look(stored, state);
            Assert.True(Contrast(look.text, look.fill) >= 4.5, $"{state} on {stored}: {Contrast(look.text, look.fill):F2}");
        }
    }

    [Fact]
    public void A_pressed_control_shows_pushed_in_and_darker()
    {
        var normal = UiStyle.Look(UiStyle.Control, ControlState.Normal);
        var pressed = UiStyle.Look(UiStyle.Control, ControlState.Pressed);
        Assert.True(pressed.pushed > 0f && normal.pushed == 0f);
        Assert.True(Luminance(pressed.fill) < Luminance(normal.fill));
    }

    /// <summary>
    /// The rows fix the precedence: not interactable beats everything, pressed beats hovered, and a
    /// chosen control that is only hovered stays Chosen.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false, ControlState.Normal)]
    [InlineData(true, false, true, false, ControlState.Hovered)]
    [InlineData(true, true, true, false, ControlState.Pressed)]
    [InlineData(true, false, true, true, ControlState.Chosen)]
    [InlineData(true, true, false, true, ControlState.ChosenPressed)]
    [InlineData(false, true, true, true, ControlState.Disabled)]
    public void The_state_follows_the_stored_mark_and_the_pointer(bool interactable, bool pressed, bool hovered, bool chosen, ControlState expected) =>
        Assert.Equal(expected, UiStyle.StateOf(chosen ? UiStyle.Green : UiStyle.Control, interactable, pressed, hovered));
}
