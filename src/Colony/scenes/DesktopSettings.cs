namespace Colony.Scenes;

/// <summary>
/// The settings of the desktop window that the settings screen shows beside the graphics: the
/// game pauses (and its sound stops) while the window is in the background, unless
/// "pause_unfocused" is 0. The window's own size, place and full-screen state are kept under the
/// other keys here by the window host.
/// </summary>
public static class DesktopSettings
{
    public const string PauseUnfocused = "pause_unfocused";
    public const string WindowWidth = "window_width", WindowHeight = "window_height";
    public const string WindowX = "window_x", WindowY = "window_y";
    public const string FullScreen = "fullscreen";
}
