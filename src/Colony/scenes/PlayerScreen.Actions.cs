using System.Numerics;
using Colony.Command;
using Colony.Engine.Inputs;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Player;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

// The player's action buttons, bottom right beside the fly buttons (each with its key), and the
// two panels the actions open top left: the ant interaction panel and the carried-object panel
// (they never show together: an ant is focused only with the mandibles empty).
public static partial class PlayerScreen
{
    public const string MandiblesLabel = "Mandibles", InteractLabel = "Interact", MarkerLabel = "Marker",
        LayEggLabel = "Lay egg", DigHelpLabel = "Call helper";

    /// <summary>The action buttons and the panels they open.</summary>
    public sealed partial class Actions
    {
        public Button mandibles = null!, consume = null!, feed = null!, marker = null!, interact = null!, digHelp = null!, layEgg = null!;
        public Image preview = null!;
        public SceneObject interactionPanel = null!, carriedPanel = null!;
        public Grabbable_Panel carried = null!;
        public Text health = null!, energy = null!, caste = null!, state = null!;
    }

    const float ActionWidth = 176f, ActionHeight = 44f, ActionRow = 52f;
    /// <summary>The column's right edge, just left of the fly buttons.</summary>
    const float ActionRight = 148f, ActionBottom = 24f;
    /// <summary>The mandible button's picture: what is in focus, or the jaws.</summary>
    public const string JawsPicture = "jaws";

    static Actions ActionButtons(Transform ui, Player_Brain brain)
    {
        var a = new Actions();
        var mover = brain.GetComponent<Player_Movement>();
        a.mandibles = Action(ui, "mandibel_button", MandiblesLabel, "F", Player.Controls.Mandibles.key, 0, mover);
        a.mandibles.onClick.AddListener(brain.mandibel_button_clicked);
        a.preview = Place(UiFactory.AddImage(a.mandibles.transform, "preview", UiStyle.ControlText, JawsPicture), 8, 8, 28, 28);
        a.preview.raycastTarget = false;
        var label = a.mandibles.transform.Find(ChildNames.Text)?.gameObject.GetComponent<Text>();
        label?.rectTransform.Stretch(38, 0, 26, 0);
        if (label != null)
        {
            // room for "Drop Orange piece" and "Bite Spider"
            label.wrap = false;
            label.fontSize = 13f;
        }
        brain.mandiblesLabel = label;

        a.consume = Action(ui, "consume_button", Player_Brain.LabelEat, "R", Player.Controls.Consume.key, 1, mover);
        a.consume.onClick.AddListener(brain.consume_button_clicked);
        // The feed button does what the consume button does, and is shown only with it: R is its key too.
        a.feed = Action(ui, "feed_button", Player_Brain.LabelEat, "R", null, 2, mover);
        a.feed.onClick.AddListener(brain.consume_button_clicked);
        a.marker = Action(ui, "pheromon_button", MarkerLabel, "Q", Player.Controls.Marker.key, 3, mover);
        a.marker.onClick.AddListener(brain.pheromon_button_clicked);
        a.interact = Action(ui, "interact_button", InteractLabel, "E", Player.Controls.Interact.key, 4, mover);
        a.interact.onClick.AddListener(() => brain.interact_button_clicked(brain.interact_txt));
        a.digHelp = Action(ui, "get_ants_for_grubing_button", DigHelpLabel, "H", Player.Controls.DigHelp.key, 5, mover);
        a.digHelp.onClick.AddListener(brain.get_ants_for_grubing);
        a.layEgg = Action(ui, "btn_egg", LayEggLabel, "L", Player.Controls.LayEgg.key, 6, mover);
        a.layEgg.onClick.AddListener(brain.lay_egg_btn_clicked);

        brain.mandibel_button = a.mandibles;
        brain.previewImage = a.preview;
        brain.consume_button = a.consume;
        brain.feed_button = a.feed;
        brain.pheromon_button = a.marker;
        brain.interact_button = a.interact;
        brain.get_ants_for_grubing_button = a.digHelp;
        brain.btn_egg = a.layEgg.gameObject;

        InteractionPanel(ui, brain, a);
        CarriedPanel(ui, brain, a);
        MarkerSettings(ui, brain, a);
        return a;
    }

    /// <summary>One button of the column, <paramref name="row"/> rows up from the bottom, with its key name (and key, if it has its own).</summary>
    static Button Action(Transform ui, string name, string text, string keyName, Key? key, int row, Player_Movement? mover)
    {
        var b = UiFactory.AddButton(ui, name, text);
        b.rectTransform.Anchor(new Vector2(1f, 0f), new Vector2(ActionWidth, ActionHeight),
            new Vector2(-ActionRight, ActionBottom + ActionRow * row), new Vector2(1f, 0f));
        KeyCap(b.transform, keyName, onRight: true);
        if (key is { } k) Key(b, k, restsWith: mover);
        return b;
    }
}
