/*
 * Builds the main menu's widget tree in code and connects it to a UI_Controller. Build makes the
 * canvas, backdrop and titles, then calls one method per page and dialog; each creates its
 * widgets, stores them in the shared Result, hands the controller the objects it works with and
 * adds the click listeners. The order of those calls is also the stacking order, so later panels
 * cover earlier ones. Nothing is hidden here: which page is visible is left to the controller,
 * which must exist before Build runs.
 */
using System.Numerics;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Menu;

namespace Colony.Scenes;

/// <summary>
/// The menu's screen on the 1280 x 720 reference grid: the title over a card in the middle that
/// holds, one over the other, the save slots, the new-game panel, the start panel, the settings
/// and the about panel (the start panel covers the first two until Play is pressed), and over
/// them the information box and the rate dialog. Every widget is bound to the <see cref="UI_Controller"/>.
/// </summary>
public static class MenuPanels
{
    /// <summary>
    /// The cards take their size from the settings screen, which has to fit in one. The other pages
    /// use fixed positions, out to 28 + 544 = 572 across and 418 + 50 = 468 at most down, so check
    /// them if that size changes.
    /// </summary>
    public const float CardWidth = SettingsScreen.Width, CardHeight = SettingsScreen.Height;
    /// <summary>
    /// The dropdowns list these names in this order, so moving or inserting one changes the option
    /// index of those after it.
    /// </summary>
    public static readonly string[] ModeNames = { "Normal game", "Sandbox" };
    public static readonly string[] SizeNames = { "Small", "Medium", "Large", "Huge" };
    public const string AboutText =
        "Lead a colony of social insects: walk and fly as one of its members, find food, raise the brood, " +
        "dig and build the nest, and command your nestmates.";
    public const string WebsiteKey = "website_address";
    public const string WebsitePlaceholder = "https://colony.example.org";

    public sealed class Result
    {
        public Canvas canvas = null!;
        /// <summary>
        /// infoBox and rate are the dialog panels alone. To show or hide a dialog use its shade,
        /// the parent object that the controller holds, or the backdrop stays up.
        /// </summary>
        public Panel start = null!, slots = null!, newGame = null!, settings = null!, about = null!, infoBox = null!, rate = null!;
        public ScrollView list = null!;
        public Button slotTemplate = null!, play = null!, delete = null!, newGameButton = null!, slotsBack = null!;
        public Button startPlay = null!, startSettings = null!, startAbout = null!, startRate = null!, startQuit = null!;
        public InputField name = null!;
        public Dropdown mode = null!, size = null!;
        public Button newGameStart = null!, newGameBack = null!, infoOk = null!, rateNow = null!, rateLater = null!, aboutClose = null!;
        public SettingsScreen.Result graphics = null!;
    }

    public static Result Build(Scene scene, UI_Controller ui)
    {
        var r = new Result();
        r.canvas = UiFactory.CreateCanvas(scene, "player_camvs");
        var root = r.canvas.transform;
        // a light veil: the meadow behind the menu stays in view
        var back = UiFactory.AddImage(root, "backdrop", UiStyle.MenuVeil);
        back.rectTransform.Stretch();
        var title = UiFactory.AddText(root, "title", "Colony", 54f, TextAlign.MiddleCenter);
        title.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(600, 70), new Vector2(0, -28));
        title.bold = true;
        title.color = UiStyle.Accent;
        var sub = UiFactory.AddText(root, "subtitle", "a social insect colony", UiStyle.HeadingSize, TextAlign.MiddleCenter);
        sub.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(600, 30), new Vector2(0, -96));
        sub.color = UiStyle.MutedText;

        // Keep this order. The start panel has to come after the slots and the new-game panel to
        // cover them, and the two dialogs have to come last to lie over every card.
        Slots(root, ui, r);
        NewGame(root, ui, r);
        Start(root, ui, r);
        Settings(root, ui, r);
        About(scene, root, ui, r);
        InfoBox(root, ui, r);
        Rate(root, ui, r);
        return r;
    }

    /// <summary>A panel of the card's size in the middle, a little below the title.</summary>
    static Panel Card(Transform root, string name)
    {
        var p = UiFactory.AddPanel(root, name);
        // Every card has the same size and place, so an upper one hides a lower one completely.
        p.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(CardWidth, CardHeight), new Vector2(0, -60));
        // opaque: the cards lie one over the other, and only the top one may show
        p.color = new Vector4(UiStyle.Panel.X, UiStyle.Panel.Y, UiStyle.Panel.Z, 1f);
        return p;
    }

    static Text Heading(Transform p, string text)
    {
        var t = Place(UiFactory.AddText(p, "heading", text, UiStyle.TitleSize), 28, 20, 544, 36);
        t.bold = true;
        t.color = UiStyle.Accent;
        return t;
    }

    static void Slots(Transform root, UI_Controller ui, Result r)
    {
        r.slots = Card(root, "save_games_panel");
        var p = r.slots.transform;
        Heading(p, "Saved games");
        r.list = Place(UiFactory.AddScrollList(p, "saves_scroll", rowHeight: 44f), 28, 68, 544, 248);
        var content = r.list.content!.transform;
        // The row template lives inside the list's own content, and the controller gets both. The
        // alignment and the Select_Save component are set on it here, so a row copied from it
        // carries them too.
        r.slotTemplate = UiFactory.AddButton(content, "saves_btn", "");
        r.slotTemplate.GetComponentInChildren<Text>()!.alignment = TextAlign.MiddleLeft;
        r.slotTemplate.gameObject.AddComponent<Select_Save>();
        var name = Place(UiFactory.AddText(p, "txt_save_name", "", UiStyle.SmallSize, TextAlign.MiddleLeft), 28, 322, 544, 24);
        name.color = UiStyle.MutedText;
        name.wrap = false;
        r.play = Place(UiFactory.AddButton(p, "start_game", "Play"), 28, 352, 544, 50);
        r.play.image!.color = UiStyle.Accent;
        var playText = r.play.GetComponentInChildren<Text>()!;
        playText.bold = true;
        // Three buttons and two gaps of 10 share the 544 width: (544 - 20) / 3 is about 174.7.
        // They start at 28, about 212.7 and about 397.3, and the last ends at 572, level with the
        // Play button above.
        float bw = (544f - 2 * 10f) / 3f;
        r.delete = Place(UiFactory.AddButton(p, "btn_delete", "Delete"), 28, 418, bw, 44);
        r.newGameButton = Place(UiFactory.AddButton(p, "btn_new_game", "New game"), 28 + bw + 10, 418, bw, 44);
        r.slotsBack = Place(UiFactory.AddButton(p, "btn_back", "Back"), 28 + 2 * (bw + 10), 418, bw, 44);

        ui.save_games_panel = r.slots.gameObject;
        ui.saves_content = r.list.content.gameObject;
        ui.saves_btn = r.slotTemplate.gameObject;
        ui.start_game = r.play;
        // The controller's text for the selected game is the Play button's own caption, so
        // whatever it writes there appears on the button.
        ui.txt_selected_game = playText;
        ui.txt_save_name = name;
        ui.deleteButton = r.delete;
        // The scene manager is looked up at each click, so it may be set after the menu is built;
        // while it is null, a click does nothing.
        r.play.onClick.AddListener(() => ui.scene_manager?.load_new_scene());
        r.delete.onClick.AddListener(ui.delete_selected_save_game);
        r.newGameButton.onClick.AddListener(ui.show_new_game);
        r.slotsBack.onClick.AddListener(ui.show_start_panel);
    }

    static void NewGame(Transform root, UI_Controller ui, Result r)
    {
        r.newGame = Card(root, "new_game_panel");
        var p = r.newGame.transform;
        Heading(p, "New game");
        // The labels start 4 lower than their fields because they are 36 high and the fields 44;
        // both are centred on the same line, here 96 + 18 = 92 + 22 = 114.
        Label(p, "name_label", "Name", 96);
        r.name = Place(UiFactory.AddInputField(p, "new_game_input", "Name of the game"), 212, 92, 360, 44);
        Label(p, "mode_label", "Mode", 162);
        // The dropdown gets a new list, so changes to its options can't reach the shared array of
        // names.
        r.mode = Place(UiFactory.AddDropdown(p, "mode_menue", new List<string>(ModeNames)), 212, 158, 360, 44);
        Label(p, "size_label", "World size", 228);
        r.size = Place(UiFactory.AddDropdown(p, "size_menue", new List<string>(SizeNames)), 212, 224, 360, 44);
        // The worker counts are plain text, not read from the game's settings, so they must be
        // edited by hand when the world sizes change.
        var note = Place(UiFactory.AddText(p, "size_note", "Small: 8 foragers and 4 nest workers; Huge: 70 and 30.", UiStyle.SmallSize), 212, 276, 360, 48);
        note.color = UiStyle.MutedText;
        r.newGameStart = Place(UiFactory.AddButton(p, "start_new_game", "Start"), 28, 418, 262, 44);
        r.newGameStart.image!.color = UiStyle.Accent;
        r.newGameBack = Place(UiFactory.AddButton(p, "new_game_back", "Back"), 310, 418, 262, 44);

        ui.new_game_panel = r.newGame.gameObject;
        ui.new_game_input = r.name;
        var mode = r.mode;
        var size = r.size;
        // Runs when the player finishes editing the name, not at each key.
        r.name.onEndEdit.AddListener(_ => ui.new_game_path());
        // The new value is ignored and the dropdown itself is passed, so the controller reads the
        // choice from the widget.
        r.mode.onValueChanged.AddListener(_ => ui.changeMode(mode));
        r.size.onValueChanged.AddListener(_ => ui.changeMode2(size));
        // Mind the names: a new game starts through start_saved_game, while Play on a saved one
        // goes through the scene manager's load_new_scene.
        r.newGameStart.onClick.AddListener(ui.start_saved_game);
        r.newGameBack.onClick.AddListener(ui.ShowSlots);
    }

    static void Start(Transform root, UI_Controller ui, Result r)
    {
        r.start = Card(root, "start_panel");
        var p = r.start.transform;
        // Buttons 52 high at a step of 72 leave 20 between them: 50, 122, 194, 266. Quit gets 20
        // more and stands apart at 358.
        const float x = 150, w = 300, h = 52, gap = 72;
        r.startPlay = Place(UiFactory.AddButton(p, "btn_play", "Play", UiStyle.HeadingSize), x, 50, w, h);
        r.startPlay.image!.color = UiStyle.Accent;
        r.startSettings = Place(UiFactory.AddButton(p, "btn_settings", "Settings"), x, 50 + gap, w, h);
        r.startAbout = Place(UiFactory.AddButton(p, "btn_about", "About"), x, 50 + 2 * gap, w, h);
        r.startRate = Place(UiFactory.AddButton(p, "btn_rate", "Rate the game"), x, 50 + 3 * gap, w, h);
        r.startQuit = Place(UiFactory.AddButton(p, "btn_quit", "Quit"), x, 50 + 4 * gap + 20, w, h);
        ui.start_panel = r.start.gameObject;
        r.startPlay.onClick.AddListener(ui.show_game_save_panel);
        r.startSettings.onClick.AddListener(ui.show_settings_panel);
        r.startAbout.onClick.AddListener(ui.show_about_panel);
        // The same method is bound to the dialog's Later button, so it has to open the dialog as
        // well as close it. The about panel's opening and Close buttons share show_about_panel in
        // the same way.
        r.startRate.onClick.AddListener(ui.rate_diag_disabled);
        r.startQuit.onClick.AddListener(ui.Quit);
    }

    static void Settings(Transform root, UI_Controller ui, Result r)
    {
        r.settings = Card(root, "stettings_panel");
        // The settings screen builds its own contents into the card; only leaving the page is
        // bound here.
        r.graphics = SettingsScreen.Build(r.settings.transform);
        r.graphics.back.onClick.AddListener(ui.show_start_panel);
        PlayerScreen.Key(r.graphics.back, Engine.Inputs.Key.Escape);
        ui.stettings_panel = r.settings.gameObject;
    }

    static void About(Scene scene, Transform root, UI_Controller ui, Result r)
    {
        r.about = Card(root, "about_panel");
        var p = r.about.transform;
        Heading(p, "About Colony");
        Place(UiFactory.AddText(p, "about_text", AboutText, UiStyle.BodySize), 28, 72, 544, 110);
        var keys = Place(UiFactory.AddText(p, "about_keys", "In a game F1 lists the keys; Escape opens the menu to save and leave.", UiStyle.SmallSize), 28, 186, 544, 48);
        keys.color = UiStyle.MutedText;
        Link(scene, p, "link_website", WebsiteKey, WebsitePlaceholder, 246);
        // The store's key and placeholder are taken from the controller, so both classes use the
        // same setting.
        Link(scene, p, "link_store", UI_Controller.StoreAddressKey, UI_Controller.StoreAddressPlaceholder, 302);
        r.aboutClose = Place(UiFactory.AddButton(p, "about_close", "Close"), 170, 418, 260, 44);
        r.aboutClose.onClick.AddListener(ui.show_about_panel);
        PlayerScreen.Key(r.aboutClose, Engine.Inputs.Key.Escape);
        ui.about_panel = r.about.gameObject;
    }

    /// <summary>A link button; its address is a setting, with the project's placeholder until one is set.</summary>
    static void Link(Scene scene, Transform p, string name, string key, string placeholder, float y)
    {
        var b = Place(UiFactory.AddButton(p, name, "", UiStyle.SmallSize), 28, y, 544, 44);
        var link = b.gameObject.AddComponent<OnlineLink>();
        // The address is read once, when the menu is built; a setting changed later reaches the
        // button only when the menu is built again.
        link.url = scene.engine.settings.GetString(key, placeholder);
        b.onClick.AddListener(link.clicked_btn);
    }

    static void InfoBox(Transform root, UI_Controller ui, Result r)
    {
        // The dialog is a child of its shade, so switching the shade on or off takes both with it.
        // That is why the shade, not the dialog, goes to the controller as info_box.
        var shade = Shade(root, "info_box_shade");
        r.infoBox = Dialog(shade.transform, "info_box", 520, 220);
        var p = r.infoBox.transform;
        // Starts out with the rule for names; the controller keeps the text widget and can put
        // another message in it.
        var text = Place(UiFactory.AddText(p, "info_text", UI_Controller.NameRule, UiStyle.BodySize, TextAlign.MiddleCenter), 24, 20, 472, 116);
        r.infoOk = Place(UiFactory.AddButton(p, "info_ok", "OK"), 180, 152, 160, 44);
        r.infoOk.onClick.AddListener(ui.CloseInfoBox);
        // OK is the only way out of this box, so both Enter and Escape press it.
        PlayerScreen.Key(r.infoOk, Engine.Inputs.Key.Enter);
        PlayerScreen.Key(r.infoOk, Engine.Inputs.Key.Escape);
        ui.info_box = shade.gameObject;
        ui.infoBoxText = text;
    }

    static void Rate(Transform root, UI_Controller ui, Result r)
    {
        var shade = Shade(root, "rate_shade");
        r.rate = Dialog(shade.transform, "rate_dialog", 480, 200);
        var p = r.rate.transform;
        Place(UiFactory.AddText(p, "rate_text", "Enjoying Colony? A rating on its store page helps.", UiStyle.BodySize, TextAlign.MiddleCenter), 24, 20, 432, 90);
        // The two buttons are spread evenly over the 480 width: 40, 180, a gap of 40, 180, 40.
        r.rateNow = Place(UiFactory.AddButton(p, "rate_now", "Rate"), 40, 130, 180, 44);
        r.rateNow.image!.color = UiStyle.Accent;
        r.rateLater = Place(UiFactory.AddButton(p, "rate_later", "Later"), 260, 130, 180, 44);
        r.rateNow.onClick.AddListener(ui.rate_cklicked);
        r.rateLater.onClick.AddListener(ui.rate_diag_disabled);
        PlayerScreen.KeyCap(r.rateLater.transform, "Esc", onRight: true);
        PlayerScreen.Key(r.rateLater, Engine.Inputs.Key.Escape);
        ui.rate_dialog = shade.gameObject;
    }

    /// <summary>
    /// A dialog's backdrop over the whole screen: it takes every click around the dialog, so
    /// nothing under it (Play, the page's buttons) is pressed while the dialog is up.
    /// </summary>
    static Image Shade(Transform root, string name)
    {
        var shade = UiFactory.AddImage(root, name, new Vector4(0.05f, 0.04f, 0.03f, 0.6f));
        shade.rectTransform.Stretch();
        // Must stay on: it is what makes the shade catch the clicks meant for the page below.
        shade.raycastTarget = true;
        return shade;
    }

    static Panel Dialog(Transform root, string name, float w, float h)
    {
        var p = UiFactory.AddPanel(root, name);
        // Centred on the full-screen shade and lowered by 40, which puts its middle 20 above that
        // of the cards.
        p.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(w, h), new Vector2(0, -40));
        p.color = UiStyle.Dialog;
        return p;
    }

    /// <summary>
    /// For the new-game form: the label ends at 28 + 170 = 198, which leaves 14 before the fields
    /// at 212.
    /// </summary>
    static void Label(Transform p, string name, string text, float y)
    {
        var t = Place(UiFactory.AddText(p, name, text, UiStyle.BodySize, TextAlign.MiddleLeft), 28, y, 170, 36);
        t.wrap = false;
    }

    /// <summary>
    /// Returns the widget with its own type, so a line can create, place and store it in one go.
    /// Positions count from the parent's top left corner, with y growing downwards.
    /// </summary>
    static T Place<T>(T w, float x, float y, float width, float height) where T : Widget => PlayerScreen.Place(w, x, y, width, height);
}
