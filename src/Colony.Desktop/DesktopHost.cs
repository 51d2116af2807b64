using Colony.Desktop.Creatures;
using Colony.Desktop.Rendering;
using Colony.Menu;
using Colony.Player;
using Colony.Scenes;
using Raylib_cs;

namespace Colony.Desktop;

/// <summary>
/// The window: gathers input, steps the world, draws it. Each drawn frame runs the fixed
/// 1/60 s steps the engine's time control owes it for the wall time since the last one (none
/// while paused; the input and the interface still run). With --screenshot each drawn frame counts as a
/// fixed 1/60 s so the picture is the same on every run, saves a PNG after the asked
/// game time and exits. With --measure-fps it runs unthrottled and prints the frame timings.
/// The window multisamples its edges as the engine's quality level asks, but not on a software
/// renderer, where every sample is the CPU's work (<see cref="AntiAliasing"/>).
/// With --save-slot closing the window saves the game (F5 saves at any time).
/// </summary>
static class DesktopHost
{
    const float FixedFrame = 1f / 60f;

    public static int Run(Options o)
    {
        var engine = GameSetup.CreateEngine(o, scene => WindowServices.Install(scene));
        engine.log.sink = line => Console.Error.WriteLine(line);
        engine.openAddress = OpenAddress;
        if (o.quality is int level) engine.quality.level = level;
        engine.timeControl.SetSpeed(o.speed);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        bool throttled = o.screenshot == null && o.measureSeconds <= 0;
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (throttled) flags |= ConfigFlags.VSyncHint;
        // Multisampling can only be asked for when the window opens (and raylib keeps every flag
        // once set), so the window first opens without it, hidden, and reopens with it where the
        // quality level wants it and the renderer can afford it.
        if (!OpenWindow(o, flags)) return 1;
        bool multisampled = AntiAliasing.Open(o.antialias, engine.quality.antiAliasing, GlInfo.IsSoftware(GlInfo.RendererName()));
        if (multisampled)
        {
            Raylib.CloseWindow();
            if (!OpenWindow(o, flags | ConfigFlags.Msaa4xHint)) return 1;
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (throttled) Raylib.SetTargetFPS(120);

        // A slot that cannot be loaded is said on standard error and, in the window, by the load
        // screen's message: its loader tries the file, fails, and its "Close" ends the game.
        bool slotRefused = !GameSetup.ResolveSlots(engine, o, out var slotError);
        if (slotRefused)
        {
            Console.Error.WriteLine("Colony: " + slotError);
            if (o.scene is not ("1" or "2" or "3")) o.scene = "1";
        }
        if (!GameSetup.OpenFirstScene(engine, o, out var error))
        {
            Raylib.CloseWindow();
            Console.Error.WriteLine("Colony: " + error);
            return 2;
        }
        o.camera?.Apply(engine.scene!);

        var shader = new LitShader();
        var models = new ModelLibrary(shader.shader);
        var renderer = new WindowRenderer(models, shader);
        var terrainPass = new TerrainPass();
        renderer.AddPass(terrainPass);
        var vegetation = new Vegetation.VegetationPass();
        renderer.AddPass(vegetation);
        var sky = new SkyPass();
        renderer.AddPass(sky);
        var creatures = new CreaturePass(renderer.renderers);
        renderer.AddPass(creatures);
        renderer.AddPass(new GroupRings());
        // The fixed-frame screenshot run has no use for sound; elsewhere a missing device just means silence.
        var sound = o.screenshot == null ? new Audio.SoundPlayer() : null;
        var meter = o.measureSeconds > 0 ? new FrameMeter(o.measureSeconds) : null;
        if (meter != null)
        {
            renderer.after3D = () => meter.End(FrameMeter.Part.Draw3D);
            vegetation.timing = meter.Vegetation;
        }
        int exitCode = 0;
        var watch = new WorldWatch();
        bool sampling = multisampled;
        string? view = o.view;

        while (!Raylib.WindowShouldClose() && !engine.quitRequested)
        {
            if (meter != null && meter.BeginFrame())
            {
                Console.WriteLine(meter.Report(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), multisampled, renderer.stats));
                break;
            }
            var scene = engine.scene!;
            scene.screen.width = Raylib.GetScreenWidth();
            scene.screen.height = Raylib.GetScreenHeight();
            engine.Frame(o.screenshot != null ? FixedFrame : Raylib.GetFrameTime());
            scene = engine.scene!;
            watch.Observe(scene);
            // After the first step, when the cameras have started up.
            if (view != null) { OpenView(scene, view); view = null; }
            // After the graphics settings have put their preset in force, which draws the foliage.
            if (!o.foliage && scene.terrain != null) scene.terrain.drawTreesAndFoliage = false;
            if (multisampled && AntiAliasing.InUse(o.antialias, engine.quality.antiAliasing) != sampling)
            {
                sampling = !sampling;
                GlInfo.SetMultisample(sampling);
            }
            sound?.Update(scene);
            if (Raylib.IsKeyPressed(KeyboardKey.F9)) Console.WriteLine(ReportLine.Of(scene, Raylib.GetTime(), watch));

            Raylib.BeginDrawing();
            meter?.End(FrameMeter.Part.Simulation);
            renderer.Draw(scene);
            meter?.End(FrameMeter.Part.Interface);
            if (o.screenshot != null && scene.time.timeAsDouble + 1e-6 >= o.after)
            {
                Rlgl.DrawRenderBatchActive();
                exitCode = SaveScreenshot(o.screenshot) ? 0 : 1;
                Raylib.EndDrawing();
                break;
            }
            Raylib.EndDrawing();
            meter?.End(FrameMeter.Part.Present);
        }

        // Closing the window saves into --save-slot; never after a load that failed (the world is
        // empty and the slot may be the one that failed).
        bool loadFailed = slotRefused || GameSetup.LoaderOf(engine)?.save_unopened == true;
        if (loadFailed) exitCode = 2;
        else if (!GameSetup.SaveSlot(engine, o, out var saveError))
        {
            Console.Error.WriteLine("Colony: " + saveError);
            exitCode = 3;
        }

        sound?.Dispose();
        renderer.debug.Dispose();
        creatures.Dispose();
        terrainPass.Dispose();
        vegetation.Dispose();
        sky.Dispose();
        models.Dispose();
        shader.Dispose();
        Raylib.CloseWindow();
        return exitCode;
    }

    /// <summary>Opens the player's nest view or map, as their keys do.</summary>
    static void OpenView(Colony.Engine.Scenes.Scene scene, string view)
    {
        var screens = scene.Find("UI_Manager")?.GetComponent<UI_Manager>();
        if (screens != null) { screens.change_ui(view == "map" ? 1 : 0); return; }
        var cameras = scene.Find("Camera_Manager")?.GetComponent<Camera_Manager>();
        if (cameras == null) { Console.Error.WriteLine("Colony: this scene has no player cameras for --view"); return; }
        cameras.set_nest_camera(view == "map" ? 1 : 4);
    }

    /// <summary>Web addresses (the store page, the about links) open in the browser; anything else is only logged.</summary>
    static void OpenAddress(string address)
    {
        if (address.StartsWith("https://", StringComparison.Ordinal) || address.StartsWith("http://", StringComparison.Ordinal)) Raylib.OpenURL(address);
        else Console.Error.WriteLine("Colony: not a web address: " + address);
    }

    static bool OpenWindow(Options o, ConfigFlags flags)
    {
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(o.windowWidth, o.windowHeight, "Colony");
        if (Raylib.IsWindowReady()) return true;
        Console.Error.WriteLine("Colony: the window could not be opened (no usable OpenGL 3.3 display)");
        return false;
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
