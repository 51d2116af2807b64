using Colony.Engine.IO;
using Raylib_cs;

namespace Colony.Desktop;

/// <summary>
/// What happens when the game fails in a way nothing else caught: the stack trace goes into
/// colony.log, standard error and (in the window) the screen say what failed and where the log
/// is, and the run ends with <see cref="ExitCode"/>.
/// </summary>
static class Crash
{
    public const int ExitCode = 4;

    /// <summary>Runs the host; an exception that escapes it is reported, not thrown on.</summary>
    public static int Guard(Options o, Func<int> run)
    {
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Report(e.ExceptionObject as Exception ?? new Exception(e.ExceptionObject?.ToString()));
        try
        {
            return run();
        }
        catch (Exception e)
        {
            var says = Report(e);
            if (!o.headless) Show(says, o.script != null || o.screenshot != null || o.measureSeconds > 0);
            return ExitCode;
        }
        finally
        {
            HostLog.Close();
        }
    }

    /// <summary>Writes the stack trace into the log and says on standard error where it is; returns what was said.</summary>
    public static string Report(Exception e)
    {
        HostLog.ToFile(LogLevel.Error, "crash: " + e);
        var says = Says(e, HostLog.path);
        Console.Error.WriteLine(says);
        // With no log to point to, the trace itself is the only record.
        if (HostLog.path == null) Console.Error.WriteLine(e);
        return says;
    }

    /// <summary>The message for the player: what failed, and the file that holds the details.</summary>
    public static string Says(Exception e, string? logPath) =>
        $"Colony stopped on an unexpected error: {e.GetType().Name}: {e.Message}\n"
        + (logPath != null ? "The details are in the log: " + logPath : "No log could be written.");

    /// <summary>The message on the window until it is closed or Enter or Escape pressed (one frame in a scripted run, which must end by itself).</summary>
    static void Show(string says, bool once)
    {
        if (!Raylib.IsWindowReady()) return;
        try
        {
            // The failure may have come in the middle of a frame: leave any render target and 3D mode first.
            Raylib.EndScissorMode();
            Raylib.EndTextureMode();
            Raylib.EndMode3D();
            Raylib.EnableCursor();
            var lines = says.Split('\n');
            do
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(40, 30, 30, 255));
                int size = Math.Max(16, Raylib.GetScreenHeight() / 36);
                for (int i = 0; i < lines.Length; i++)
                    Raylib.DrawText(lines[i], size * 2, Raylib.GetScreenHeight() / 3 + i * size * 2, size, Color.RayWhite);
                Raylib.DrawText("Press Enter or Escape to close.", size * 2, Raylib.GetScreenHeight() / 3 + (lines.Length + 1) * size * 2, size, Color.LightGray);
                Raylib.EndDrawing();
            }
            while (!once && !Raylib.WindowShouldClose() && !Raylib.IsKeyPressed(KeyboardKey.Enter) && !Raylib.IsKeyPressed(KeyboardKey.Escape));
            Raylib.CloseWindow();
        }
        catch (Exception)
        {
            // The window itself is broken: standard error and the log have said it all.
        }
    }
}
