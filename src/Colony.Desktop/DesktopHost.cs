using Colony.Engine;
using Colony.Scenes;
using Colony.Scenes.Facts;
using Raylib_cs;

namespace Colony.Desktop;

/// <summary>
/// The window: gathers input, steps the world, draws it (<see cref="FrameLoop"/>). With
/// --screenshot it saves a PNG after the asked game time and exits; with --measure-fps it runs
/// unthrottled and prints the frame timings. The window multisamples where the quality level asks
/// (<see cref="GameWindow"/>). With --save-slot closing the window saves the game (F5 saves at any time).
/// </summary>
static class DesktopHost
{
    public static int Run(Options o)
    {
        var engine = CreateEngine(o);
        var host = new GameHost(engine);
        if (!GameWindow.Open(o, WindowHabits.StartSize(o, engine.settings), engine.quality.antiAliasing, out bool multisampled)) return 1;
        var habits = new WindowHabits(engine, host, o);
        habits.Opened(o);

        // A slot that cannot be loaded is said on standard error and, in the window, by the load
        // screen's message: its loader tries the file, fails, and its "Close" ends the game.
        bool slotRefused = !GameSetup.ResolveSlots(engine, o, out var slotError);
        if (slotRefused)
        {
            HostLog.Error("Colony: " + slotError);
            if (!int.TryParse(o.scene, out int build) || !SceneNumbers.IsGameScene(build)) o.scene = SceneNumbers.FirstGame.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (!GameSetup.OpenFirstScene(engine, host, o, out var error))
        {
            Raylib.CloseWindow();
            HostLog.Error("Colony: " + error);
            return 2;
        }
        o.camera?.Apply(host);

        var drawing = new WindowDrawing(o, host);
        int exitCode = FrameLoop.Run(engine, host, o, drawing, multisampled, habits);
        habits.Remember();
        exitCode = SaveOnClose(engine, host, o, slotRefused) ?? exitCode;
        drawing.Dispose();
        Raylib.CloseWindow();
        return exitCode;
    }

    static GameEngine CreateEngine(Options o)
    {
        var engine = GameSetup.CreateEngine(o, scene => WindowServices.Install(scene));
        HostLog.Open(engine, o);
        engine.addressOpener = OpenAddress;
        if (o.quality is int level) engine.quality.level = level;
        engine.timeControl.SetSpeed(o.speed);
        return engine;
    }

    /// <summary>
    /// Closing the window saves into --save-slot; never after a load that failed (the world is
    /// empty and the slot may be the one that failed). The exit code when either went wrong: 2
    /// for the failed load, 3 for the failed save; else null.
    /// </summary>
    static int? SaveOnClose(GameEngine engine, GameHost host, Options o, bool slotRefused)
    {
        if (slotRefused || host.Loader?.saveUnopened == true) return 2;
        if (GameSetup.SaveSlot(engine, host, o, out var saveError)) return null;
        HostLog.Error("Colony: " + saveError);
        return 3;
    }

    /// <summary>Web addresses (the store page, the about links) open in the browser; anything else is only logged.</summary>
    static void OpenAddress(string address)
    {
        if (address.StartsWith("https://", StringComparison.Ordinal) || address.StartsWith("http://", StringComparison.Ordinal)) Raylib.OpenURL(address);
        else HostLog.Warning("Colony: not a web address: " + address);
    }
}
