using System.Diagnostics;
using Colony.Scenes;

namespace Colony.Desktop;

/// <summary>
/// Runs the simulation without a window and without any native call: a fixed frame time of
/// 1/60 s for the asked number of seconds, then (with --report) one JSON object on stdout.
/// </summary>
static class HeadlessRunner
{
    const float FrameTime = 1f / 60f;

    public static int Run(Options o)
    {
        var engine = GameSetup.CreateEngine(o, null);
        engine.log.sink = line => Console.Error.WriteLine(line);
        if (!GameSetup.OpenFirstScene(engine, o, out var error))
        {
            Console.Error.WriteLine("Colony: " + error);
            return 2;
        }
        int frames = (int)MathF.Round(o.seconds / FrameTime);
        var watch = new WorldWatch();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames && !engine.quitRequested; i++)
        {
            engine.Step(FrameTime);
            watch.Observe(engine.scene);
        }
        clock.Stop();

        if (o.report) Console.WriteLine(ReportLine.Of(engine.scene!, clock.Elapsed.TotalSeconds, watch));
        return 0;
    }
}
