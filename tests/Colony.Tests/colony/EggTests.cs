/*
 * Follows an egg from being laid to the larva that replaces it, with the scene's clock as the
 * measure. BroodWorld supplies the scene, the colony and the templates, and the tests step it
 * until the egg object is gone. An egg does nothing until its template flag is cleared and it has
 * started up, so the tests differ mainly in how they prepare it. The hatching news is read either
 * from a ticker or from the scene log.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Nest;
using Colony.Player;

namespace Colony.Tests.colony;

/// <summary>Eggs: the two hatching waits of a laid egg, the larva it becomes, and the eggs that hatch nothing.</summary>
public class EggTests
{
    [Theory]
    // where the egg lies: laid into a cell, without a cell (the player's, or one read back), its cell gone since
    [InlineData("cell")]
    [InlineData("no cell")]
    [InlineData("cell gone")]
    public void An_egg_hatches_within_its_waits_into_a_larva_one_unit_above_its_cell_or_itself(string where)
    {
        var b = new BroodWorld(seed: 11);
        var cellObject = b.scene.Create("cell");
        cellObject.transform.position = BroodWorld.Open + new Vector3(2f, 0f, 0f);
        var cell = cellObject.AddComponent<wabe>();
        cell.is_build = true;
        SceneObject egg;
        if (where == "no cell")
        {
            egg = b.scene.Instantiate(b.w.templates.egg, BroodWorld.Open + new Vector3(-3f, 0.5f, 1f), Quaternion.Identity);
            egg.GetComponent<Rigidbody>()!.constraints = RigidbodyConstraints.FreezeAll;
            var e = egg.GetComponent<Egg>()!;
            // The flag has to be cleared before Init, because Init on an egg still marked as a
            // template leads to no hatching.
            e.is_template = false;
            e.Init();
        }
        else
        {
            var queen = b.NestAnt(BroodWorld.Open);
            queen.ant_core.lay_eeg(b.w.templates.egg, queen.abdomen, cellObject);
            egg = b.scene.FindWithTag("egg")!;
            // The cell disappears before any waiting time has passed, so at hatching only the
            // egg's own position is left to place the larva by.
            if (where == "cell gone") b.scene.Destroy(cellObject);
        }
        b.scene.StartUpNow();
        // Both places are copied now, since the egg will have been destroyed by the time the larva
        // is compared with them.
        var from = egg.transform.position;
        var above = where == "cell" ? cellObject.transform.position : from;
        double laid = b.scene.time.timeAsDouble;

        // 95 seconds at 60 frames each is only a cap that stops a stuck egg from looping on; the
        // real bounds are checked below.
        Assert.True(b.StepUntil(() => !egg.exists(), 60 * 95), "the egg never hatched");
        double waited = b.scene.time.timeAsDouble - laid;
        // The margin of 0.05 seconds is three frames, which absorbs hatching falling on a frame
        // boundary.
        Assert.InRange(waited, Egg.ShortestWait - 0.05, Egg.LongestWait + 0.05);
        b.Step(2);

        var larva = Assert.Single(b.colony.larva);
        var brain = larva.GetComponent<Larva_Brain>()!;
        Assert.False(brain.is_template);
        // put one unit above, then sunk 0.8 onto the floor by its start-up
        Assert.True(Vector3.Distance(above + new Vector3(0f, 0.2f, 0f), larva.transform.position) < 1e-4f,
            $"larva at {larva.transform.position}, egg's place {above}");
        // No ticker was assigned to this egg, so the news lands in the log, and exactly once.
        Assert.Equal(1, b.scene.log.Count(ColonyNews.LogLine(ColonyNews.Hatched)));
        if (where == "cell") Assert.True(cell.is_busy);

        // The other wait ended with the egg: nothing more hatches.
        b.StepSeconds(Egg.LongestWait);
        Assert.Single(b.colony.larva);
    }

    [Fact]
    public void A_template_egg_hatches_nothing()
    {
        var b = new BroodWorld();
        var egg = b.scene.Instantiate(b.w.templates.egg, BroodWorld.Open, Quaternion.Identity);
        b.scene.StartUpNow();
        // Init is called explicitly so that the template flag alone must hold the hatching back,
        // even after the longest wait has run out.
        egg.GetComponent<Egg>()!.Init();

        b.StepSeconds(Egg.LongestWait + 1f);

        Assert.True(egg.exists());
        Assert.Empty(b.colony.larva);
        Assert.Null(b.scene.Find("larva(Clone)"));
        Assert.False(b.scene.log.Contains(ColonyNews.LogLine(ColonyNews.Hatched)));
    }

    [Fact]
    public void The_news_goes_to_the_ticker_where_there_is_one()
    {
        var b = new BroodWorld();
        var ticker = b.scene.Create("ticker").AddComponent<Info>();
        b.scene.StartUpNow();
        var egg = b.scene.Instantiate(b.w.templates.egg, BroodWorld.Open, Quaternion.Identity);
        var e = egg.GetComponent<Egg>()!;
        e.is_template = false;
        // The ticker must be in place before the egg's wait ends, as the egg announces through
        // whatever it holds then.
        e.msg_system = ticker;
        b.scene.StartUpNow();

        Assert.True(b.StepUntil(() => !egg.exists(), 60 * 95));

        // Comparing the whole list also catches a second announcement; the log must stay without
        // the line because the ticker takes its place.
        Assert.Equal(new[] { 0, ColonyNews.Hatched }, ticker.current_message_list);
        Assert.False(b.scene.log.Contains(ColonyNews.LogLine(ColonyNews.Hatched)));
    }
}
