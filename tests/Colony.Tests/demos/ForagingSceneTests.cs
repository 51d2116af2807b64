/*
 * Runs the foraging demo for 90 simulated seconds and checks that fruit and wasp are worked on and
 * food reaches the stores. Staged numbers are checked before the first step; carriers and trail
 * markers are sampled each second, while arrival and stores are read at the end.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Demos;
using Colony.Engine.Scenes;

namespace Colony.Tests.demos;

public class ForagingSceneTests
{
    [Fact]
    public void Foragers_find_fruit_lay_trails_store_pieces_and_haul_the_wasp_home()
    {
        var world = new TestWorld(seed: 2);
        ForagingScene.Build(world.scene);
        var scene = world.scene;
        var colony = scene.Find("AntColony")!.GetComponent<AntColony>()!;
        var wasp = scene.Find("Dead wasp")!;
        var generator = scene.Find("FoodSourceGenerator")!.GetComponent<FoodSourceGenerator>()!;
        Assert.Equal(8, generator.food_sources.Count);
        Assert.Equal(ForagingScene.Foragers, colony.fouragier_ant.Count);
        Assert.Equal(ForagingScene.NestAnts, colony.nest_ant.Count);
        Assert.NotNull(colony.ant_queen);
        float startDistance = Vector3.Distance(wasp.transform.position, colony.nest_entrance_pos);

        // Peaks are kept because both numbers can fall again before the run ends.
        int mostCarriers = 0, trailMarkers = 0;
        for (int s = 0; s < 90; s++)
        {
            world.StepSeconds(1f);
            var load = wasp.exists() ? wasp.GetComponent<Carrying_Object>() : null;
            if (load != null) mostCarriers = Math.Max(mostCarriers, load.carryier_ant.Count);
            trailMarkers = Math.Max(trailMarkers, MarkersPointingAtFruit(scene));
        }

        Assert.True(mostCarriers >= 3, $"at most {mostCarriers} ants on the wasp");
        // Arrival shows in either of two ways: the wasp no longer exists, or it has become a
        // Food_Source.
        Assert.True(!wasp.exists() || wasp.GetComponent<Food_Source>() != null, "the wasp never arrived");
        // Keeps the haul from passing trivially: the wasp had to begin more than 15 units from the
        // entrance.
        Assert.True(startDistance > 15f);
        Assert.True(trailMarkers >= 5, $"{trailMarkers} trail markers");
        Assert.True(colony.food.Count + colony.berry_list.Count + colony.apple_list.Count > 0, "nothing stored");
    }

    /// <summary>
    /// Finds markers through the scene's renderers, passing over destroyed ones. A marker counts
    /// only while its target exists and has a Food_Source, so those pointing elsewhere are left
    /// out.
    /// </summary>
    static int MarkersPointingAtFruit(Scene scene)
    {
        int n = 0;
        foreach (var r in scene.render.renderers)
        {
            if (r.isDestroyed) continue;
            var p = r.GetComponent<Pheromon>();
            if (p != null && p.targetObject.exists() && p.targetObject!.GetComponent<Food_Source>() != null) n++;
        }
        return n;
    }
}
