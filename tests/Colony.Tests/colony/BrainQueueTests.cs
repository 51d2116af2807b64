/*
 * Pins down the order in which the brain works through state_list. Commands append states, each
 * frame runs the current one, a finished state gives way to the front of the list, and an empty
 * list makes the brain call the behaviour's Idle hook. The tests replace or count that hook, step
 * the world a known number of frames, and then look at the state and what is left in the queue.
 * Frame counts matter throughout, since several tests check what happens within a single step or
 * before any step at all.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;

namespace Colony.Tests.colony;

/// <summary>How the brain takes states from its queue, and how the queue-changing commands cut in.</summary>
public class BrainQueueTests
{
    [Fact]
    public void Empty_queue_asks_for_work_and_runs_the_first_new_state_twice()
    {
        var w = new BrainWorld();
        var (brain, behaviour) = w.Ant();
        brain.power_level = 0.5f;
        // A one-frame state that leaves a trace each time it runs, then a long wait.
        behaviour.onIdle = a => { a.charge(0.1f, false); a.wait(10f); };

        w.StepSeconds(0.2f);   // the initial 0.1 s wait ends, the queue is empty
        // The ten second wait queued behind the charge keeps the brain from asking again during
        // these frames.
        w.Step(3);

        Assert.Equal(1, behaviour.count("Idle"));
        // The charge adds 0.1 each time it runs: 0.5 + 0.1 + 0.1 = 0.7. A single run would leave
        // 0.6.
        Assert.Equal(0.7f, brain.power_level, 4);
        Assert.Equal(BrainState.Wait, brain.state);
        Assert.Empty(brain.state_list);
        Assert.Equal(1, brain.caste_vgl);
    }

    [Fact]
    public void A_forager_out_of_work_walks_to_two_random_points_before_asking_again()
    {
        var w = new BrainWorld();
        var (brain, behaviour) = w.Ant();
        // Every walk point lies where the ant stands, so each is reached one frame after it is picked.
        w.colony.nest_entrance_pos = BrainWorld.Open;
        w.colony.terrain_area_x = Vector2.Zero;
        w.colony.terrain_area_z = Vector2.Zero;
        brain.update_limits();
        behaviour.onIdle = a => a.walk_around();

        // Indexed by the number of asks so far, so slot 0 covers the time before the first ask.
        // The loop ends at the fifth ask, which leaves slots 0 to 4 in use.
        var reachedPerAsk = new int[8];
        bool walked = false;
        while (behaviour.count("Idle") < 5)
        {
            // A second arrival asks for work in the same frame: count it for the ask before.
            int ask = behaviour.count("Idle");
            w.Step();
            // Counts only the change from not walked to walked, so a flag that stays up for
            // several frames is one arrival.
            if (brain.ant_core.walked && !walked) reachedPerAsk[ask]++;
            walked = brain.ant_core.walked;
        }

        Assert.Equal(new[] { 0, 2, 2, 2, 2 }, reachedPerAsk[..5]);
    }

    [Fact]
    public void Stop_abandons_a_never_ending_patrol_in_the_same_call()
    {
        var w = new BrainWorld();
        var (brain, behaviour) = w.Ant();
        brain.stop();
        brain.partrol(20f, BrainWorld.Open);
        brain.go_to(BrainWorld.Entrance, 10f);
        // The patrol is still running after three frames although a walk is queued behind it,
        // which shows it does not give way by itself.
        w.Step(3);
        Assert.Equal(BrainState.Patrol, brain.state);

        brain.stop();

        Assert.Equal(BrainState.Stop, brain.state);
        Assert.Empty(brain.state_list);
        Assert.Empty(brain.destiantion_list);
        Assert.Empty(brain.navigate_dist_list);
        // Read after stop and before the step, so the increase can come only from the one frame
        // that finds the queue empty.
        int idles = behaviour.count("Idle");
        w.Step();
        Assert.Equal(idles + 1, behaviour.count("Idle"));
    }

    [Fact]
    public void Interrupt_turn_to_turns_before_anything_queued_after_it()
    {
        var w = new BrainWorld();
        var (brain, _) = w.Ant();
        var target = w.scene.Create("target");
        brain.stop();
        // Thirty seconds is far longer than the test runs, so only the interrupt can end this
        // sleep.
        brain.Sleep(30f);
        brain.walk_around();
        w.Step(2);
        Assert.Equal(BrainState.Sleep, brain.state);

        brain.interrupt_turn_to(target, 0.5f);
        brain.wait(5f);

        Assert.Equal(BrainState.Stop, brain.state);
        // The walk queued earlier is gone, and the wait added after the interrupt stands behind
        // the turn. Nothing has been stepped yet, so the command itself rewrote the queue.
        Assert.Equal(new[] { BrainState.TurnTo, BrainState.Wait }, brain.state_list);
        Assert.Equal(10, brain.caste_vgl);
        w.Step();
        Assert.Equal(BrainState.TurnTo, brain.state);
        Assert.Same(target, brain.look_at_object);
        w.StepSeconds(0.55f);
        Assert.Equal(BrainState.Wait, brain.state);
    }

    [Fact]
    public void Eating_passes_straight_to_taking_a_piece_before_the_queue_moves()
    {
        var w = new BrainWorld();
        var (brain, _) = w.Ant();
        var source = w.FoodSource(BrainWorld.Open + new Vector3(2f, 0f, 0f));
        brain.eat_time = 0.1f;
        brain.stop();
        brain.eat_take_food(source);
        brain.release_mandibuale();

        Assert.True(w.world.StepUntil(() => brain.state != BrainState.Stop && brain.state != BrainState.Eat, 60));
        Assert.Equal(BrainState.TakePiece, brain.state);
        // Release is still waiting, so the change from Eat to TakePiece did not go through the
        // queue. A state queued after eating therefore cannot slip in between.
        Assert.Equal(new[] { BrainState.Release }, brain.state_list);
        Assert.Null(brain.current_object_in_mandibula);

        // In this one frame the piece is taken and Release becomes the current state, but it has
        // not run yet, so the ant still holds the piece.
        w.Step();
        Assert.Equal(BrainState.Release, brain.state);
        Assert.Empty(brain.state_list);
        Assert.True(brain.has_object_in_mandibula());
        Assert.Equal("Apple piece(Clone)", brain.current_object_in_mandibula!.name);
        Assert.Equal(0.95f, source.size, 4);
    }

    [Fact]
    public void Reset_brain_puts_the_held_object_down_where_the_ant_stands_and_keeps_the_destinations()
    {
        var w = new BrainWorld();
        var (brain, _) = w.Ant();
        var held = w.scene.Create("piece");
        held.AddComponent<Grabable_Object>();
        brain.ant_core.take_object(held, brain.mandidel_transform);
        brain.current_object_in_mandibula = held;
        brain.is_pheromon_set = true;
        brain.go_to(BrainWorld.Entrance, 3f);

        brain.reset_brain();

        Assert.True(held.exists());
        Assert.Null(held.transform.parent);
        Assert.False(held.GetComponent<Grabable_Object>()!.is_reservated);
        Assert.True(Vector3.Distance(held.transform.position, brain.transform.position) < 3f);
        Assert.Null(brain.current_object_in_mandibula);
        Assert.False(brain.is_pheromon_set);
        Assert.Equal(BrainState.Stop, brain.state);
        Assert.Empty(brain.state_list);
        // Unlike stop, which empties the destinations as well, a reset clears the states and
        // leaves the point from go_to listed.
        Assert.Single(brain.destiantion_list);
    }

    [Fact]
    public void A_behaviour_that_queues_nothing_is_asked_again_after_a_short_wait()
    {
        var w = new BrainWorld();
        var (brain, behaviour) = w.Ant();
        brain.idle_time = 1f;

        w.StepSeconds(0.2f);
        Assert.Equal(1, behaviour.count("Idle"));
        Assert.Equal(BrainState.Wait, brain.state);

        // The wait state ends by setting its timer to idle_time, so the next ask comes one idle_time later.
        w.StepSeconds(0.8f);
        Assert.Equal(1, behaviour.count("Idle"));
        // The first ask comes after about 0.1 s and the next is due one second later, at about 1.1
        // s. The checks at 1.0 s and 1.2 s lie on either side of it.
        w.StepSeconds(0.2f);
        Assert.Equal(2, behaviour.count("Idle"));
        Assert.Equal(BrainState.Wait, brain.state);
    }

    [Theory]
    [InlineData(BrainState.Wait, -2, false)]
    [InlineData(BrainState.WalkAround, BrainState.Sleep, false)]
    [InlineData(BrainState.Wait, BrainState.Sleep, true)]
    [InlineData(BrainState.Patrol, BrainState.GoTo, true)]
    public void Busy_means_work_queued_while_not_walking_around(int state, int queued, bool busy)
    {
        var w = new BrainWorld();
        var (brain, _) = w.Ant();
        brain.state = state;
        brain.state_list.Clear();
        // In the rows, -2 means that nothing is queued.
        if (queued != -2) brain.state_list.Add(queued);
        Assert.Equal(busy, brain.is_busy());
    }
}
