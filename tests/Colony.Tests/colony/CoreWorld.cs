using System.Numerics;
using Colony.Colonies;
using Colony.Demos;
using Colony.Engine.Animation;
using Colony.Engine.Mathematics;
using Colony.Engine.Navigation;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Engine.Terrains;
using Colony.Scenes;

namespace Colony.Tests.colony;

/// <summary>
/// A terrain (flat, or a slope rising towards +x), a colony, and ants whose <see cref="AntCore"/>
/// the test drives itself: the brain is there for its fields but disabled, so only the test moves the ant.
/// </summary>
public sealed class CoreWorld
{
    public readonly TestWorld world = new(seed: 5);
    public readonly AntColony colony;
    public readonly Terrain terrain;
    public Scene scene => world.scene;

    /// <summary>A point in the open terrain, away from the nest strip and the side edges.</summary>
    public static readonly Vector3 Open = new(300f, 0f, 300f);

    /// <summary>The game's starting nest, when built with <c>gameWorld</c>.</summary>
    public readonly NestSetup.Result? nest;

    /// <param name="slope">Height gained per unit of x.</param>
    /// <param name="gameWorld">The game's own terrain and starting nest (with its navigation mesh) instead.</param>
    public CoreWorld(float slope = 0f, bool gameWorld = false)
    {
        if (gameWorld)
        {
            terrain = TerrainSetup.Build(scene);
            nest = NestSetup.BuildNest(scene);
            colony = nest.colony;
            world.Step();
            return;
        }
        var tobj = scene.Create("terrain");
        terrain = tobj.AddComponent<Terrain>();
        const int n = 65;
        var heights = new float[n * n];
        for (int iz = 0; iz < n; iz++)
            for (int ix = 0; ix < n; ix++)
                heights[iz * n + ix] = 100f + slope * ix * (terrain.size.X / (n - 1));
        terrain.SetHeights(n, heights);
        scene.terrain = terrain;
        colony = scene.Create("colony").AddComponent<AntColony>();
    }

    public sealed class TestAnt
    {
        public SceneObject obj = null!;
        public Ant_Brain brain = null!;
        public AntCore core = null!;
        public Animator_Object animator = null!;
        public AnimationPlayer player = null!;
        public NavAgent agent = null!;
        public Renderer renderer = null!;
        public Transform transform => obj.transform;
    }

    public TestAnt Ant(Vector3 at, bool soldier = false, float facingDegrees = 0f)
    {
        var obj = scene.Create("ant");
        obj.transform.position = new Vector3(at.X, terrain.Height(at.X, at.Z), at.Z);
        obj.transform.rotation = MathX.FromEuler(0f, facingDegrees, 0f);
        var agent = obj.AddComponent<NavAgent>();
        var brain = obj.AddComponent<Ant_Brain>();
        brain.enabled = false;
        brain.is_soldier = soldier;
        brain.colony = colony;
        var model = scene.Create("model", obj.transform);
        var renderer = model.AddComponent<Renderer>();
        renderer.model = "worker";
        var player = CreatureAnimation.AddPlayer(model);
        var animator = model.AddComponent<Animator_Object>();
        animator.is_wasp = false;
        world.Step();
        obj.transform.position = new Vector3(at.X, terrain.Height(at.X, at.Z), at.Z);
        var core = new AntCore(agent, animator, terrain, obj, colony, model);
        return new TestAnt { obj = obj, brain = brain, core = core, animator = animator, player = player, agent = agent, renderer = renderer };
    }

    public TrainingDummy Enemy(Vector3 at)
    {
        var obj = scene.Create("enemy");
        obj.transform.position = new Vector3(at.X, terrain.Height(at.X, at.Z), at.Z);
        var dummy = obj.AddComponent<TrainingDummy>();
        scene.StartUpNow();
        return dummy;
    }

    /// <summary>Steps frames, calling <paramref name="eachFrame"/> before each (as a brain state would in its tick).</summary>
    public void Run(int frames, Action eachFrame)
    {
        for (int i = 0; i < frames; i++) { eachFrame(); world.Step(); }
    }

    /// <summary>Runs until the condition holds (checked after each frame); false when the cap is hit.</summary>
    public bool RunUntil(Func<bool> done, Action eachFrame, int maxFrames = 5000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            eachFrame();
            world.Step();
            if (done()) return true;
        }
        return false;
    }

    /// <summary>A point on the ground.</summary>
    public Vector3 Ground(float x, float z) => new(x, terrain.Height(x, z), z);

    public static float Flat(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));
}
