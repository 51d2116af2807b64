/*
 * Puts save files into a MenuWorld's folder, opens the menu on them and works UI_Controller by
 * clicks and direct calls. Results are read from the panels, from ui.info, which holds the choice,
 * and from the folder itself. WithFiles writes before it opens the menu, so that the slot list is
 * built from those files. After a delete the tests step once and fetch the buttons anew, because
 * the list is rebuilt.
 */
using Colony.Engine.Ui;
using Colony.Menu;

namespace Colony.Tests.menu;

/// <summary>
/// The menu's save slots: one named button per save file, the chosen one green, Play and Delete
/// acting only on a slot chosen in this visit; a new game's choices reach the game info and a
/// name that cannot be a file's is refused with the information box.
/// </summary>
public class MenuSlotsTests
{
    static MenuWorld WithFiles(params string[] files)
    {
        var w = new MenuWorld();
        foreach (var f in files) File.WriteAllText(w.folder + "/" + f, "1;0\n");
        return w.OpenMenu();
    }

    /// <summary>
    /// Reads the buttons afresh on each call and keeps their order, so it can be used before and
    /// after a rebuild.
    /// </summary>
    static List<string> Labels(UI_Controller ui)
    {
        var list = new List<string>();
        foreach (var b in ui.SlotButtons()) list.Add(b.GetComponentInChildren<Text>()!.text);
        return list;
    }

    /// <summary>
    /// The ending "_savegame.dat" makes a file a slot and is cut from its label:
    /// "Alpha_savegame.dat" gives "Alpha", while "notes.dat" and "x.dat" are passed over. With no
    /// slot to list, the new game panel stands in for the list.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Alpha_savegame.dat", "Beta_savegame.dat", "notes.dat" }, new[] { "Alpha", "Beta" })]
    [InlineData(new[] { "settings.json", "x.dat" }, new string[0])]
    public void Every_save_file_is_a_slot_named_by_its_save_name(string[] files, string[] slots)
    {
        var w = WithFiles(files);
        Assert.Equal(slots, Labels(w.ui));
        Assert.Equal(slots.Length > 0, w.ui.save_games_panel!.activeSelf);
        Assert.Equal(slots.Length == 0, w.ui.new_game_panel!.activeSelf);
        // Listing slots chooses none of them, so Play stays off until one is clicked.
        Assert.False(w.ui.start_game!.interactable);
    }

    [Fact]
    public void Choosing_the_second_of_three_slots_greens_its_button_and_Play_names_it_then_Delete_rebuilds_the_list()
    {
        var w = WithFiles("a_savegame.dat", "b_savegame.dat", "c_savegame.dat");
        var ui = w.ui;
        w.Step(); // the slot buttons' start-ups bind their presses
        ui.SlotButtons()[1].Click();

        var buttons = ui.SlotButtons();
        Assert.True(buttons[1].image!.ColorIs(UiStyle.Green));
        Assert.True(buttons[0].image!.ColorIs(ui.btn_color) && buttons[2].image!.ColorIs(ui.btn_color));
        // Gives the colour checks above their meaning: were the plain colour green too, a chosen
        // button would look like the others.
        Assert.False(ui.btn_color == UiStyle.Green);
        Assert.Equal("Play b", ui.txt_selected_game!.text);
        Assert.Equal(w.SlotPath("b"), ui.info!.save_path);
        Assert.False(ui.info.new_game);
        Assert.True(ui.start_game!.interactable);

        ui.delete_selected_save_game();
        w.Step();
        Assert.False(File.Exists(w.SlotPath("b")));
        Assert.Equal(new[] { "a", "c" }, Labels(ui));
        Assert.False(ui.start_game.interactable);
        Assert.Null(ui.info.save_path);

        // Index 0 both times, because the list closes up: once "a" is deleted, "c" moves from 1 to
        // 0.
        foreach (var left in new[] { 0, 0 })
        {
            ui.set_save_path(left);
            ui.delete_selected_save_game();
            w.Step();
        }
        Assert.Empty(Labels(ui));
        Assert.True(ui.new_game_panel!.activeSelf);
        Assert.False(ui.save_games_panel!.activeSelf);
    }

    [Fact]
    public void A_new_game_carries_its_mode_and_size_into_the_game_info_and_opens_the_selector()
    {
        var w = WithFiles();
        var ui = w.ui;
        var panels = ui.new_game_panel!.transform;
        // The choices are set before start_saved_game, which despite its name starts the new game
        // here and takes mode, size and name from the panel.
        panels.Find("mode_menue")!.gameObject.GetComponent<Dropdown>()!.value = 1;
        panels.Find("size_menue")!.gameObject.GetComponent<Dropdown>()!.value = 3;
        ui.new_game_input!.text = "Huge one";
        ui.start_saved_game();

        Assert.Equal(1, ui.info!.mode);
        Assert.Equal(3, ui.info.size);
        Assert.True(ui.info.new_game);
        Assert.Equal(w.SlotPath("Huge one"), ui.info.save_path);
        Assert.True(w.manager.selector_canvas!.enabled);
        Assert.False(w.manager.player_camvs!.enabled);
    }

    /// <summary>
    /// The null case stands for the long name, since an attribute argument must be a constant and a
    /// built string is not one.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("a/b")]
    [InlineData("tab\there")]
    [InlineData(null)] // 300 characters
    public void A_name_that_cannot_be_a_slot_shows_the_information_box_and_nothing_else(string? name)
    {
        var w = WithFiles("old_savegame.dat");
        var ui = w.ui;
        w.Step();
        ui.SlotButtons()[0].Click();
        // An existing slot is chosen first, so the snapshot holds a real path. Both new_game_path
        // and start_saved_game must then refuse the name without disturbing that choice, which is
        // why Play is still on at the end.
        var before = (ui.info!.save_path, ui.info.new_game, ui.info.size, ui.info.mode);
        ui.new_game_input!.text = name ?? new string('n', 300);
        ui.new_game_path();
        ui.start_saved_game();

        Assert.True(ui.info_box!.activeSelf);
        Assert.Equal(before, (ui.info.save_path, ui.info.new_game, ui.info.size, ui.info.mode));
        Assert.False(w.manager.selector_canvas!.enabled);
        Assert.True(ui.start_game!.interactable);
    }

    [Fact]
    public void The_name_of_an_existing_slot_is_accepted_and_no_slot_stays_chosen_for_Play()
    {
        var w = WithFiles("old_savegame.dat");
        var ui = w.ui;
        w.Step();
        ui.SlotButtons()[0].Click();
        ui.new_game_input!.text = "old";
        // An accepted name turns the game info to a new game and drops the clicked slot:
        // chosenSlot returns to -1 and Play goes off, though the file "old" is still there.
        ui.new_game_path();
        Assert.True(ui.info!.new_game);
        Assert.False(ui.start_game!.interactable);
        Assert.Equal(-1, ui.chosenSlot);

        ui.start_saved_game();
        Assert.False(ui.info_box!.activeSelf);
        Assert.True(w.manager.selector_canvas!.enabled);
    }
}
