using System.Numerics;
using Colony.Engine.Inputs;
using Colony.Engine.Mathematics;
using Colony.Engine.Navigation;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Nest;
using Colony.Persistence;
using Colony.Player;
using Colony.Scenes;
using Colony.Scenes.Facts;
using Colony.Tests.Engine.Inputs;

namespace Colony.Tests.player;

/// <summary>
/// The terrain, the starting nest, the build panel's part templates (a sandbox save manager, so
/// a built part is open at once), the player's insect and its cameras, with scripted keys. The
/// insect is walked by holding W and turning it, each frame, towards the next corner of a
/// navigation path: the player's own walking, over the floors the colony walks.
/// </summary>
public sealed class NestWalkWorld
{
    public const float Tick = 0.02f;
    public readonly TestWorld world;
    public readonly ScriptedInput input;
    public readonly NestSetup.Result nest;
    public readonly List<SceneObject> templates;
    public readonly PlayerSetup.Result player;

    public Scene scene => world.scene;
    public Transform insect => player.player.transform;

    public NestWalkWorld()
    {
        world = new TestWorld();
        input = ScriptedInput.On(world.scene);
        TerrainSetup.Build(scene);
        nest = NestSetup.BuildNest(scene);
        templates = NestTemplates.Build(scene, nest.colony);
        scene.Create("Saver").AddComponent<Data_Manager>().is_sandbox_mode = 1;
        CameraSetup.Build(scene);
        player = PlayerSetup.Build(scene, nest.colony, ModelKinds.HoneyBee);
        Step();
    }

    public void Step(int frames = 1) => world.Step(frames, Tick);

    /// <summary>Builds a part of the build panel's (its number there, 0 to 3) onto the free starter at the end of the chain; steps until it is listed.</summary>
    public SceneObject Build(int kind)
    {
        var list = nest.nest;
        var starter = End.GetComponent<Chamber>()!.builder!.GetComponent<Build_Initiator>()!;
        int before = list.chmaber_list.Count;
        starter.start_build(templates[kind], list);
        Assert.True(world.StepUntil(() => list.chmaber_list.Count > before, maxFrames: 600, dt: Tick), "the part was not built");
        Step(2);
        return list.chmaber_list[^1];
    }

    /// <summary>
    /// The part at the end of the chain, whose exit is free: the last one built, else the
    /// starting nest's last part (the brood chamber; the nest's list names it before the tunnel
    /// that leads to it).
    /// </summary>
    public SceneObject End => nest.nest.chmaber_list.Count > nest.parts.Count ? nest.nest.chmaber_list[^1] : nest.parts[^1];

    /// <summary>A point on the floor of a part, <paramref name="inward"/> in from its dock.</summary>
    public static Vector3 InsideFrom(Transform dock, float inward, bool dockFacesOut)
    {
        var along = dockFacesOut ? -dock.forward : dock.forward;
        return dock.position - new Vector3(0f, NestPartBuilder.DockHeight, 0f) + along * inward;
    }

    /// <summary>Stands the insect at a point of the floor (its middle half its height above), facing the way given.</summary>
    public void Stand(Vector3 floor, Vector3 facing)
    {
        facing.Y = 0f;
        // On the floor as it is there: a point given near a slope may lie a little under it.
        var above = floor + new Vector3(0f, 1.5f, 0f);
        if (scene.physics.Raycast(above, -Vector3.UnitY, out var ground, 3f, LayerMask.Of(Layers.Nest, Layers.Terrain))) floor = ground.point;
        insect.position = floor + new Vector3(0f, PlayerSetup.Height * 0.5f + 0.05f, 0f);
        insect.rotation = MathX.LookRotation(Vector3.Normalize(facing), Vector3.UnitY);
        Step();
    }

    /// <summary>The corners of the colony's way from one floor point to another.</summary>
    public List<Vector3> Way(Vector3 from, Vector3 to)
    {
        var path = new NavPath();
        Assert.True(scene.navigation.CalculatePath(from, to, path), $"no way from {from} to {to}");
        Assert.Equal(NavPathStatus.PathComplete, path.status);
        var corners = new List<Vector3>();
        for (int i = 0; i < path.cornerCount; i++) corners.Add(path.Corner(i));
        return corners;
    }

    /// <summary>
    /// Walks the insect along the corners (W held, turned towards the next corner each frame),
    /// calling <paramref name="each"/> after every frame; returns whether it reached the last
    /// corner within the time. The lowest height of the insect on the way is given out.
    /// </summary>
    public bool Walk(List<Vector3> corners, float seconds, out float lowest, Action? each = null)
    {
        lowest = float.PositiveInfinity;
        if (corners.Count == 1) corners.Add(corners[0]);
        int next = 1;
        input.Hold(Key.W);
        int frames = (int)(seconds / Tick);
        bool arrived = false;
        for (int f = 0; f < frames && !arrived; f++)
        {
            var p = insect.position;
            while (next < corners.Count - 1 && Flat(corners[next] - p).Length() < 1.2f) next++;
            var to = Flat(corners[next] - p);
            if (next == corners.Count - 1 && to.Length() < 1.2f) { arrived = true; break; }
            if (to.LengthSquared() > 1e-6f)
            {
                // The yaw towards the corner, the insect's lean on the floor kept.
                var up = insect.up;
                var fwd = Vector3.Normalize(to - up * Vector3.Dot(to, up));
                insect.rotation = MathX.LookRotation(fwd, up);
            }
            Step();
            lowest = MathF.Min(lowest, insect.position.Y);
            each?.Invoke();
        }
        input.Release(Key.W);
        Step();
        return arrived;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Whether a camera fails to show the insect (<see cref="CameraWallGuard.ShowsTarget"/>); the surface in the way, when the line to it is crossed.</summary>
    public bool CameraHidden(SceneObject camera, out RaycastHit hit)
    {
        int mask = LayerMask.Of(Layers.Nest, Layers.Terrain);
        var from = CameraWallGuard.Origin(scene.physics, camera.GetComponent<CameraFollow>()!.target!, mask, camera.GetComponent<CameraWallGuard>()!.radius);
        var d = camera.transform.position - from;
        hit = default;
        if (d.Length() > 1e-4f && scene.physics.Raycast(from, d, out hit, d.Length(), mask)) return true;
        if (CameraWallGuard.ShowsTarget(camera, mask)) return false;
        // Close beside the camera: name what is there.
        scene.physics.Raycast(camera.transform.position, -camera.transform.up, out hit, 1f, mask);
        return true;
    }
}
