/*
 * Plays the brood demo in seeded worlds and checks its life cycle from outside. The first test
 * takes counts right after the build, before any step, then samples the larvae once per simulated
 * second and compares the end with those counts. The second builds the same seed twice and
 * compares hashes of the two worlds after 20 seconds.
 */
using Colony.Colonies;
using Colony.Demos;
using Colony.Engine.Scenes;
using Colony.Nest;
using Colony.Player;

namespace Colony.Tests.demos;

public class BroodSceneTests
{
    [Fact]
    public void The_queen_lays_eggs_hatch_nest_ants_feed_larvae_from_the_stores_and_new_members_come_out()
    {
        var world = new TestWorld(seed: 2);
        BroodScene.Build(world.scene);
        var scene = world.scene;
        var colony = scene.Find("AntColony")!.GetComponent<AntColony>()!;
        var ticker = scene.Find("player_ui")!.GetComponentInChildren<Info>()!;
        Assert.Equal(BroodScene.EggCells.Length, scene.FindAllWithTag("egg").Count);
        Assert.Equal(BroodScene.LarvaCells.Length, colony.larva.Count);
        // Cells the scene itself staged as busy; the end count has to exceed this, so staged brood
        // alone cannot satisfy the egg check.
        int staged = BusyCells(colony);
        var larvaeAtStart = new List<SceneObject>(colony.larva);
        var food = new Dictionary<Larva_Brain, float>();
        int feedings = 0, hatched = 0;
        int storedAtStart = colony.food.Count;

        for (int s = 0; s < 100; s++)
        {
            world.StepSeconds(1f);
            foreach (var larva in colony.larva)
            {
                if (!larva.exists()) continue;
                var brain = larva.GetComponent<Larva_Brain>()!;
                // The first sight of a larva only sets its baseline, and counts as a hatching if
                // it was not there at the start. Later a rise of more than 0.5 between samples is
                // a feeding: 3.0 to 3.6 counts, 3.0 to 3.4 does not.
                if (!food.TryGetValue(brain, out float before)) { if (!larvaeAtStart.Contains(larva)) hatched++; }
                else if (brain.food > before + 0.5f) feedings++;
                food[brain] = brain.food;
            }
        }

        Assert.True(BusyCells(colony) > staged, "the queen laid nothing");
        Assert.True(hatched >= 1, "no egg hatched");
        Assert.True(feedings >= 1, "no larva was fed");
        Assert.True(colony.born >= 2, $"{colony.born} born");
        Assert.Contains(colony.fouragier_ant, a => a.exists() && a.is_soldier);
        foreach (int m in new[] { ColonyNews.EggLaid, ColonyNews.Hatched, ColonyNews.NewMember })
            Assert.Contains(m, ticker.current_message_list);
        Assert.True(storedAtStart > 0);
    }

    [Fact]
    public void The_same_seeded_brood_run_twice_ends_with_the_same_hash()
    {
        static ulong Run()
        {
            var w = new TestWorld(seed: 3);
            BroodScene.Build(w.scene);
            w.StepSeconds(20f);
            return WorldHash.Of(w.scene);
        }
        Assert.Equal(Run(), Run());
    }

    static int BusyCells(AntColony colony)
    {
        int n = 0;
        foreach (var cell in colony.wabe) if (cell.GetComponent<wabe>()!.is_busy) n++;
        return n;
    }
}
