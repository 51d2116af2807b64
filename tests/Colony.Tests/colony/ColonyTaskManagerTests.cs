/*
 * Checks the two jobs ColonyTaskManager hands out: posting foragers as guards at the entrance and
 * sending nest ants to sort stored pieces. Guard tests run the clock past 8 s, because the manager
 * starts posting by itself then, one task each 0.1 s. Sorting tests call
 * get_ant_for_transporting_food directly and read carrying_food and the chosen ant's lists. Ant
 * brains are mostly paused, so whatever appears in their queues comes from the manager; one
 * sorting test runs a live ant in the game's nest to see the carry through.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;

namespace Colony.Tests.colony;

public class ColonyTaskManagerTests
{
    /// <summary>A colony with its task manager; the foragers stand still (their brains paused), free unless a test says otherwise.</summary>
    sealed class TaskWorld
    {
        public readonly ColonyWorld w;
        public readonly ColonyTaskManager manager;
        public readonly List<Ant_Brain> foragers = new();

        /// <summary>
        /// Links manager and colony in both directions, then lines the foragers up 4 apart. Their
        /// order in the list matters, since guards are expected to be taken from the front.
        /// </summary>
        public TaskWorld(int foragerCount, bool gameWorld = false)
        {
            w = new ColonyWorld(seed: 11, gameWorld: gameWorld);
            manager = w.scene.Create("ColonyTaskManager").AddComponent<ColonyTaskManager>();
            manager.colony = w.colony;
            w.colony.task_manager = manager;
            for (int i = 0; i < foragerCount; i++)
            {
                var ant = w.Ant(0, ColonyWorld.Open + new Vector3(4f * i, 0f, 0f));
                // A paused brain does not work through its queue, so orders stay readable and a
                // free ant stays free.
                ant.is_updating = false;
                foragers.Add(ant);
            }
        }
    }

    /// <summary>
    /// The tenth is rounded down: 25 foragers give 2 guards and 9 give none.
    /// </summary>
    [Theory]
    [InlineData(25, 2)]
    [InlineData(10, 1)]
    [InlineData(9, 0)]
    public void A_tenth_of_the_foragers_are_put_at_the_entrance_from_8_s_on_one_a_tenth_of_a_second(int foragers, int guards)
    {
        var t = new TaskWorld(foragers);
        var entrance = t.w.colony.nest_entrance!.position;
        // The margin of one and a half frames on either side of 8 s and 8.1 s keeps frame rounding
        // from deciding the result.
        t.w.world.StepUntil(() => t.w.scene.time.time >= 8f - 1.5f * TestWorld.Frame);
        Assert.Empty(t.manager.guard_ants);
        t.w.world.StepUntil(() => t.w.scene.time.time >= 8.1f + 1.5f * TestWorld.Frame);
        Assert.Equal(t.foragers.Take(guards).Select(a => a.gameObject), t.manager.guard_ants);
        foreach (var guard in t.foragers.Take(guards))
        {
            // The paused ant cannot have walked here, so the manager itself moved it to the
            // entrance.
            Assert.Equal(entrance, guard.transform.position);
            Assert.Contains(BrainState.Patrol, guard.state_list);
            Assert.Equal(ColonyTaskManager.GuardRange, guard.current_range);
            Assert.Equal(t.w.colony.nest_entrance_pos, guard.current_center_pos);
        }
        // A further second would reveal any extra task; the number of guards holds and the task
        // list is used up.
        t.w.StepSeconds(1f);
        Assert.Equal(guards, t.manager.guard_ants.Count);
        Assert.Empty(t.manager.internal_task_list);
    }

    /// <summary>
    /// Each guard needs 3 by 3 = 9 of ground. The smallest square, 20 by 20 = 400, holds 44 guards
    /// (396). For 100 guards 900 is needed, a side of 30 and a range of 15; for 700 it is 6300, a
    /// side of about 79.37 and a range of 39.69.
    /// </summary>
    [Theory]
    // a game's colony keeps the entrance's square; hundreds of guards get room each, as the ground allows
    [InlineData(7, 10f)]
    [InlineData(44, 10f)]
    [InlineData(100, 15f)]
    [InlineData(700, 39.69f)]
    public void Guards_patrol_the_entrance_square_widened_so_each_has_room_when_they_are_many(int guards, float range)
    {
        Assert.Equal(range, ColonyTaskManager.GuardRangeFor(guards), 2);
        // every guard has at least its 3 by 3 square of the patrol's ground
        float side = 2f * ColonyTaskManager.GuardRangeFor(guards);
        // The small allowance covers rounding in the square root, where the ground exactly equals
        // the need.
        Assert.True(side * side >= guards * ColonyTaskManager.GuardSpacing * ColonyTaskManager.GuardSpacing - 0.01f);
    }

    [Fact]
    public void The_guards_of_a_large_colony_patrol_the_widened_square()
    {
        // A thousand foragers mean 100 guards, enough to widen the square from 10 to 15.
        var t = new TaskWorld(1_000);
        t.w.world.StepUntil(() => t.manager.guard_ants.Count >= 1, maxFrames: 700);
        var guard = t.manager.guard_ants[0].GetComponent<Ant_Brain>()!;
        // The first guard already gets the range for all 100, although it may be the only one
        // posted so far.
        Assert.Equal(ColonyTaskManager.GuardRangeFor(100), guard.current_range);
        Assert.Equal(15f, guard.current_range, 3);
        // reaching north over the land, its southern edge where a small colony's is
        var entrance = t.w.colony.nest_entrance_pos;
        // The centre moves north by the added range, 15 - 10 = 5, so the southern edge stays 10
        // south of the entrance.
        Assert.Equal(entrance + new Vector3(0f, 0f, 5f), guard.current_center_pos);
        Assert.Equal(entrance.Z - ColonyTaskManager.GuardRange, guard.current_center_pos.Z - guard.current_range, 3);
    }

    [Fact]
    public void The_first_guard_is_taken_at_8_0_s_and_the_second_at_8_1_s_within_a_frame()
    {
        var t = new TaskWorld(25);
        float first = -1f, second = -1f;
        // The condition runs as the world steps, so it doubles as a probe that notes the time when
        // each guard is first seen.
        t.w.world.StepUntil(() =>
        {
            float now = t.w.scene.time.time;
            if (first < 0f && t.manager.guard_ants.Count >= 1) first = now;
            if (second < 0f && t.manager.guard_ants.Count >= 2) second = now;
            return second > 0f;
        }, maxFrames: 700);
        // The upper bound is one frame, with one percent added for rounding of the summed time.
        Assert.InRange(first, 8f, 8f + TestWorld.Frame * 1.01f);
        Assert.InRange(second, 8.1f, 8.1f + TestWorld.Frame * 1.01f);
    }

    [Theory]
    [InlineData("busy at 8.0 s")]  // the first task is used up; the second finds the first forager free
    [InlineData("dead")]
    [InlineData("gone")]
    public void A_guard_task_passes_over_busy_dead_and_missing_foragers(string first)
    {
        // Twenty foragers give two guard tasks, at 8.0 s and 8.1 s.
        var t = new TaskWorld(20);
        var a = t.foragers[0];
        switch (first)
        {
            // A queued action is enough to make a forager count as busy, even with its brain
            // paused.
            case "busy at 8.0 s": foreach (var f in t.foragers) f.state_list.Add(BrainState.GoTo); break;
            case "dead": a.is_dead = true; break;
            case "gone": t.w.scene.Destroy(a); break;
        }
        // Falls between the two tasks, so the first has been spent and the second is still to
        // come.
        t.w.world.StepUntil(() => t.w.scene.time.time >= 8.05f);
        if (first == "busy at 8.0 s")
        {
            Assert.Empty(t.manager.guard_ants);
            foreach (var f in t.foragers) f.state_list.Clear();
        }
        t.w.StepSeconds(0.1f);
        // A task that finds nobody free is not retried, so the busy case ends with one guard. In
        // the other cases both tasks succeed and skip the first forager.
        var expected = first == "busy at 8.0 s" ? new[] { t.foragers[0] } : new[] { t.foragers[1], t.foragers[2] };
        Assert.Equal(expected.Select(f => f.gameObject), t.manager.guard_ants);
    }

    [Fact]
    public void Sorting_food_with_every_piece_in_the_food_chamber_changes_nothing()
    {
        var t = new TaskWorld(0);
        var nest = t.w.Ant(1, t.w.colony.food_chamber!.position);
        nest.is_updating = false;
        var chamber = t.w.colony.food_chamber!.position;
        // At 4.9 from the centre the piece still counts as inside the chamber; the next test uses
        // 6 as a stray distance.
        t.w.StoredPiece(t.w.templates.berry, chamber + new Vector3(4.9f, 0f, 0f));
        t.w.StoredPiece(t.w.templates.berry, chamber);
        // Copied, because comparing the live list with itself would hide a change.
        var queue = nest.state_list.ToArray();

        t.manager.get_ant_for_transporting_food();

        Assert.Empty(t.manager.carrying_food);
        Assert.Equal(queue, nest.state_list);
        Assert.All(t.w.colony.food, p => Assert.False(p.GetComponent<Grabable_Object>()!.is_reservated));
    }

    [Fact]
    public void Sorting_food_has_a_sleeping_nest_ant_carry_a_stray_piece_to_the_food_chamber()
    {
        // The game's nest is needed here because the ant really has to walk to the piece and back.
        var t = new TaskWorld(0, gameWorld: true);
        var colony = t.w.colony;
        var chamber = colony.food_chamber!.position;
        var towards = Vector3.Normalize(colony.larva_chamber!.position - chamber);
        var piece = t.w.StoredPiece(t.w.templates.berry, chamber + 6f * towards);
        var sleeper = t.w.Ant(1, colony.nest!.position); // in the queen's chamber
        sleeper.stop();
        // Long enough that the ant is still asleep when the manager looks for a carrier; two
        // frames let it take up the sleep.
        sleeper.Sleep(50f);
        t.w.Step(2);
        Assert.Equal(BrainState.Sleep, sleeper.state);

        colony.task_manager!.internal_task_list.Add(ColonyTaskManager.SortFood);
        t.manager.get_ant_for_transporting_food();

        Assert.Equal(new[] { piece }, t.manager.carrying_food);
        // The limit is 1800 frames, or 30 s, for each half of the carry.
        Assert.True(t.w.StepUntil(() => sleeper.current_object_in_mandibula == piece, 60 * 30), "the ant takes the piece");
        Assert.True(t.w.StepUntil(() => !sleeper.has_object_in_mandibula(), 60 * 30), "and lets it go");
        // let go on arriving at the food chamber (the carry's own arrival distance), nearer than it lay
        Assert.True(Vector3.Distance(sleeper.transform.position, chamber) <= 5.5f + 0.05f);
        // The piece lay 6 from the centre and must end under 5.8, so a drop where it was found
        // would fail.
        Assert.True(Vector3.Distance(piece.transform.position, chamber) < 6f - 0.2f, $"{Vector3.Distance(piece.transform.position, chamber)} from the food chamber");
    }

    [Theory]
    // the piece, where it lies -> the chamber its carrier takes it to ("" when it is where it belongs)
    [InlineData("protein", "food chamber", "protein chamber")]
    [InlineData("protein", "protein chamber", "")]
    [InlineData("berry", "protein chamber", "food chamber")]
    [InlineData("berry", "food chamber", "")]
    public void Sorting_carries_protein_to_the_protein_chamber_and_the_rest_to_the_food_chamber(string kind, string lies, string carriedTo)
    {
        // The two chambers lie 6.4 apart: a piece in either is out of place for the other.
        var t = new TaskWorld(0);
        var colony = t.w.colony;
        Vector3 Place(string chamber) => (chamber == "food chamber" ? colony.food_chamber : colony.protein_chamber)!.position;
        // Placed away from both chambers and emptied of work, so it is free to be chosen and its
        // new orders can be read alone.
        var carrier = t.w.Ant(1, Place("food chamber") + new Vector3(0f, 0f, 30f));
        carrier.is_updating = false;
        carrier.state_list.Clear();
        var piece = t.w.StoredPiece(kind == "protein" ? t.w.templates.protein : t.w.templates.berry, Place(lies));

        t.manager.get_ant_for_transporting_food();

        if (carriedTo == "")
        {
            Assert.Empty(t.manager.carrying_food);
            Assert.Empty(carrier.grab_object_list);
            return;
        }
        Assert.Equal(new[] { piece }, t.manager.carrying_food);
        Assert.Same(piece, Assert.Single(carrier.grab_object_list));
        // The carrier goes first to where the piece lies, then to the chamber for its kind.
        Assert.Equal(new[] { Place(lies), Place(carriedTo) }, carrier.destiantion_list);
    }

    [Fact]
    public void A_booked_piece_its_carrier_let_go_of_is_booked_again_by_the_next_sorting()
    {
        var t = new TaskWorld(0);
        var chamber = t.w.colony.food_chamber!.position;
        var first = t.w.Ant(1, chamber + new Vector3(0f, 0f, 30f));
        var second = t.w.Ant(1, chamber + new Vector3(0f, 0f, 32f));
        first.is_updating = second.is_updating = false;
        var piece = t.w.StoredPiece(t.w.templates.berry, chamber + new Vector3(20f, 0f, 0f));

        t.manager.get_ant_for_transporting_food();
        Assert.Contains(piece, first.grab_object_list);
        // The second ant is free, so only the reservation keeps the piece from being booked twice.
        t.manager.get_ant_for_transporting_food(); // still reserved: on its way
        Assert.Empty(second.grab_object_list);

        piece.GetComponent<Grabable_Object>()!.is_reservated = false; // its carrier let it go on the way
        t.manager.get_ant_for_transporting_food();
        Assert.Contains(piece, second.grab_object_list);
        // The piece was already listed from the first booking, and booking it again must not add a
        // duplicate.
        Assert.Equal(new[] { piece }, t.manager.carrying_food);
    }
}
