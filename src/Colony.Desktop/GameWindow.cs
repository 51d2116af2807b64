using Colony.Desktop.Rendering;
using Raylib_cs;

namespace Colony.Desktop;

/// <summary>
/// Opens the window. It multisamples its edges as the engine's quality level asks, but not on a
/// software renderer, where every sample is the CPU's work (<see cref="AntiAliasing"/>).
/// Unthrottled (a screenshot, a timing) it draws as fast as it can; otherwise in step with the display.
/// </summary>
static class GameWindow
{
    /// <summary>Opens it multisampled where the quality level's samples ask for it; false, said in one line, when no window could be opened.</summary>
    public static bool Open(Options o, (int width, int height) size, int qualitySamples, out bool multisampled)
    {
        RaylibLog.Install();
        bool throttled = Throttled(o);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (throttled) flags |= ConfigFlags.VSyncHint;
        // Multisampling can only be asked for when the window opens (and raylib keeps every flag
        // once set), so the window first opens without it, hidden, and reopens with it where the
        // quality level wants it and the renderer can afford it.
        multisampled = false;
        if (!OpenWith(size, flags)) return false;
        multisampled = AntiAliasing.Open(o.antialias, qualitySamples, GlInfo.IsSoftware(GlInfo.RendererName()));
        if (multisampled)
        {
            Raylib.CloseWindow();
            if (!OpenWith(size, flags | ConfigFlags.Msaa4xHint)) return false;
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (throttled) Raylib.SetTargetFPS(120);
        return true;
    }

    /// <summary>Whether the window keeps to the display's pace: not for a screenshot or a timing.</summary>
    static bool Throttled(Options o) => o.screenshot == null && o.measureSeconds <= 0;

    static bool OpenWith((int width, int height) size, ConfigFlags flags)
    {
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(size.width, size.height, "Colony");
        if (Raylib.IsWindowReady()) return true;
        HostLog.Error("Colony: the window could not be opened (no usable OpenGL 3.3 display)");
        return false;
    }
}
