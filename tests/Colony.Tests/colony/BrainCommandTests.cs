/*
 * Checks brain commands by what they leave behind right after the call; the tests step no frames
 * themselves, so nothing queued is carried out. An errand is spread over several lists: state_list
 * holds the steps in order, destiantion_list and navigate_dist_list the places and stopping
 * distances of the walks, and grab_object_list the things to take. Living targets, sleep times and
 * egg settings sit in single fields. BrainWorld.Ant returns the brain together with a behaviour
 * that counts the calls made to it. The remaining tests cover how places are picked and which
 * colony list an ant joins.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Nest;
using Colony.Player;

namespace Colony.Tests.colony;

/// <summary>Commands that build errands, the place pickers and joining a colony list.</summary>
public class BrainCommandTests
{
    [Fact]
    public void Nest_chamber_pick_without_chambers_is_the_entrance()
    {
        var w = new BrainWorld();
        var (brain, _) = w.Ant(caste: 1);
        Assert.Equal(BrainWorld.Entrance, brain.pick_nest_chamber());
    }

    [Fact]
    public void Nest_chamber_pick_draws_among_the_usable_chambers()
    {
        var w = new BrainWorld();
        var (brain, _) = w.Ant(caste: 1);
        var chambers = new[] { new Vector3(470f, 100f, -20f), new Vector3(490f, 95f, -40f), new Vector3(460f, 90f, -60f) };
        w.colony.nest_chambers.AddRange(chambers);
        var seen = new HashSet<Vector3>();
        // With three chambers drawn evenly, 60 draws miss a given one with a chance of about 3 in
        // 100 billion. Comparing whole sets also shows that nothing else comes out, neither the
        // entrance nor a point shifted by the 5.
        for (int i = 0; i < 60; i++) seen.Add(brain.pick_nest_chamber(5f));
        Assert.Equal(chambers.ToHashSet(), seen);
    }

    [Theory]
    [InlineData(5f, 200f)]   // at the world's west edge
    [InlineData(10f, 200f)]  // on the edge line itself
    [InlineData(300f, 5f)]   // at the nest
    [InlineData(300f, 990f)] // at the north edge
    public void Area_pick_near_the_nest_or_an_edge_keeps_the_ants_height(float x, float z)
    {
        var w = new BrainWorld();
        var (brain, _) = w.Ant(at: new Vector3(x, 37f, z));
        // The ant is at height 37 and the centre at 12, so the result shows which of the two the
        // height was taken from.
        var center = new Vector3(x, 12f, z);
        for (int i = 0; i < 20; i++)
        {
            var p = brain.pick_dest_in_area(8f, center);
            Assert.Equal(37f, p.Y);
            Assert.InRange(p.X, x - 8f, x + 8f);
            Assert.InRange(p.Z, z - 8f, z + 8f);
        }
    }

    [Fact]
    public void Area_pick_in_the_open_takes_the_terrain_height_at_the_centre()
    {
        var w = new BrainWorld();
        var (brain, _) = w.Ant(at: new Vector3(300f, 37f, 300f));
        var center = new Vector3(320f, 12f, 340f);
        var p = brain.pick_dest_in_area(50f, center);
        // The height is sampled under the centre, although the point itself may lie up to 50 away
        // from it on each axis.
        Assert.Equal(w.terrain.SampleHeight(center), p.Y);
    }

    /// <summary>
    /// Kind 0 goes by caste: 0 joins the foragers, 1 the nest ants, and 3 no list. Kind 1 joins the
    /// queens even with caste 0, and kind 2 the males. The caste is stored in each case, even where
    /// no list is joined.
    /// </summary>
    [Theory]
    // caste, kind of member -> list joined (or none), whether a chamber destination was set
    [InlineData(0, 0, "fouragier_ant", false)]
    [InlineData(1, 0, "nest_ant", true)]
    [InlineData(0, 1, "queen_ant", true)]
    [InlineData(1, 2, "male_ant", true)]
    [InlineData(3, 0, "", false)]
    [InlineData(1, 7, "", false)]
    public void Set_caste_joins_the_list_of_its_kind(int caste, int kind, string list, bool destination)
    {
        var w = new BrainWorld();
        var chamber = new Vector3(470f, 100f, -20f);
        // With a single chamber the random pick has only one outcome, so the destination can be
        // compared exactly.
        w.colony.nest_chambers.Add(chamber);
        var (brain, _) = w.Ant();
        // Cleared first, so that a destination still at zero afterwards means that set_caste did
        // not pick one.
        brain.current_destination = Vector3.Zero;

        brain.set_caste(caste, kind);

        Assert.Equal(caste, brain.caste);
        Assert.Equal(list, ListHolding(w.colony, brain));
        Assert.Equal(destination ? chamber : Vector3.Zero, brain.current_destination);
    }

    /// <summary>
    /// The bool picks the other overload of set_caste. Being a queen only keeps the ant off the
    /// lists; the destination depends on the caste alone, so caste 1 gets a chamber with either
    /// flag and caste 0 with neither.
    /// </summary>
    [Theory]
    [InlineData(0, false, "fouragier_ant", false)]
    [InlineData(1, false, "nest_ant", true)]
    [InlineData(1, true, "", true)]
    [InlineData(0, true, "", false)]
    public void Set_caste_for_queens_puts_a_queen_on_no_list(int caste, bool queen, string list, bool destination)
    {
        var w = new BrainWorld();
        var chamber = new Vector3(470f, 100f, -20f);
        w.colony.nest_chambers.Add(chamber);
        var (brain, _) = w.Ant();
        brain.current_destination = Vector3.Zero;

        brain.set_caste(caste, queen);

        Assert.Equal(list, ListHolding(w.colony, brain));
        Assert.Equal(destination ? chamber : Vector3.Zero, brain.current_destination);
    }

    /// <summary>
    /// Returns the first list that holds the brain, or an empty string for none, so a brain on two
    /// lists at once would show only the earlier one.
    /// </summary>
    static string ListHolding(AntColony c, Ant_Brain b) =>
        c.fouragier_ant.Contains(b) ? "fouragier_ant" : c.nest_ant.Contains(b) ? "nest_ant"
        : c.queen_ant.Contains(b) ? "queen_ant" : c.male_ant.Contains(b) ? "male_ant" : "";

    [Fact]
    public void A_whole_errand_queues_its_states_in_call_order()
    {
        var w = new BrainWorld();
        var (brain, _) = w.Ant(caste: 1);
        var food = w.scene.Create("food");
        var queen = w.scene.Create("queen");
        // Clears whatever the ant had queued so far, because the lists are compared whole below.
        brain.stop();

        brain.go_to(new Vector3(470f, 100f, -30f), 3.1f);
        brain.grab_food(food);
        brain.go_to_living_object(queen, 3.5f);
        brain.release_mandibuale();
        brain.Sleep(4f);
        brain.walk_around();

        Assert.Equal(new[] { BrainState.GoTo, BrainState.GrabFromList, BrainState.GoToLivingObject, BrainState.Release, BrainState.Sleep, BrainState.WalkAround }, brain.state_list);
        Assert.Equal(new[] { food }, brain.grab_object_list);
        Assert.Same(queen, brain.current_destiantion_object);
        // The distance to a living target has its own field, apart from the 3.1 that go_to was
        // given, so the two walks of one errand do not overwrite each other.
        Assert.Equal(3.5f, brain.minimal_distance_to_living_object);
        Assert.Equal(4f, brain.sleep_timer);
    }

    [Fact]
    public void Interrupt_and_go_to_replaces_the_errand_with_one_close_walk()
    {
        var w = new BrainWorld();
        var (brain, _) = w.Ant();
        var place = w.scene.Create("place");
        place.transform.position = new Vector3(350f, 0f, 350f);
        // An errand with a different place and distance is queued first, so that anything left of
        // it would show in the lists below.
        brain.go_to(BrainWorld.Entrance, 10f);
        brain.Sleep(5f);

        brain.interuppt_and_go_to(place);

        Assert.Equal(BrainState.Stop, brain.state);
        Assert.Equal(10, brain.caste_vgl);
        Assert.Equal(new[] { BrainState.GoTo }, brain.state_list);
        Assert.Equal(new[] { place.transform.position }, brain.destiantion_list);
        Assert.Equal(new[] { 0.4f }, brain.navigate_dist_list);
    }

    /// <summary>
    /// The point used is the number of ants already on the load minus one: one ant gives index 0,
    /// two give index 1. With none the index would be -1, and with three ants on two points it
    /// would be 2, past the end, so in both cases no walk is queued.
    /// </summary>
    [Theory]
    // ants already on the load, carrying points -> states queued after the stop
    [InlineData(0, 2, new int[0])]
    [InlineData(1, 2, new[] { BrainState.GoToLivingObject, BrainState.CarryLoad, BrainState.GoTo })]
    [InlineData(2, 2, new[] { BrainState.GoToLivingObject, BrainState.CarryLoad, BrainState.GoTo })]
    [InlineData(3, 2, new int[0])]
    public void Joining_a_load_walks_to_the_point_after_the_last_ant_and_then_home(int onLoad, int points, int[] queued)
    {
        var w = new BrainWorld();
        var (brain, behaviour) = w.Ant();
        var (_, load) = w.Touchable<Carrying_Object>("dead spider", BrainWorld.Open);
        for (int i = 0; i < points; i++) load.carryier_transform.Add(w.scene.Create("point " + i, load.transform).transform);
        for (int i = 0; i < onLoad; i++) load.carryier_ant.Add(w.scene.Create("carrier"));
        // Gives the stop something to clear: the sleep must be gone in each row, including those
        // where the ant cannot join.
        brain.Sleep(20f);

        brain.carrying_food_to_nest(load.gameObject);

        Assert.Equal(BrainState.Stop, brain.state);
        Assert.Equal(queued, brain.state_list);
        Assert.Same(load, brain.carryer);
        Assert.Equal(1, behaviour.count("Idle"));
        if (queued.Length > 0)
        {
            Assert.Same(load.carryier_transform[onLoad - 1].gameObject, brain.current_destiantion_object);
            Assert.Equal(new[] { w.colony.nest_entrance_pos }, brain.destiantion_list);
        }
    }

    [Fact]
    public void Idle_hands_a_nest_ant_a_chamber_and_re_enables_its_body()
    {
        var w = new BrainWorld();
        var chamber = new Vector3(470f, 100f, -20f);
        w.colony.nest_chambers.Add(chamber);
        var (brain, behaviour) = w.Ant(caste: 1);
        // Switched off beforehand, so that Idle has to be what turns it on again.
        brain.collider!.enabled = false;

        brain.Idle();

        Assert.True(brain.collider.enabled);
        Assert.Equal(0.3f, brain.timer);
        Assert.Equal(chamber, brain.current_destination);
        Assert.Equal(1, behaviour.count("Idle"));
    }

    [Fact]
    public void Unfollow_ends_following_and_sets_walking_speed()
    {
        var w = new BrainWorld();
        var (brain, _) = w.Ant();
        brain.follow_loop = true;
        // Raised to following speed first, so the drop back is visible. The agent and the core
        // keep separate speeds, and either can be the one moving the ant, so both must return to
        // normal_speed. The null argument shows that no object is needed to stop following.
        brain.set_velocity(brain.follow_speed);
        brain.unfollow(null);
        Assert.False(brain.follow_loop);
        Assert.Equal(brain.normal_speed, brain.nav_agent!.speed);
        Assert.Equal(brain.normal_speed, brain.ant_core.v);
    }

    [Theory]
    // cells as built/busy flags -> index of the cell walked to, or -1 for none
    [InlineData("", -1)]
    [InlineData("unbuilt", -1)]
    [InlineData("busy", -1)]
    [InlineData("busy,free", 1)]
    [InlineData("unbuilt,free,free", 1)]
    [InlineData("destroyed,free", 1)]
    public void Laying_an_egg_walks_to_the_first_built_free_cell(string cells, int chosen)
    {
        var w = new BrainWorld();
        var (brain, _) = w.Ant(caste: 1);
        // lay_egg posts its message here, so the brain needs it even in the rows where no cell is
        // free.
        brain.msg_system = w.scene.Create("ticker").AddComponent<Info>();
        var objects = new List<SceneObject>();
        // Splitting an empty string gives one empty entry, not none, and that entry would count as
        // a built, free cell below. The row without cells therefore needs its own empty array.
        var kinds = cells.Length == 0 ? Array.Empty<string>() : cells.Split(',');
        for (int i = 0; i < kinds.Length; i++)
        {
            var cell = w.scene.Create("cell " + i);
            cell.transform.position = new Vector3(470f + i, 100f, -30f);
            var c = cell.AddComponent<wabe>();
            c.is_build = kinds[i] != "unbuilt";
            c.is_busy = kinds[i] == "busy";
            // The destroyed cell still goes on the colony's list and is marked as built and not
            // busy, so only a check that it still exists can rule it out.
            if (kinds[i] == "destroyed") w.scene.Destroy(cell);
            objects.Add(cell);
            w.colony.wabe.Add(cell);
        }
        brain.stop();

        brain.lay_egg(2f, 1.5f);

        // The message, the egg's size and its timer are set whether or not a cell is found; only
        // the walk, the laying and current_wabe depend on one.
        Assert.Equal(new[] { 2 }, brain.msg_system.current_message_list);
        Assert.Equal(1.5f, brain.egg_size);
        Assert.Equal(2f, brain.egg_timer);
        if (chosen < 0)
        {
            Assert.Empty(brain.state_list);
            Assert.Null(brain.current_wabe);
        }
        else
        {
            Assert.Equal(new[] { BrainState.GoTo, BrainState.LayEgg }, brain.state_list);
            Assert.Same(objects[chosen], brain.current_wabe);
            Assert.Equal(new[] { objects[chosen].transform.position }, brain.destiantion_list);
            Assert.Equal(new[] { 2.5f }, brain.navigate_dist_list);
        }
    }
}
