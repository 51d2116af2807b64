/*
 * Interrupts ants in the middle of fetching or carrying something and checks the state of the
 * piece afterwards. Each test queues an errand, steps the world to just before or after the grab,
 * then gives an order through Give, a behaviour call or the control tab. The checks follow without
 * another frame, so the cleanup has to happen inside the order itself. Three records must agree at
 * that point: the piece's parent and reservation, the ant's mandibles and grab list, and in some
 * tests the colony's food list.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Scenes;
using Colony.Tests.command;

namespace Colony.Tests.colony;

/// <summary>
/// Orders that end an errand, through the real behaviours: what the ant holds is put down where
/// it stands, what it reserved or was about to grab is free for the others, and nothing it had
/// not picked up yet is destroyed.
/// </summary>
public class ErrandEndTests
{
    /// <summary>
    /// Some 23 units from the berry stored at (500, -42), so the ant has to walk before it can
    /// grab.
    /// </summary>
    static readonly Vector3 InNest = new(480f, 117f, -30f);

    [Theory]
    // the order, given while the ant is on a feed-queen errand -> before its grab or with the berry held
    [InlineData("patrol", false)]
    [InlineData("patrol", true)]
    [InlineData("feed me", false)]
    [InlineData("feed me", true)]
    [InlineData("guard the queen", false)]
    [InlineData("guard the queen", true)]
    [InlineData("follow", false)]
    [InlineData("follow", true)]
    [InlineData("an enemy met", true)]
    [InlineData("the ant's panel opened", false)]
    [InlineData("the ant's panel opened", true)]
    public void An_order_ending_an_errand_puts_the_berry_down_and_leaves_it_free_for_the_next_ant(string order, bool held)
    {
        var w = new ColonyWorld(seed: 3);
        w.templates.SpawnQueen(w.colony.nest!.position);
        var ant = w.Ant(caste: 1, at: InNest);
        var berry = w.StoredPiece(w.templates.berry, new Vector3(500f, 117f, -42f));
        // Remembered so that the case without a grab can show that the berry never moved.
        var lay = berry.transform.position;
        ant.feed_queen();
        // Without this wait no frame runs between the errand and the order, so the berry is merely
        // reserved and listed for grabbing.
        if (held) Assert.True(w.StepUntil(() => ant.IsHolding(berry), 60 * 10), "the berry was never taken");
        var at = ant.transform.position;

        Give(w, ant, order);

        Assert.True(berry.exists(), "the berry was destroyed");
        Assert.Null(berry.transform.parent);
        Assert.False(berry.GetComponent<Grabable_Object>()!.is_reservated);
        Assert.Null(ant.current_object_in_mandibula);
        Assert.Empty(ant.grab_object_list);
        // A held berry may land up to 3 units from the ant, measured along the ground, whereas an
        // ungrabbed one must not move at all.
        if (held) Assert.True(Flat(berry.transform.position, at) < 3f, "the berry was not put down where the ant stood");
        else Assert.True(Flat(lay, berry.transform.position) < 0.01f, "the berry was moved");
        // Has to be counted before the second ant is sent, because that ant reserves the berry
        // again.
        Assert.Equal(0, ErrandReport.LockedPieces(w.scene));
        // The next nest ant sent to feed the queen takes it.
        var next = w.Ant(caste: 1, at: InNest + new Vector3(2f, 0f, 0f));
        // feed_queen picks its piece and fills the grab list at once, so a leftover reservation
        // would show here without stepping a frame.
        next.feed_queen();
        Assert.Same(berry, Assert.Single(next.grab_object_list));
    }

    /// <summary>
    /// Carries out the named order immediately and steps no frame. The player stands 6 units to the
    /// side of the ant, as target for the orders that need one. Opening the panel acts on the ant
    /// itself, while the others go through its behaviour. An unknown name throws, so a misspelt
    /// case fails instead of passing with no order given.
    /// </summary>
    static void Give(ColonyWorld w, Ant_Brain ant, string order)
    {
        var behaviour = w.Behaviour(ant);
        var player = w.scene.Create("player");
        player.transform.position = ant.transform.position + new Vector3(6f, 0f, 0f);
        switch (order)
        {
            case "patrol": behaviour.Recive_Order_to_Partrol(10f, ant.transform.position); break;
            case "feed me": behaviour.feed_player(player); break;
            case "guard the queen": behaviour.guard_queen(); break;
            case "follow": behaviour.follow_player(player); break;
            case "an enemy met": behaviour.Detect_enemy(w.scene.Create("mantis")); break;
            case "the ant's panel opened": ant.interrupt_turn_to(player, 10f); break;
            default: throw new ArgumentException(order);
        }
    }

    [Fact]
    public void A_piece_patrolled_away_from_is_no_longer_in_the_mandibles_so_the_forager_takes_food_again()
    {
        var w = new ColonyWorld();
        var ant = w.Ant();
        var piece = w.scene.Instantiate(w.templates.applePiece, ant.transform.position, Quaternion.Identity);
        ant.stop();
        // The grab, the walk to the food chamber and the release are queued in that order; the
        // order to patrol arrives while the last two are still pending.
        ant.get_grabbale_object(piece);
        ant.go_to(w.colony.food_chamber!.position, 10f);
        ant.release_mandibuale();
        Assert.True(w.StepUntil(() => ant.IsHolding(piece), 60 * 5));

        w.Behaviour(ant).Recive_Order_to_Partrol(10f, ant.transform.position);

        Assert.False(ant.has_object_in_mandibula());
        // Being put down early still registers the piece as food of the colony, although it never
        // reached the food chamber.
        Assert.Contains(piece, w.colony.food);
        var source = w.generator.load_food_source(ant.transform.position + new Vector3(3f, 0f, 0f), 1)!.GetComponent<Food_Source>()!;
        w.scene.StartUpNow();
        ant.stop();
        // Emptying the list after stop means an Eat entry found below can only have come from
        // See_food.
        ant.state_list.Clear();
        w.Behaviour(ant).See_food(source);
        Assert.Contains(BrainState.Eat, ant.state_list);
    }

    [Theory]
    [InlineData("follow")]
    [InlineData("patrol")]
    [InlineData("feed me")]
    public void A_piece_an_ant_was_sent_for_stays_where_it_lies_when_the_ant_is_called_away(string order)
    {
        var w = new ColonyWorld();
        var ant = w.Ant();
        var dirt = w.scene.Instantiate(w.templates.dirtPiece, ColonyWorld.Open + new Vector3(37f, 0f, 0f), Quaternion.Identity);
        var lay = dirt.transform.position;
        ant.stop();
        // The walk is queued ahead of the grab, so the dirt is listed for grabbing while the ant
        // is still on its way.
        ant.go_to(lay, 10f);
        ant.get_grabbale_object(dirt);
        ant.go_to(w.colony.nest_entrance_pos, 10f);
        ant.release_mandibuale();
        w.StepSeconds(1f);
        // Guards the premise: after one second of walking the ant is still over 20 units short, so
        // it cannot have taken the dirt.
        Assert.True(Flat(ant.transform.position, lay) > 20f);

        Give(w, ant, order);

        Assert.True(dirt.exists(), "the dirt was destroyed");
        Assert.True(Flat(lay, dirt.transform.position) < 0.01f, "the dirt was moved");
        Assert.Empty(ant.grab_object_list);
        Assert.Equal(0, ErrandReport.LockedPieces(w.scene));
    }

    [Fact]
    public void A_second_ant_sent_for_the_same_material_and_called_away_leaves_it_to_the_first()
    {
        var w = new ColonyWorld();
        var material = w.scene.Instantiate(w.templates.nestMaterial, ColonyWorld.Open, Quaternion.Identity);
        var first = w.Ant(at: ColonyWorld.Open + new Vector3(1f, 0f, 0f));
        var second = w.Ant(at: ColonyWorld.Open + new Vector3(30f, 0f, 0f));
        // Both ants list the same piece. The first starts 1 unit away and the second 30, so the
        // first gets it, and the long wait keeps it in its mandibles while the second is called
        // off.
        foreach (var ant in new[] { first, second })
        {
            ant.stop();
            ant.go_to(material.transform.position, 3f);
            ant.get_grabbale_object(material);
            ant.wait(30f);
        }
        Assert.True(w.StepUntil(() => first.IsHolding(material), 60 * 10), "the first never took it");

        w.Behaviour(second).follow_player(w.scene.Create("player"));

        Assert.True(material.exists(), "the material the first ant holds was destroyed");
        Assert.True(first.IsHolding(material));
        // The parent is checked as well, since cancelling the second ant's errand could detach the
        // piece while the first still counted as holding it.
        Assert.Same(first.mandidel_transform, material.transform.parent);
    }

    /// <summary>
    /// Two ways through the same adjustment: a nest ant turned into a forager, and a forager
    /// relieved of guard duty. Both must end with caste 0 and empty mandibles.
    /// </summary>
    [Theory]
    [InlineData("the split makes it a forager")]
    [InlineData("its guard post is given up")]
    public void The_control_tab_has_a_moved_ant_put_down_what_it_carries(string change)
    {
        var w = new PanelWorld();
        var foragers = w.Ants(2, caste: 0);
        var nest = w.Ants(2, caste: 1);
        var ant = change.StartsWith("the split") ? nest[0] : foragers[0];
        if (ant == foragers[0]) w.Guards(ant);
        var berry = w.c.StoredPiece(w.c.templates.berry, ant.transform.position);
        ant.stop();
        ant.get_grabbale_object(berry);
        // Keeps the ant occupied after the grab, so that it still holds the berry when the ratios
        // change.
        ant.wait(30f);
        Assert.True(w.c.StepUntil(() => ant.IsHolding(berry), 60 * 5));
        var at = ant.transform.position;
        w.control.become_active();

        // Only the slider belonging to the case is moved; adjust_ant_ratio then applies it to the
        // ants.
        if (ant == nest[0]) w.control.ant_ratio!.value = 1;
        else w.control.gurad_ratio!.value = 0;
        w.control.adjust_ant_ratio();

        Assert.Equal(0, ant.caste);
        Assert.True(berry.exists(), "the berry was destroyed");
        Assert.Null(berry.transform.parent);
        Assert.False(berry.GetComponent<Grabable_Object>()!.is_reservated);
        Assert.True(Flat(berry.transform.position, at) < 3f);
        // The berry goes back into the colony's food list, where it can be found again, and is not
        // just left lying on the ground.
        Assert.Contains(berry, w.colony.food);
        Assert.Null(ant.current_object_in_mandibula);
    }

    /// <summary>
    /// Distance along the ground only, so a difference in height between ant and piece does not
    /// count.
    /// </summary>
    static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
