namespace Colony.Scenes;

/// <summary>
/// The stable lower-case names of the open screens, as the report's "screen" prints them and
/// scripts compare them: one per <see cref="ScreenPanel"/> and per <see cref="MenuPage"/>, in
/// the enums' order.
/// </summary>
public static class ScreenNames
{
    public static readonly IReadOnlyList<string> Panels = new[]
    {
        "load_failure", "load_screen", "save_dialog", "settings", "colony_window", "nest_build_panel",
        "nest_view", "map", "character_panel", "commander_orders", "commander_panel", "build_panel",
        "help", "marker_panel", "piece_panel", "ant_panel", "death_dialog", "message",
    };

    public static readonly IReadOnlyList<string> Pages = new[]
    {
        "menu", "slots", "new_game", "settings", "about", "selector", "load_screen",
    };

    public static string Of(ScreenPanel panel) => Panels[(int)panel];
    public static string Of(MenuPage page) => Pages[(int)page];
}
