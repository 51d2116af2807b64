using Colony.Desktop.Rendering;
using Colony.Engine;
using Colony.Engine.Timing;
using Colony.Scenes;
using Raylib_cs;

namespace Colony.Desktop;

/// <summary>
/// The window's frames until it closes, the game quits, the screenshot is taken or the timing is
/// through. Each drawn frame runs the fixed 1/60 s steps the engine's time control owes it for
/// the wall time since the last one (none while paused; the input and the interface still run).
/// With --screenshot each drawn frame counts as a fixed 1/60 s so the picture is the same on
/// every run, and the PNG is saved after the asked game time. With a script (<see cref="PlayScript"/>)
/// too, and the script is the only input: its report lines are printed and its shots saved when
/// the program clock reaches them, and the window closes at --seconds when given, else when the
/// script is through.
/// </summary>
static class FrameLoop
{
    const float FixedFrame = 1f / 60f;

    /// <summary>0, or 1 when a screenshot could not be written.</summary>
    public static int Run(GameEngine engine, GameHost host, Options o, WindowDrawing drawing, bool multisampled, WindowHabits habits)
    {
        var renderer = drawing.renderer;
        var meter = drawing.meter;
        var watch = new WorldWatch();
        bool sampling = multisampled;
        var view = o.view;
        var script = o.script;
        var reports = script != null ? new ScriptReports(script) : null;
        long end = script == null ? long.MaxValue : o.secondsGiven ? ProgramClock.FrameAt(o.seconds) : script.lastFrame;
        int nextShot = 0, exit = 0;

        while (!Raylib.WindowShouldClose() && !engine.quitRequested)
        {
            if (meter != null && meter.BeginFrame())
            {
                Console.WriteLine(meter.Report(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), multisampled, renderer.stats));
                return 0;
            }
            reports?.PrintDue(engine, Raylib.GetTime(), watch);
            if (engine.clock.frames >= end) break;
            var scene = engine.scene!;
            scene.screen.width = Raylib.GetScreenWidth();
            scene.screen.height = Raylib.GetScreenHeight();
            engine.Frame(o.screenshot != null || script != null ? FixedFrame : Raylib.GetFrameTime());
            scene = engine.scene!;
            watch.Observe(scene);
            // After the first step, when the cameras have started up.
            if (view is { } v)
            {
                if (!host.OpenView(v)) HostLog.Error("Colony: this scene has no player cameras for --view");
                view = null;
            }
            // After the graphics settings have put their preset in force, which draws the foliage.
            if (!o.foliage && scene.terrain != null) scene.terrain.drawTreesAndFoliage = false;
            if (multisampled && AntiAliasing.InUse(o.antialias, engine.quality.antiAliasing) != sampling)
            {
                sampling = !sampling;
                GlInfo.SetMultisample(sampling);
            }
            habits.Frame(drawing.sound);
            drawing.sound?.Update(scene);
            if (Raylib.IsKeyPressed(KeyboardKey.F9)) Console.WriteLine(ReportLine.Of(scene, Raylib.GetTime(), watch));

            Raylib.BeginDrawing();
            meter?.End(FrameMeter.Part.Simulation);
            renderer.Draw(scene);
            meter?.End(FrameMeter.Part.Interface);
            habits.Drawn();
            if (script != null && nextShot < script.shotList.Count && script.shotList[nextShot].frame <= engine.clock.frames)
            {
                Rlgl.DrawRenderBatchActive();
                for (; nextShot < script.shotList.Count && script.shotList[nextShot].frame <= engine.clock.frames; nextShot++)
                    if (!Screenshot.Save(script.shotList[nextShot].file)) exit = 1;
            }
            if (o.screenshot != null && scene.time.timeAsDouble + 1e-6 >= o.after)
            {
                Rlgl.DrawRenderBatchActive();
                int exitCode = Screenshot.Save(o.screenshot) ? exit : 1;
                Raylib.EndDrawing();
                return exitCode;
            }
            Raylib.EndDrawing();
            meter?.End(FrameMeter.Part.Present);
        }
        reports?.SayMissed(engine);
        return exit;
    }
}
