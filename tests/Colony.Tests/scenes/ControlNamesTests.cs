/*
 * Checks the press names of controls in two ways: as lists known from a scene's number alone, and
 * as live controls in an opened menu or game. The static lists must match what the built scenes
 * register, since names can be checked before a scene exists. The live tests press by name and
 * then read the state of the UI, including the reason given for a refusal.
 */
using Colony.Engine.Ui;
using Colony.Scenes;
using Colony.Scenes.Facts;
using Colony.Tests.menu;

namespace Colony.Tests.scenes;

/// <summary>The press names of the menu and the game scenes: known without a scene, resolved and pressed as a click would.</summary>
public class ControlNamesTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_scene_names_exactly_the_names_known_for_its_kind(int build)
    {
        var w = new MenuWorld();
        w.engine.LoadSceneNow(build);
        // Ties the fixed list to the names the built scene registers; a control added to one and
        // not the other fails here.
        Assert.Equal(ControlNames.KnownIn(build), ControlNames.Of(w.scene)!.names);
    }

    [Theory]
    [InlineData("play", true, false)]
    [InlineData("back", true, true)]
    [InlineData("preset_ultra", true, true)]
    [InlineData("selector_previous", true, false)]
    [InlineData("slot:My game", true, false)]
    [InlineData("commander", false, true)]
    [InlineData("build_4", false, true)]
    [InlineData("markers", false, true)]
    [InlineData("speed_4", false, true)]
    [InlineData("load_failure_ok", false, true)]
    [InlineData("slot:", false, false)]
    [InlineData("slot", false, false)]
    [InlineData("Play", false, false)]
    [InlineData("build_5", false, false)]
    [InlineData("speed_3", false, false)]
    public void A_name_is_known_for_the_scenes_that_have_it_and_a_misspelt_one_for_none(string name, bool inMenu, bool inGame)
    {
        Assert.Equal(inMenu, ControlNames.IsKnown(name, ControlNames.KnownIn(SceneNumbers.Menu)));
        Assert.Equal(inGame, ControlNames.IsKnown(name, ControlNames.KnownIn(SceneNumbers.FirstGame)));
        // Without a list, a name is known if the menu or the game has it. Case counts, and a slot
        // name needs text after its colon.
        Assert.Equal(inMenu || inGame, ControlNames.IsKnown(name));
    }

    /// <summary>
    /// Opens a menu with the given saved games and presses play, so the tests start with the new
    /// game and saved game controls showing. The slot files are written before the menu opens, so
    /// that it can list them.
    /// </summary>
    static (MenuWorld w, ControlNames names) Menu(params string[] slots)
    {
        var w = new MenuWorld();
        foreach (var slot in slots) File.WriteAllText(w.SlotPath(slot), "1;0\n");
        w.OpenMenu();
        var names = ControlNames.Of(w.scene)!;
        Assert.True(names.Press("play", out var why), why);
        return (w, names);
    }

    [Fact]
    public void A_saved_games_button_is_pressed_by_its_slots_name_and_an_unknown_slot_is_not()
    {
        var (w, names) = Menu("alpha", "beta", "gamma");
        Assert.True(names.Press("slot:beta", out var why), why);
        // Separators are made alike before comparing, as saved paths may hold backslashes on
        // Windows.
        Assert.Equal(w.SlotPath("beta"), w.ui.saves[w.ui.chosenSlot].Replace('\\', '/'));
        Assert.Equal("Play beta", w.ui.txt_selected_game!.text);

        Assert.False(names.Press("slot:delta", out why));
        Assert.Equal("there is no saved game named delta", why);
        Assert.False(names.Press("slot:", out _));
        // Neither refused press may move the choice away from beta.
        Assert.Equal(w.SlotPath("beta"), w.ui.saves[w.ui.chosenSlot].Replace('\\', '/'));
    }

    [Fact]
    public void A_drop_down_goes_to_its_next_choice_and_round_and_a_field_takes_the_keyboard_until_another_press()
    {
        var (w, names) = Menu();
        var sizes = new List<int>();
        // One press for each size goes round once: from 0 the choice passes 1, 2 and 3 and wraps
        // back to 0.
        for (int i = 0; i < MenuPanels.SizeNames.Length; i++)
        {
            Assert.True(names.Press("new_game_size", out var why), why);
            sizes.Add(w.ui.cuurent_size);
        }
        Assert.Equal(new[] { 1, 2, 3, 0 }, sizes);
        Assert.True(names.Press("new_game_mode", out _));
        Assert.Equal(1, w.ui.current_mode);

        var field = w.ui.new_game_input!;
        Assert.True(names.Press("new_game_name", out _));
        Assert.Same(field, UiSystem.Of(w.scene).focusedField);
        // The text is set directly while the field has the focus; the next press must end the edit
        // for the name to reach the save path.
        field.text = "Typed";
        Assert.True(names.Press("new_game_mode", out _));
        Assert.Null(UiSystem.Of(w.scene).focusedField);
        // the edit ended as a click elsewhere ends it: the typed name is the new game's
        Assert.EndsWith("/Typed_savegame.dat", w.scene.Find("Game_Info")!.GetComponent<Colony.Persistence.Game_Info>()!.save_path);
    }

    [Fact]
    public void A_control_on_a_hidden_screen_is_not_pressed()
    {
        var (_, menu) = Menu();
        Assert.False(menu.Press("selector_start", out var why)); // the selector's canvas is off until a new game starts
        Assert.Equal("selector_start is not shown", why);
        Assert.False(menu.Press("play", out why)); // the start panel made way for the new game
        Assert.Equal("play is not shown", why);

        // A second world, since the first is still in the menu and this part needs a running game.
        var w = new MenuWorld().OpenMenu();
        w.PlayNewGame("Hidden");
        var game = ControlNames.Of(w.scene)!;
        Assert.True(game.Press("nest_view", out why), why);
        // A frame is stepped after each change of view before the next press is tried.
        w.Step();
        Assert.False(game.Press("camera", out why)); // the player's screen is off under the nest view
        Assert.Equal("camera is not shown", why);
        Assert.True(game.Press("nest_back", out why), why);
        w.Step();
        Assert.True(game.Press("camera", out why), why);
    }
}
