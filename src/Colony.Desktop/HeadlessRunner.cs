using System.Diagnostics;

namespace Colony.Desktop;

/// <summary>
/// Runs the simulation without a window and without any native call for the asked number of
/// game seconds, then (with --report) one JSON object on stdout. It goes through the window's
/// frame code: each drawn frame counts as 1/60 s of wall time, so at --speed S it runs S fixed
/// steps of 1/60 s; the world is the same at every speed.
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
        engine.timeControl.SetSpeed(o.speed);
        long steps = (long)MathF.Round(o.seconds / FrameTime), done = 0;
        var clock = Stopwatch.StartNew();
        while (done < steps && !engine.quitRequested)
        {
            // The last frame is paid only for the steps still to run.
            long left = steps - done;
            int ran = engine.Frame(left >= o.speed ? FrameTime : left * (double)FrameTime / o.speed);
            if (ran == 0 && engine.timeControl.paused) break;
            done += ran;
        }
        clock.Stop();

        if (o.report) Console.WriteLine(ReportLine.Of(engine.scene!, clock.Elapsed.TotalSeconds));
        return 0;
    }
}
