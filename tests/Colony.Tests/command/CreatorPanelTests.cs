/*
 * Clicks the sandbox creator's buttons in a loaded and opened nest view, and judges each press by
 * which of the colony's ant lists grew. A press needs the marker that selecting a chamber leaves
 * in the mover, and the new ants are then read from the ends of those lists. A second test steps
 * game time across CreatorPanel.CheckAfter to see whether the panel's object survives with and
 * without sandbox mode.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Command;
using Colony.Engine.Scenes;
using Colony.Tests.nest;

namespace Colony.Tests.command;

/// <summary>The sandbox creator: ants placed by hand at the nest view's tap marker, and the panel gone from a normal game.</summary>
public class CreatorPanelTests
{
    [Fact]
    public void Nothing_is_made_before_a_tap_then_each_press_makes_an_ant_of_its_kind_at_the_tapped_point()
    {
        var w = new NestViewWorld(sandbox: true).Load().Open();
        var creator = w.parts.nestView.creator;
        var c = w.colony;
        int workers = c.nest_ant.Count, foragers = c.fouragier_ant.Count, queens = c.queen_ant.Count, males = c.male_ant.Count;
        // Nothing is selected yet, so all four buttons and add_larva must leave the counts alone.
        // The same counts serve as baselines after the tap.
        foreach (var b in w.screen.creators) b.Click();
        creator.add_larva();
        Assert.Equal((workers, foragers, queens, males), (c.nest_ant.Count, c.fouragier_ant.Count, c.queen_ant.Count, c.male_ant.Count));

        w.Select(w.Brood);
        var at = w.mover.current_marker!.transform.position;
        int larvae = c.larva.Count;
        for (int i = 0; i < 3; i++) w.screen.creators[0].Click();
        w.screen.creators[1].Click();
        w.screen.creators[2].Click();
        w.screen.creators[3].Click();
        creator.add_larva();

        Assert.Equal(workers + 3, c.nest_ant.Count);
        // The indexes ^1 to ^3 reach the three newest ants, which relies on new ants being
        // appended.
        for (int i = 1; i <= 3; i++)
        {
            var ant = c.nest_ant[^i];
            Assert.Equal(at, ant.transform.position);
            Assert.Equal(1, ant.caste);
            Assert.True(ant.is_updating);
        }
        var soldier = c.fouragier_ant[^1];
        Assert.Equal(foragers + 1, c.fouragier_ant.Count);
        Assert.True(soldier.is_soldier);
        Assert.Equal(0, soldier.caste);
        Assert.Equal(queens + 1, c.queen_ant.Count);
        Assert.IsType<Ant_Queen_Brain>(c.queen_ant[^1]);
        Assert.Equal(males + 1, c.male_ant.Count);
        // A larva is refused even with the marker set.
        Assert.Equal(larvae, c.larva.Count);
        Assert.True(w.mover.current_marker.exists(), "the marker stays for more");

        w.world.StepSeconds(1f);
        Assert.All(c.nest_ant.Skip(workers), a => Assert.True(a.exists()));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_panel_is_gone_two_seconds_into_a_normal_game(bool sandbox, bool stays)
    {
        var w = new NestViewWorld(sandbox: sandbox);
        var panel = w.parts.nestView.creator.gameObject;
        // Stops 0.1 s short of the check; the next 0.2 s ends 0.1 s past it.
        w.world.StepSeconds(CreatorPanel.CheckAfter - 0.1f);
        Assert.True(panel.exists());
        w.world.StepSeconds(0.2f);
        Assert.Equal(stays, panel.exists());
    }
}
