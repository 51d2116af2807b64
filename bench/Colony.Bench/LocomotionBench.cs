using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Mathematics;
using Colony.Engine.Navigation;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Scenes;

namespace Colony.Bench;

/// <summary>
/// Ants random-walking over the game's height-map terrain through their <see cref="AntCore"/>,
/// each with a model whose <see cref="Animator_Object"/> and <see cref="AnimationPlayer"/> run
/// every frame, and a camera that sees part of them (visible ants tilt with the ground, the rest
/// only turn). Reports the cost per ant and frame at 1,000 and 10,000 ants, the same with every ant
/// off screen (no tilt, no animation), and allocations.
/// </summary>
static class LocomotionBench
{
    sealed class Walker : Behaviour
    {
        public AntCore core = null!;
        protected override void Tick() => core.perfom_walk();
    }

    static (double ns, double bytesPerFrame, double visibleShare) Measure1(int ants, bool inView = true)
    {
        var scene = ColonyEngine.NewScene(21);
        var terrain = TerrainSetup.Build(scene);
        var colony = scene.Create("colony").AddComponent<AntColony>();
        colony.nest_entrance_pos = new Vector3(100f, 0f, 100f);
        colony.terrain_area_x = new Vector2(0f, 800f);
        colony.terrain_area_z = new Vector2(0f, 800f);
        var cam = scene.Create("camera");
        cam.transform.position = new Vector3(500f, 300f, 100f);
        cam.transform.LookAt(inView ? new Vector3(500f, 110f, 400f) : new Vector3(500f, 500f, -400f));
        cam.AddComponent<Camera>().farClipPlane = 1500f;

        var rng = new Rng(3);
        var walkers = new Walker[ants];
        var renderers = new Renderer[ants];
        for (int i = 0; i < ants; i++)
        {
            var ant = scene.Create("ant");
            var p = new Vector3(rng.Range(100f, 900f), 0f, rng.Range(100f, 900f));
            ant.transform.position = new Vector3(p.X, terrain.Height(p.X, p.Z), p.Z);
            var agent = ant.AddComponent<NavAgent>();
            var model = scene.Create("model", ant.transform);
            renderers[i] = model.AddComponent<Renderer>();
            renderers[i].model = "worker";
            CreatureAnimation.AddPlayer(model);
            var animator = model.AddComponent<Animator_Object>();
            animator.is_wasp = i % 2 == 0;
            walkers[i] = ant.AddComponent<Walker>();
            walkers[i].core = new AntCore(agent, animator, terrain, ant, colony, model);
        }
        scene.StartUpNow();

        const int frames = 600, warmup = 120;
        var (seconds, bytes) = Measure.Run(warmup, frames, () => scene.Step(1f / 60f));
        int visible = 0;
        for (int i = 0; i < ants; i++) if (renderers[i].isVisible) visible++;
        return (seconds * 1e9 / ((double)frames * ants), bytes / (double)frames, visible / (double)ants);
    }

    public static void Run(string[] args)
    {
        var small = Measure1(1_000);
        var large = Measure1(10_000);
        var unseen = Measure1(10_000, inView: false);
        Console.Error.WriteLine($"locomotion: {small.ns:0} ns per ant-frame at 1,000 ants, {large.ns:0} at 10,000 " +
                                $"({large.visibleShare:P0} visible)");
        Measure.Report("locomotion", ("ns_per_ant_frame_1k", small.ns), ("ns_per_ant_frame_10k", large.ns),
            ("growth_10k_over_1k", large.ns / small.ns), ("ns_per_ant_frame_10k_off_screen", unseen.ns), ("alloc_bytes_per_frame_10k", large.bytesPerFrame));
    }
}
