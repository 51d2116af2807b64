using System.Numerics;
using Colony.Colonies;

namespace Colony.Tests.colony;

/// <summary>Nest ants out of work look after a hungry queen: nothing else feeds her but the player's orders.</summary>
public class QueenFeedingTests
{
    [Theory]
    // the ant, the queen's energy, whether a free piece is stored -> the ant feeds her
    [InlineData("nest ant", 0.4f, true, true)]
    [InlineData("nest ant", 0.5f, true, false)]   // not hungry yet
    [InlineData("nest ant", 0f, false, false)]    // nothing stored: it sleeps as ever
    [InlineData("male", 0.1f, true, false)]
    [InlineData("forager", 0.1f, true, false)]
    public void A_nest_ant_about_to_sleep_feeds_a_hungry_queen_when_food_is_stored(string kind, float energy, bool stored, bool feeds)
    {
        var w = new ColonyWorld(seed: 3);
        var queen = w.templates.SpawnQueen(w.colony.nest!.position);
        w.scene.StartUpNow();
        var ant = w.Ant(caste: kind == "forager" ? 0 : 1, at: new Vector3(480f, 117f, -30f));
        ant.is_male = kind == "male";
        w.Behaviour(ant).first_timer = true;
        var piece = stored ? w.StoredPiece(w.templates.berry, new Vector3(500f, 117f, -42f)) : null;
        queen.enegy_level = energy;

        // Out of work, not ordered about: the brain's own call with an empty queue.
        ant.state_list.Clear();
        ant.caste_vgl = ant.caste;
        ant.Idle();

        Assert.Equal(feeds ? 1f : energy, queen.enegy_level);
        Assert.Equal(feeds, ant.state_list.Contains(BrainState.ReleaseAndRemove));
        if (feeds) Assert.Same(piece, Assert.Single(ant.grab_object_list));
        else Assert.Equal(BrainState.WalkAround, ant.state_list[^1]); // its usual sleep and walk, or walk
    }

    [Fact]
    public void Once_fed_the_queen_is_not_fed_again_by_the_next_ant_out_of_work()
    {
        var w = new ColonyWorld(seed: 3);
        var queen = w.templates.SpawnQueen(w.colony.nest!.position);
        w.scene.StartUpNow();
        var first = w.Ant(caste: 1, at: new Vector3(480f, 117f, -30f));
        var second = w.Ant(caste: 1, at: new Vector3(482f, 117f, -30f));
        w.StoredPiece(w.templates.berry, new Vector3(500f, 117f, -42f));
        w.StoredPiece(w.templates.berry, new Vector3(500f, 117f, -42f));
        queen.enegy_level = 0.1f;
        foreach (var ant in new[] { first, second })
        {
            w.Behaviour(ant).first_timer = true;
            ant.state_list.Clear();
            ant.caste_vgl = 1;
            ant.Idle();
        }
        Assert.Contains(BrainState.ReleaseAndRemove, first.state_list);
        Assert.DoesNotContain(BrainState.ReleaseAndRemove, second.state_list);
        Assert.Equal(1, w.colony.food.Count(p => p.GetComponent<Grabable_Object>()!.is_reservated));
    }
}
