using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Nest;
using Colony.Persistence;
using Colony.Scenes;

namespace Colony.Tests.nest;

/// <summary>
/// The terrain, the starting nest and the game scene's nest part templates, started; optionally a
/// save manager on "Saver" with a sandbox mode. The starter left free for building is the nest
/// list's third part's.
/// </summary>
public sealed class BuildWorld
{
    public readonly TestWorld world;
    public readonly NestSetup.Result nest;
    public readonly List<SceneObject> templates;
    public readonly Data_Manager? saver;

    public Scene scene => world.scene;
    public Nest_Info list => nest.nest;
    public AntColony colony => nest.colony;

    public const int Straight = 0, Curve = 1, Small = 2, Large = 3;

    /// <param name="sandboxMode">The save manager's mode; null for a scene without one.</param>
    public BuildWorld(int? sandboxMode = 0, bool terrain = false)
    {
        world = new TestWorld();
        if (terrain) TerrainSetup.Build(scene);
        nest = NestSetup.BuildNest(scene);
        templates = NestTemplates.Build(scene, nest.colony);
        if (sandboxMode is { } mode)
        {
            saver = scene.Create("Saver").AddComponent<Data_Manager>();
            saver.is_sandbox_mode = mode;
        }
        world.Step();
    }

    /// <summary>The starter of the brood chamber, at the end of the chain.</summary>
    public Build_Initiator FreeStarter => list.chmaber_list[2].GetComponent<Chamber>()!.builder!.GetComponent<Build_Initiator>()!;

    /// <summary>Starts a build of a template at a starter (without a player: 0.1 s) and steps until the part is listed.</summary>
    public SceneObject Build(int kind, Build_Initiator? at = null)
    {
        var starter = at ?? FreeStarter;
        int before = list.chmaber_list.Count;
        starter.start_build(templates[kind], list);
        Assert.True(world.StepUntil(() => list.chmaber_list.Count > before, maxFrames: 600), "the part was not built");
        return list.chmaber_list[^1];
    }

    public static Build_Initiator StarterOf(SceneObject part) =>
        NestPartPlacement.FindStarter(part)!.gameObject.GetComponent<Build_Initiator>()!;

    public static List<DirtBlock> Blocks(SceneObject part)
    {
        var blocks = new List<DirtBlock>();
        foreach (var o in part.GetComponent<Chamber>()!.rock)
            if (o.exists() && o.GetComponent<DirtBlock>() is { } b) blocks.Add(b);
        return blocks;
    }
}
