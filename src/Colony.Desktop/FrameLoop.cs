using Colony.Desktop.Rendering;
using Colony.Engine;
using Colony.Scenes;
using Raylib_cs;

namespace Colony.Desktop;

/// <summary>
/// The window's frames until it closes, the game quits, the screenshot is taken or the timing is
/// through. Each drawn frame runs the fixed 1/60 s steps the engine's time control owes it for
/// the wall time since the last one (none while paused; the input and the interface still run).
/// With --screenshot each drawn frame counts as a fixed 1/60 s so the picture is the same on
/// every run, and the PNG is saved after the asked game time.
/// </summary>
static class FrameLoop
{
    const float FixedFrame = 1f / 60f;

    /// <summary>0, or 1 when the screenshot could not be written.</summary>
    public static int Run(GameEngine engine, GameHost host, Options o, WindowDrawing drawing, bool multisampled)
    {
        var renderer = drawing.renderer;
        var meter = drawing.meter;
        var watch = new WorldWatch();
        bool sampling = multisampled;
        var view = o.view;

        while (!Raylib.WindowShouldClose() && !engine.quitRequested)
        {
            if (meter != null && meter.BeginFrame())
            {
                Console.WriteLine(meter.Report(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), multisampled, renderer.stats));
                return 0;
            }
            var scene = engine.scene!;
            scene.screen.width = Raylib.GetScreenWidth();
            scene.screen.height = Raylib.GetScreenHeight();
            engine.Frame(o.screenshot != null ? FixedFrame : Raylib.GetFrameTime());
            scene = engine.scene!;
            watch.Observe(scene);
            // After the first step, when the cameras have started up.
            if (view is { } v)
            {
                if (!host.OpenView(v)) Console.Error.WriteLine("Colony: this scene has no player cameras for --view");
                view = null;
            }
            // After the graphics settings have put their preset in force, which draws the foliage.
            if (!o.foliage && scene.terrain != null) scene.terrain.drawTreesAndFoliage = false;
            if (multisampled && AntiAliasing.InUse(o.antialias, engine.quality.antiAliasing) != sampling)
            {
                sampling = !sampling;
                GlInfo.SetMultisample(sampling);
            }
            drawing.sound?.Update(scene);
            if (Raylib.IsKeyPressed(KeyboardKey.F9)) Console.WriteLine(ReportLine.Of(scene, Raylib.GetTime(), watch));

            Raylib.BeginDrawing();
            meter?.End(FrameMeter.Part.Simulation);
            renderer.Draw(scene);
            meter?.End(FrameMeter.Part.Interface);
            if (o.screenshot != null && scene.time.timeAsDouble + 1e-6 >= o.after)
            {
                Rlgl.DrawRenderBatchActive();
                int exitCode = Screenshot.Save(o.screenshot) ? 0 : 1;
                Raylib.EndDrawing();
                return exitCode;
            }
            Raylib.EndDrawing();
            meter?.End(FrameMeter.Part.Present);
        }
        return 0;
    }
}
