/*
 * Drives the control tab's panel directly, without the window around it. The tests share one
 * order: fill the colony, call become_active to load the sliders from it, move a slider, then call
 * adjust_ant_ratio to apply the values. Calling become_active later would overwrite what the test
 * had set. A fresh PanelWorld holds the colony, its guards and the panel, and results are read
 * from the colony's lists and from the single ants.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Command;
using Colony.Engine.Scenes;
using Colony.Scenes;

namespace Colony.Tests.command;

/// <summary>The control tab: its refresh, the caste split, the guards, the ranges and the marker button.</summary>
public class ControlPanelTests
{
    static Vector3 Entrance(PanelWorld w) => w.colony.nest_entrance!.position;

    [Fact]
    public void The_tab_shows_the_living_members_and_sets_its_sliders_to_the_colony()
    {
        var w = new PanelWorld();
        var foragers = w.Ants(12, caste: 0);
        var nest = w.Ants(10, caste: 1);
        // Two of the ten nest ants die but were listed before, so the labels and slider limits
        // must count the living: 12 + 8 = 20.
        w.Kill(nest[0]);
        w.Kill(nest[7]);
        w.Guards(foragers[0], foragers[1]);
        w.control.become_active();

        var p = w.control;
        // the members by the species played: a honey bee panel said "Wasps" and "Fouragier Wasps"
        Assert.Equal(("20 Bees", "12 Scout Bees", "8 Nest Bees", "Guards: 2"),
            (p.txt_numberofants!.text, p.txt_numberofsoldier!.text, p.txt_numberofworkers!.text, p.txt_guarding_ants!.text));
        Assert.Equal((0f, 20f, 8f), (p.ant_ratio!.minValue, p.ant_ratio.maxValue, p.ant_ratio.value));
        // Guards come from the foragers, so the slider ends at the 12 living foragers and stands
        // at the 2 already posted.
        Assert.Equal((0f, 12f, 2f), (p.gurad_ratio!.minValue, p.gurad_ratio.maxValue, p.gurad_ratio.value));
        Assert.Equal((0f, 150f, 10f), (p.guard_range!.minValue, p.guard_range.maxValue, p.guard_range.value));
    }

    [Theory]
    [InlineData(99.5f, 200f, "Forager range: 49%")]
    [InlineData(200f, 200f, "Forager range: 100%")]
    [InlineData(0f, 200f, "Forager range: 0%")]
    [InlineData(0f, 0f, "Forager range: 0%")]
    public void The_range_label_shows_the_whole_percentage(float value, float max, string text) =>
        Assert.Equal(text, AntControlPanel.RangeText(value, max));

    [Fact]
    public void The_split_moves_living_ants_from_the_head_and_passes_over_a_dead_one()
    {
        var w = new PanelWorld();
        var foragers = w.Ants(4, caste: 0);
        var nest = w.Ants(8, caste: 1);
        w.control.become_active();

        // Five nest ants wanted: the first three become foragers and head for the entrance.
        w.control.ant_ratio!.value = 5;
        w.control.adjust_ant_ratio();
        // Eight nest ants with five wanted means three moves. They are taken from the front of the
        // nest list and added at the end of the foragers, so both lists keep their order.
        Assert.Equal(nest[3..], w.colony.nest_ant);
        Assert.Equal(foragers.Concat(nest[..3]), w.colony.fouragier_ant);
        foreach (var a in nest[..3])
        {
            Assert.Equal(0, a.caste);
            // The last destination is checked, since that is where the new forager's queue ends.
            Assert.Equal(Entrance(w), a.destiantion_list[^1]);
        }

        // With eight nest ants again, ten wanted: two foragers from the head become nest ants; a dead head entry stays put.
        w = new PanelWorld();
        foragers = w.Ants(4, caste: 0);
        nest = w.Ants(8, caste: 1);
        // The dead forager stands at the head, exactly where the next move would take from. Ten
        // wanted less eight nest ants is two moves, which must fall on foragers 1 and 2.
        w.Kill(foragers[0]);
        w.control.become_active();
        w.control.ant_ratio!.value = 10;
        w.control.adjust_ant_ratio();
        Assert.Equal(nest.Concat(new[] { foragers[1], foragers[2] }), w.colony.nest_ant);
        Assert.Equal(new[] { foragers[0], foragers[3] }, w.colony.fouragier_ant);
        Assert.Equal((1, 1), (foragers[1].caste, foragers[2].caste));
    }

    [Fact]
    public void A_move_from_an_empty_list_stops_quietly()
    {
        var w = new PanelWorld();
        w.Ants(2, caste: 0);
        w.control.become_active();
        // The limit is raised past the two living ants so that the slider can ask for more than
        // exist. Ten are wanted, both foragers move, and the loop has to end there.
        w.control.ant_ratio!.maxValue = 10;
        w.control.ant_ratio!.value = 10;
        w.control.adjust_ant_ratio();
        Assert.Empty(w.colony.fouragier_ant);
        Assert.Equal(2, w.colony.nest_ant.Count);
    }

    /// <summary>
    /// Two guards are posted already. Wanting 4 adds 2, and wanting 9 adds 7. In the middle row 6
    /// of the other 7 foragers are busy, so only 1 of the 2 missing guards can be found.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 2)]
    [InlineData(4, 6, 1)]
    [InlineData(9, 0, 7)]
    public void Raising_the_guards_adds_exactly_the_difference_while_free_foragers_last(int wanted, int busy, int added)
    {
        var w = new PanelWorld();
        var foragers = w.Ants(9, caste: 0);
        w.Guards(foragers[0], foragers[1]);
        foreach (var a in foragers[0..2]) a.go_to(Vector3.Zero, 1f);
        // A queued walk makes a forager busy. The index starts at 2 to skip the guards, and the
        // limit of 7 keeps it inside the nine foragers.
        for (int i = 0; i < busy && i < 7; i++) foragers[2 + i].go_to(Vector3.Zero, 1f);
        w.control.become_active();
        w.control.gurad_ratio!.value = wanted;
        w.control.adjust_ant_ratio();
        var guards = w.tasks.guard_ants;
        Assert.Equal(2 + added, guards.Count);
        // New guards are added behind the two old ones, so checking starts at index 2. They are
        // placed at the entrance at once, and their patrol centre follows from the guard range of
        // 10 the tab starts with.
        for (int i = 2; i < guards.Count; i++)
        {
            Assert.Equal(Entrance(w), guards[i].transform.position);
            Assert.Equal(w.control.PatrolCentre(10f), guards[i].GetComponent<Ant_Brain>()!.current_center_pos);
        }
    }

    [Fact]
    public void Lowering_the_guards_releases_the_first_present_ones_and_keeps_an_absent_entry()
    {
        var w = new PanelWorld();
        var foragers = w.Ants(4, caste: 0);
        w.Guards(foragers[0], foragers[1], foragers[2]);
        // Following, an odd speed and a queued walk are given to the guards first, so the checks
        // below can show that release clears all three.
        foreach (var a in foragers[..3]) { a.follow_loop = true; a.set_velocity(9f); a.go_to(Vector3.Zero, 1f); }
        w.control.become_active();
        w.control.gurad_ratio!.value = 2;
        w.control.adjust_ant_ratio();
        // Three guards down to two releases one, and it is the first in the list.
        Assert.Equal(new[] { foragers[1].gameObject, foragers[2].gameObject }, w.tasks.guard_ants);
        Assert.False(foragers[0].follow_loop);
        Assert.Empty(foragers[0].state_list);
        Assert.Equal(foragers[0].normal_speed, foragers[0].ant_core.v);

        w.Kill(foragers[1]);
        w.control.become_active();
        w.control.gurad_ratio.value = 1;
        w.control.adjust_ant_ratio();
        // The dead guard now heads the list and stays in it. The living one behind it is the
        // single guard wanted, so it must not be let go in its place.
        Assert.Equal(new[] { foragers[1].gameObject, foragers[2].gameObject }, w.tasks.guard_ants);
    }

    [Fact]
    public void A_guard_range_of_40_patrols_20_round_a_point_20_ahead_and_leaving_unchanged_posts_every_guard_again()
    {
        var w = new PanelWorld();
        var foragers = w.Ants(3, caste: 0);
        w.Guards(foragers[0], foragers[1]);
        w.control.become_active();
        w.control.guard_range!.value = 40f;
        w.control.adjust_ant_ratio();

        var entrance = w.colony.nest_entrance!;
        // The range of 40 is a diameter: the guards circle with radius 20 round a point 20 ahead
        // of the entrance, so their round reaches back to it. The height comes from the terrain,
        // as the entrance may lie above or below the ground there.
        var centre = entrance.position + entrance.forward * 20f;
        centre.Y = w.c.terrain.SampleHeight(centre);
        Assert.Equal(40f, w.control.current_range);
        foreach (var a in foragers[..2])
        {
            Assert.Equal(Entrance(w), a.transform.position);
            Assert.Equal((centre, 20f), (a.current_center_pos, a.current_range));
            // The patrol is the last state but one, because the order queues one more state behind
            // it.
            Assert.Equal(BrainState.Patrol, a.state_list[^2]);
        }
        Assert.Equal(2, w.tasks.guard_ants.Count);
        // The third forager is no guard, and changing the range must not give it any order.
        Assert.Empty(foragers[2].state_list);
    }

    [Fact]
    public void A_guard_told_to_follow_and_posted_again_by_the_tab_follows_no_more()
    {
        var w = new PanelWorld();
        var guard = w.Ants(1, caste: 0)[0];
        w.Guards(guard);
        var player = w.scene.Create("player");
        // The follow order goes straight to the ant's behaviour, so the ant is still listed as a
        // guard while it follows the player.
        guard.ant_brain!.follow_player(player);
        Assert.True(Ant_Panel.FollowsPlayer(guard));

        w.control.become_active();
        w.control.adjust_ant_ratio(); // the guard count unchanged: every guard is posted again

        Assert.Equal(Entrance(w), guard.transform.position);
        Assert.Contains(BrainState.Patrol, guard.state_list);
        Assert.False(guard.follow_loop || guard.is_following_player);
        Assert.Equal(guard.normal_speed, guard.ant_core.v);
    }

    [Fact]
    public void The_range_slider_sets_the_foragers_area_and_their_boundaries()
    {
        var w = new PanelWorld();
        var foragers = w.Ants(2, caste: 0);
        w.control.become_active();
        // The maximum is raised before the value is set, so that 150 lies within the slider's
        // range.
        w.control.range_area!.maxValue = 200f;
        w.control.range_area.value = 150f;
        w.control.adjust_ant_ratio();
        // The slider's 150 becomes the far end of z, and x spreads half of it to either side, from
        // -75 to 75. Each forager's own limits must follow, or it would keep to the old area.
        Assert.Equal(150f, w.colony.terrain_area_z.Y);
        Assert.Equal(new Vector2(-75f, 75f), w.colony.terrain_area_x);
        foreach (var a in foragers)
            Assert.Equal((-75f, 75f, 150f), (a.ant_core.Minx, a.ant_core.Maxx, a.ant_core.Maxy));
    }

    [Theory]
    // the slider stretches z or x; the area in force: x min, x max, z min, z max
    [InlineData(false, -450f, 450f, 0f, 900f)]
    [InlineData(false, 0f, 1000f, 0f, 1000f)]
    [InlineData(true, 0f, 120f, -60f, 60f)]
    public void The_range_slider_starts_at_the_range_in_force_and_a_tab_left_untouched_changes_no_area(
        bool isX, float xMin, float xMax, float zMin, float zMax)
    {
        var w = new PanelWorld();
        var foragers = w.Ants(2, caste: 0);
        w.control.is_x = isX;
        w.colony.terrain_area_x = new Vector2(xMin, xMax);
        w.colony.terrain_area_z = new Vector2(zMin, zMax);
        // The slider stands for the upper end of the axis it stretches, x or z according to is_x.
        float inForce = isX ? xMax : zMax;

        w.control.become_active();

        var slider = w.control.range_area!;
        Assert.Equal(inForce, slider.value);
        // The maximum must reach the range in force; a lower one could not show it, and closing
        // the tab would then shrink the area.
        Assert.True(slider.maxValue >= inForce);
        Assert.Equal(AntControlPanel.RangeText(inForce, slider.maxValue), w.control.txt_exploration_area!.text);
        w.control.adjust_ant_ratio();
        Assert.Equal((new Vector2(xMin, xMax), new Vector2(zMin, zMax)), (w.colony.terrain_area_x, w.colony.terrain_area_z));
    }

    [Fact]
    public void Deleting_markers_destroys_every_player_marker_and_empties_the_list()
    {
        var w = new PanelWorld();
        var markers = new List<Pheromon>();
        for (int i = 0; i < 3; i++) markers.Add(w.scene.Create("marker").AddComponent<Pheromon>());
        w.colony.playerpheromn.AddRange(markers);
        // One marker is destroyed beforehand but stays in the list, so deleting has to cope with
        // an entry whose object is already gone.
        w.scene.Destroy(markers[1].gameObject);
        w.control.delte_all_pheros();
        Assert.Empty(w.colony.playerpheromn);
        Assert.All(markers, m => Assert.False(m.gameObject.exists()));
    }
}
