/*
 * Plays whole games on the real scenes through MenuWorld and checks where the player ends up, what
 * lies in the data folder and what the settings count. A test opens the menu, starts a game with
 * PlayNewGame or by choosing a slot and clicking start, leaves it through the UI_Manager's save
 * calls or a notice, and steps the engine before it looks. Build index 0 is the menu and any other
 * a game scene, so the index tells which side of the flow the engine is on. MenuWorld finds its
 * components in the current scene at each access, so a component kept in a local belongs to the
 * scene it was taken from and must be fetched again after a change.
 */
using Colony.Colonies;
using Colony.Engine.IO;
using Colony.Engine.Inputs;
using Colony.Engine.Ui;
using Colony.Menu;
using Colony.Persistence;
using Colony.Player;
using Colony.Scenes;
using Colony.Tests.Engine.Inputs;

namespace Colony.Tests.menu;

/// <summary>
/// From the menu into a game and back: the species or the saved file choose the game scene, a
/// file that names none is refused with a message, the save dialog leaves with or without saving
/// (and stays when the save fails), the one game info travels on, and Escape closes what is open
/// before it opens the dialog.
/// </summary>
public class SceneFlowTests
{
    /// <summary>The disk's operations on a folder where no new file may be made.</summary>
    sealed class ReadOnlyFolder : IFileOperations
    {
        /// <summary>
        /// Looking, flushing and deleting still reach the real disk; creating, backing up and
        /// replacing throw, so a save fails where it tries to write.
        /// </summary>
        readonly DiskFiles disk = DiskFiles.Instance;
        /// <summary>
        /// The exception .NET's own file calls throw when access is denied, so the save meets an
        /// ordinary disk error.
        /// </summary>
        public Stream CreateNew(string path) => throw new UnauthorizedAccessException("the folder is read-only");
        public void FlushToDisk(Stream stream) => disk.FlushToDisk(stream);
        public bool Exists(string path) => disk.Exists(path);
        /// <summary>
        /// Backup and replacement fail as well, so the test does not depend on which writing call a
        /// save makes first.
        /// </summary>
        public void KeepBackup(string path, string backupPath) => throw new UnauthorizedAccessException("the folder is read-only");
        public void MoveOver(string from, string to) => throw new UnauthorizedAccessException("the folder is read-only");
        public void Delete(string path) => disk.Delete(path);
        public IEnumerable<string> Matching(string folder, string prefix, string suffix) => disk.Matching(folder, prefix, suffix);
    }

    [Fact]
    public void The_third_species_of_the_selector_opens_build_3_with_a_new_world_of_the_chosen_size()
    {
        // PlayNewGame presses next twice from the first species, which reaches the third; the
        // scene's build index is that place counted from one.
        var w = new MenuWorld().OpenMenu();
        w.PlayNewGame("Wasps", species: 2);
        Assert.Equal(3, w.scene.buildIndex);
        // PlayNewGame touches no size control, so the eight ants belong to the size the menu
        // starts with.
        Assert.Equal(8, w.scene.Find("AntColony")!.GetComponent<AntColony>()!.fouragier_ant.Count);
    }

    [Theory]
    [InlineData("2;0\n", 2)]
    [InlineData("7;0\n", 0)]
    [InlineData("x;0\n", 0)]
    [InlineData(null, 0)] // deleted after the menu listed it
    public void A_slot_opens_the_scene_its_line_1_names_and_one_naming_none_is_refused_with_a_message(string? text, int build)
    {
        var w = new MenuWorld();
        // Written before the menu opens, because the menu lists the files it finds then. In the
        // null case a valid line gets the slot listed, and the file goes once it is chosen.
        File.WriteAllText(w.SlotPath("slot"), text ?? "1;0\n");
        w.OpenMenu();
        w.ui.set_save_path(0);
        // Deleted between choosing and starting, so the click itself has to find out that the file
        // is gone.
        if (text == null) File.Delete(w.SlotPath("slot"));
        w.ui.start_game!.Click();
        w.Step();

        Assert.Equal(build, w.scene.buildIndex);
        if (build != 0) return;
        // A refusal must leave a menu that can still be used: the message up, the canvas enabled
        // and the loading screen down.
        Assert.True(w.ui.info_box!.activeSelf);
        Assert.StartsWith(Scene_Manager.CannotOpen, w.ui.infoBoxText!.text);
        Assert.True(w.manager.player_camvs!.enabled);
        Assert.False(w.manager.Load_Screen!.activeSelf);
    }

    [Fact]
    public void Leaving_with_No_keeps_the_file_and_Yes_rewrites_it_and_counts_the_game()
    {
        var w = new MenuWorld().OpenMenu();
        w.PlayNewGame("Kept");
        w.game.save_yes();
        w.Step(2);
        var saved = File.ReadAllBytes(w.SlotPath("Kept"));
        Assert.Equal(1, w.engine.settings.GetInt(UI_Manager.PlayNoKey));

        // The folder holds one save, so slot 0 is the game just saved.
        w.ui.set_save_path(0);
        w.ui.start_game!.Click();
        w.Step();
        w.Load();
        // 120 frames are two seconds of play, enough for the colony to differ from its saved
        // state. Without them an unchanged file would not show that No wrote nothing.
        w.Step(120);
        w.game.save_no();
        w.Step(2);
        Assert.Equal(0, w.scene.buildIndex);
        Assert.Equal(saved, File.ReadAllBytes(w.SlotPath("Kept")));

        w.ui.set_save_path(0);
        w.ui.start_game!.Click();
        w.Step();
        w.Load();
        w.Step(120);
        w.game.save_yes();
        w.Step(2);
        Assert.Equal(0, w.scene.buildIndex);
        Assert.NotEqual(saved, File.ReadAllBytes(w.SlotPath("Kept")));
        // Three games were left but two were saved, so the count is 2: leaving with No adds
        // nothing.
        Assert.Equal(2, w.engine.settings.GetInt(UI_Manager.PlayNoKey));
    }

    [Fact]
    public void A_save_that_fails_keeps_the_game_says_so_and_does_not_count_it_while_No_still_leaves()
    {
        var w = new MenuWorld().OpenMenu();
        w.PlayNewGame("Stuck");
        // Swapped in after loading, so the start of the game still uses the real disk and the save
        // alone meets the failure.
        w.scene.Find("Saver")!.GetComponent<Data_Manager>()!.fileOperations = new ReadOnlyFolder();
        w.game.show_save_diag();
        w.game.save_yes();
        w.Step(2);

        Assert.NotEqual(0, w.scene.buildIndex);
        Assert.True(w.game.save_dialog!.activeSelf);
        Assert.Equal(UI_Manager.NotSaved, w.game.saveMessage!.text);
        Assert.False(File.Exists(w.SlotPath("Stuck")));
        Assert.Equal(0, w.engine.settings.GetInt(UI_Manager.PlayNoKey));

        // The failed save left the dialog open, and No must still be a way out that needs no
        // writing.
        w.game.save_no();
        w.Step(2);
        Assert.Equal(0, w.scene.buildIndex);
    }

    [Fact]
    public void After_a_save_and_the_return_Delete_with_no_slot_chosen_leaves_the_file()
    {
        var w = new MenuWorld().OpenMenu();
        w.PlayNewGame("Mine");
        w.game.save_yes();
        w.Step(2);
        // The game info that came back to the menu still holds the path of the game just played,
        // although no slot is chosen there.
        Assert.Equal(w.SlotPath("Mine"), w.ui.info!.save_path);

        w.ui.delete_selected_save_game();
        w.Step();
        // Delete has to go by the chosen slot. Going by the path in the game info would remove the
        // game that was just saved.
        Assert.True(File.Exists(w.SlotPath("Mine")));
        Assert.False(w.ui.start_game!.interactable);
    }

    [Fact]
    public void Two_games_opened_from_the_menu_leave_one_game_info()
    {
        var w = new MenuWorld().OpenMenu();
        w.PlayNewGame("One");
        w.game.save_no();
        w.Step(2);
        w.PlayNewGame("Two");
        // One object has to serve both games and take on the second one's path; a leftover from
        // the first would still point at the file of One.
        Assert.Equal(1, MenuWorld.CountNamed(w.scene, "Game_Info"));
        Assert.Equal(w.SlotPath("Two"), w.scene.Find("Game_Info")!.GetComponent<Game_Info>()!.save_path);
    }

    [Fact]
    public void The_nest_view_button_twice_gives_back_the_player_screen_camera_and_touch_kit()
    {
        var w = new MenuWorld().OpenMenu();
        w.PlayNewGame("Nest");
        var g = w.game;
        var touch = g.touch_canavs!.GetComponent<Canvas>()!;
        var cameras = g.camera_manager!;
        var before = cameras.get_current_camer();

        // The same call with the same argument goes both ways: the first switches to the nest
        // view, the second back.
        g.change_ui(0);
        w.Step();
        Assert.False(g.player_ui!.enabled);
        Assert.True(g.nest_ui!.enabled && cameras.camera_nest!.activeSelf && !touch.enabled);

        g.change_ui(0);
        w.Step();
        Assert.True(g.player_ui.enabled && touch.enabled);
        Assert.False(g.nest_ui.enabled || cameras.camera_nest.activeSelf);
        Assert.Same(before, cameras.get_current_camer());
    }

    [Fact]
    public void Escape_closes_the_settings_screen_and_a_dialog_before_it_opens_the_save_dialog_which_it_closes_again()
    {
        var w = new MenuWorld().OpenMenu();
        w.PlayNewGame("Keys");
        var input = ScriptedInput.On(w.scene);
        var g = w.game;
        // Held for one frame and released for the next, so each call is one separate press.
        void Escape() { input.Hold(Key.Escape); w.Step(); input.Release(Key.Escape); w.Step(); }
        Assert.True(ControlNames.Of(w.scene)!.Press("help_close", out var why), why); // the first start's help would take the first Escape

        g.show_settings_ui();
        w.Step();
        Escape();
        // One press closes one thing: the settings go, and the same press must not open the save
        // dialog as well.
        Assert.True(g.player_ui!.enabled && !g.settings_ui!.enabled && !g.save_dialog!.activeSelf);

        var brain = w.scene.Find("player")!.GetComponent<Player_Brain>()!;
        brain.info_dialog!.SetActive(true);
        w.Step();
        Escape();
        Assert.False(brain.info_dialog.activeSelf);
        Assert.False(g.save_dialog.activeSelf);

        // Nothing is open any more, so this press brings the save dialog, and the next one closes
        // it without leaving the game.
        Escape();
        Assert.True(g.save_dialog.activeSelf);
        Escape();
        Assert.False(g.save_dialog.activeSelf);
        Assert.NotEqual(0, w.scene.buildIndex);
    }

    [Fact]
    public void While_paused_Escape_still_opens_the_save_dialog_and_No_brings_the_menu_up_running()
    {
        var w = new MenuWorld().OpenMenu();
        w.PlayNewGame("Paused");
        var input = ScriptedInput.On(w.scene);
        var g = w.game;
        Assert.True(ControlNames.Of(w.scene)!.Press("help_close", out var why), why); // the first start's help would take the Escape
        w.engine.timeControl.Pause(true);
        void Frame() => w.engine.Frame(MenuWorld.Frame);

        input.Hold(Key.Escape); Frame(); input.Release(Key.Escape); Frame();
        Assert.True(g.save_dialog!.activeSelf);

        g.save_no();
        Frame();
        Assert.Equal(0, w.scene.buildIndex);
        // The time control belongs to the engine and not to a scene, so a pause that No did not
        // lift would carry over into the menu.
        Assert.False(w.engine.timeControl.paused);
    }

    [Fact]
    public void A_saved_game_that_cannot_be_opened_goes_back_to_the_menu_and_its_file_stays()
    {
        var w = new MenuWorld();
        File.WriteAllText(w.SlotPath("bad"), "1;9\nnonsense\n");
        w.OpenMenu();
        w.ui.set_save_path(0);
        w.ui.start_game!.Click();
        w.Step();
        // The loader reports that it is done even when the save could not be opened, and the
        // notice is looked up after that.
        w.Load();
        var notice = w.scene.Find("load_messages")!.GetComponent<LoadFailureNotice>()!;
        Assert.Equal(LoadFailureNotice.UnopenedTitle, notice.heading!.text);
        notice.close();
        w.Step();
        Assert.Equal(0, w.scene.buildIndex);
        Assert.Equal("1;9\nnonsense\n", File.ReadAllText(w.SlotPath("bad")));
    }
}
