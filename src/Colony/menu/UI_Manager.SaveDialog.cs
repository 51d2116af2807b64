using Colony.Engine.Inputs;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Persistence;
using Colony.Scenes.Facts;

namespace Colony.Menu;

/// <summary>
/// The save dialog that ends a game and goes back to the menu, and the settings screen. Escape
/// closes the top panel or view (<see cref="closeTopPanel"/>, which knows what is open) and only
/// with none open opens the dialog. A save that fails keeps the player in the game with the dialog's
/// message saying so; "No" always leaves.
/// </summary>
public partial class UI_Manager
{
    public const string PlayNoKey = "play_no";
    public const string NotSaved = "The game could not be saved";

    /// <summary>
    /// Closes the topmost open panel or view, false with none open; the scene's builder sets it from
    /// what the scene can show. Without it Escape knows only this manager's own screens.
    /// </summary>
    public Func<bool>? closeTopPanel;

    /// <summary>After every control has had the frame's keys, so a press that closed a panel does not open the dialog too.</summary>
    protected override void LateTick() => escape();

    /// <summary>While the game is paused no tick runs, yet Escape still opens and closes the dialog.</summary>
    protected override void InterfaceTick()
    {
        if (scene.engine.timeControl.paused) escape();
    }

    void escape()
    {
        if (!scene.input.GetKeyDown(Key.Escape)) return;
        if (scene.GetSystem<UiSystem>()?.focusedField != null) return;
        scene.input.ConsumeKeyDown(Key.Escape);
        if (!(closeTopPanel?.Invoke() ?? CloseOwnScreen())) show_save_diag();
    }

    bool CloseOwnScreen()
    {
        if (save_dialog != null && save_dialog.activeSelf) show_save_diag();
        else if (settings_ui != null && settings_ui.enabled) show_settings_ui();
        else if (nest_ui != null && nest_ui.enabled) change_ui(0);
        else if (camera_manager?.camera_nest?.activeSelf == true) camera_manager.set_nest_camera(0);
        else return false;
        return true;
    }

    /// <summary>The in-game menu's leave button: the save dialog comes or goes.</summary>
    public void show_save_diag()
    {
        if (save_dialog == null) return;
        if (saveMessage != null) saveMessage.text = "";
        save_dialog.SetActive(!save_dialog.activeSelf);
    }

    /// <summary>Saves, counts the game in "play_no" and returns to the menu; a save that fails stays in the game and says so.</summary>
    public void save_yes()
    {
        if (!save())
        {
            if (saveMessage != null) saveMessage.text = NotSaved;
            save_dialog?.SetActive(true);
            return;
        }
        var store = scene.engine.settings;
        store.SetInt(PlayNoKey, store.GetInt(PlayNoKey, 0) + 1);
        store.Save();
        scene.engine.LoadScene(SceneNumbers.Menu);
    }

    /// <summary>Saves into the game's one slot: the one it plays in, else the save manager's own.</summary>
    bool save() => data.exists() && data!.save_game();

    public void save_no() => scene.engine.LoadScene(SceneNumbers.Menu);

    public void show_settings_ui()
    {
        if (player_ui == null || settings_ui == null) return;
        if (player_ui.enabled)
        {
            player_ui.enabled = false;
            settings_ui.enabled = true;
        }
        else
        {
            player_ui.enabled = true;
            settings_ui.enabled = false;
        }
    }
}
