/*
 * Plays new games with scripted key presses and compares the names of the open panels with an
 * expected list after each action. Actions go in through ScriptedInput for Escape and through
 * ControlNames for buttons; results come back through OpenScreens and ScreenNames. Both tests make
 * a world of their own and first have to spend one Escape on the help that a first start opens.
 */
using Colony.Engine.Inputs;
using Colony.Scenes;
using Colony.Tests.Engine.Inputs;
using Colony.Tests.menu;

namespace Colony.Tests.scenes;

/// <summary>Escape in a game: the top panel or view goes first; only with none open does the save dialog come.</summary>
public class EscapeTests
{
    /// <summary>
    /// Names come in the order Fill gives, which the tests rely on: the panel that the next Escape
    /// closes stands first, as in "colony_window", "commander_panel".
    /// </summary>
    static string[] Open(MenuWorld w)
    {
        var panels = new List<ScreenPanel>();
        OpenScreens.Of(w.scene)!.Fill(panels);
        return panels.Select(ScreenNames.Of).ToArray();
    }

    [Fact]
    public void Escape_closes_the_top_panel_or_view_and_opens_the_save_dialog_only_with_none_open()
    {
        var w = new MenuWorld().OpenMenu();
        w.PlayNewGame("Escape");
        var input = ScriptedInput.On(w.scene);
        var names = ControlNames.Of(w.scene)!;
        const string Esc = "Escape";
        (string act, string[] screen)[] steps =
        {
            ("", new[] { "help" }), // a first start opens the help by itself
            (Esc, new string[0]),
            (Esc, new[] { "save_dialog" }),
            (Esc, new string[0]),
            ("colony", new[] { "colony_window" }),
            (Esc, new string[0]),
            ("commander", new[] { "commander_panel" }),
            (Esc, new string[0]),
            ("marker_settings", new[] { "marker_panel" }),
            (Esc, new string[0]),
            ("map", new[] { "map" }),
            (Esc, new string[0]),
            ("nest_view", new[] { "nest_view" }),
            (Esc, new string[0]),
            ("settings", new[] { "settings" }),
            (Esc, new string[0]),
            // stacked: one press, one panel, the top one first
            ("commander", new[] { "commander_panel" }),
            ("colony", new[] { "colony_window", "commander_panel" }),
            (Esc, new[] { "commander_panel" }),
            (Esc, new string[0]),
            (Esc, new[] { "save_dialog" }),
        };
        foreach (var (act, screen) in steps)
        {
            // The key is down for one step and released before the shared step below, so each
            // Escape row is one press and the next row can press afresh. An empty action just
            // steps.
            if (act == Esc) { input.Hold(Key.Escape); w.Step(); input.Release(Key.Escape); }
            else if (act != "") Assert.True(names.Press(act, out var why), why);
            w.Step();
            Assert.Equal(screen, Open(w));
        }
    }

    [Fact]
    public void A_message_under_the_colony_window_waits_for_its_own_press_and_a_paused_game_closes_them_too()
    {
        var w = new MenuWorld().OpenMenu();
        w.PlayNewGame("Escape message");
        var input = ScriptedInput.On(w.scene);
        var names = ControlNames.Of(w.scene)!;
        var brain = new GameHost(w.engine).FindPlayerInsect()!.gameObject.GetComponent<Colony.Player.Player_Brain>()!;
        void Escape() { input.Hold(Key.Escape); w.Step(); input.Release(Key.Escape); w.Step(); }
        Escape(); // the first start's help
        brain.show_info_diag("anything");
        Assert.True(names.Press("colony", out var why), why);
        // The game is paused with both panels already open, so the two presses that follow show
        // Escape working while paused.
        Assert.True(names.Press("pause", out why), why);
        w.Step();
        Assert.Equal(new[] { "colony_window", "message" }, Open(w));
        Escape();
        Assert.Equal(new[] { "message" }, Open(w));
        Escape();
        Assert.Empty(Open(w));
    }
}
