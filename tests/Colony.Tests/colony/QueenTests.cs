/*
 * Checks the queen's laying, sleeping, placement and orders in a world that holds a nest cell and
 * a started queen. Nest builds that world for each test, and the tests then empty her queue, set
 * her energy or timer and either step the world or call her brain directly. Laying is followed in
 * two stages: LayEgg appears in state_list at the vital update, and the cell becomes busy once the
 * egg is there.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Nest;

namespace Colony.Tests.colony;

/// <summary>The queen's brain and behaviour: where she stays, when she lays, what she ignores.</summary>
public class QueenTests
{
    /// <summary>
    /// The cell is marked as built and entered in colony.wabe before the queen is spawned and
    /// StartUpNow runs, so it is in place when she first acts. Tests read its is_busy to see
    /// whether an egg was laid.
    /// </summary>
    static (ColonyWorld w, Ant_Queen_Brain queen, wabe cell) Nest(ulong seed = 7)
    {
        var w = new ColonyWorld(seed);
        var cell = w.scene.Create("cell");
        cell.transform.position = new Vector3(470f, 118f, -14f);
        var comb = cell.AddComponent<wabe>();
        comb.is_build = true;
        w.colony.wabe.Add(cell);
        var queen = w.templates.SpawnQueen(w.colony.nest!.position);
        w.scene.StartUpNow();
        return (w, queen, comb);
    }

    [Theory]
    // energy before the vital update -> an egg is laid
    [InlineData(0.05f, true)]
    [InlineData(0f, false)]
    public void A_free_queen_lays_while_she_has_energy_left(float energy, bool lays)
    {
        var (w, queen, cell) = Nest();
        queen.stop();
        queen.state_list.Clear();
        queen.update_state(queen.state); // she sleeps, her queue empties after the first part
        queen.state_list.Clear();
        queen.enegy_level = energy;
        // Almost run down, so that the vital update falls within the single Step below, while her
        // queue is still empty.
        queen.update_params_timer = 0.01f;

        w.Step();
        Assert.Equal(lays, queen.state_list.Contains(BrainState.LayEgg));
        // The order is queued after one frame, but the laying itself takes longer; the cell is
        // checked only after these two seconds.
        w.StepSeconds(2f);

        Assert.Equal(lays, cell.is_busy);
        // Energy is compared before the cost is taken: 0.05 is enough to lay and ends below zero,
        // while 0 lays nothing and stays exactly 0.
        if (lays) Assert.True(queen.enegy_level < 0f);
        else Assert.Equal(0f, queen.enegy_level);
    }

    [Fact]
    public void A_busy_queen_lays_nothing_at_her_vital_update()
    {
        var (w, queen, cell) = Nest();
        queen.stop();
        queen.Sleep(30f);
        // With a wait queued behind the sleep she still has work when the vital update comes,
        // unlike the free queen above.
        queen.wait(1f);
        queen.update_params_timer = 0.01f;
        w.StepSeconds(1f);
        Assert.DoesNotContain(BrainState.LayEgg, queen.state_list);
        Assert.False(cell.is_busy);
    }

    [Fact]
    public void The_colony_queen_is_placed_wingless_and_stays_where_the_mesh_cannot_take_her()
    {
        var (w, queen, _) = Nest();
        Assert.False(queen.is_winged);
        Assert.False(queen.wing!.activeSelf);
        Assert.Same(queen.gameObject, w.colony.ant_queen);
        Assert.IsType<Ant_Behaviour_Queen>(queen.ant_brain);
        // there is no navigation mesh in this world: an ant would be moved to the entrance
        Assert.Equal(w.colony.nest!.position, queen.transform.position);
    }

    [Fact]
    public void The_queen_sleeps_when_out_of_work_and_ignores_food_and_markers()
    {
        var (w, queen, _) = Nest();
        queen.stop();
        queen.state_list.Clear();
        queen.Idle();
        Assert.Equal(new[] { BrainState.Sleep }, queen.state_list);
        Assert.Equal(10f, queen.sleep_timer);

        // Emptied again, so that a queue still empty at the end proves that neither the food nor
        // the marker added anything.
        queen.state_list.Clear();
        var source = w.generator.load_food_source(queen.transform.position, 1)!.GetComponent<Food_Source>()!;
        var marker = w.scene.Instantiate(w.templates.trailMarker).GetComponent<Pheromon>()!;
        marker.targetObject = source.gameObject;
        // The source lies at her own position, so distance cannot be the reason she leaves it
        // alone.
        queen.ant_brain!.See_food(source);
        queen.ant_brain.Detect_pheromon(marker);
        Assert.Empty(queen.state_list);
    }

    [Fact]
    public void Moving_the_queen_in_the_nest_editor_sends_her_to_the_new_place()
    {
        var (_, queen, _) = Nest();
        var place = new Vector3(465f, 118f, -18f);
        queen.call_for_new_queen_pos(place);
        Assert.Equal(new[] { BrainState.GoTo }, queen.state_list);
        Assert.Equal(place, queen.destiantion_list[^1]);
        // No frame has run since the call: the GoTo is queued, but she is still in the Stop state.
        Assert.Equal(BrainState.Stop, queen.state);
    }

    [Fact]
    public void The_larva_food_order_reserves_the_first_free_stored_piece()
    {
        var (w, queen, _) = Nest();
        queen.stop();
        queen.state_list.Clear();
        queen.update_state(queen.state);
        queen.state_list.Clear();
        var taken = w.StoredPiece(w.templates.berry, new Vector3(500f, 117f, -42f));
        // The first stored piece is already reserved, so the order has to pass over it and take
        // the second.
        taken.GetComponent<Food>()!.is_reservated = true;
        var free = w.StoredPiece(w.templates.applePiece, new Vector3(500f, 117f, -42f));

        queen.ant_brain!.recive_order("f_larva");

        Assert.True(free.GetComponent<Food>()!.is_reservated);
        Assert.Equal(new[] { BrainState.GoTo, BrainState.TakePiece, BrainState.GoToLivingObject, BrainState.Release }, queen.state_list);
        Assert.Equal(free.transform.position, queen.destiantion_list[^1]);
    }
}
