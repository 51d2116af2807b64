/*
 * Runs single brain states from a known start and checks what each leaves behind: levels,
 * destinations, held objects, colony lists and markers. Most tests call stop first to clear the
 * initial wait, queue the state under test, and add a long wait behind it. That wait shows that
 * the state has ended, and it keeps the queue from running empty and calling the behaviour's Idle
 * hook. Tests for following, carrying and markers destroy the object the ant depends on and check
 * that the brain lets go of it.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;

namespace Colony.Tests.colony;

/// <summary>The state steps whose outcome does not depend on how the ant walks.</summary>
public class BrainStateTests
{
    /// <summary>
    /// The arrival distance is the smaller of 6 and range - 2: range 5 gives 3, range 6 gives 4,
    /// and range 20 would give 18 but is held at 6.
    /// </summary>
    [Theory]
    [InlineData(5f, 3f)]
    [InlineData(20f, 6f)]
    [InlineData(6f, 4f)]
    public void Patrol_comes_within_six_or_range_minus_two_of_each_point(float range, float within)
    {
        var w = new BrainWorld();
        var (brain, _) = w.Ant();
        brain.stop();
        brain.partrol(range, BrainWorld.Open);
        w.Step(2);
        Assert.Equal(BrainState.Patrol, brain.state);
        Assert.Equal(within, brain.navGoalDistance);
    }

    /// <summary>
    /// Health rises by a fixed 0.3 whatever the amount: 0.5 becomes 0.8 with an amount of 1 as well
    /// as with 0.3. Power and, if asked for, energy rise by the amount itself.
    /// </summary>
    [Theory]
    // energy, power, health, amount, with energy -> energy, power, health afterwards
    [InlineData(0.4f, 0.2f, 0.5f, 1f, false, 0.4f, 1f, 0.8f)]
    [InlineData(0.4f, 0.2f, 0.9f, 1f, false, 0.4f, 1f, 1f)]
    [InlineData(0.4f, 0.2f, 0.5f, 0.3f, true, 0.7f, 0.5f, 0.8f)]
    [InlineData(0.9f, 0.9f, 0.5f, 0.3f, true, 1f, 1f, 0.8f)]
    public void Charge_restores_power_health_and_optionally_energy_capped_at_full(
        float energy, float power, float health, float amount, bool withEnergy,
        float energyAfter, float powerAfter, float healthAfter)
    {
        var w = new BrainWorld();
        var (brain, _) = w.Ant();
        brain.enegy_level = energy; brain.power_level = power; brain.health_level = health;
        brain.stop();
        brain.charge(amount, withEnergy);
        brain.wait(10f);
        // Queued after stop, the charge runs once: 0.2 + 0.3 gives a power of 0.5 in the third
        // row. The first state queued by an Idle call runs twice, as the queue tests show.
        w.Step(2);
        Assert.Equal(BrainState.Wait, brain.state);
        Assert.Equal(energyAfter, brain.enegy_level, 4);
        Assert.Equal(powerAfter, brain.power_level, 4);
        Assert.Equal(healthAfter, brain.health_level, 4);
    }

    [Fact]
    public void A_male_lays_no_egg_but_still_spends_two_tenths_of_energy()
    {
        var w = new BrainWorld();
        var (brain, _) = w.Ant(caste: 1);
        brain.is_male = true;
        // Egg template and cell are both provided, so the lack of either cannot be why no egg
        // appears.
        brain.egg = w.scene.templates.Create("test egg");
        brain.current_wabe = w.scene.Create("cell");
        brain.enegy_level = 0.1f;
        brain.stop();
        brain.egg_timer = 0.05f;
        // Put into the queue directly, with the timer set by hand, so the state ends within the
        // 0.1 s stepped below.
        brain.state_list.Add(BrainState.LayEgg);
        brain.wait(10f);

        w.StepSeconds(0.1f);

        Assert.Equal(BrainState.Wait, brain.state);
        // 0.1 - 0.2 = -0.1: the cost is taken in full and energy is not held at zero.
        Assert.Equal(-0.1f, brain.enegy_level, 4);
        Assert.Null(w.scene.Find("test egg(Clone)"));
    }

    [Fact]
    public void Go_to_nest_chamber_heads_for_the_player_and_its_walk_ends_at_once()
    {
        var w = new BrainWorld();
        var (brain, behaviour) = w.Ant();
        var player = w.scene.Create("player");
        player.transform.position = new Vector3(400f, 5f, 200f);
        brain.stop();

        brain.go_to_nest_chamber(3);

        Assert.Equal(player.transform.position, brain.current_destination);
        Assert.Equal(new[] { BrainState.GoTo }, brain.state_list);
        w.Step();  // halt, take 2
        Assert.Equal(BrainState.GoTo, brain.state);
        // Read between the two steps, so that only the frame in which the walk ends can add the
        // extra ask.
        int idles = behaviour.count("Idle");
        w.Step();  // 2 finds no point and completes; the empty queue asks for work
        Assert.Equal(idles + 1, behaviour.count("Idle"));
        // The same value that go_to leaves once its last point is done, so no arrival distance
        // carries over to a later walk.
        Assert.Equal(10f, brain.naviagte_distance);
    }

    [Fact]
    public void Go_to_walks_its_points_in_order_with_their_own_arrival_distances()
    {
        var w = new BrainWorld();
        var (brain, _) = w.Ant();
        var o = BrainWorld.Open;
        // Not on one line, so a point skipped or taken out of turn shows in the walk.
        var a = o + new Vector3(12f, 0f, 0f);
        var b = o + new Vector3(12f, 0f, 14f);
        var c = o + new Vector3(-3f, 0f, 9f);
        brain.stop();
        brain.go_to(a, 2.5f);
        brain.go_to(b, 7f);
        brain.go_to(c, 5f);
        brain.wait(30f);
        w.Step(2);
        Assert.Equal(BrainState.GoTo, brain.state);
        Assert.Equal(a, brain.navGoal);
        Assert.Equal(2.5f, brain.navGoalDistance);
        Assert.Equal(2.5f, brain.naviagte_distance);
        // All three points are still listed although the first walk has begun, while its GoTo has
        // already left state_list. A point is removed on arrival, its state when it starts.
        Assert.Equal(new[] { a, b, c }, brain.destiantion_list);
        Assert.Equal(new[] { 2.5f, 7f, 5f }, brain.navigate_dist_list);
        Assert.Equal(new[] { BrainState.GoTo, BrainState.GoTo, BrainState.Wait }, brain.state_list);

        // Follow the walk: each time the goal changes, the ant must stand at the goal it left.
        var goals = new List<Vector3> { brain.navGoal };
        var distances = new List<float> { brain.navGoalDistance };
        var reachedAt = new List<float>();
        // At most 2400 frames, so an ant that gets stuck fails the asserts below instead of
        // looping forever.
        for (int frame = 0; frame < 60 * 40 && brain.state == BrainState.GoTo; frame++)
        {
            // Taken before the step, because the frame that changes the goal may also move the ant
            // away from the point it reached.
            var before = brain.transform.position;
            w.Step();
            if (brain.navGoal == goals[^1]) continue;
            reachedAt.Add(Flat(before, goals[^1]));
            goals.Add(brain.navGoal);
            distances.Add(brain.navGoalDistance);
        }

        Assert.Equal(BrainState.Wait, brain.state);
        Assert.Equal(new[] { a, b, c }, goals);
        Assert.Equal(new[] { 2.5f, 7f, 5f }, distances);
        // Walking by itself in the open, an ant counts as arrived within 4 of a point.
        Assert.All(reachedAt, d => Assert.InRange(d, 0f, 4.5f));
        // The goal does not change after the last point, so the loop records no arrival for c and
        // it is checked here.
        Assert.InRange(Flat(brain.transform.position, c), 0f, 4.5f);
        Assert.Empty(brain.destiantion_list);
        Assert.Empty(brain.navigate_dist_list);
        Assert.Equal(10f, brain.naviagte_distance);
    }

    /// <summary>
    /// Distance on the ground only; height is left out so that uneven terrain does not count. From
    /// (0, 9, 0) to (3, 0, 4) it gives 5.
    /// </summary>
    static float Flat(Vector3 p, Vector3 q) => MathF.Sqrt((p.X - q.X) * (p.X - q.X) + (p.Z - q.Z) * (p.Z - q.Z));

    [Fact]
    public void Feeding_a_larva_gives_it_food_and_uses_up_the_held_piece()
    {
        var w = new BrainWorld();
        var (brain, _) = w.Ant(caste: 1);
        var (_, larva) = w.Touchable<Larva_Brain>("larva", BrainWorld.Open);
        larva.food = 0f;
        larva.is_waiting_for_ant = true;
        var piece = w.scene.Create("piece");
        // The piece starts in both the general food list and the list of its kind, so the test
        // fails if feeding clears only one of them.
        w.colony.food.Add(piece);
        w.colony.protein_list.Add(piece);
        brain.stop();
        brain.current_object_in_mandibula = piece;
        brain.feed(larva.gameObject);
        brain.wait(10f);

        w.Step(2);

        Assert.Equal(1, larva.food);
        Assert.False(larva.is_waiting_for_ant);
        Assert.False(piece.exists());
        Assert.Empty(w.colony.food);
        Assert.Empty(w.colony.protein_list);
        Assert.Null(brain.current_object_in_mandibula);
    }

    [Theory]
    // what the ant holds, and whether it is stored already (in food and its kind list)
    [InlineData("", false)]
    [InlineData("Berry", true)]
    [InlineData("Apple piece", false)]
    [InlineData("Insect protein", true)]
    public void Releasing_and_removing_takes_the_piece_out_of_the_colony_and_destroys_it(string pieceName, bool stored)
    {
        var w = new BrainWorld();
        var (brain, _) = w.Ant(caste: 1);
        var piece = w.scene.Create("piece");
        // The empty name stands for a held object without a Grabable_Object, which must be
        // destroyed just the same.
        if (pieceName.Length > 0)
        {
            var g = piece.AddComponent<Grabable_Object>();
            g.piece_name = pieceName;
            g.is_food = true;
        }
        // Only used for rows that start stored; for the unnamed object the choice of list has no
        // effect.
        var kindList = pieceName switch
        {
            "Berry" => w.colony.berry_list,
            "Apple piece" => w.colony.apple_list,
            _ => w.colony.protein_list,
        };
        if (stored) { w.colony.food.Add(piece); kindList.Add(piece); }
        brain.stop();
        brain.current_object_in_mandibula = piece;
        brain.release_mandibuale_and_remove();
        brain.wait(10f);

        w.StepSeconds(1.1f);

        Assert.Equal(BrainState.Wait, brain.state);
        Assert.False(piece.exists());
        Assert.Null(brain.current_object_in_mandibula);
        // Releasing lists food, so a piece that is destroyed right after must not stay listed.
        Assert.Empty(w.colony.food);
        Assert.Empty(w.colony.berry_list);
        Assert.Empty(w.colony.apple_list);
        Assert.Empty(w.colony.protein_list);
    }

    [Fact]
    public void Going_to_an_object_that_is_gone_ends_the_step_instead_of_chasing_nothing()
    {
        var w = new BrainWorld();
        var (brain, _) = w.Ant();
        var leader = w.scene.Create("leader");
        brain.stop();
        // With the loop flag set the ant keeps following, so only the loss of the leader can end
        // this state.
        brain.follow_loop = true;
        brain.go_to_living_object(leader, 4f, new Vector3(1f, 0f, 0f));
        brain.wait(10f);
        w.Step(3);
        Assert.Equal(BrainState.GoToLivingObject, brain.state);

        w.scene.Destroy(leader);
        w.Step();

        Assert.Equal(BrainState.Wait, brain.state);
        // The settings of this follow must not leak into the next one: the loop flag is cleared
        // and the offset of (1, 0, 0) goes back to zero.
        Assert.False(brain.follow_loop);
        Assert.Equal(Vector3.Zero, brain.base_offset);
        Assert.Equal(16f, brain.minimal_distance_to_living_object);
    }

    [Fact]
    public void Carrying_ends_when_the_load_is_no_longer_carried()
    {
        var w = new BrainWorld();
        var (brain, _) = w.Ant();
        var (_, load) = w.Touchable<Carrying_Object>("dead mantis", BrainWorld.Open);
        load.is_carring = true;
        brain.carryer = load;
        brain.stop();
        brain.state_list.Add(BrainState.CarryLoad);
        brain.wait(10f);
        w.Step(3);
        Assert.Equal(BrainState.CarryLoad, brain.state);
        // While carrying, the ant does not steer itself, so its navigation agent is switched off.
        Assert.False(brain.nav_agent!.enabled);

        // Destroys the load component while is_carring is still true, so the brain has to notice
        // the missing component and not just the flag.
        w.scene.Destroy(load);
        w.Step();

        Assert.Equal(BrainState.Wait, brain.state);
        // Checks the reference itself: the field has to be cleared, not left pointing at a
        // destroyed load.
        Assert.Null(brain.carryer);
    }

    [Fact]
    public void Trail_markers_are_laid_at_the_ant_every_interval_pointing_at_the_source_and_stop_when_it_is_gone()
    {
        var w = new BrainWorld();
        var (brain, _) = w.Ant();
        // Set on the marker the ant copies from. The copies carry the tag, which is how Markers
        // finds them, and the empty result below shows that the pattern itself is not counted.
        brain.pheromon!.tag = "trail";
        var source = w.scene.Create("apple");
        source.transform.position = BrainWorld.Open + new Vector3(30f, 0f, 10f);
        brain.current_destiantion_object = source;
        brain.stop();
        brain.start_pheromon_creater(0.05f);
        // Longer than the roughly 8.3 s stepped in this test, so the ant stays in one state and
        // moves only when the test places it.
        brain.wait(20f);
        var first = brain.transform.position;

        // The first marker comes when the given countdown runs out, three frames in.
        w.Step(2);
        Assert.Empty(Markers(w));
        w.Step(2);
        Assert.True(brain.is_pheromon_set);
        var one = Assert.Single(Markers(w));
        Assert.Equal(first, one.transform.position);
        Assert.Same(source, one.targetObject);
        Assert.Equal(source.transform.position, one.get_pointer_pos());

        // Then one every pheromon_time (4 s), wherever the ant stands by then.
        var second = first + new Vector3(5f, 0f, -3f);
        brain.transform.position = second;
        // Checks just before and just after the four second interval: at 3.9 s there is still one
        // marker, at 4.1 s there are two.
        w.StepSeconds(3.9f);
        Assert.Single(Markers(w));
        w.StepSeconds(0.2f);
        var markers = Markers(w);
        Assert.Equal(2, markers.Count);
        // Picked by comparing with the first marker, so the test does not depend on the order in
        // which the scene returns tagged objects.
        var newest = markers[0] == one ? markers[1] : markers[0];
        Assert.Equal(second, newest.transform.position);
        Assert.Same(source, newest.targetObject);

        w.scene.Destroy(source);
        // Long enough for a third marker to fall due. With the source gone, the brain switches
        // marker laying off instead.
        w.StepSeconds(4.1f);

        Assert.False(brain.is_pheromon_set);
        Assert.Equal(2, Markers(w).Count); // none pointing at nothing
    }

    /// <summary>
    /// Builds a new list on each call, so an earlier result does not grow as markers are added.
    /// Tagged objects without a Pheromon are skipped.
    /// </summary>
    static List<Pheromon> Markers(BrainWorld w)
    {
        var found = new List<Pheromon>();
        foreach (var o in w.scene.FindAllWithTag("trail"))
            if (o.GetComponent<Pheromon>() is { } p) found.Add(p);
        return found;
    }
}
