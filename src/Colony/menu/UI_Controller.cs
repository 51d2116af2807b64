using System.Numerics;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Persistence;

namespace Colony.Menu;

/// <summary>
/// The menu's panels: the start panel, the save slots (one button per save file of the data
/// folder), the new-game panel, settings, about, the information box and the rate dialog.
/// Choosing a slot or starting a new game fills the shared <see cref="Game_Info"/> and hands over
/// to the <see cref="Scene_Manager"/>.
/// Only a slot chosen in this visit of the menu can be deleted (the game info still names the
/// last game played, or a typed name); after a deletion none is chosen and Play waits for a choice.
/// </summary>
public sealed class UI_Controller : Behaviour
{
    public Data_Manager? data;
    public Scene_Manager? scene_manager;
    public SceneObject? save_games_panel;
    public SceneObject? new_game_panel;
    public SceneObject? start_panel;
    public SceneObject? stettings_panel;
    public SceneObject? load_panel;
    public SceneObject? saves_content;
    public SceneObject? about_panel;
    public SceneObject? rate_dialog;
    public SceneObject? saves_btn;
    public Game_Info? info;
    public Button? start_game;
    public Text? txt_save_name;
    public InputField? new_game_input;
    public Vector4 btn_color;
    /// <summary>The save files of the last scan, full paths in the folder listing's order.</summary>
    public readonly List<string> saves = new();
    public Text? txt_selected_game;
    public SceneObject? info_box;
    public int current_mode;
    public int cuurent_size;
    /// <summary>The information box's text, which says what is wrong.</summary>
    public Text? infoBoxText;
    /// <summary>The delete button, usable while a slot is chosen.</summary>
    public Button? deleteButton;
    /// <summary>The slot chosen in this visit of the menu; -1 for none.</summary>
    public int chosenSlot = -1;

    public const string SaveSuffix = SaveSlots.Suffix;
    public const string Pattern = "savegame.dat";
    public const string StoreAddressKey = "store_address";
    public const string StoreAddressPlaceholder = "https://colony.example.org/store";
    public static readonly string NameRule =
        $"Please type a name for the new game: up to {GameSlotNames.MaxLength} characters, none of / \\ : * ? \" < > |";
    public const string DeleteFailed = "The saved game could not be deleted.";

    protected override void StartUp()
    {
        var image = saves_btn?.GetComponent<Image>();
        if (image != null) btn_color = image.color;
        check_saves();
        stettings_panel?.SetActive(false);
        info_box?.SetActive(false);
        about_panel?.SetActive(false);
        rate_dialog?.SetActive(false);
        ChooseNone();
    }

    /// <summary>Rebuilds the slot buttons from the save files of the data folder.</summary>
    public void check_saves()
    {
        saves_btn?.SetActive(true);
        saves.Clear();
        if (saves_content != null)
        {
            var t = saves_content.transform;
            for (int c = t.childCount - 1; c >= 1; c--) scene.Destroy(t.GetChild(c).gameObject);
        }
        saves.AddRange(scene.engine.dataFolder.ListEndingWith(Pattern));
        for (int i = 0; i < saves.Count && saves_btn != null && saves_content != null; i++)
        {
            var copy = scene.Instantiate(saves_btn, saves_content.transform);
            var select = copy.GetComponent<Select_Save>() ?? copy.AddComponent<Select_Save>();
            select.ui = this;
            select.i = i;
            select.Wire();
            copy.transform.localScale = Vector3.One;
            var label = copy.transform.childCount > 0 ? copy.transform.GetChild(0).gameObject.GetComponent<Text>() : null;
            if (label != null) label.text = SlotName(saves[i]);
        }
        if (saves.Count > 0)
        {
            save_games_panel?.SetActive(true);
            new_game_panel?.SetActive(false);
        }
        else show_new_game();
        saves_btn?.SetActive(false);
    }

    /// <summary>A save file's slot name: its file name without "_savegame.dat".</summary>
    public static string SlotName(string path) => System.IO.Path.GetFileName(path).Replace(SaveSuffix, "");

    /// <summary>The slot buttons after the template, in slot order.</summary>
    public List<Button> SlotButtons()
    {
        var list = new List<Button>();
        if (saves_content == null) return list;
        var t = saves_content.transform;
        for (int c = 1; c < t.childCount; c++)
        {
            var o = t.GetChild(c).gameObject;
            if (!o.exists()) continue;
            var b = o.GetComponent<Button>();
            if (b != null) list.Add(b);
        }
        return list;
    }

    /// <summary>The button of the slot of that name, or null when the menu lists none of it.</summary>
    public Button? SlotButton(string name)
    {
        var buttons = SlotButtons();
        for (int i = 0; i < saves.Count && i < buttons.Count; i++)
            if (SlotName(saves[i]) == name) return buttons[i];
        return null;
    }

    /// <summary>Chooses slot i: the game info names its file, Play opens it, its button turns green.</summary>
    public void set_save_path(int i)
    {
        if (i < 0 || i >= saves.Count) return;
        var file = System.IO.Path.GetFileName(saves[i]);
        if (info != null)
        {
            info.save_path = scene.engine.dataFolder.path + "/" + file;
            info.new_game = false;
        }
        chosenSlot = i;
        if (start_game != null) start_game.interactable = true;
        if (deleteButton != null) deleteButton.interactable = true;
        var name = SlotName(file);
        if (txt_save_name != null) txt_save_name.text = name;
        if (txt_selected_game != null) txt_selected_game.text = "Play " + name;
        ColourSlots();
    }

    void ColourSlots()
    {
        var buttons = SlotButtons();
        for (int c = 0; c < buttons.Count; c++)
        {
            var img = buttons[c].image;
            if (img != null) img.color = c == chosenSlot ? Engine.Ui.UiStyle.Green : btn_color;
        }
    }

    void ChooseNone()
    {
        chosenSlot = -1;
        if (start_game != null) start_game.interactable = false;
        if (deleteButton != null) deleteButton.interactable = false;
        if (txt_save_name != null) txt_save_name.text = "";
        if (txt_selected_game != null) txt_selected_game.text = "Choose a saved game";
        ColourSlots();
    }

    public void show_game_save_panel() => start_panel?.SetActive(false);

    public void show_start_panel()
    {
        start_panel?.SetActive(true);
        stettings_panel?.SetActive(false);
    }

    public void show_settings_panel()
    {
        start_panel?.SetActive(false);
        stettings_panel?.SetActive(true);
    }

    public void show_about_panel()
    {
        toggle(start_panel);
        toggle(about_panel);
    }

    public void show_new_game()
    {
        new_game_panel?.SetActive(true);
        save_games_panel?.SetActive(false);
    }

    /// <summary>Back from the new-game panel to the slots, when there are any.</summary>
    public void ShowSlots()
    {
        if (saves.Count == 0) { show_start_panel(); return; }
        save_games_panel?.SetActive(true);
        new_game_panel?.SetActive(false);
    }

    /// <summary>
    /// Deletes the slot chosen in this visit and rebuilds the list. With none chosen, or a file
    /// that cannot be deleted, nothing changes (the box says so for the latter).
    /// </summary>
    public void delete_selected_save_game()
    {
        if (chosenSlot < 0 || chosenSlot >= saves.Count) return;
        var path = saves[chosenSlot];
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            scene.log.Error($"delete: {System.IO.Path.GetFileName(path)}: {e.Message}");
            ShowMessage(DeleteFailed);
            return;
        }
        scene.log.Log("deleted " + path);
        if (info != null && info.save_path != null && SamePath(info.save_path, path)) info.save_path = null;
        ChooseNone();
        check_saves();
        ChooseNone();
    }

    /// <summary>
    /// The typed name, at the end of the edit: an acceptable one becomes the new game's file (and
    /// no slot stays chosen, so Play cannot open a new game over it); another changes nothing.
    /// </summary>
    public void new_game_path()
    {
        var name = new_game_input?.text ?? "";
        if (!GameSlotNames.IsAcceptable(name)) return;
        if (info != null)
        {
            info.save_path = scene.engine.dataFolder.path + "/" + name + SaveSuffix;
            info.new_game = true;
        }
        if (chosenSlot >= 0) ChooseNone();
    }

    public void check_string(string name) { }

    public void changeMode(Dropdown dropdown) => current_mode = dropdown.value;
    public void changeMode2(Dropdown dropdown) => cuurent_size = dropdown.value;

    /// <summary>Starts a new game from the new-game panel: a name that cannot be a slot's shows the information box and nothing else.</summary>
    public void start_saved_game()
    {
        var name = new_game_input?.text ?? "";
        if (!GameSlotNames.IsAcceptable(name)) { ShowMessage(NameRule); return; }
        if (info == null) return;
        info.save_path = scene.engine.dataFolder.path + "/" + name + SaveSuffix;
        info.new_game = true;
        info.size = cuurent_size;
        info.mode = current_mode;
        scene_manager?.load_new_scene();
    }

    /// <summary>The information box with this text.</summary>
    public void ShowMessage(string text)
    {
        if (infoBoxText != null) infoBoxText.text = text;
        info_box?.SetActive(true);
    }

    public void CloseInfoBox() => info_box?.SetActive(false);

    public void rate_cklicked()
    {
        var store = scene.engine.settings;
        scene.engine.OpenAddress(store.GetString(StoreAddressKey, StoreAddressPlaceholder));
        toggle(rate_dialog);
        store.SetInt("rated", 1);
        store.Save();
    }

    public void rate_diag_disabled() => toggle(rate_dialog);

    public void Quit() => scene.engine.Quit();

    static void toggle(SceneObject? o) => o?.SetActive(!o.activeSelf);

    static bool SamePath(string a, string b)
    {
        try { return System.IO.Path.GetFullPath(a) == System.IO.Path.GetFullPath(b); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return a == b; }
    }
}
