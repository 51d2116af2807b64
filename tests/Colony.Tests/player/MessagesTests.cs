/*
 * Tests what the screen tells the player over time: the news ticker's order and expiry, and the
 * refresh of the two bars. Messages go in by number and are checked by the text they produce, with
 * the world stepped to pass the time.
 */
using Colony.Engine.Ui;

namespace Colony.Tests.player;

public class MessagesTests
{
    [Fact]
    public void The_ticker_cycles_through_the_events_every_4_seconds_an_event_shown_once_for_its_latest_time()
    {
        var w = new PlayerWorld();
        var ticker = w.setup.screen.ticker;
        ticker.Add_new_Message(2);
        ticker.Add_new_Message(3);
        // Event 2 comes again after 3, which moves it behind 3 instead of listing it twice: the
        // order is founding, 3, 2.
        ticker.Add_new_Message(2);
        Assert.Equal("The colony is founded. Good luck!", ticker.txt!.text); // start on screen
        var seen = new List<string>();
        // Four turns over three messages, so the last one shows the cycle starting over.
        for (int i = 0; i < 4; i++) { w.StepSeconds(4f); seen.Add(ticker.txt.text); }
        Assert.Equal(new[] { "A larva has hatched.", "The queen laid an egg.", "The colony is founded. Good luck!", "A larva has hatched." }, seen);
    }

    // Twenty minutes after the last egg the ticker used to cycle "The queen laid an egg." still.
    [Fact]
    public void The_ticker_shows_only_news_still_true_and_goes_blank_without_any()
    {
        var w = new PlayerWorld();
        var ticker = w.setup.screen.ticker;
        w.StepSeconds(10f);
        ticker.Add_new_Message(2);
        // The extra 8 s are two turns of the ticker, time enough to drop the expired message.
        w.StepSeconds(Colony.Player.Info.NewsLife + 8f);
        Assert.Equal("", ticker.shown);
        Assert.False(ticker.backing!.enabled);
        ticker.Add_new_Message(3);
        Assert.Equal("A larva has hatched.", ticker.shown); // a new event shows at once on a blank ticker
        Assert.True(ticker.backing.enabled);
        w.StepSeconds(20f * 60f);
        Assert.Equal("", ticker.shown);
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
        // One step is not enough for a refresh, so the bar still shows full although energy is
        // already 0.3.
        Assert.Equal(1f, energy.fillAmount);
        w.StepSeconds(0.5f);
        Assert.Equal(0.3f, energy.fillAmount);
        Assert.Equal(-0.1f, health.fillAmount);
        Assert.Equal(ImageType.Filled, energy.type);
    }
}
