using System.Globalization;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// The press names of every scene kind, known without building a scene, so that a run can
/// refuse a misspelt name before it starts even when the press is meant for a later scene (the
/// menu first, then the game it opens). A saved game's button is "slot:" and the slot's name:
/// any name after the prefix is known, and whether that slot exists is found when pressed.
/// The scene builders name exactly these (the tests hold them to it).
/// </summary>
public sealed partial class ControlNames
{
    /// <summary>A saved game's button in the menu: this prefix and the slot's name.</summary>
    public const string SlotPrefix = "slot:";
    /// <summary>What stands for the resolved part of a family's names in the lists.</summary>
    public const string FamilyPlaceholder = "NAME";

    /// <summary>The graphics settings screen's, the same in the menu and in a game.</summary>
    public static readonly IReadOnlyList<string> SettingsNames = new[]
    {
        "preset_low", "preset_medium", "preset_high", "preset_ultra", "apply", "back",
    };

    /// <summary>The menu scene's, in the order it names them.</summary>
    public static readonly IReadOnlyList<string> MenuNames = Concat(
        new[] { "play", "settings", "about", "rate", "quit", "back" },
        SettingsNames,
        new[] { SlotPrefix + FamilyPlaceholder, "play_slot", "delete_slot", "new_game" },
        new[] { "new_game_name", "new_game_mode", "new_game_size", "new_game_start" },
        new[] { "info_ok", "rate_now", "rate_later" },
        new[] { "selector_previous", "selector_next", "selector_start", "selector_back" });

    /// <summary>A game scene's, in the order it names them.</summary>
    public static readonly IReadOnlyList<string> GameNames = Concat(
        new[] { "camera", "character" },
        ControlNamesSetup.CharacterNames,
        new[] { "respawn", "info_ok", "help_close", "fly_up", "fly_down" },
        new[] { "mandibles", "consume", "marker", "interact", "dig_help", "lay_egg" },
        new[] { "ant_follow", "ant_feed_me", "ant_feed_queen", "ant_patrol", "marker_settings", "markers", "add_waypoint", "marker_apply" },
        Numbered("build_", ControlNamesSetup.BuildParts),
        new[] { "build_close", "commander", "group", "plus", "minus" },
        ControlNamesSetup.TabNames,
        CommanderSetup.OrderNames,
        new[] { "nest_view", "map", "nest_back", "map_back", "map_zoom_in", "map_zoom_out", "pause" },
        Array.ConvertAll(Engine.Timing.TimeControl.speeds, s => "speed_" + s.ToString(CultureInfo.InvariantCulture)),
        new[] { "colony", "colony_close" },
        Numbered("colony_tab", ColonyWindowSetup.TabLabels.Length),
        new[] { "menu", "settings", "save_yes", "save_no" },
        SettingsNames,
        new[] { "load_failure_ok" });

    /// <summary>Every name of every scene, each once: the menu's first, then a game scene's.</summary>
    public static readonly IReadOnlyList<string> Known = Concat(MenuNames, GameNames);

    /// <summary>The names a scene of this build number may have: the menu's, a game scene's, none for another.</summary>
    public static IReadOnlyList<string> KnownIn(int buildIndex) =>
        buildIndex == SceneNumbers.Menu ? MenuNames : SceneNumbers.IsGameScene(buildIndex) ? GameNames : Array.Empty<string>();

    /// <summary>Whether some scene may have a control of this name (a slot's: any name after <see cref="SlotPrefix"/>).</summary>
    public static bool IsKnown(string name) => IsKnown(name, Known);

    /// <summary>Whether a name is among these (a slot's: any name after <see cref="SlotPrefix"/>, when they hold the family).</summary>
    public static bool IsKnown(string name, IReadOnlyList<string> names)
    {
        for (int i = 0; i < names.Count; i++)
        {
            var known = names[i];
            if (known == name) return true;
            if (known.EndsWith(FamilyPlaceholder, StringComparison.Ordinal))
            {
                int prefix = known.Length - FamilyPlaceholder.Length;
                if (name.Length > prefix && string.CompareOrdinal(name, 0, known, 0, prefix) == 0) return true;
            }
        }
        return false;
    }

    static string[] Numbered(string prefix, int count)
    {
        var names = new string[count];
        for (int i = 0; i < count; i++) names[i] = prefix + (i + 1).ToString(CultureInfo.InvariantCulture);
        return names;
    }

    /// <summary>The names in order, each once (the settings' Back is also a page's Back).</summary>
    static string[] Concat(params IReadOnlyList<string>[] parts) => parts.SelectMany(p => p).Distinct().ToArray();
}
