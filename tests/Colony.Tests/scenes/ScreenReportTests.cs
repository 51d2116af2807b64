using Colony.Engine.Inputs;
using Colony.Scenes;
using Colony.Tests.Engine.Inputs;
using Colony.Tests.menu;

namespace Colony.Tests.scenes;

/// <summary>What a script reads as open in a game: the host's panels and the report's "screen" alike.</summary>
public class ScreenReportTests
{
    /// <summary>The report's "screen" of the open scene.</summary>
    static object Reported(MenuWorld w)
    {
        var fields = new Dictionary<string, object>();
        ScreenReport.Fill(w.scene, fields);
        return fields["screen"];
    }

    static string[] Hosted(GameHost host)
    {
        var panels = new List<ScreenPanel>();
        host.OpenPanels(panels);
        return panels.Select(ScreenNames.Of).ToArray();
    }

    [Fact]
    public void A_new_games_screens_read_top_first_as_they_open_and_close_and_nothing_open_reads_empty()
    {
        var w = new MenuWorld().OpenMenu();
        w.PlayNewGame("Screens");
        var host = new GameHost(w.engine);
        var input = ScriptedInput.On(w.scene);
        var names = ControlNames.Of(w.scene)!;
        (string act, string[] screen)[] steps =
        {
            ("", new[] { "help" }), // a first start opens the help by itself
            ("colony", new[] { "colony_window", "help" }),
            ("colony_close", new[] { "help" }),
            ("help_close", new string[0]),
            ("Escape", new[] { "save_dialog" }),
            ("Escape", new string[0]),
            ("settings", new[] { "settings" }),
            ("preset_high", new[] { "settings" }),
            ("back", new string[0]),
            ("nest_view", new[] { "nest_view" }),
            ("nest_back", new string[0]),
            ("map", new[] { "map" }),
            ("Escape", new string[0]),
            ("character", new[] { "character_panel" }),
            ("commander", new[] { "character_panel", "commander_panel" }),
            ("character", new[] { "commander_panel" }),
            ("commander", new string[0]),
        };
        foreach (var (act, screen) in steps)
        {
            if (act == "Escape") { input.Hold(Key.Escape); w.Step(); input.Release(Key.Escape); }
            else if (act != "") Assert.True(names.Press(act, out var why), why);
            w.Step();
            Assert.Equal(screen, Hosted(host));
            Assert.Equal(screen, Assert.IsType<List<string>>(Reported(w)));
        }
    }

    [Fact]
    public void The_load_screen_and_a_load_failure_read_over_what_lies_under_them_until_they_go()
    {
        var w = new MenuWorld();
        File.WriteAllText(w.SlotPath("gone"), "1;0\n");
        w.OpenMenu();
        var host = new GameHost(w.engine);
        var menu = ControlNames.Of(w.scene)!;
        foreach (var name in new[] { "play", "slot:gone", "play_slot" }) Assert.True(menu.Press(name, out var why), why);
        w.Step(2); // the scene change, then the game scene's start-ups
        Assert.Equal(new[] { "load_screen", "help" }, Hosted(host)); // the first start's help, under the load screen
        File.Delete(w.SlotPath("gone")); // before the loader reads it

        w.Load();
        Assert.Equal(new[] { "load_failure", "help" }, Hosted(host));
        Assert.True(ControlNames.Of(w.scene)!.Press("load_failure_ok", out var said), said);
        w.Step(2);
        Assert.Equal(MenuPage.Menu, host.CurrentMenuPage); // a game that could not be opened goes back to the menu
        Assert.Equal("menu", Reported(w));
    }
}
