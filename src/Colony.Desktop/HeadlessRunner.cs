using System.Diagnostics;
using Colony.Engine.Scenes;
using Colony.Engine.Timing;
using Colony.Scenes;

namespace Colony.Desktop;

/// <summary>
/// Runs the simulation without a window and without any native call for the asked number of
/// game seconds, then (with --report) one JSON object on stdout. It goes through the window's
/// frame code: each drawn frame counts as 1/60 s of wall time, so at --speed S it runs S fixed
/// steps of 1/60 s; the world is the same at every speed.
/// With --load-slot the seconds count from the end of the load: the run first goes through the
/// loader's wait and the load, then runs the start-ups of everything the load made (which put
/// ants on the navigation mesh, larvae on the floor), and only then steps on; so --seconds 0
/// reports the loaded world before anything in it has moved. With --save-slot the game is saved
/// at the end, before the report.
/// With a script (<see cref="PlayScript"/>) the run counts program seconds instead, across
/// scene changes and pauses, and ends at --seconds when given, else when the script is through;
/// its report lines are printed at their times, its screenshots skipped (they need the window).
/// Exit codes: 2 for a slot that cannot be loaded (one line says which and why), 3 for a save
/// that failed (the slot keeps what it held).
/// </summary>
static class HeadlessRunner
{
    const float FrameTime = 1f / 60f;
    /// <summary>Game seconds a load may take before the run gives up on it.</summary>
    const float LoadLimit = 30f;

    public static int Run(Options o)
    {
        var engine = GameSetup.CreateEngine(o, null);
        var host = new GameHost(engine);
        HostLog.Open(engine, o);
        if (!GameSetup.ResolveSlots(engine, o, out var error) || !GameSetup.OpenFirstScene(engine, host, o, out error))
        {
            HostLog.Error("Colony: " + error);
            return 2;
        }
        var watch = new WorldWatch();
        var clock = Stopwatch.StartNew();
        if (o.loadPath != null && !RunLoad(engine, host, o.loadPath)) return 2;
        engine.timeControl.SetSpeed(o.speed);
        if (o.script != null) RunScript(engine, o, o.script, watch, clock);
        else RunGameSeconds(engine, o, watch);

        int exit = 0;
        if (!GameSetup.SaveSlot(engine, host, o, out error))
        {
            HostLog.Error("Colony: " + error);
            exit = 3;
        }
        clock.Stop();
        if (o.report) Console.WriteLine(ReportLine.Of(engine.scene!, clock.Elapsed.TotalSeconds, watch));
        return exit;
    }

    /// <summary>Runs the first scene's game seconds: a pause ends the run, since nothing could end it.</summary>
    static void RunGameSeconds(Colony.Engine.GameEngine engine, Options o, WorldWatch watch)
    {
        long steps = (long)MathF.Round(o.seconds / FrameTime), done = 0;
        while (done < steps && !engine.quitRequested)
        {
            // The last frame is paid only for the steps still to run.
            long left = steps - done;
            int ran = engine.Frame(left >= o.speed ? FrameTime : left * (double)FrameTime / o.speed);
            if (ran == 0 && engine.timeControl.paused) break;
            done += ran;
            watch.Observe(engine.scene);
        }
    }

    /// <summary>Runs frames of the program clock, printing each report line when the clock reaches it.</summary>
    static void RunScript(Colony.Engine.GameEngine engine, Options o, PlayScript script, WorldWatch watch, Stopwatch wall)
    {
        long end = o.secondsGiven ? ProgramClock.FrameAt(o.seconds) : script.lastFrame;
        if (script.shotList.Count > 0) HostLog.Tell(Colony.Engine.IO.LogLevel.Warning, $"Colony: {script.shotList.Count} shot(s) skipped: screenshots need the window");
        var reports = new ScriptReports(script);
        reports.PrintDue(engine, wall.Elapsed.TotalSeconds, watch);
        while (engine.clock.frames < end && !engine.quitRequested)
        {
            engine.Frame(FrameTime);
            watch.Observe(engine.scene);
            reports.PrintDue(engine, wall.Elapsed.TotalSeconds, watch);
        }
        reports.SayMissed(engine);
    }

    /// <summary>Steps until the loader is through, then runs the start-ups of what it made; false when the save did not load.</summary>
    static bool RunLoad(Colony.Engine.GameEngine engine, GameHost host, string path)
    {
        var loader = host.Loader;
        int limit = (int)(LoadLimit / FrameTime);
        for (int i = 0; i < limit && loader.exists() && !loader!.isDone; i++) engine.Step(FrameTime);
        if (!loader.exists() || !loader!.isDone)
        {
            HostLog.Error($"Colony: cannot load {path}: the load did not finish");
            return false;
        }
        engine.scene!.StartUpNow();
        if (!loader.saveUnopened) return true;
        HostLog.Error($"Colony: cannot load {path}: {host.Saver?.lastReason}");
        return false;
    }
}
