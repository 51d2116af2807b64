/*
 * Checks two figures on errands that can no longer be finished: food pieces held back though no
 * living ant will fetch them, and larvae waiting though no living ant will feed them. Each case
 * sets up one ant with one piece or larva, puts them in the named state and compares the count.
 * What decides is whether a living ant still has the matching errand, not the reservation or
 * waiting flag alone.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Player;
using Colony.Scenes;
using Colony.Tests.colony;

namespace Colony.Tests.scenes;

/// <summary>The report's figures of what errands left behind: pieces nobody will take, larvae nobody will feed.</summary>
public class ErrandReportTests
{
    [Theory]
    // how a reserved or listed piece stands -> counted as locked
    [InlineData("reserved, nobody after it", 1)]
    [InlineData("listed by an ant with no grab to come", 1)]
    [InlineData("reserved by a dead ant's errand", 1)]
    [InlineData("an ant's grab to come takes it", 0)]
    [InlineData("in an ant's mandibles", 0)]
    [InlineData("in the insect's mandibles", 0)]
    [InlineData("free", 0)]
    public void A_piece_is_locked_when_it_is_reserved_or_listed_and_no_living_ant_fetches_or_holds_it(string how, int locked)
    {
        var w = new ColonyWorld();
        var ant = w.Ant(caste: 1);
        var piece = w.StoredPiece(w.templates.berry, ColonyWorld.Open + new Vector3(5f, 0f, 0f));
        var g = piece.GetComponent<Grabable_Object>()!;
        // The ant's own errands are cleared, so that the case below alone decides what it has to
        // do.
        ant.stop();
        ant.state_list.Clear();
        switch (how)
        {
            case "reserved, nobody after it": g.is_reservated = true; break;
            // The ant lists the piece but its only errand is a wait, so nothing will ever pick the
            // piece up.
            case "listed by an ant with no grab to come": ant.grab_object_list.Add(piece); ant.wait(10f); break;
            case "reserved by a dead ant's errand":
                g.is_reservated = true;
                ant.grab_food(piece);
                // The grab stays queued after death, so the count has to look at whether the ant
                // lives and not just at its errands.
                ant.is_dead = true;
                break;
            case "an ant's grab to come takes it": g.is_reservated = true; ant.grab_food(piece); break;
            case "in an ant's mandibles":
                ant.ant_core.take_object(piece, ant.mandidel_transform);
                ant.current_object_in_mandibula = piece;
                break;
            case "in the insect's mandibles":
                var player = w.scene.Create("player").AddComponent<Player_Brain>();
                // The piece is reserved as well, to show that being held by the player outweighs
                // the reservation.
                g.is_reservated = true;
                player.current_object_in_mandibuala = piece;
                break;
        }

        Assert.Equal(locked, ErrandReport.LockedPieces(w.scene));
        // The report field must agree with the direct count.
        var fields = new Dictionary<string, object>();
        ErrandReport.Fill(w.scene, fields, w.colony);
        Assert.Equal(locked, fields["locked_pieces"]);
    }

    [Theory]
    // the larva, and who has its feeding to come -> counted as waiting in vain
    [InlineData("waiting, its ant on the way", 0)]
    [InlineData("waiting, its ant sent elsewhere", 1)]
    [InlineData("waiting, its ant dead", 1)]
    [InlineData("not waiting", 0)]
    public void A_larva_waits_in_vain_when_no_living_ant_has_its_feeding_to_come(string how, int waiting)
    {
        var b = new BroodWorld();
        var larva = b.Larva(food: 0f);
        var ant = b.NestAnt(BroodWorld.Open + new Vector3(5f, 0f, 0f));
        b.Stored();
        larva.is_waiting_for_ant = how != "not waiting";
        // The feeding errand is given in every case, even to the larva that isn't waiting; the
        // cases then take away the errand, the ant or the flag.
        ant.call_to_feed(larva.gameObject);
        // Makes sure the errand was really accepted; otherwise the cases that expect 1 would pass
        // for the wrong reason.
        Assert.True(ant.HasFeedingErrandFor(larva.gameObject));
        // Stopping drops the feeding errand and walking gives the ant another, so it is alive and
        // busy but not coming.
        if (how == "waiting, its ant sent elsewhere") { ant.stop(); ant.walk_around(); }
        if (how == "waiting, its ant dead") { ant.is_dead = true; b.scene.Destroy(ant); }
        b.Step();

        Assert.Equal(waiting, ErrandReport.WaitingLarvae(b.scene, b.colony));
    }
}
