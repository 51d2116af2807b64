using System.Diagnostics;
using Colony.Engine;
using Colony.Engine.IO;
using Colony.Scenes;

namespace Colony.Bench;

/// <summary>
/// Whether a size-3 world keeps 4x: the window's frame loop without the drawing, each drawn frame
/// waiting for the next sixtieth of a second as a 60 Hz display would, the engine's time control
/// owing each frame its wall time × 4. Reports game seconds per wall second, and the speed the
/// simulation alone could reach (game seconds per second spent stepping).
/// </summary>
static class SpeedBench
{
    public static void Run(string[] args)
    {
        var engine = ColonyEngine.New(7);
        SceneCatalog.RegisterAll(engine);
        engine.onSceneOpened = s => StartOptions.NewWorld(s, 3, sandbox: false);
        var scene = engine.LoadSceneNow(1);
        for (int i = 0; i < 60 * 20; i++) engine.Frame(1.0 / 60);

        engine.timeControl.SetSpeed(4);
        double wallSeconds = args.Length > 0 && double.TryParse(args[0], out var s) ? s : 20;
        double startGame = scene.time.timeAsDouble, busy = 0;
        var clock = Stopwatch.StartNew();
        double last = 0, nextFrame = 0;
        while (clock.Elapsed.TotalSeconds < wallSeconds)
        {
            nextFrame += 1.0 / 60;
            while (clock.Elapsed.TotalSeconds < nextFrame) Thread.SpinWait(50);
            double now = clock.Elapsed.TotalSeconds;
            engine.Frame(now - last);
            last = now;
            busy += clock.Elapsed.TotalSeconds - now;
        }
        double wall = clock.Elapsed.TotalSeconds, game = scene.time.timeAsDouble - startGame;
        Console.Error.WriteLine($"speed: {game:0.0} game s in {wall:0.0} wall s at 4x ({game / wall:0.00}x); stepping took {busy:0.00} s ({game / busy:0.0}x possible)");
        Measure.Report("speed", ("sim_over_wall", game / wall), ("sim_over_busy", game / busy),
            ("ms_per_frame", busy * 1e3 / (wall * 60)));
    }
}
