using System.Numerics;
using Colony.Engine.Inputs;
using Colony.Engine.Mathematics;
using Colony.Engine.Scenes;
using Colony.Player;
using Colony.Scenes;
using Colony.Tests.Engine.Inputs;

namespace Colony.Tests.player;

/// <summary>
/// The game scene with the player's insect, started, with scripted input. Frames are 0.02 s
/// unless a test says otherwise, so each frame runs exactly one physics tick.
/// </summary>
public sealed class PlayerWorld
{
    public const float Tick = 0.02f;
    public readonly TestWorld world;
    public readonly ScriptedInput input;
    public readonly PlayerSetup.Result setup;

    public Scene scene => world.scene;
    public Player_Brain brain => setup.brain;
    public Player_Movement mover => setup.movement;
    public Camera_Manager cameras => setup.cameras;

    public PlayerWorld(ulong seed = 1)
    {
        world = new TestWorld(seed);
        input = ScriptedInput.On(world.scene);
        setup = Build(world.scene);
        // The tests walk from the trodden ground just north of the entrance, facing out over the land.
        PlaceOnTerrain(EntranceGround.X, EntranceGround.Y);
        Step();
    }

    static PlayerSetup.Result Build(Scene scene)
    {
        // what the game scene builds, keeping what the player's builder returned
        TerrainSetup.Build(scene);
        var nest = NestSetup.Build(scene);
        CameraSetup.Build(scene);
        return PlayerSetup.Build(scene, nest.colony, ModelKinds.HoneyBee);
    }

    public void Step(int frames = 1) => world.Step(frames, Tick);
    public void StepSeconds(float s) => world.StepSeconds(s, Tick);

    /// <summary>(x, z) of the ground just north of the entrance, with the entrance 12 behind.</summary>
    public static readonly Vector2 EntranceGround = new(481f, 30f);

    /// <summary>Puts the insect standing on the terrain at (x, z), facing +z.</summary>
    public void PlaceOnTerrain(float x, float z)
    {
        float h = scene.terrain!.Height(x, z);
        Place(new Vector3(x, h + PlayerSetup.Height * 0.5f + 0.02f, z));
    }

    public void Place(Vector3 p, float yaw = 0f)
    {
        setup.player.transform.position = p;
        setup.player.transform.rotation = MathX.FromEuler(0f, yaw, 0f);
    }

    /// <summary>Where the queen's chamber's floor is, a little above it.</summary>
    public Vector3 InQueenChamber()
    {
        var c = scene.Find("Queen_Chamber")!.transform.position;
        return c + new Vector3(0f, 1f, 0f);
    }

    public void Joystick(float x, float y) =>
        scene.input.touchControls.Axis("Joystick").Report(new Vector2(x, y), x == 0f && y == 0f ? TouchPhase.Ended : TouchPhase.Moved, scene);

    public static float Yaw(Transform t)
    {
        var f = t.forward;
        return MathF.Atan2(f.X, f.Z) * MathX.Rad2Deg;
    }
}
