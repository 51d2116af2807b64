using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Mathematics;
using Colony.Engine.Scenes;
using Colony.Scenes;

namespace Colony.Demos;

/// <summary>
/// Demo of the panels in a honey bees' game scene: once the world is made the player stands on
/// open land north-east of the entrance facing three nest ants 3 units off, asleep until
/// ordered, with a berry lying at its left, just out of reach (a berry in reach would take the
/// mandibles' focus, and an ant is clicked only with the mandibles free). Click an ant for its
/// panel; turn left to the berry and take it for the carried-object panel.
/// </summary>
public static class PanelsScene
{
    /// <summary>Where the player stands, facing north.</summary>
    public static readonly Vector2 Spot = new(500f, 60f);
    public const float AntDistance = 3f, AntSpacing = 2.4f, BerryLeft = 2.8f;

    public static void Build(Scene scene)
    {
        var g = GameScene.Build(scene, ColonySpecies.HoneyBee);
        var director = scene.Create("Panels director").AddComponent<PanelsDirector>();
        director.parts = g;
    }
}

/// <summary>Sets the demo's ants and berry out once the loader has made the world.</summary>
public sealed class PanelsDirector : Behaviour
{
    public GameSceneParts? parts;
    public readonly List<Ant_Brain> ants = new();
    public SceneObject? berry;
    bool placed;

    /// <summary>Seconds the three ants sleep unless ordered.</summary>
    const float SleepFor = 600f;

    protected override void Tick()
    {
        if (placed || parts?.loader == null || !parts.loader.isDone) return;
        placed = true;
        var p = parts.player;
        var terrain = scene.terrain!;
        var spot = PanelsScene.Spot;
        float h = terrain.Height(spot.X, spot.Y);
        var player = p.player.transform;
        player.position = new Vector3(spot.X, h + PlayerSetup.Height * 0.5f + 0.05f, spot.Y);
        player.rotation = Quaternion.Identity;
        var mouth = p.brain.mandibula_trans != null ? p.brain.mandibula_trans.position : player.position;
        for (int i = -1; i <= 1; i++)
        {
            float x = mouth.X + i * PanelsScene.AntSpacing, z = mouth.Z + PanelsScene.AntDistance;
            var ant = parts.templates.Spawn(parts.templates.worker, new Vector3(x, terrain.Height(x, z), z), caste: 1);
            ant.transform.rotation = MathX.FromEuler(0f, 180f, 0f);
            ant.Sleep(SleepFor);
            ants.Add(ant);
        }
        float bx = spot.X - PanelsScene.BerryLeft, bz = spot.Y;
        berry = scene.Instantiate(parts.templates.berry, new Vector3(bx, terrain.Height(bx, bz) + 0.2f, bz), Quaternion.Identity);
        // Left alone by the foragers passing by, which pick up loose pieces they meet.
        berry.tag = "obj";
    }
}
