/*
 * Checks the queues of actions that ants build when idle, when ordered or when their vitals run
 * low. Most tests empty state_list, trigger one decision, and compare the queued states with the
 * destinations and pieces stored beside them. Each GoTo in state_list goes with one entry of
 * destiantion_list, so the two lists must agree in number and order. Orders take effect on the
 * queue at once, so many tests read it without stepping the world; those about sleep and vitals
 * step it to let timers run out.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Player;

namespace Colony.Tests.colony;

/// <summary>How workers and nest ants choose their own work and take the orders that reach their behaviour.</summary>
public class CasteBehaviourTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void A_forager_that_runs_out_of_work_always_walks(int caste_vgl)
    {
        var w = new ColonyWorld();
        var ant = w.Ant(caste: 0);
        // Repeated so that a choice that varied from one idle to the next would show up; stopping
        // and clearing gives every round the same empty queue.
        for (int i = 0; i < 30; i++)
        {
            ant.stop();
            ant.state_list.Clear();
            ant.caste_vgl = caste_vgl;
            ant.Idle();
            Assert.Equal(new[] { BrainState.WalkAround }, ant.state_list);
        }
    }

    [Fact]
    public void A_nest_ant_walks_at_its_first_idle_then_mostly_sleeps_and_now_and_then_walks_at_once()
    {
        // A fixed seed makes the draws repeatable, so the share counted below does not vary
        // between runs.
        var w = new ColonyWorld(seed: 11);
        var ant = w.Ant(caste: 1);
        var behaviour = w.Behaviour(ant);
        ant.state_list.Clear();
        ant.Idle();
        Assert.Equal(new[] { BrainState.WalkAround }, ant.state_list);
        // The first idle sets this flag, and later idles may then choose sleep.
        Assert.True(behaviour.first_timer);

        int atOnce = 0;
        const int Idles = 400;
        for (int i = 0; i < Idles; i++)
        {
            ant.state_list.Clear();
            ant.caste_vgl = ant.caste;
            ant.Idle();
            // A single entry means the ant walks at once; a sleep is queued together with the walk
            // that follows it, giving two.
            if (ant.state_list.Count == 1)
            {
                Assert.Equal(BrainState.WalkAround, ant.state_list[0]);
                atOnce++;
                continue;
            }
            // every earlier draw's sleep was dropped by the next stop: one sleep, then the walk
            Assert.Equal(new[] { BrainState.Sleep, BrainState.WalkAround }, ant.state_list);
            Assert.InRange(ant.sleep_timer, 30f, 60f);
        }
        // For 400 idles this allows 20 to 64 immediate walks, a band around one in ten.
        Assert.InRange(atOnce, Idles * 5 / 100, Idles * 16 / 100);
    }

    [Fact]
    public void A_sleeping_nest_ant_sleeps_its_drawn_time_then_four_seconds_more_then_walks()
    {
        var w = new ColonyWorld(seed: 5);
        var ant = w.Ant(caste: 1);
        // Marks the forced first walk as already done, so that Idle can draw a sleep.
        w.Behaviour(ant).first_timer = true;
        // One time in ten the ant walks at once: ask again until it sleeps.
        for (int i = 0; i < 20 && ant.state != BrainState.Sleep; i++)
        {
            ant.stop();
            ant.state_list.Clear();
            ant.update_state(ant.state);
        }
        Assert.Equal(BrainState.Sleep, ant.state);
        // Read before stepping, because sleep_timer counts down while the ant sleeps.
        float drawn = ant.sleep_timer;
        Assert.InRange(drawn, 30f, 60f);

        // Stops just before the drawn time ends, and the next 0.2 s crosses it. With a draw of 40
        // s the checks fall at 39.9 s and 40.1 s.
        w.StepSeconds(drawn - 0.1f);
        Assert.Equal(BrainState.Sleep, ant.state);
        w.StepSeconds(0.2f);
        Assert.Equal(BrainState.Sleep, ant.state); // taken again from the queue, now for sleep_time
        Assert.InRange(ant.sleep_timer, 3.5f, 4f);
        int frames = 0;
        Assert.True(w.StepUntil(() => { frames++; return ant.state == BrainState.WalkAround; }, maxFrames: 600));
        // About 0.1 s of the second, four-second sleep has already passed, leaving roughly 3.9 s.
        // The limit of 600 frames is 10 s, so a missing walk fails rather than hangs.
        Assert.InRange(frames / 60f, 3.7f, 4.1f);
    }

    /// <summary>
    /// An empty store leaves the larva waiting, and so does a successful call. The wait ends
    /// without an ant only when the store holds pieces but none is free.
    /// </summary>
    [Theory]
    // stored pieces ("free", "reserved", "gone") -> the larva still waits, the ant is sent
    [InlineData(new string[0], true, false)]
    [InlineData(new[] { "reserved" }, false, false)]
    [InlineData(new[] { "gone", "reserved" }, false, false)]
    [InlineData(new[] { "reserved", "free" }, false, true)]
    [InlineData(new[] { "free" }, true, true)]
    public void A_larva_call_sends_the_ant_with_the_first_free_piece_and_stops_the_wait_at_pieces_taken_by_others(
        string[] pieces, bool stillWaiting, bool sent)
    {
        var w = new ColonyWorld();
        var ant = w.Ant(caste: 1, at: new Vector3(480f, 117f, -30f));
        ant.state_list.Clear();
        var larva = w.scene.Create("larva");
        larva.transform.position = new Vector3(440f, 117f, -36f);
        var brood = larva.AddComponent<Larva_Brain>();
        brood.is_waiting_for_ant = true;
        SceneObject? free = null;
        foreach (var kind in pieces)
        {
            var piece = w.StoredPiece(w.templates.protein, new Vector3(495f, 117f, -38f));
            if (kind == "reserved") piece.GetComponent<Grabable_Object>()!.is_reservated = true;
            // The piece was already added to the colony's food list, so the call has to cope with
            // an entry whose object is destroyed.
            if (kind == "gone") w.scene.Destroy(piece);
            // Keeps the first free piece, the one the ant is expected to choose.
            if (kind == "free") free ??= piece;
        }

        ant.call_to_feed(larva);

        Assert.Equal(stillWaiting, brood.is_waiting_for_ant);
        if (!sent)
        {
            Assert.Equal(new[] { BrainState.WalkAround }, ant.state_list);
            Assert.Null(ant.transform.Find("Marker(Clone)")); // no sign over the ant
            return;
        }
        Assert.True(free!.GetComponent<Grabable_Object>()!.is_reservated);
        // The first GoTo leads to the protein chamber for the grab and the second to the larva,
        // which is why two destinations are expected below.
        Assert.Equal(new[]
        {
            BrainState.GoTo, BrainState.GrabFromList, BrainState.GoTo, BrainState.Feed,
            BrainState.ReleaseAndRemove, BrainState.Sleep, BrainState.WalkAround,
        }, ant.state_list);
        Assert.Equal(new[] { w.colony.protein_chamber!.position, larva.transform.position }, ant.destiantion_list);
        Assert.Same(free, Assert.Single(ant.grab_object_list));
        Assert.NotNull(ant.transform.Find("Marker(Clone)"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Feeding_the_queen_takes_the_first_free_piece_and_without_one_changes_nothing(bool freePiece)
    {
        var w = new ColonyWorld();
        var queen = w.templates.SpawnQueen(w.colony.nest!.position);
        w.scene.StartUpNow();
        queen.enegy_level = 0.2f;
        var ant = w.Ant(caste: 1, at: new Vector3(480f, 117f, -30f));
        ant.state_list.Clear();
        // Stored before the free piece, so the search has to pass over a reserved one first.
        var reserved = w.StoredPiece(w.templates.berry, new Vector3(500f, 117f, -42f));
        reserved.GetComponent<Grabable_Object>()!.is_reservated = true;
        var piece = freePiece ? w.StoredPiece(w.templates.berry, new Vector3(500f, 117f, -42f)) : null;

        ant.feed_queen();

        if (!freePiece)
        {
            // With no free piece the order is dropped whole: the queen's energy stays at 0.2 and
            // the ant just walks.
            Assert.Equal(0.2f, queen.enegy_level);
            Assert.Equal(new[] { BrainState.WalkAround }, ant.state_list);
            return;
        }
        // The queen is refilled when the order is given, not when the ant arrives, since no frame
        // has run since the call.
        Assert.Equal(1f, queen.enegy_level);
        Assert.True(piece!.GetComponent<Grabable_Object>()!.is_reservated);
        Assert.Equal(new[] { w.colony.food_chamber!.position, queen.transform.position }, ant.destiantion_list);
        Assert.Same(piece, Assert.Single(ant.grab_object_list));
    }

    [Fact]
    public void An_order_that_drops_an_errand_before_the_grab_gives_its_piece_back()
    {
        var w = new ColonyWorld();
        w.templates.SpawnQueen(w.colony.nest!.position);
        var ant = w.Ant(caste: 1, at: new Vector3(480f, 117f, -30f));
        var piece = w.StoredPiece(w.templates.berry, new Vector3(500f, 117f, -42f));
        ant.feed_queen();
        // Reserving happens on the order itself, well before any grab, so a dropped errand must
        // undo it.
        Assert.True(piece.GetComponent<Grabable_Object>()!.is_reservated);

        var player = w.scene.Create("player");
        ant.is_called_to_follow_player(player);

        // Without this release the piece would stay reserved with no ant coming for it, and later
        // searches would skip it.
        Assert.False(piece.GetComponent<Grabable_Object>()!.is_reservated);
        Assert.Empty(ant.grab_object_list);
        Assert.True(ant.follow_loop);
    }

    /// <summary>
    /// The limit is exclusive: an ant at exactly 0.3 gives nothing, one at 0.31 fills the player
    /// from 0.1 to 1.
    /// </summary>
    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.31f, true)]
    public void Feeding_the_player_refills_them_only_from_an_ant_with_energy_to_spare(float energy, bool refilled)
    {
        var w = new ColonyWorld();
        var ant = w.Ant();
        ant.enegy_level = energy;
        var player = w.scene.Create("player");
        player.transform.position = ColonyWorld.Open + new Vector3(5f, 0f, 0f);
        var vitals = player.AddComponent<Player_Brain>();
        vitals.enegy_level = 0.1f;

        ant.is_called_to_feed_player(player);

        Assert.Equal(refilled ? 1f : 0.1f, vitals.enegy_level);
        // The ant queues the same feeding action whether or not it had energy to give; only the
        // player's level differs.
        Assert.Equal(new[] { BrainState.FeedOtherAnt, BrainState.WalkAround }, ant.state_list);
        Assert.Same(player, ant.current_destiantion_object);
        Assert.Equal(10f, ant.sleep_timer);
    }

    /// <summary>
    /// A forager dies at 0.1 or below, while caste 1 survives even a negative health of -0.5.
    /// </summary>
    [Theory]
    // caste, health -> dies at the next vital update
    [InlineData(0, 0.1f, true)]
    [InlineData(0, 0.11f, false)]
    [InlineData(1, -0.5f, false)]
    public void Only_a_badly_hurt_forager_dies_of_its_wounds(int caste, float health, bool dies)
    {
        var w = new ColonyWorld();
        var ant = w.Ant(caste);
        ant.health_level = health;
        // Runs out within the next frame, so the health check happens in the single step below.
        ant.update_params_timer = 0.01f;

        w.Step();

        Assert.Equal(dies, ant.is_dead);
        Assert.Equal(dies, !ant.exists());
        if (dies) Assert.Equal("Insect protein", ant.GetComponent<Grabable_Object>()!.piece_name);
    }

    [Fact]
    public void A_forager_out_of_energy_goes_home_to_rest_and_eat_then_back_to_the_entrance()
    {
        var w = new ColonyWorld();
        var ant = w.Ant();
        ant.state_list.Clear();
        // The update drains 0.1 from a forager, so 0.05 ends at 0 and the trip home is ordered in
        // the same frame.
        ant.enegy_level = 0.05f;
        ant.update_params_timer = 0.01f;

        w.Step();

        // The queue is already filled, but its first action has not yet been taken up.
        Assert.Equal(BrainState.Stop, ant.state);
        Assert.Equal(new[] { BrainState.GoTo, BrainState.Sleep, BrainState.Charge, BrainState.GoTo, BrainState.WalkAround }, ant.state_list);
        // One place for each GoTo: the nest for sleeping and charging, then the entrance for going
        // out again.
        Assert.Equal(new[] { w.colony.nest_pos, w.colony.nest_entrance_pos }, ant.destiantion_list);
        Assert.True(ant.charge_enegy_level_too);
    }

    [Theory]
    // busy, following a player's marker -> the food is taken
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void Food_is_taken_by_a_free_forager_and_by_a_busy_one_following_a_marker(bool busy, bool followingMarker, bool taken)
    {
        var w = new ColonyWorld();
        var ant = w.Ant();
        ant.stop();
        // Two queued actions make the ant busy; in the refused case exactly these two must remain.
        if (busy) { ant.go_to(ColonyWorld.Open + new Vector3(40f, 0f, 0f), 2f); ant.wait(5f); }
        ant.follow_pheromon = followingMarker;
        var source = w.generator.load_food_source(ColonyWorld.Open + new Vector3(3f, 0f, 0f), 1)!.GetComponent<Food_Source>()!;
        w.scene.StartUpNow();

        // Called directly rather than through a contact, so the result depends on the ant's state
        // alone.
        w.Behaviour(ant).See_food(source);

        if (!taken)
        {
            Assert.Equal(new[] { BrainState.GoTo, BrainState.Wait }, ant.state_list);
            return;
        }
        // Four GoTo actions match the four destinations below: the source, a point 7 ahead of the
        // ant, the food chamber, and the entrance. The trail starts after the second walk and
        // stops on reaching the food chamber, just before the release.
        Assert.Equal(new[]
        {
            BrainState.GoTo, BrainState.GoTo, BrainState.Eat, BrainState.StartTrail, BrainState.GoTo,
            BrainState.StopTrail, BrainState.Release, BrainState.GoTo, BrainState.WalkAround,
        }, ant.state_list);
        // No frame has run since the decision, so position and facing are still those used to
        // compute the point ahead.
        var here = ant.transform.position;
        Assert.Equal(new[]
        {
            source.transform.position, here + ant.transform.forward * 7f, w.colony.food_chamber!.position, w.colony.nest_entrance_pos,
        }, ant.destiantion_list);
        Assert.Same(source.gameObject, ant.current_destiantion_object);
        Assert.Same(source.gameObject, ant.current_food_source);
    }

    [Fact]
    public void A_forager_carrying_a_piece_home_passes_other_food_by()
    {
        var w = new ColonyWorld();
        var ant = w.Ant();
        ant.stop();
        // Following a marker would let even a busy ant take food, so here only the held piece can
        // be the reason for refusing.
        ant.follow_pheromon = true;
        var held = w.scene.Instantiate(w.templates.berry);
        ant.current_object_in_mandibula = held;
        ant.go_to(w.colony.nest_entrance_pos, 10f);
        var source = w.generator.load_food_source(ColonyWorld.Open, 0)!.GetComponent<Food_Source>()!;

        w.Behaviour(ant).See_food(source);

        Assert.Equal(new[] { BrainState.GoTo }, ant.state_list);
        Assert.Same(held, ant.current_object_in_mandibula);
    }
}
