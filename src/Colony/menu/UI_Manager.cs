using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Persistence;
using Colony.Player;

namespace Colony.Menu;

/// <summary>
/// Switches the game scene's screens: the player's screen with its touch controls, and the nest
/// screen over the nest camera (the nest view, or the map from above). While the nest screen is
/// up the player's keys do not steer the insect, as the hidden touch controls do not. The save
/// dialog and the settings screen are in UI_Manager.SaveDialog.
/// </summary>
public partial class UI_Manager : Behaviour
{
    public Canvas? player_ui;
    public Canvas? nest_ui;
    /// <summary>The map's own screen (pan, zoom, Back), shown over the nest camera in place of the nest editor's; none: the nest screen.</summary>
    public Canvas? map_ui;
    public Canvas? settings_ui;
    public Camera_Manager? camera_manager;
    public Data_Manager? data;
    public SceneObject? touch_canavs;
    public SceneObject? save_dialog;
    /// <summary>The dialog's line that says a save did not go through.</summary>
    public Text? saveMessage;
    /// <summary>The insect's movement, whose keys rest while the nest screen is up.</summary>
    public Player_Movement? playerMovement;

    bool keysWereIgnored;

    protected override void StartUp()
    {
        if (nest_ui != null) nest_ui.enabled = false;
        if (map_ui != null) map_ui.enabled = false;
        if (settings_ui != null) settings_ui.enabled = false;
        save_dialog?.SetActive(false);
    }

    /// <summary>Whether the nest screen (nest view or map) is up.</summary>
    public bool nestScreenOpen => (nest_ui != null && nest_ui.enabled) || (map_ui != null && map_ui.enabled);

    /// <summary>From the player's screen to the nest screen (1 the map, 4 the nest view at the player, else the nest view), or back.</summary>
    public void change_ui(int is_map)
    {
        if (player_ui != null && player_ui.enabled)
        {
            player_ui.enabled = false;
            var shown = is_map == 1 && map_ui != null ? map_ui : nest_ui;
            if (shown != null) shown.enabled = true;
            camera_manager?.set_nest_camera(is_map);
            SetTouchKit(false);
            if (playerMovement != null)
            {
                keysWereIgnored = playerMovement.ignoreKeys;
                playerMovement.ignoreKeys = true;
            }
            return;
        }
        if (player_ui != null) player_ui.enabled = true;
        if (nest_ui != null) nest_ui.enabled = false;
        if (map_ui != null) map_ui.enabled = false;
        camera_manager?.set_nest_camera(0);
        SetTouchKit(true);
        if (playerMovement != null) playerMovement.ignoreKeys = keysWereIgnored;
    }

    void SetTouchKit(bool on)
    {
        var canvas = touch_canavs?.GetComponent<Canvas>();
        if (canvas != null) canvas.enabled = on;
    }
}
