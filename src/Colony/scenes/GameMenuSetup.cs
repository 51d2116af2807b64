using System.Numerics;
using Colony.Engine.Audio;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Menu;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// The game scene's way out and its settings: the <see cref="UI_Manager"/> over the player's
/// screen, the in-game menu's buttons (Menu, which Escape presses too, and Settings, top right
/// under the camera and character buttons), the save dialog, the settings screen with its
/// <see cref="Performance_manager"/> on the terrain and the player's cameras, the nest screen
/// (the nest view's, else a bare one) and the meadow's ambience that follows the player.
/// </summary>
public static class GameMenuSetup
{
    public const string LeaveQuestion = "Save the game before going back to the menu?";

    public sealed class Result
    {
        public UI_Manager manager = null!;
        public Canvas settingsCanvas = null!, nestCanvas = null!, dialogCanvas = null!;
        public SettingsScreen.Result graphics = null!;
        public Button menuButton = null!, settingsButton = null!, yes = null!, no = null!, nestBack = null!;
        public SceneObject dialog = null!;
        public Text message = null!;
        public AtmoSound ambience = null!;
    }

    public static Result Build(GameSceneParts g)
    {
        var r = new Result();
        var scene = g.scene;
        var screen = g.player.screen;
        // The nest view made the screens' manager with the nest screen; a scene without one gets a bare nest screen.
        r.manager = g.nestView?.screens ?? scene.Create(ObjectNames.UI_Manager).AddComponent<UI_Manager>();
        r.manager.player_ui = screen.canvas;
        r.manager.touch_canavs = screen.touch.gameObject;
        r.manager.camera_manager = g.player.cameras;
        r.manager.data = g.loader.data;

        Buttons(screen.canvas.transform, r);
        r.settingsCanvas = SettingsCanvas(scene, g, r);
        r.nestCanvas = r.manager.nest_ui ?? NestCanvas(scene, r);
        r.dialogCanvas = SaveDialog(scene, r);
        r.ambience = Ambience(scene, g.player.player);
        return r;
    }

    static void Buttons(Transform ui, Result r)
    {
        r.menuButton = PlayerScreen.PlaceRight(UiFactory.AddButton(ui, "leave_button", "Menu"), 16, PlayerScreen.ThirdRowTop, 150, 40);
        PlayerScreen.KeyCap(r.menuButton.transform, "Esc", onRight: true);
        r.menuButton.onClick.AddListener(r.manager.show_save_diag);
        r.settingsButton = PlayerScreen.PlaceRight(UiFactory.AddButton(ui, "settings_button", "Settings"), 178, PlayerScreen.ThirdRowTop, 150, 40);
        r.settingsButton.onClick.AddListener(r.manager.show_settings_ui);
        // The character panel opens over this row: it goes back to the end of the screen's list, drawn last.
        var panel = ui.Find(ChildNames.Chracter_change_panel);
        panel?.SetAsLastSibling();
    }

    static Canvas SettingsCanvas(Scene scene, GameSceneParts g, Result r)
    {
        var canvas = UiFactory.CreateCanvas(scene, "settings_ui", sortOrder: 5);
        var shade = UiFactory.AddImage(canvas.transform, "shade", UiStyle.GameVeil);
        shade.rectTransform.Stretch();
        var panel = UiFactory.AddPanel(canvas.transform, "settings_panel");
        panel.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(SettingsScreen.Width, SettingsScreen.Height), Vector2.Zero);
        r.graphics = SettingsScreen.Build(panel.transform);
        var pm = r.graphics.manager;
        pm.terrain = scene.terrain;
        pm.terrain_mesh = scene.terrain?.terrainMesh;
        pm.Camera_Manager = g.player.cameras;
        pm.movement = g.player.movement;
        r.graphics.back.onClick.AddListener(r.manager.show_settings_ui);
        r.manager.settings_ui = canvas;
        return canvas;
    }

    static Canvas NestCanvas(Scene scene, Result r)
    {
        var canvas = UiFactory.CreateCanvas(scene, "nest_ui", sortOrder: 2);
        r.nestBack = PlayerScreen.Place(UiFactory.AddButton(canvas.transform, "nest_back", "Back"), 16, 16, 150, 44);
        r.nestBack.onClick.AddListener(() => r.manager.change_ui(0));
        r.manager.nest_ui = canvas;
        return canvas;
    }

    static Canvas SaveDialog(Scene scene, Result r)
    {
        var canvas = UiFactory.CreateCanvas(scene, "game_menu", sortOrder: 6);
        var panel = UiFactory.AddPanel(canvas.transform, "save_dialog");
        panel.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(500, 230), new Vector2(0, 40));
        var question = PlayerScreen.Place(UiFactory.AddText(panel.transform, "question", LeaveQuestion, UiStyle.HeadingSize, TextAlign.MiddleCenter), 24, 18, 452, 64);
        question.bold = true;
        r.message = PlayerScreen.Place(UiFactory.AddText(panel.transform, "save_message", "", UiStyle.BodySize, TextAlign.MiddleCenter), 24, 86, 452, 28);
        r.message.color = UiStyle.Health;
        r.yes = PlayerScreen.Place(UiFactory.AddButton(panel.transform, "save_yes", "Yes"), 40, 124, 200, 48);
        r.yes.image!.color = UiStyle.Accent;
        r.no = PlayerScreen.Place(UiFactory.AddButton(panel.transform, "save_no", "No"), 260, 124, 200, 48);
        r.yes.onClick.AddListener(r.manager.save_yes);
        r.no.onClick.AddListener(r.manager.save_no);
        var hint = PlayerScreen.Place(UiFactory.AddText(panel.transform, "stay_hint", "Esc: back to the game", UiStyle.SmallSize, TextAlign.MiddleCenter), 24, 184, 452, 28);
        hint.color = UiStyle.MutedText;
        r.dialog = panel.gameObject;
        r.manager.save_dialog = r.dialog;
        r.manager.saveMessage = r.message;
        return canvas;
    }

    static AtmoSound Ambience(Scene scene, SceneObject player)
    {
        var o = scene.Create("AtmoSound", player.transform);
        var source = o.AddComponent<SoundSource>();
        source.clip = MeadowAmbience.Make();
        source.loop = true;
        source.volume = 0.5f;
        var atmo = o.AddComponent<AtmoSound>();
        atmo.player = player;
        return atmo;
    }
}
