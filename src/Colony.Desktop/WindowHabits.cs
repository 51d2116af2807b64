using System.Globalization;
using Colony.Engine;
using Colony.Engine.Inputs;
using Colony.Engine.IO;
using Colony.Player;
using Colony.Scenes;
using Raylib_cs;

namespace Colony.Desktop;

/// <summary>
/// What a desktop window is expected to do besides drawing the game: F11 and Alt+Enter switch
/// borderless full screen; the window's size, place and full-screen state are kept in the
/// settings for the next start; F12 saves the frame into the data folder's screenshots/ and the
/// ticker says where; the game pauses and its sound stops while the window is in the background
/// (a setting, on by default); the title names the game and the species played, and the window
/// has the game's icon. A screenshot and a timing neither keep nor reopen a remembered size, and
/// they and a scripted run never pause for the focus, so they come out the same on every machine
/// (a scripted run keeps its size, which --window, as the play runner gives it, overrides).
/// </summary>
sealed class WindowHabits
{
    /// <summary>The smallest window the interface is laid out for.</summary>
    public const int MinWidth = 960, MinHeight = 540;

    readonly GameEngine engine;
    readonly GameHost host;
    readonly bool fixedRun, scripted;
    int windowedWidth, windowedHeight, windowedX, windowedY;
    readonly BackgroundPause background;
    bool shotWanted;
    string title = "";

    public WindowHabits(GameEngine engine, GameHost host, Options o)
    {
        this.engine = engine;
        this.host = host;
        background = new BackgroundPause(engine);
        fixedRun = FixedRun(o);
        scripted = o.script != null || fixedRun;
    }

    static bool FixedRun(Options o) => o.screenshot != null || o.measureSeconds > 0;

    /// <summary>The size to open at: --window when given; else the remembered size (not for a screenshot or a timing); else the default.</summary>
    public static (int width, int height) StartSize(Options o, SettingsStore settings)
    {
        if (o.windowGiven || FixedRun(o)) return (o.windowWidth, o.windowHeight);
        int w = settings.GetInt(DesktopSettings.WindowWidth, o.windowWidth), h = settings.GetInt(DesktopSettings.WindowHeight, o.windowHeight);
        return w >= MinWidth && h >= MinHeight && w <= 8192 && h <= 8192 ? (w, h) : (o.windowWidth, o.windowHeight);
    }

    /// <summary>Puts the window where it was, full screen if it was, and gives it its icon and least size.</summary>
    public void Opened(Options o)
    {
        var icon = WindowIcon.Make();
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
        if (Raylib.GetScreenWidth() >= MinWidth && Raylib.GetScreenHeight() >= MinHeight) Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Track();
        if (o.windowGiven || fixedRun) return;
        var settings = engine.settings;
        if (settings.HasKey(DesktopSettings.WindowX) && settings.HasKey(DesktopSettings.WindowY))
        {
            Raylib.SetWindowPosition(settings.GetInt(DesktopSettings.WindowX), settings.GetInt(DesktopSettings.WindowY));
            Track();
        }
        if (settings.GetInt(DesktopSettings.FullScreen, 0) == 1) ToggleFullScreen();
    }

    /// <summary>After each frame's steps: the keys, the focus, the title.</summary>
    public void Frame(Audio.SoundPlayer? sound)
    {
        var scene = engine.scene;
        if (scene == null) return;
        var input = scene.input;
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        bool altEnter = input.PressedSinceAsked(Key.Enter) && alt;
        if (input.PressedSinceAsked(Controls.FullScreen.key) || altEnter) ToggleFullScreen();
        if (input.PressedSinceAsked(Controls.Screenshot.key)) shotWanted = true;
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Track();
        var t = host.WindowTitle;
        if (t != title) { title = t; Raylib.SetWindowTitle(t); }
        Focus(sound);
    }

    /// <summary>
    /// With the frame drawn: the F12 screenshot, named by the time, said on the ticker by its
    /// place in the data folder (the whole path, too long for the ticker, goes to standard error).
    /// </summary>
    public void Drawn()
    {
        if (!shotWanted) return;
        shotWanted = false;
        var folder = Path.Combine(engine.dataFolder.path, ScreenshotFolder);
        var name = ScreenshotName(folder, DateTime.Now);
        Rlgl.DrawRenderBatchActive();
        if (!Screenshot.Save(Path.Combine(folder, name))) { host.Remark("The screenshot could not be saved"); return; }
        host.Remark("Screenshot saved: " + ScreenshotFolder + "/" + name);
    }

    public const string ScreenshotFolder = "screenshots";

    /// <summary>"colony-YYYYMMDD-HHMMSS.png", with "-2", "-3"... when that second has one already.</summary>
    public static string ScreenshotName(string folder, DateTime at)
    {
        var stem = "colony-" + at.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var name = stem + ".png";
        for (int n = 2; File.Exists(Path.Combine(folder, name)); n++) name = stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png";
        return name;
    }

    /// <summary>Keeps the window's size, place and full-screen state for the next start (not from a screenshot or a timing).</summary>
    public void Remember()
    {
        if (fixedRun) return;
        var s = engine.settings;
        s.SetInt(DesktopSettings.WindowWidth, windowedWidth);
        s.SetInt(DesktopSettings.WindowHeight, windowedHeight);
        s.SetInt(DesktopSettings.WindowX, windowedX);
        s.SetInt(DesktopSettings.WindowY, windowedY);
        s.SetInt(DesktopSettings.FullScreen, Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? 1 : 0);
        s.Save();
    }

    void ToggleFullScreen()
    {
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Track();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>The windowed size and place, kept while not full screen so leaving full screen and the next start find them.</summary>
    void Track()
    {
        windowedWidth = Raylib.GetScreenWidth();
        windowedHeight = Raylib.GetScreenHeight();
        var p = Raylib.GetWindowPosition();
        windowedX = (int)p.X;
        windowedY = (int)p.Y;
    }

    /// <summary>The window in the report of a windowed run: its size now and whether it is full screen.</summary>
    public static Dictionary<string, object> Report() => new()
    {
        ["width"] = Raylib.GetScreenWidth(),
        ["height"] = Raylib.GetScreenHeight(),
        ["fullscreen"] = (bool)Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode),
    };

    void Focus(Audio.SoundPlayer? sound)
    {
        if (scripted) return;
        background.Update(Raylib.IsWindowFocused());
        if (sound != null) sound.silenced = background.silenced;
    }
}
