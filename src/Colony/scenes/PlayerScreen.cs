using System.Numerics;
using Colony.Engine.Inputs;
using Colony.Engine.Scenes;
using Colony.Engine.Ui.Touch;
using Colony.Engine.Ui;
using Colony.Player;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// The player's screen, on the 1280 x 720 reference grid: the energy and health bars top left,
/// the news ticker top centre, the camera and character buttons top right with the character
/// panel under them, the action buttons bottom right (PlayerScreen.Actions), the help overlay,
/// the information and death dialogs in the middle, and the enemy read-out that follows a focused insect. The touch canvas holds the joystick, the
/// touchpad strip and the fly buttons. Every button that has a key shows it.
/// </summary>
public static partial class PlayerScreen
{
    /// <summary>The ticker's texts, by event index (1 is never added).</summary>
    public static readonly string[] Messages =
    {
        "The colony is founded. Good luck!", "", "The queen laid an egg.", "A larva has hatched.",
        "A new colony member has emerged.",
    };

    public const string CanvasName = "player_ui";
    public const string DeathText = "Your insect has died.";
    public const string RespawnLabel = "Respawn";

    /// <summary>Character panel buttons, by character number.</summary>
    public static readonly string[] CharacterLabels = { "Worker", "Queen", "Drone", "Queen (no eggs)" };

    public sealed class Result
    {
        public Canvas canvas = null!, touch = null!;
        public Health_Bar energy = null!, health = null!;
        public Info ticker = null!;
        public HitFlash hitFlash = null!;
        public Button cameraButton = null!, characterButton = null!, respawnButton = null!, infoOk = null!;
        public TouchButton flyUp = null!, flyDown = null!;
        public TouchJoystick joystick = null!;
        public HelpOverlay help = null!;
        public Actions actions = null!;
        /// <summary>
        /// Filled in the order of CharacterLabels, so an index here is also the character number
        /// the button passes to the brain.
        /// </summary>
        public readonly List<Button> characterButtons = new();
    }

    public static Result Build(Scene scene, Player_Brain brain, Camera_Manager cameras)
    {
        var r = new Result();
        r.canvas = UiFactory.CreateCanvas(scene, CanvasName);
        var ui = r.canvas.transform;
        r.hitFlash = HitEdges(ui, brain);
        Vitals(ui, brain, r);
        r.hitFlash.shaken = ui.Find("vitals")!.gameObject.GetComponent<RectTransform>();
        Ticker(ui, r);
        brain.ticker = r.ticker;
        TopButtons(ui, brain, cameras, r);
        Dialogs(ui, brain, r);
        EnemyReadout(ui, brain);
        r.actions = ActionButtons(ui, brain);
        r.help = Help(scene, ui);

        r.touch = UiFactory.CreateCanvas(scene, ObjectNames.TouchCanvas, sortOrder: 1);
        TouchKit(r.touch.transform, brain, r);
        r.touch.gameObject.AddComponent<TouchControlsSwitch>().canvas = r.touch;
        return r;
    }

    // The top of the screen, in reference units: the vitals left; the ticker in the middle with a
    // row of view buttons (nest, map, colony, commander) under it; on the right the camera and
    // character buttons, the time bar under them, then the menu and settings buttons; the
    // right-hand pop-ups (characters, marker settings) open below those three rows.
    public const float TickerWidth = 480f;
    public const float ViewRowLeft = 370f, ViewRowTop = 62f;
    public const float ThirdRowTop = 120f, PopupTop = 172f;

    /// <summary>Places a widget by its top-left corner, in reference units from its parent's top-left.</summary>
    internal static T Place<T>(T w, float x, float y, float width, float height) where T : Widget
    {
        // Anchored offsets grow upward while the layout numbers grow downward, so y is negated:
        // the vitals plate at 16, 16 gets the offset (16, -16). Anchor and pivot are both the
        // top-left corner, so the size does not shift the position.
        w.rectTransform.Anchor(new Vector2(0, 1), new Vector2(width, height), new Vector2(x, -y), new Vector2(0, 1));
        return w;
    }

    /// <summary>Places a widget by its top-right corner, measured from its parent's top-right.</summary>
    internal static T PlaceRight<T>(T w, float right, float y, float width, float height) where T : Widget
    {
        // Both offsets are negated, because the widget lies to the left of and below the corner.
        // The camera button, 150 wide at right 16, spans x 1114 to 1264 on the 1280 grid.
        w.rectTransform.Anchor(new Vector2(1, 1), new Vector2(width, height), new Vector2(-right, -y), new Vector2(1, 1));
        return w;
    }

    /// <summary>
    /// A rounded plate behind a read-out. It is no raycast target, so it does not catch pointer
    /// input meant for what lies under it.
    /// </summary>
    static Image Backing(Transform parent, string name)
    {
        var img = UiFactory.AddImage(parent, name, UiStyle.Backdrop);
        img.cornerRadius = UiStyle.ControlRadius;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>
    /// Two rows of 22 units at y 12 and 42 leave a margin of 12 above and below in the 76-unit
    /// plate. Both bars watch the same brain and are told apart by their level number alone, so the
    /// numbers must stay matched to the labels.
    /// </summary>
    static void Vitals(Transform ui, Player_Brain brain, Result r)
    {
        var back = Place(Backing(ui, "vitals"), 16, 16, 300, 76);
        r.energy = Bar(back.transform, "Energy_Bar", "bolt", "Energy", UiStyle.Energy, 12, brain, level: 0);
        r.health = Bar(back.transform, "Health_Bar", "heart", "Health", UiStyle.Health, 42, brain, level: 1);
    }

    /// <summary>
    /// Lays out one row as icon, label and bar, and puts the Health_Bar component on the fill
    /// image. The bar ends at 112 + 176 = 288, which leaves 12 units to the right edge of the
    /// 300-unit plate.
    /// </summary>
    static Health_Bar Bar(Transform p, string name, string icon, string label, Vector4 color, float y, Player_Brain brain, int level)
    {
        Place(UiFactory.AddImage(p, name + "_icon", color, icon), 12, y, 22, 22).raycastTarget = false;
        var text = Place(UiFactory.AddText(p, name + "_label", label, UiStyle.SmallSize, TextAlign.MiddleLeft), 40, y, 70, 22);
        text.wrap = false;
        var fill = UiFactory.AddFillBar(p, name, color, 1f);
        // AddFillBar returns the inner fill, so its parent, the frame, is what has to be placed.
        // The offset of 3 centres the 16-unit frame in the 22-unit row.
        Place(fill.transform.parent!.gameObject.GetComponent<Image>()!, 112, y + 3, 176, 16);
        var bar = fill.gameObject.AddComponent<Health_Bar>();
        bar.player = brain;
        bar.bar = fill;
        bar.level = level;
        return bar;
    }

    /// <summary>Width of the red strips at the screen's edges that flash when the insect is bitten.</summary>
    public const float HitEdgeWidth = 56f;

    static HitFlash HitEdges(Transform ui, Player_Brain brain)
    {
        var holder = UiFactory.AddImage(ui, "hit_flash", Vector4.Zero);
        holder.rectTransform.Stretch();
        holder.raycastTarget = false;
        Image Edge(string name, Vector2 min, Vector2 max, Vector2 size)
        {
            var img = UiFactory.AddImage(holder.transform, name, Vector4.Zero);
            img.raycastTarget = false;
            var rt = img.rectTransform;
            rt.anchorMin = min; rt.anchorMax = max; rt.pivot = (min + max) * 0.5f;
            rt.anchoredPosition = Vector2.Zero; rt.sizeDelta = size;
            return img;
        }
        var flash = holder.gameObject.AddComponent<HitFlash>();
        flash.player = brain;
        flash.left = Edge("hit_left", new Vector2(0, 0), new Vector2(0, 1), new Vector2(HitEdgeWidth, 0));
        flash.right = Edge("hit_right", new Vector2(1, 0), new Vector2(1, 1), new Vector2(HitEdgeWidth, 0));
        flash.top = Edge("hit_top", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, HitEdgeWidth));
        flash.bottom = Edge("hit_bottom", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, HitEdgeWidth));
        return flash;
    }

    static void Ticker(Transform ui, Result r)
    {
        var back = Backing(ui, "ticker");
        back.rectTransform.Anchor(new Vector2(0.5f, 1), new Vector2(TickerWidth, 36), new Vector2(0, -16), new Vector2(0.5f, 1));
        back.cornerRadius = 18f;
        var txt = UiFactory.AddText(back.transform, "txt_info", Messages[0], UiStyle.SmallSize, TextAlign.MiddleCenter);
        txt.rectTransform.Stretch(16, 0, 16, 0);
        txt.wrap = false;
        var info = back.gameObject.AddComponent<Info>();
        info.messages.AddRange(Messages);
        info.txt = txt;
        info.backing = back;
        r.ticker = info;
    }

    static void TopButtons(Transform ui, Player_Brain brain, Camera_Manager cameras, Result r)
    {
        r.cameraButton = PlaceRight(UiFactory.AddButton(ui, "camera_button", "Camera"), 16, 16, 150, 44);
        KeyCap(r.cameraButton.transform, "V", onRight: true);
        r.cameraButton.onClick.AddListener(cameras.change_camera);
        Key(r.cameraButton, Controls.Camera.key);

        r.characterButton = PlaceRight(UiFactory.AddButton(ui, "character_button", "Character"), 178, 16, 150, 44);
        r.characterButton.onClick.AddListener(brain.show_panel_chracter);

        var panel = UiFactory.AddPanel(ui, ChildNames.Chracter_change_panel);
        PlaceRight(panel, 16, PopupTop, 312, 64 + 48 * CharacterLabels.Length);
        var title = Place(UiFactory.AddText(panel.transform, "title", "Play as", UiStyle.HeadingSize), 16, 12, 280, 28);
        title.bold = true;
        title.color = UiStyle.Accent;
        for (int i = 0; i < CharacterLabels.Length; i++)
        {
            int character = i;
            var b = Place(UiFactory.AddButton(panel.transform, "character_" + i, CharacterLabels[i]), 16, 48 + 48 * i, 280, 40);
            b.onClick.AddListener(() => brain.change_charcter2(character));
            r.characterButtons.Add(b);
        }
        brain.chracter_change_panel = panel.gameObject;
    }

    static void Dialogs(Transform ui, Player_Brain brain, Result r)
    {
        // in the middle, clear of the top rows of buttons and the hints under them; the death
        // dialog closes it, so the two never stand on each other
        var info = Centred(UiFactory.AddPanel(ui, "info_dialog"), 480, 170);
        var text = Place(UiFactory.AddText(info.transform, "infodiagtxt", "", UiStyle.BodySize, TextAlign.MiddleCenter), 24, 16, 432, 80);
        r.infoOk = Place(UiFactory.AddButton(info.transform, "info_ok", "OK"), 170, 108, 140, 44);
        r.infoOk.onClick.AddListener(brain.close_info_diag);
        KeyCap(r.infoOk.transform, "Esc", onRight: true);
        Key(r.infoOk, Controls.Escape.key);
        brain.info_dialog = info.gameObject;
        brain.infodiagtxt = text;

        var death = Centred(UiFactory.AddPanel(ui, "die_diag"), 420, 190);
        var said = Place(UiFactory.AddText(death.transform, "die_text", DeathText, UiStyle.HeadingSize, TextAlign.MiddleCenter), 24, 20, 372, 90);
        said.bold = true;
        r.respawnButton = Place(UiFactory.AddButton(death.transform, "die_button", RespawnLabel), 130, 126, 160, 44);
        r.respawnButton.image!.color = UiStyle.Accent;
        r.respawnButton.onClick.AddListener(brain.die_button_clicked);
        brain.die_diag = death.gameObject;
    }

    static T Centred<T>(T w, float width, float height, float up = 0f) where T : Widget
    {
        w.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(width, height), new Vector2(0f, up));
        return w;
    }

    /// <summary>The focused insect's health, placed over it on screen by the brain.</summary>
    static void EnemyReadout(Transform ui, Player_Brain brain)
    {
        var tag = UiFactory.CreateObject(ui, "Enemey_txt");
        // Anchored to the canvas's bottom-left corner with the pivot at the tag's bottom middle,
        // so a position set later is measured from that corner and the tag stands centred above
        // the point.
        tag.Anchor(Vector2.Zero, new Vector2(100, 16), Vector2.Zero, new Vector2(0.5f, 0f));
        var fill = UiFactory.AddFillBar(tag.transform, "bar", UiStyle.Health, 1f);
        // The frame fills the tag, so the tag's size alone decides how large the bar is.
        fill.transform.parent!.gameObject.GetComponent<RectTransform>()!.Stretch();
        brain.Enemey_txt = tag.gameObject;
        brain.bar = fill;
    }

    /// <summary>
    /// The help overlay's rows, from the controls table: the keys in short, with the gamepad's
    /// button after them where it has one ("F  A"), and what they do.
    /// </summary>
    public static List<(string keys, string does)> HelpRows()
    {
        var rows = new List<(string, string)>();
        foreach (var c in Controls.All)
        {
            if (c.helpKeys == null) continue;
            rows.Add((c.padShort.Length > 0 ? c.helpKeys + "   " + c.padShort : c.helpKeys, c.help));
        }
        return rows;
    }

    /// <summary>The keys of what can be done now, in two columns; opened with F1 and once at the first start.</summary>
    static HelpOverlay Help(Scene scene, Transform ui)
    {
        var rows = HelpRows();
        int n = rows.Count;
        int perColumn = (n + 1) / 2;
        // Two columns as wide as their longest words, rows close: the panel keeps clear of the
        // insect in the middle of the screen at the first start, when it opens by itself.
        const float gap = 4f, row = 22f, between = 12f;
        float[] keys = { 104f, 110f }, does = { 152f, 158f };
        float width = 16 + keys[0] + gap + does[0] + between + keys[1] + gap + does[1] + 16;
        var panel = Place(UiFactory.AddPanel(ui, "help_overlay"), 16, 104, width, 82 + row * perColumn);
        var title = Place(UiFactory.AddText(panel.transform, "title", "Controls", UiStyle.HeadingSize), 16, 12, 200, 28);
        title.bold = true;
        title.color = UiStyle.Accent;
        var close = PlaceRight(UiFactory.AddButton(panel.transform, ChildNames.Help_close, "F1  ×", UiStyle.SmallSize), 12, 10, 72, 30);
        for (int i = 0; i < n; i++)
        {
            int col = i / perColumn;
            float x = col == 0 ? 16 : 16 + keys[0] + gap + does[0] + between, y = 48 + row * (i % perColumn);
            var k = Place(UiFactory.AddText(panel.transform, "key_" + i, rows[i].keys, UiStyle.SmallSize, TextAlign.MiddleLeft), x, y, keys[col], 24);
            k.bold = true;
            k.wrap = false;
            var what = Place(UiFactory.AddText(panel.transform, "does_" + i, rows[i].does, UiStyle.SmallSize, TextAlign.MiddleLeft), x + keys[col] + gap, y, does[col], 24);
            what.color = UiStyle.MutedText;
            what.wrap = false;
        }
        var hint = Place(UiFactory.AddText(panel.transform, "hint", "gamepad: the D-pad moves between buttons, A presses", UiStyle.SmallSize, TextAlign.MiddleLeft), 16, 54 + row * perColumn, width - 32, 24);
        hint.color = UiStyle.MutedText;
        hint.wrap = false;
        var overlay = ui.gameObject.AddComponent<HelpOverlay>();
        overlay.panel = panel.gameObject;
        close.onClick.AddListener(overlay.Close);
        return overlay;
    }

    static void TouchKit(Transform canvas, Player_Brain brain, Result r)
    {
        r.joystick = UiFactory.AddJoystick(canvas, "Joystick", diameter: 168);
        r.joystick.rectTransform.Anchor(Vector2.Zero, new Vector2(168, 168), new Vector2(40, 24));
        var pad = UiFactory.AddTouchPad(canvas, "Touchpad");
        pad.rectTransform.Anchor(new Vector2(0.5f, 0), new Vector2(420, 70), new Vector2(0, 24));

        r.flyUp = UiFactory.AddTouchButton(canvas, "fly_button", "Up", "FlyUp", 92);
        r.flyUp.rectTransform.Anchor(new Vector2(1, 0), new Vector2(92, 92), new Vector2(-40, 124));
        KeyCap(r.flyUp.transform, "Space", onRight: false);
        r.flyUp.onDown.AddListener(brain.fly_button_clicked);
        Key(r.flyUp, Controls.FlyUp.key, repeat: PushRepeat);
        brain.fly_button = r.flyUp;

        r.flyDown = UiFactory.AddTouchButton(canvas, "fly_down", "Down", "FlyDown", 92);
        r.flyDown.rectTransform.Anchor(new Vector2(1, 0), new Vector2(92, 92), new Vector2(-40, 20));
        KeyCap(r.flyDown.transform, "C", onRight: false);
        r.flyDown.onDown.AddListener(brain.fly_down_clicked);
        Key(r.flyDown, Controls.FlyDown.key, repeat: PushRepeat);
    }

    /// <summary>
    /// A held fly button pushes again just after each half-second push has ended (an earlier
    /// press would be cut short when the previous push clears the flag).
    /// </summary>
    const float PushRepeat = 0.52f;

    /// <param name="restsWith">The insect's movement: the key rests while its keys fly the free camera.</param>
    internal static void Key(Selectable button, Key key, float repeat = 0f, Player_Movement? restsWith = null)
    {
        var k = button.gameObject.AddComponent<ButtonKey>();
        k.key = key;
        k.button = button;
        k.repeatEvery = repeat;
        k.restsWith = restsWith;
    }

    /// <summary>The small key name on a button: at its right end, or under the label of a round touch button.</summary>
    internal static void KeyCap(Transform button, string key, bool onRight)
    {
        var label = button.Find(ChildNames.Text)?.gameObject.GetComponent<Text>();
        var cap = UiFactory.AddText(button, "key", key, 13f, onRight ? TextAlign.MiddleRight : TextAlign.LowerCenter);
        cap.wrap = false;
        if (onRight)
        {
            cap.rectTransform.Stretch(0, 0, 12, 0);
            cap.color = UiStyle.KeyCap;
            if (label != null) label.rectTransform.Stretch(10, 0, 34, 0);
        }
        else
        {
            cap.rectTransform.Stretch(0, 14, 0, 0);
            cap.color = UiStyle.MutedText;
        }
    }
}
