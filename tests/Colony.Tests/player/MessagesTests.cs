/*
 * Checks what the screen shows as time passes: the ticker stepping through its messages, and the
 * two bars following the player's levels. Both tests change the source, step the clock and read
 * the interface.
 */
using Colony.Engine.Ui;

namespace Colony.Tests.player;

public class MessagesTests
{
    [Fact]
    public void The_ticker_cycles_through_the_events_every_4_seconds()
    {
        var w = new PlayerWorld();
        var ticker = w.setup.screen.ticker;
        ticker.Add_new_Message(2);
        ticker.Add_new_Message(2);
        Assert.Equal("The colony is founded. Good luck!", ticker.txt!.text); // start on screen
        var seen = new List<string>();
        // The same event added twice is listed twice; after the third change the ticker wraps
        // round to the opening message.
        for (int i = 0; i < 3; i++) { w.StepSeconds(4f); seen.Add(ticker.txt.text); }
        Assert.Equal(new[] { "The queen laid an egg.", "The queen laid an egg.", "The colony is founded. Good luck!" }, seen);
    }

    [Fact]
    public void The_two_bars_show_energy_and_health_each_half_second_and_pass_values_below_zero()
    {
        var w = new PlayerWorld();
        var energy = w.setup.screen.energy.bar!;
        var health = w.setup.screen.health.bar!;
        w.brain.enegy_level = 0.3f;
        w.brain.health_level = -0.1f;
        w.Step();
        // A single frame is too short for the half-second refresh, so the bar still shows 1. After
        // the refresh -0.1 comes through without being cut to 0.
        Assert.Equal(1f, energy.fillAmount);
        w.StepSeconds(0.5f);
        Assert.Equal(0.3f, energy.fillAmount);
        Assert.Equal(-0.1f, health.fillAmount);
        Assert.Equal(ImageType.Filled, energy.type);
    }
}
