/*
 * Builds the nest view's canvas in code and hooks its controls to a Nest_Camer_Mover. Build stacks
 * the left column from the top with a running y, while Labels, Creator and the small helpers add
 * their widgets and fill the shared Result. Wire runs last, since it reads the finished buttons,
 * labels and build panel by field and by list index. Clicks then go straight to the mover's
 * methods, and the caller gets the Result for the rest.
 */
using System.Numerics;
using Colony.Engine.Inputs;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Nest;

namespace Colony.Scenes;

/// <summary>
/// The nest screen over the nest camera, its controls in the left fifth of the screen (taps
/// there never reach the nest): back, the three show toggles, the camera's height and pans, the
/// place buttons with the delete button, and the sandbox creator; the five place labels that
/// follow their markers; and the view's own build panel at the right.
/// </summary>
public static class NestScreen
{
    public const string BackLabel = "Back";
    public static readonly string[] ToggleLabels = { "Markers", "Land", "Insects" };
    /// <summary>
    /// The order is a contract: Wire picks each button's action by its index here. Each text,
    /// lowercased, also ends its button's object name, as in "place_food".
    /// </summary>
    public static readonly string[] PlaceLabels = { "Food", "Larvae", "Protein", "Pupae", "Queen" };
    public const string DeleteLabel = "Delete part";
    public static readonly string[] CreatorLabels = { "Worker", "Soldier", "Young queen", "Drone" };
    public const string Hint = "Tap a nest part to choose a point";
    /// <summary>The labels over the place markers: queen, larvae, food, protein, pupae.</summary>
    public static readonly string[] MarkerLabels = { "Queen", "Larvae", "Food", "Protein", "Pupae" };

    /// <summary>
    /// The panel is 2 * 12 + 232 = 256 wide, and Half is (232 - 8) / 2 = 112, so two halves and one
    /// gap fill a row exactly.
    /// </summary>
    const float Left = 12f, Width = 232f, Gap = 8f, Row = 40f;
    const float Half = (Width - Gap) / 2f;

    /// <summary>
    /// Handles to the built widgets, valid once Build returns. The lists keep creation order, which
    /// Wire relies on.
    /// </summary>
    public sealed class Result
    {
        public Canvas canvas = null!;
        public Button back = null!, raise = null!, lower = null!, delete = null!;
        public Button phero = null!, terrain = null!, insects = null!;
        public readonly List<Button> pans = new(), places = new(), creators = new();
        /// <summary>Queen, larvae, food, protein, pupae.</summary>
        public readonly List<Text> labels = new();
        public SceneObject creatorPanel = null!;
        public BuildPanelSetup.Result buildPanel = null!;
    }

    /// <summary>
    /// Creates a new canvas on each call. No click listener is added here to back or to the creator
    /// buttons; the caller reaches them through the Result.
    /// </summary>
    public static Result Build(Scene scene, Nest_Camer_Mover mover, Nest_Info nest, List<SceneObject> templates)
    {
        var r = new Result();
        r.canvas = UiFactory.CreateCanvas(scene, "nest_ui", sortOrder: 2);
        var ui = r.canvas.transform;
        Labels(ui, r);
        // The whole height of the left edge, whatever the window's shape.
        var back = UiFactory.AddPanel(ui, "nest_controls");
        // Anchored to the left edge from bottom to top, so the zero height in sizeDelta means
        // exactly the parent's height.
        back.rectTransform.anchorMin = Vector2.Zero;
        back.rectTransform.anchorMax = new Vector2(0, 1);
        back.rectTransform.pivot = Vector2.Zero;
        back.rectTransform.anchoredPosition = Vector2.Zero;
        back.rectTransform.sizeDelta = new Vector2(Left * 2 + Width, 0);
        var p = back.transform;
        // Distance down from the panel's top; each block adds its own height and a gap before the
        // next one starts.
        float y = 14f;

        r.back = PlayerScreen.Place(UiFactory.AddButton(p, "nest_back", BackLabel), Left, y, Width, Row);
        PlayerScreen.KeyCap(r.back.transform, "Esc", onRight: true);
        y += Row + 14f;

        Caption(p, "show", "Show", y);
        y += 24f;
        // Three buttons and two gaps fill the row: (232 - 16) / 3 = 72 each.
        float third = (Width - 2 * Gap) / 3f;
        r.phero = Small(p, "btn_show_phero", ToggleLabels[0], Left, y, third);
        r.terrain = Small(p, "btn_show_terrain", ToggleLabels[1], Left + third + Gap, y, third);
        r.insects = Small(p, "btn_show_insects", ToggleLabels[2], Left + 2 * (third + Gap), y, third);
        y += Row + 14f;

        Caption(p, "camera", "Camera", y);
        y += 24f;
        r.raise = PlayerScreen.Place(UiFactory.AddButton(p, "zoom_in", "Up", UiStyle.SmallSize), Left, y, Half, Row);
        PlayerScreen.KeyCap(r.raise.transform, "PgUp", onRight: true);
        r.lower = PlayerScreen.Place(UiFactory.AddButton(p, "zoom_out", "Down", UiStyle.SmallSize), Left + Half + Gap, y, Half, Row);
        PlayerScreen.KeyCap(r.lower.transform, "PgDn", onRight: true);
        y += Row + Gap;
        float quarter = (Width - 3 * Gap) / 4f;
        // A name's index becomes the pan's direction number in Wire, so West is 0 and East is 3;
        // reordering these changes what the buttons do.
        string[] pans = { "West", "North", "South", "East" };
        for (int i = 0; i < pans.Length; i++)
            r.pans.Add(Small(p, "pan_" + pans[i].ToLowerInvariant(), pans[i], Left + i * (quarter + Gap), y, quarter));
        y += Row + 14f;

        Caption(p, "move", "Move here", y);
        y += 24f;
        for (int i = 0; i < PlaceLabels.Length; i++)
        {
            float x = Left + (i % 2) * (Half + Gap);
            r.places.Add(PlayerScreen.Place(UiFactory.AddButton(p, "place_" + PlaceLabels[i].ToLowerInvariant(), PlaceLabels[i], UiStyle.SmallSize), x, y, Half, Row));
            // Only a right-hand button ends a row. With five places, Queen stands alone on the
            // left and y stays on its row, so the delete button fills the free right half.
            if (i % 2 == 1) y += Row + Gap;
        }
        r.delete = PlayerScreen.Place(UiFactory.AddButton(p, "btn_delte", DeleteLabel, UiStyle.SmallSize), Left + Half + Gap, y, Half, Row);
        r.delete.image!.color = UiStyle.Health;
        // Starts disabled; the mover receives this button in Wire.
        r.delete.interactable = false;
        y += Row + 14f;

        // With the present rows the group starts at 446 and is 120 tall, ending at 566, clear of
        // the hint fixed at 660.
        r.creatorPanel = Creator(p, y, r);
        var hint = PlayerScreen.Place(UiFactory.AddText(p, "hint", Hint, UiStyle.SmallSize, TextAlign.UpperLeft), Left, 660, Width, 48);
        hint.color = UiStyle.MutedText;

        r.buildPanel = BuildPanelSetup.BuildPanel(ui, "nest_build_panel", nest, templates);
        // Closing only deactivates the panel, so the object the mover holds stays usable.
        r.buildPanel.close.onClick.AddListener(() => r.buildPanel.panel.gameObject.SetActive(false));
        Wire(mover, r);
        return r;
    }

    static void Caption(Transform p, string name, string text, float y)
    {
        var t = PlayerScreen.Place(UiFactory.AddText(p, name, text, UiStyle.SmallSize, TextAlign.MiddleLeft), Left, y, Width, 20);
        t.bold = true;
        t.color = UiStyle.Accent;
    }

    static Button Small(Transform p, string name, string label, float x, float y, float w) =>
        PlayerScreen.Place(UiFactory.AddButton(p, name, label, 14f), x, y, w, Row);

    static SceneObject Creator(Transform p, float y, Result r)
    {
        var group = UiFactory.CreateObject(p, "CreatorPanel");
        // The height covers the caption and two rows, enough for four buttons; more labels would
        // need a taller group.
        group.Anchor(new Vector2(0, 1), new Vector2(Left * 2 + Width, 24 + 2 * (Row + Gap)), new Vector2(0, -y), new Vector2(0, 1));
        Caption(group.transform, "title", "Add at the point", 0);
        for (int i = 0; i < CreatorLabels.Length; i++)
        {
            // Positions are relative to the group. Button 3 gets x = 12 + 120 = 132 and row = 24 +
            // 48 = 72.
            float x = Left + (i % 2) * (Half + Gap);
            float row = 24f + (i / 2) * (Row + Gap);
            r.creators.Add(PlayerScreen.Place(UiFactory.AddButton(group.transform, "add_" + i, CreatorLabels[i], UiStyle.SmallSize), x, row, Half, Row));
        }
        return group.gameObject;
    }

    static void Labels(Transform ui, Result r)
    {
        foreach (var name in MarkerLabels)
        {
            var img = UiFactory.AddImage(ui, "label_" + name.ToLowerInvariant(), UiStyle.Backdrop);
            img.cornerRadius = 10f;
            // Taps pass through the label to what lies behind it.
            img.raycastTarget = false;
            // Anchored at the canvas's bottom left with the pivot at the label's bottom middle, so
            // a position set later is the point the label stands on.
            img.rectTransform.Anchor(Vector2.Zero, new Vector2(84, 26), Vector2.Zero, new Vector2(0.5f, 0f));
            // The text shares the backdrop's object, so switching that object on or off affects
            // both.
            var text = img.gameObject.AddComponent<Text>();
            text.text = name;
            text.fontSize = UiStyle.SmallSize;
            text.alignment = TextAlign.MiddleCenter;
            text.bold = true;
            text.wrap = false;
            text.color = UiStyle.Accent;
            img.gameObject.SetActive(false);
            r.labels.Add(text);
        }
    }

    static void Wire(Nest_Camer_Mover m, Result r)
    {
        m.btn_show_phero = r.phero;
        m.btn_show_terrain = r.terrain;
        m.btn_show_insects = r.insects;
        m.btn_delte = r.delete;
        m.build_panel = r.buildPanel.panel;
        // These indices follow MarkerLabels, not PlaceLabels: Queen is 0 here but 4 among the
        // place buttons.
        m.label_queen = r.labels[0];
        m.label_larva = r.labels[1];
        m.label_food = r.labels[2];
        m.label_protein = r.labels[3];
        m.label_puppae = r.labels[4];
        // Each toggle passes itself, as all three share one handler.
        r.phero.onClick.AddListener(() => m.clickedShow(r.phero));
        r.terrain.onClick.AddListener(() => m.clickedShow(r.terrain));
        r.insects.onClick.AddListener(() => m.clickedShow(r.insects));
        r.raise.onClick.AddListener(m.zoom_in);
        r.lower.onClick.AddListener(m.zoom_out);
        // The first binding raises and the second lowers. The key caps drawn in Build are fixed
        // texts, so a changed binding needs them changed too.
        PlayerScreen.Key(r.raise, Player.Controls.NestCamera.bound[0], repeat: 0.15f);
        PlayerScreen.Key(r.lower, Player.Controls.NestCamera.bound[1], repeat: 0.15f);
        for (int i = 0; i < r.pans.Count; i++)
        {
            var pan = r.pans[i].gameObject.AddComponent<NestPanButton>();
            pan.button = r.pans[i];
            pan.mover = m;
            pan.direction = i;
        }
        // Indices follow PlaceLabels, so Food, the first, calls resetnestchmaber.
        r.places[0].onClick.AddListener(m.resetnestchmaber);
        r.places[1].onClick.AddListener(m.resetlarva);
        r.places[2].onClick.AddListener(m.resetprotein);
        r.places[3].onClick.AddListener(m.resetpuppae);
        r.places[4].onClick.AddListener(m.resetqueen);
        r.delete.onClick.AddListener(m.delete);
        PlayerScreen.Key(r.delete, Key.Delete);
    }
}
