using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Menu;
using Colony.Nest;
using Colony.Persistence;
using Colony.Scenes;
using Colony.Tests.Engine.Inputs;

namespace Colony.Tests.nest;

/// <summary>
/// A game scene on a 1280 x 720 screen with scripted input, its world loaded (a new world of
/// size 0, normal or sandbox, or a save file), and helpers to open the nest view, aim the nest
/// camera so a world point lies under a screen point, and add nest parts.
/// </summary>
public sealed class NestViewWorld
{
    public readonly TestWorld world;
    public readonly ScriptedInput input;
    public readonly GameSceneParts parts;
    public Scene scene => world.scene;
    public Nest_Camer_Mover mover => parts.nestView.mover;
    public NestScreen.Result screen => parts.nestView.screen;
    public UI_Manager screens => parts.nestView.screens;
    public AntColony colony => parts.colony;
    public Nest_Info nest => parts.nest.nest;
    public Data_Manager data => parts.loader.data!;
    public Camera camera => parts.player.cameraNest.GetComponent<Camera>()!;

    public NestViewWorld(bool sandbox = false, string? loadPath = null, bool touchScreen = false, bool gameInfo = true)
    {
        world = new TestWorld(7, buildIndex: 1);
        scene.screen.width = 1280;
        scene.screen.height = 720;
        input = ScriptedInput.On(scene, touchScreen);
        if (loadPath != null) StartOptions.SavedGame(scene, loadPath);
        else if (gameInfo) StartOptions.NewWorld(scene, 0, sandbox);
        parts = GameScene.Build(scene, ColonySpecies.ForBuild(1));
    }

    /// <summary>Runs until the loader is through and the world has started.</summary>
    public NestViewWorld Load()
    {
        Assert.True(world.StepUntil(() => parts.loader.isDone, maxFrames: 400), "the load never ended");
        scene.StartUpNow();
        world.Step();
        return this;
    }

    public NestViewWorld Open()
    {
        screens.change_ui(0);
        world.Step();
        Assert.True(mover.is_moving);
        return this;
    }

    /// <summary>Puts the nest camera 30 units back along the ray that a screen point casts, so that point shows <paramref name="worldPoint"/>.</summary>
    public void Aim(Vector3 worldPoint, Vector2 screenPoint)
    {
        var t = camera.transform;
        t.position = Vector3.Zero;
        var ray = camera.ScreenPointToRay(screenPoint);
        t.position = worldPoint - ray.direction * 30f - (ray.origin - Vector3.Zero);
    }

    /// <summary>A point on the floor of a nest part, a little in from its middle.</summary>
    public static Vector3 FloorOf(SceneObject part)
    {
        var p = part.transform.position;
        return new Vector3(p.X, p.Y - 0.5f, p.Z);
    }

    /// <summary>Aims at a part and taps it through the mover, as the view's input does.</summary>
    public void Select(SceneObject part)
    {
        var s = new Vector2(800f, 360f);
        Aim(FloorOf(part), s);
        mover.TapAt(s);
    }

    /// <summary>Builds a part on the starter of <paramref name="onto"/> at once, as the tests' tools do.</summary>
    public SceneObject BuildOn(SceneObject onto, string template = NestTemplates.StraightTunnel)
    {
        var starter = NestPartPlacement.FindStarter(onto)!.gameObject.GetComponent<Build_Initiator>()!;
        int before = nest.chmaber_list.Count;
        starter.build_test(scene.templates.Get(template)!, nest);
        Assert.Equal(before + 1, nest.chmaber_list.Count);
        var part = nest.chmaber_list[^1];
        part.GetComponent<Chamber>()!.initiate(true);
        scene.StartUpNow();
        world.Step();
        return part;
    }

    public SceneObject Brood => nest.chmaber_list[2];
}
