using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Persistence;
using Colony.Scenes;
using Colony.Tests.colony;

namespace Colony.Tests.persistence;

/// <summary>
/// A colony with its templates and a loader wired as the game scene wires it, on the flat land of
/// <see cref="ColonyWorld"/>; optionally with the menu's choices for a new world of a size.
/// </summary>
public sealed class LoaderWorld
{
    public readonly ColonyWorld colonyWorld;
    public readonly Loader loader;
    public readonly Data_Manager data;
    public Scene scene => colonyWorld.scene;
    public AntColony colony => colonyWorld.colony;
    public ColonyTemplates templates => colonyWorld.templates;

    /// <param name="size">The menu's world size; null: no game info at all.</param>
    public LoaderWorld(int? size = null, ulong seed = 7)
    {
        colonyWorld = new ColonyWorld(seed);
        if (size.HasValue) StartOptions.NewWorld(scene, size.Value, sandbox: false);
        data = scene.Create("Saver").AddComponent<Data_Manager>();
        loader = scene.Create("Loader").AddComponent<Loader>();
        loader.data = data;
        loader.colony = colony;
        loader.food_generator = colonyWorld.generator;
        var t = templates;
        loader.ant_template = t.worker;
        loader.soldier_template = t.soldier;
        loader.queen_template = t.queen;
        loader.male_template = t.male;
        loader.larva_template = t.larva;
        loader.egg_template = t.egg;
        scene.StartUpNow();
    }

    /// <summary>Runs the loading sequence to its end: the wait and one frame per step of a new world.</summary>
    public void Load()
    {
        Assert.True(colonyWorld.world.StepUntil(() => loader.isDone, maxFrames: 200), "the load never ended");
    }

    public static int Count(List<Ant_Brain> ants, string templateName)
    {
        int n = 0;
        foreach (var a in ants) if (a.gameObject.name == templateName + "(Clone)") n++;
        return n;
    }
}
