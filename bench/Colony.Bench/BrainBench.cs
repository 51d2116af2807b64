/*
 * Times whole scene steps while the ants' brains work through queued errands, and reports the cost
 * per ant and frame. Run builds the terrain, colony and ants, starts the scene, scatters the ants
 * and hands the stepping to Measure.Run. During those steps ErrandBehaviour.Idle gives its brain
 * the next batch of calls and counts it. Errands sums these counters, and Run subtracts the sum
 * taken at the end of the warm-up.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Mathematics;
using Colony.Engine.Navigation;
using Colony.Engine.Scenes;
using Colony.Engine.Terrains;
using Colony.Scenes;

namespace Colony.Bench;

/// <summary>
/// 10,000 ant brains, each running errands its behaviour queues whenever the queue empties:
/// waits, recoveries, look-arounds, sleeps, trail switches and turns, and now and then an
/// interruption that stops the ant and starts over. The ants carry no colliders: the physics
/// step and contacts have their own benchmark, and would swamp the brain's figure here.
/// </summary>
static class BrainBench
{
    const int Ants = 10_000;

    sealed class ErrandBehaviour : Ant_Behaviour
    {
        public SceneObject? target;
        /// <summary>
        /// Serves both as the position in the cycle of four batches and as the number of batches
        /// begun, which Errands adds up.
        /// </summary>
        public int errand;

        public override void Idle()
        {
            var b = a!;
            // The old value picks the batch before the increment: 0 to 3 run the cases in order, 4
            // starts again at case 0, and 6 gives case 2.
            switch (errand++ % 4)
            {
                case 0:
                    b.wait(0.2f);
                    b.charge(0.1f, true);
                    b.Look_at_point(Vector3.Zero, 0.3f);
                    break;
                case 1:
                    b.start_pheromon_creater(0.1f);
                    b.Sleep(0.25f);
                    b.stop_pheromon_creater();
                    b.turn_to(target, 0.2f);
                    break;
                case 2:
                    b.stop();
                    b.Sleep(0.15f);
                    b.charge(0.2f, false);
                    b.wait(0.1f);
                    break;
                default:
                    b.interrupt_turn_to(target, 0.1f);
                    b.Look_at_point(Vector3.Zero, 0.2f);
                    break;
            }
        }
    }

    static long Errands(ErrandBehaviour[] all)
    {
        long n = 0;
        for (int i = 0; i < all.Length; i++) n += all[i].errand;
        return n;
    }

    public static void Run(string[] args)
    {
        var scene = ColonyEngine.NewScene(11);
        var terrain = scene.Create("terrain").AddComponent<Terrain>();
        scene.terrain = terrain;
        var colony = scene.Create("colony").AddComponent<AntColony>();
        colony.nest_entrance = scene.Create("entrance").transform;
        colony.nest_entrance.position = new Vector3(481f, 113f, 18f);
        var target = scene.Create("target");
        target.transform.position = new Vector3(500f, 0f, 500f);

        var brains = new Ant_Brain[Ants];
        var behaviours = new ErrandBehaviour[Ants];
        for (int i = 0; i < Ants; i++)
        {
            var ant = scene.Create("ant");
            ant.AddComponent<NavAgent>();
            var model = scene.Create("model", ant.transform);
            model.AddComponent<Animator_Object>();
            var brain = ant.AddComponent<Ant_Brain>();
            var behaviour = ant.AddComponent<ErrandBehaviour>();
            behaviour.target = target;
            behaviours[i] = behaviour;
            brain.colony = colony;
            brain.terrain = terrain;
            brain.render_obj = model;
            // Alternates castes 0 and 1, so each gets 5,000 ants.
            brain.caste = i % 2;
            brains[i] = brain;
        }
        scene.StartUpNow();
        var rng = new Rng(5);
        for (int i = 0; i < Ants; i++)
        {
            brains[i].transform.position = new Vector3(rng.Range(100f, 900f), 0f, rng.Range(100f, 900f));
            brains[i].is_updating = true;
        }

        const int frames = 1_000;
        const int warmup = 600;
        long before = 0;
        var (seconds, bytes) = Measure.Run(warmup, frames, () =>
        {
            // Takes the baseline once, when the frame counter equals the warm-up length. This
            // relies on the scene not having been stepped before Measure.Run: an extra step
            // earlier would move the baseline into the warm-up, and if the value were never met,
            // before would stay 0 and the warm-up's errands would be counted too.
            if (scene.time.frameCount == warmup) before = Errands(behaviours);
            scene.Step(1f / 60f);
        });
        long errands = Errands(behaviours) - before;
        // 1,000 frames of 10,000 ants make 10,000,000 ant-frames, so one measured second comes to
        // 100 ns.
        double ns = seconds * 1e9 / ((double)frames * Ants);
        Console.Error.WriteLine($"brain: {frames} frames of {Ants:N0} ants in {seconds:0.000} s, {errands:N0} errands begun");
        Measure.Report("brain", ("ns_per_ant_frame", ns), ("alloc_bytes_per_frame", bytes / (double)frames));
    }
}
