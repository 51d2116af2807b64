/*
 * Run fills one scene with both kinds of behaviour, has Measure.Run step it repeatedly, and turns
 * the returned time and bytes into averages per behaviour and per frame.
 */
using Colony.Engine.Scenes;
using Colony.Scenes;

namespace Colony.Bench;

/// <summary>The step loop: 10,000 behaviours with a trivial tick and 1,000 hosts of endless timed sequences.</summary>
static class StepBench
{
    sealed class Counter : Behaviour
    {
        public int ticks;
        protected override void Tick() => ticks++;
    }

    sealed class Pulser : Behaviour
    {
        public int beats;
        protected override void StartUp() => StartSequence(Beat());
        IEnumerator<float> Beat()
        {
            // The yield hands control back on each pass; without it the endless loop would never
            // return to the scene.
            while (true) { beats++; yield return 0.05f; }
        }
    }

    public static void Run(string[] args)
    {
        var scene = ColonyEngine.NewScene(7);
        for (int i = 0; i < 10_000; i++) scene.Create("ticker").AddComponent<Counter>();
        for (int i = 0; i < 1_000; i++) scene.Create("pulser").AddComponent<Pulser>();
        const int frames = 2_000;
        var (seconds, bytes) = Measure.Run(200, frames, () => scene.Step(1f / 60f));
        // 11,000 is the sum of both creation loops and must change with them; 0.22 s over 2,000
        // frames gives 10 ns.
        double nsPerBehaviourFrame = seconds * 1e9 / (frames * 11_000.0);
        Console.Error.WriteLine($"step: {frames} frames of 11,000 behaviours in {seconds:0.000} s");
        Measure.Report("step", ("ns_per_behaviour_frame", nsPerBehaviourFrame), ("alloc_bytes_per_frame", bytes / (double)frames));
    }
}
