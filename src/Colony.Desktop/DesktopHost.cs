using Colony.Desktop.Creatures;
using Colony.Desktop.Rendering;
using Raylib_cs;

namespace Colony.Desktop;

/// <summary>
/// The window: gathers input, steps the world, draws it. With --screenshot it steps with a
/// fixed 1/60 s frame so the picture is the same on every run, saves a PNG after the asked
/// game time and exits.
/// </summary>
static class DesktopHost
{
    const float FixedFrame = 1f / 60f;

    public static int Run(Options o)
    {
        var engine = GameSetup.CreateEngine(o, scene => WindowServices.Install(scene));
        engine.log.sink = line => Console.Error.WriteLine(line);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (o.screenshot == null) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(o.windowWidth, o.windowHeight, "Colony");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Colony: the window could not be opened (no usable OpenGL 3.3 display)");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        if (o.screenshot == null) Raylib.SetTargetFPS(120);

        if (!GameSetup.OpenFirstScene(engine, o, out var error))
        {
            Raylib.CloseWindow();
            Console.Error.WriteLine("Colony: " + error);
            return 2;
        }

        var shader = new LitShader();
        var models = new ModelLibrary(shader.shader);
        var renderer = new WindowRenderer(models, shader);
        var terrainPass = new TerrainPass();
        renderer.AddPass(terrainPass);
        var creatures = new CreaturePass(renderer.renderers);
        renderer.AddPass(creatures);
        // The fixed-frame screenshot run has no use for sound; elsewhere a missing device just means silence.
        var sound = o.screenshot == null ? new Audio.SoundPlayer() : null;
        int exitCode = 0;

        while (!Raylib.WindowShouldClose() && !engine.quitRequested)
        {
            var scene = engine.scene!;
            scene.screen.width = Raylib.GetScreenWidth();
            scene.screen.height = Raylib.GetScreenHeight();
            engine.Step(o.screenshot != null ? FixedFrame : Raylib.GetFrameTime());
            scene = engine.scene!;
            sound?.Update(scene);
            if (Raylib.IsKeyPressed(KeyboardKey.F9)) Console.WriteLine(ReportLine.Of(scene, Raylib.GetTime()));

            Raylib.BeginDrawing();
            renderer.Draw(scene);
            if (o.screenshot != null && scene.time.timeAsDouble + 1e-6 >= o.after)
            {
                Rlgl.DrawRenderBatchActive();
                exitCode = SaveScreenshot(o.screenshot) ? 0 : 1;
                Raylib.EndDrawing();
                break;
            }
            Raylib.EndDrawing();
        }

        sound?.Dispose();
        renderer.debug.Dispose();
        creatures.Dispose();
        terrainPass.Dispose();
        models.Dispose();
        shader.Dispose();
        Raylib.CloseWindow();
        return exitCode;
    }

    static bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok) Console.Error.WriteLine("screenshot saved to " + full);
        else Console.Error.WriteLine("Colony: could not write the screenshot to " + full);
        return ok;
    }
}
