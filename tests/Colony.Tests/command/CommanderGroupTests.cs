/*
 * Follows ants into and out of the commander's group and checks the state they are left in. The
 * ants carry the game's own behaviours, so orders really change their queues, speeds and follow
 * flags. Their brains do not update by themselves, which keeps an order's direct effects visible.
 * A typical path is to gather, open the order menu, pick a tab and click an order, then read the
 * group and each ant.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Command;
using Colony.Engine.Inputs;
using Colony.Tests.Engine.Inputs;

namespace Colony.Tests.command;

/// <summary>Who the commander's group takes and lets go, with the game's caste behaviours carrying the orders out.</summary>
public class CommanderGroupTests
{
    [Fact]
    public void Gathering_leaves_the_entrance_guards_on_duty()
    {
        var w = new CommandWorld();
        var guard = w.Ant(0, new Vector3(2f, 0f, 0f), real: true);
        guard.stop();
        guard.partrol(10f, guard.transform.position);
        // The brain stands still in this world and would not take up the queued patrol, so the
        // state is set by hand.
        guard.state = BrainState.Patrol; // posted and on its round
        w.colony.task_manager!.guard_ants.Add(guard.gameObject);
        // An ordinary forager beside the guard shows that gathering did happen and left out only
        // the guard.
        var free = w.Ant(0, new Vector3(3f, 0f, 0f), real: true);

        w.commander.get_in_neabour_ants(20);

        Assert.Equal(new[] { free }, w.commander.commandedAnts);
        Assert.Equal(BrainState.Patrol, guard.state);
        Assert.Contains(guard.gameObject, w.colony.task_manager.guard_ants);
    }

    [Theory]
    // what the group did before the second G: nothing, the order menu opened (its list is the whole group), following
    [InlineData("stood")]
    [InlineData("menu open")]
    [InlineData("following")]
    public void G_on_the_open_panel_lets_the_whole_group_go_and_the_next_G_gathers_afresh(string before)
    {
        var w = new CommandWorld();
        var input = ScriptedInput.On(w.scene);
        var ants = new[] { w.Ant(1, Vector3.UnitX, real: true), w.Ant(0, Vector3.UnitZ, real: true) };
        // Steps once with the key down and once with it up, so a following press of the same key
        // is seen as a new one.
        void Press(Key k) { input.Hold(k); w.world.Step(); input.Release(k); w.world.Step(); }

        Press(Key.G);
        Assert.Equal(ants, w.commander.commandedAnts);
        if (before == "menu open") Press(Key.Tab);
        if (before == "following")
        {
            w.commander.show_commander_meunue();
            w.commander.clicked_to_follow();
            Assert.All(ants, a => Assert.True(a.follow_loop));
        }
        // Gathering queues a turn towards the player. Emptying the queues here means a TurnTo
        // found after the second G could only come from a new gathering.
        foreach (var a in ants) a.state_list.Clear(); // what gathering queued is done

        Press(Key.G);

        Assert.False(w.commander.ant_commander_panel!.activeSelf);
        Assert.False(w.commander.ant_commander_menue!.activeSelf);
        Assert.Empty(w.commander.commandedAnts);
        Assert.Equal("0", w.Label);
        foreach (var a in ants)
        {
            Assert.False(a.follow_loop);
            // Letting go must also undo the follow speed; otherwise a freed ant would keep running
            // at the group's pace.
            Assert.Equal(a.normal_speed, a.ant_core.v);
            Assert.DoesNotContain(BrainState.TurnTo, a.state_list); // not gathered again
        }

        Press(Key.G);
        Assert.True(w.commander.ant_commander_panel.activeSelf);
        Assert.Equal(ants, w.commander.commandedAnts);
        Assert.Equal("2 Bees ->", w.Label);
    }

    [Fact]
    public void Males_and_young_queens_near_the_player_join_the_group_and_take_their_tabs_orders()
    {
        var w = new CommandWorld();
        var male = w.Member("male", new Vector3(2f, 0f, 0f));
        var queen = w.Member("young queen", new Vector3(0f, 0f, 2f));
        // 60 units away, where the others stand 2 away, so this male must stay out of the group
        // and get no order.
        var far = w.Member("male", new Vector3(60f, 0f, 0f));

        w.ui.commanderButton.Click();
        Assert.Equal(new[] { male, queen }, w.commander.commandedAnts);
        w.commander.show_commander_meunue();
        // The young queen is counted on the males' tab, so one male and one queen read as 2 Males.
        Assert.Equal("2 Males", w.commander.txt_male!.text);
        Assert.True(w.ui.tabs[3].interactable);

        w.ui.tabs[3].Click();
        Assert.Equal(new[] { male, queen }, w.commander.current_ant_list);
        w.ui.orders[1].Click(); // patrol here

        foreach (var a in new[] { male, queen })
        {
            Assert.Contains(BrainState.Patrol, a.state_list);
            // Each is sent round its own position, not round the player or a shared centre.
            Assert.Equal((AntCommander.PatrolHereRange, a.transform.position), (a.current_range, a.current_center_pos));
        }
        Assert.DoesNotContain(BrainState.Patrol, far.state_list);
    }

    [Theory]
    [InlineData("entrance")]
    [InlineData("queen")]
    public void Guards_posted_from_a_following_group_follow_no_more(string post)
    {
        var w = new CommandWorld();
        // Guarding the queen needs a queen in the colony. A plain object is enough, as only a
        // place to guard is wanted.
        if (post == "queen") w.colony.ant_queen = w.scene.Create("queen");
        var guards = new[] { w.Ant(0, Vector3.UnitX, real: true), w.Ant(0, Vector3.UnitZ, real: true) };
        w.commander.get_in_neabour_ants(20);
        w.commander.show_commander_meunue();
        w.commander.clicked_to_follow();
        // Confirms the follow speed was really set, so that the return to normal speed at the end
        // means something.
        Assert.All(guards, g => Assert.Equal(g.follow_speed, g.ant_core.v));
        w.commander.show_commander_meunue();
        w.ui.tabs[0].Click(); // the foragers' tab shows both guard orders

        // Order 2 posts guards at the entrance and order 5 at the queen. Both must take the ants
        // out of the group and clear their following.
        if (post == "entrance") w.ui.orders[2].Click();
        else w.ui.orders[5].Click();

        Assert.Empty(w.commander.commandedAnts);
        foreach (var g in guards)
        {
            Assert.Contains(BrainState.Patrol, g.state_list);
            Assert.False(g.follow_loop);
            Assert.False(Ant_Panel.FollowsPlayer(g)); // the ant panel's Follow brings it along at once
            Assert.Equal(g.normal_speed, g.ant_core.v);
        }
    }
}
