/*
 * Builds the widgets of three panels in code and hands them to the objects that drive them.
 * ActionButtons calls InteractionPanel, CarriedPanel and MarkerSettings in turn, and
 * MarkerSettings calls MarkerDisplay for the button beside its own. Each method creates its
 * widgets, adds the component that handles the panel's clicks or content, and stores the
 * references both in the shared Actions object and in fields of Player_Brain. The click listeners
 * run on those components or on the brain, so their fields must be filled before the player can
 * press anything.
 */
using System.Numerics;
using Colony.Command;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Player;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

// The panels the actions open, top left under the vitals: the ant interaction panel (the ant's
// portrait, its lines and the orders it takes) and the carried-object panel (they never show
// together: an ant is focused only with the mandibles empty); and the marker settings, top
// right under the camera buttons, opened by the small button beside the marker button.
public static partial class PlayerScreen
{
    public const string FollowLabel = "Follow", FeedMeLabel = "Feed me", PatrolLabel = "Patrol";
    public const string MarkerDisplayLabel = "Markers";
    const float MarkerDisplayWidth = 120f;
    public const string MarkerSettingsLabel = "Marker settings", AddWaypointLabel = "Add waypoint", ApplyLabel = "Apply";
    /// <summary>The patrol radius: whole units from 2 to 40, 10 at first.</summary>
    public const float PatrolMin = 2f, PatrolMax = 40f, PatrolStart = 10f;

    public sealed partial class Actions
    {
        /// <summary>
        /// These start as null behind the null! marker and are filled while ActionButtons runs, so
        /// read them only from the Actions it returns.
        /// </summary>
        public Image portrait = null!;
        public Ant_Panel antPanel = null!;
        public Button follow = null!, feedMe = null!, feedQueen = null!, patrol = null!;
        public Slider patrolRadius = null!;
        public Text patrolLabel = null!, followLabel = null!, feedQueenLabel = null!;
        public Button markerSettings = null!, markerDisplay = null!, addWaypoint = null!, apply = null!;
        public Pheromon_Panel markerPanel = null!;
        public SceneObject markerPanelObject = null!;
    }

    /// <summary>
    /// The text lines, the three order buttons, the slider and the patrol button all take their
    /// width or position from this, so changing it reflows the row. The heights and the 292 panel
    /// height are separate numbers.
    /// </summary>
    const float PanelWidth = 340f;

    static void InteractionPanel(Transform ui, Player_Brain brain, Actions a)
    {
        // The vitals box ends at 16 + 76 = 92, so a top of 104 leaves a gap of 12 under it.
        var panel = Place(UiFactory.AddPanel(ui, "intertact_panel"), 16, 104, PanelWidth, 292);
        var p = panel.transform;
        var frame = Place(UiFactory.AddImage(p, "portrait_frame", UiStyle.Field), 14, 14, 84, 84);
        frame.cornerRadius = UiStyle.ControlRadius;
        frame.raycastTarget = false;
        // An 80 unit picture set in by 2 inside the 84 unit frame leaves an even border of 2 on
        // each side.
        a.portrait = Place(UiFactory.AddImage(frame.transform, "portrait", Vector4.One), 2, 2, 80, 80);
        a.portrait.raycastTarget = false;
        // The frame ends at 14 + 84 = 98, so x = 110 leaves 12 beside it. Rows are 28 apart and 26
        // high, and the third ends at 72 + 26 = 98, level with the frame.
        a.health = PanelLine(p, "txt_health", 110, 16);
        a.energy = PanelLine(p, "txt_enegy", 110, 44);
        a.caste = PanelLine(p, "txt_caste", 110, 72);
        a.state = Place(UiFactory.AddText(p, "txt_state", "", UiStyle.SmallSize, TextAlign.UpperLeft), 16, 108, PanelWidth - 32, 44);
        a.state.wrap = true;

        var orders = panel.gameObject.AddComponent<Ant_Panel>();
        orders.intertact_panel = panel.gameObject;
        orders.player = brain;
        a.antPanel = orders;
        // Margins of 16 at both sides and two gaps of 8 come off first: (340 - 32 - 16) / 3 is
        // about 97.3 a button, so the third ends at 324, 16 short of the panel's edge.
        const float bw = (PanelWidth - 32f - 16f) / 3f;
        a.follow = Place(UiFactory.AddButton(p, "follow_button", FollowLabel, UiStyle.SmallSize), 16, 160, bw, 38);
        a.followLabel = LabelOfButton(a.follow);
        orders.txt_follow = a.followLabel;
        a.follow.onClick.AddListener(orders.follow_me_button_clicked);
        a.feedMe = Place(UiFactory.AddButton(p, "feed_me_button", FeedMeLabel, UiStyle.SmallSize), 16 + bw + 8, 160, bw, 38);
        a.feedMe.onClick.AddListener(orders.tophyllaxis_button_clicked);
        a.feedQueen = Place(UiFactory.AddButton(p, "feed_queen_button", AntPanelTexts.FeedQueen, UiStyle.SmallSize), 16 + 2 * (bw + 8), 160, bw, 38);
        a.feedQueenLabel = LabelOfButton(a.feedQueen);
        a.feedQueen.onClick.AddListener(orders.feedqueen_button_clicked);

        a.patrolLabel = PanelLine(p, "txt_patrol", 16, 208);
        // Set by hand because the slider already has its start value before the listener below is
        // added, so no change event would fill the label.
        a.patrolLabel.text = Slider_Change.Text(PatrolStart);
        // The slider is 340 - 32 - 108 = 200 wide and ends at 216, which leaves 12 before the
        // patrol button at 340 - 16 - 96 = 228.
        a.patrolRadius = Place(UiFactory.AddSlider(p, "patrol_slider", PatrolMin, PatrolMax, PatrolStart, wholeNumbers: true), 16, 244, PanelWidth - 32 - 108, 28);
        var label = panel.gameObject.AddComponent<Slider_Change>();
        label.slider = a.patrolRadius;
        var patrolText = a.patrolLabel;
        a.patrolRadius.onValueChanged.AddListener(_ => label.change_text(patrolText));
        var radius = a.patrolRadius;
        a.patrol = Place(UiFactory.AddButton(p, "patrol_button", PatrolLabel, UiStyle.SmallSize), PanelWidth - 16 - 96, 238, 96, 38);
        // The handler is given the slider itself, not a number captured now, so it can read the
        // radius as it stands at the click.
        a.patrol.onClick.AddListener(() => orders.partol_button_clicked(radius));

        a.interactionPanel = panel.gameObject;
        brain.intertact_panel = panel.gameObject;
        brain.txt_health = a.health;
        brain.txt_enegy = a.energy;
        brain.txt_caste = a.caste;
        brain.txt_state = a.state;
        brain.txt_btn_feed = a.feedQueenLabel;
        // The follow button's label has three holders: Actions, Ant_Panel.txt_follow and this
        // field, which the interact button passes to interact_button_clicked. Replacing the label
        // means updating each of them.
        brain.interact_txt = a.followLabel;
        brain.antPortrait = a.portrait;
    }

    static Text PanelLine(Transform panel, string name, float x, float y)
    {
        // The width runs from x to 12 short of the panel's right edge, for example 340 - 110 - 12
        // = 218, so this suits only panels that are PanelWidth wide.
        var t = Place(UiFactory.AddText(panel, name, "", UiStyle.SmallSize, TextAlign.MiddleLeft), x, y, PanelWidth - x - 12, 26);
        t.wrap = false;
        return t;
    }

    /// <summary>
    /// Relies on the button having a child named ChildNames.Text with a Text component; without
    /// one, this throws while the screen is being built.
    /// </summary>
    static Text LabelOfButton(Button b) => b.transform.Find(ChildNames.Text)!.gameObject.GetComponent<Text>()!;

    /// <summary>What the mandibles hold: its picture and its description (up to three lines).</summary>
    static void CarriedPanel(Transform ui, Player_Brain brain, Actions a)
    {
        // Uses the same corner as the interaction panel, so the two would cover each other if both
        // were shown.
        var panel = Place(UiFactory.AddPanel(ui, "grabable_panel"), 16, 104, 300, 96);
        var frame = Place(UiFactory.AddImage(panel.transform, "img_frame", UiStyle.Field), 12, 12, 72, 72);
        frame.cornerRadius = UiStyle.ControlRadius;
        frame.raycastTarget = false;
        var img = Place(UiFactory.AddImage(frame.transform, "img", Vector4.One), 2, 2, 68, 68);
        img.raycastTarget = false;
        var txt = Place(UiFactory.AddText(panel.transform, "txt", "", UiStyle.SmallSize, TextAlign.MiddleLeft), 96, 8, 196, 80);
        // With wrapping off, the description's line breaks have to come from the text itself.
        txt.wrap = false;
        a.carried = panel.gameObject.AddComponent<Grabbable_Panel>();
        a.carried.img = img;
        a.carried.txt = txt;
        a.carriedPanel = panel.gameObject;
        brain.grabable_panel = panel.gameObject;
    }

    /// <summary>The marker display button (T), left of the marker settings button on the marker row.</summary>
    static void MarkerDisplay(Transform ui, Player_Brain brain, Actions a)
    {
        a.markerDisplay = UiFactory.AddButton(ui, "phero_btn_show", MarkerDisplayLabel, UiStyle.SmallSize);
        // The right edge sits 148 + 176 + 8 + 44 + 8 = 384 from the screen's right, past the
        // action column and the square settings button. The 3 must match the row number
        // ActionButtons gives the marker button.
        a.markerDisplay.rectTransform.Anchor(new Vector2(1f, 0f), new Vector2(MarkerDisplayWidth, ActionHeight),
            new Vector2(-(ActionRight + ActionWidth + 8f + ActionHeight + 8f), ActionBottom + ActionRow * 3), new Vector2(1f, 0f));
        KeyCap(a.markerDisplay.transform, "T", onRight: true);
        // No restsWith is passed, so unlike the action buttons' keys this one is not tied to the
        // insect's movement.
        Key(a.markerDisplay, Player.Controls.Markers.key);
        a.markerDisplay.onClick.AddListener(brain.marker_display_clicked);
        brain.phero_btn_show = a.markerDisplay;
    }

    /// <summary>The markers' life time and waypoint; a new waypoint is where the insect stands.</summary>
    static void MarkerSettings(Transform ui, Player_Brain brain, Actions a)
    {
        a.markerSettings = UiFactory.AddButton(ui, "marker_settings_button", "");
        a.markerSettings.rectTransform.Anchor(new Vector2(1f, 0f), new Vector2(ActionHeight, ActionHeight),
            new Vector2(-(ActionRight + ActionWidth + 8f), ActionBottom + ActionRow * 3), new Vector2(1f, 0f));
        Place(UiFactory.AddImage(a.markerSettings.transform, "gear", UiStyle.ControlText, "gear"), 10, 10, 24, 24).raycastTarget = false;
        // The panel's close button calls this same method, so it has to serve both for opening and
        // for closing.
        a.markerSettings.onClick.AddListener(brain.show_pheromon_panel);
        MarkerDisplay(ui, brain, a);

        var panel = PlaceRight(UiFactory.AddPanel(ui, "pheromon_panel"), 16, PopupTop, 312, 252);
        var p = panel.transform;
        var title = Place(UiFactory.AddText(p, "title", MarkerSettingsLabel, UiStyle.HeadingSize), 16, 12, 280, 28);
        title.bold = true;
        title.color = UiStyle.Accent;
        var close = PlaceRight(UiFactory.AddButton(p, "close", "×", UiStyle.HeadingSize), 12, 10, 34, 32);
        close.onClick.AddListener(brain.show_pheromon_panel);
        Place(UiFactory.AddText(p, "life_time_label", "Life time", UiStyle.SmallSize, TextAlign.MiddleLeft), 16, 56, 100, 40).wrap = false;
        // The labels are copied into a new list, so the dropdown is not handed Pheromon_Panel's
        // own collection.
        var life = Place(UiFactory.AddDropdown(p, "lifetime_menue", new List<string>(Pheromon_Panel.LifeTimeLabels)), 116, 56, 180, 40);
        Place(UiFactory.AddText(p, "waypoint_label", "Waypoint", UiStyle.SmallSize, TextAlign.MiddleLeft), 16, 104, 100, 40).wrap = false;
        // Starts with the "no waypoint" entry alone, so there is a choice before any waypoint has
        // been added.
        var dest = Place(UiFactory.AddDropdown(p, "phero_destination_menue", new List<string> { Pheromon_Panel.NoWaypoint }), 116, 104, 180, 40);
        a.addWaypoint = Place(UiFactory.AddButton(p, "add_waypoint", AddWaypointLabel, UiStyle.SmallSize), 16, 156, 280, 38);
        a.apply = Place(UiFactory.AddButton(p, "apply", ApplyLabel, UiStyle.SmallSize), 16, 202, 280, 38);
        a.apply.image!.color = UiStyle.Accent;

        var settings = panel.gameObject.AddComponent<Pheromon_Panel>();
        settings.player = brain;
        settings.lifetime_menue = life;
        settings.phero_destination_menue = dest;
        a.addWaypoint.onClick.AddListener(settings.add_destination);
        a.apply.onClick.AddListener(settings.set_pheromon_data);
        a.markerPanel = settings;
        a.markerPanelObject = panel.gameObject;
        // The listeners above were attached before this is set; that works because they read the
        // brain's field when clicked, not when attached.
        brain.pheromon_panel = panel.gameObject;
    }
}
