using System.Numerics;
using Colony.Colonies;
using Colony.Creatures;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Player;
using Colony.Scenes;
using Colony.Tests.colony;

namespace Colony.Tests.creatures;

/// <summary>
/// A colony (flat land by default, or the game's terrain and nest) with the insects' templates,
/// insects copied from them as a spawner copies them, a stand-in for the player's insect, and
/// spawners.
/// </summary>
public sealed class InsectWorld
{
    public readonly ColonyWorld colonyWorld;
    public readonly InsectTemplates insects;
    public Scene scene => colonyWorld.scene;
    public AntColony colony => colonyWorld.colony;

    /// <summary>A spot in the open terrain, away from the nest and the world's edges.</summary>
    public static readonly Vector3 Open = ColonyWorld.Open;

    public InsectWorld(ulong seed = 7, bool gameWorld = false)
    {
        colonyWorld = new ColonyWorld(seed, gameWorld);
        insects = InsectTemplates.Build(scene, colony);
    }

    public Vector3 Ground(float x, float z) => new(x, colonyWorld.terrain.Height(x, z), z);

    /// <summary>A started insect of the kind on the ground at (x, z) of the point, wandering round it.</summary>
    public Insect_Brain Insect(int kind, Vector3 at)
    {
        var p = Ground(at.X, at.Z);
        var o = scene.Instantiate(insects.Of(kind), p, Quaternion.Identity);
        var brain = o.GetComponent<Insect_Brain>()!;
        brain.is_template = false;
        brain.start_pos = p;
        scene.StartUpNow();
        return brain;
    }

    /// <summary>A stand-in for the player's insect: its brain and its capsule, standing on the ground.</summary>
    public Player_Brain Player(Vector3 at)
    {
        var o = scene.Create("player");
        o.transform.position = Ground(at.X, at.Z) + new Vector3(0f, 0.6f, 0f);
        var c = o.AddComponent<CharacterController>();
        c.radius = 0.5f;
        c.height = 1.2f;
        var brain = o.AddComponent<Player_Brain>();
        brain.colony = colony;
        scene.StartUpNow();
        return brain;
    }

    public Spawner Spawner(int kind, Vector3 at, int n, float radius = 10f, bool scatter = false, SceneObject? player = null, float above = 0f) =>
        Spawner(insects.Of(kind), at, n, radius, scatter, player, above);

    /// <summary>A spawner standing <paramref name="above"/> the ground at (x, z) of the point.</summary>
    public Spawner Spawner(SceneObject template, Vector3 at, int n, float radius = 10f, bool scatter = false, SceneObject? player = null,
        float above = 0f)
    {
        var s = InsectSetup.AddSpawner(scene, "spawner", Ground(at.X, at.Z) + new Vector3(0f, above, 0f), radius, template, n, scatter, player);
        scene.StartUpNow();
        return s;
    }

    /// <summary>The living, spawned insects (not templates).</summary>
    public List<Insect_Brain> Living()
    {
        var list = new List<Insect_Brain>();
        foreach (var b in scene.FindAllComponents<Insect_Brain>()) if (!b.is_template && !b.is_dead) list.Add(b);
        return list;
    }

    public void Step(int frames = 1) => colonyWorld.Step(frames);
    public void StepSeconds(float s) => colonyWorld.StepSeconds(s);
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000) => colonyWorld.StepUntil(condition, maxFrames);
}
