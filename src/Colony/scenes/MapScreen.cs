/*
 * Builds the widgets of the map view, and a smaller set that puts only the player's mark on the
 * nest view. Build makes a canvas, hangs a MapMarks on it, fills that component with hidden dots,
 * then lays the control panel and the north mark over them. It never positions the dots on the
 * map: it gives MapMarks the camera, colony, player and food references, and the dots stay hidden
 * until something activates them. YouOnNestView sets up a second MapMarks in the same way, through
 * the same Dot, Label and Above helpers.
 */
using System.Numerics;
using Colony.Engine.Inputs;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Menu;
using Colony.Nest;

namespace Colony.Scenes;

/// <summary>
/// The map's own screen over the nest camera looking straight down: Back (M or Escape), zoom in
/// and out (= and -, or the wheel), panning with W A S D, the arrows or a right drag; the north
/// mark in the top right corner; a key to the marks; and the marks themselves (<see cref="MapMarks"/>).
/// None of the nest editor's buttons.
/// </summary>
public static class MapScreen
{
    public const string BackLabel = "Back", ZoomInLabel = "In", ZoomOutLabel = "Out";
    public const string PanHint = "Pan: W A S D, arrows, right drag\nZoom: In, Out, the wheel";
    /// <summary>
    /// These are pool sizes, not limits checked later: Build creates exactly this many dots up
    /// front, food_0 to food_23 and spawner_0 to spawner_15, and adds no more afterwards.
    /// </summary>
    public const int FoodMarks = 24, SpawnerMarks = 16;

    public sealed class Result
    {
        public Canvas canvas = null!;
        public Button back = null!, zoomIn = null!, zoomOut = null!;
        public MapMarks marks = null!;
        public Text north = null!;
    }

    /// <summary>
    /// The references in g are read once, here, so the player, its nest camera, the colony and the
    /// food generator must be in place before the call.
    /// </summary>
    public static Result Build(GameSceneParts g, UI_Manager screens, Nest_Camer_Mover mover)
    {
        var scene = g.scene;
        var r = new Result();
        r.canvas = UiFactory.CreateCanvas(scene, "map_ui", sortOrder: 2);
        var ui = r.canvas.transform;

        // the marks first, so the controls stand over them
        var layer = UiFactory.CreateObject(ui, "map_marks");
        // The layer fills the canvas, so a dot's position, measured from the layer's corner, is
        // also measured from the canvas's corner.
        layer.Stretch();
        r.marks = ui.gameObject.AddComponent<MapMarks>();
        r.marks.canvas = r.canvas;
        r.marks.camera = g.player.cameraNest.GetComponent<Camera>();
        r.marks.colony = g.colony;
        r.marks.player = g.player.player;
        r.marks.food = g.foodGenerator;
        // The number of trail dots comes from MapMarks, so the pool and the code that owns it
        // can't drift apart.
        for (int i = 0; i < MapMarks.TrailDots; i++)
            r.marks.trailDots.Add(Dot(layer.transform, "trail_" + i, 5f, new Vector4(0.98f, 0.92f, 0.55f, 0.8f)));
        for (int i = 0; i < FoodMarks; i++)
        {
            var m = Dot(layer.transform, "food_" + i, 16f, new Vector4(1f, 0.55f, 0.1f, 1f));
            // The label starts empty and is kept in its own list, so its text can be set later.
            // Both lists grow once per pass, which keeps foodLabels[i] the label of foodMarks[i].
            r.marks.foodLabels.Add(Label(m.transform, "", UiStyle.TextColor));
            r.marks.foodMarks.Add(m);
        }
        for (int i = 0; i < SpawnerMarks; i++)
        {
            var m = Dot(layer.transform, "spawner_" + i, 16f, UiStyle.Health);
            // The text is the same for every spawner, so the label needs no list of its own.
            Label(m.transform, "Insects", UiStyle.Health);
            r.marks.spawnerMarks.Add(m);
        }
        r.marks.entrance = Dot(layer.transform, "entrance", 20f, new Vector4(0.45f, 0.28f, 0.14f, 1f));
        Label(r.marks.entrance.transform, "Nest", UiStyle.TextColor);
        // Added last in the layer, so the player's mark stands over the others where they overlap.
        r.marks.you = Dot(layer.transform, "you", 18f, UiStyle.Accent);
        Above(Label(r.marks.you.transform, "You", UiStyle.Accent));

        var panel = PlayerScreen.Place(UiFactory.AddPanel(ui, "map_controls"), 16, 16, 232, 232);
        var p = panel.transform;
        // Places count from the panel's top left corner. The 208 wide button leaves 12 on both
        // sides of the 232 panel, and the two zoom buttons below fill the same width: 100 + 8 +
        // 100.
        r.back = PlayerScreen.Place(UiFactory.AddButton(p, "map_back", BackLabel), 12, 12, 208, 44);
        PlayerScreen.KeyCap(r.back.transform, "M", onRight: true);
        PlayerScreen.Key(r.back, Key.M);
        r.back.onClick.AddListener(() => screens.change_ui(0));
        r.zoomIn = PlayerScreen.Place(UiFactory.AddButton(p, "map_zoom_in", ZoomInLabel, UiStyle.SmallSize), 12, 68, 100, 40);
        PlayerScreen.KeyCap(r.zoomIn.transform, "=", onRight: true);
        PlayerScreen.Key(r.zoomIn, Key.Equals);
        r.zoomIn.onClick.AddListener(mover.ZoomIn);
        r.zoomOut = PlayerScreen.Place(UiFactory.AddButton(p, "map_zoom_out", ZoomOutLabel, UiStyle.SmallSize), 120, 68, 100, 40);
        PlayerScreen.KeyCap(r.zoomOut.transform, "-", onRight: true);
        PlayerScreen.Key(r.zoomOut, Key.Minus);
        r.zoomOut.onClick.AddListener(mover.ZoomOut);
        var hint = PlayerScreen.Place(UiFactory.AddText(p, "map_hint", PanHint, 13f, TextAlign.UpperLeft), 12, 118, 208, 44);
        hint.color = UiStyle.MutedText;
        Legend(p, 170);

        var compass = PlayerScreen.PlaceRight(UiFactory.AddPanel(ui, "map_north"), 16, 16, 56, 72);
        // Centred by hand: (56 - 6) / 2 = 25. The arrow ends at 10 + 30 = 40, where the letter's
        // box begins.
        var arrow = PlayerScreen.Place(UiFactory.AddImage(compass.transform, "arrow", UiStyle.Accent), 25, 10, 6, 30);
        arrow.raycastTarget = false;
        r.north = PlayerScreen.Place(UiFactory.AddText(compass.transform, "n", "N", UiStyle.HeadingSize, TextAlign.MiddleCenter), 0, 40, 56, 28);
        r.north.bold = true;
        // Hands the finished canvas to the UI manager, whose change_ui the Back button calls.
        screens.map_ui = r.canvas;
        return r;
    }

    /// <summary>On the nest view: where the player's insect is, as a mark like the map's.</summary>
    public static MapMarks YouOnNestView(GameSceneParts g, Canvas nestCanvas)
    {
        var layer = UiFactory.CreateObject(nestCanvas.transform, "you_marks");
        layer.Stretch();
        // No colony, food or dot pools are given to this one, only the player and its mark, so
        // code in MapMarks has to cope with those being unset or empty.
        var marks = nestCanvas.gameObject.AddComponent<MapMarks>();
        marks.canvas = nestCanvas;
        marks.camera = g.player.cameraNest.GetComponent<Camera>();
        marks.player = g.player.player;
        // Build leaves this flag at its default, which lets MapMarks treat the player's mark
        // differently on the two views.
        marks.youAtEdge = true;
        marks.you = Dot(layer.transform, "you", 18f, UiStyle.Accent);
        Above(Label(marks.you.transform, "You", UiStyle.Accent));
        return marks;
    }

    /// <summary>
    /// The nest, food and trail colours are typed out again here, so a change to a dot's colour in
    /// Build must be repeated. The trail's key is fully opaque, while its dots have an alpha of
    /// 0.8.
    /// </summary>
    static void Legend(Transform p, float y)
    {
        (string text, Vector4 color)[] rows =
        {
            ("You", UiStyle.Accent), ("Nest", new Vector4(0.45f, 0.28f, 0.14f, 1f)),
            ("Food", new Vector4(1f, 0.55f, 0.1f, 1f)), ("Insects", UiStyle.Health), ("Trail", new Vector4(0.98f, 0.92f, 0.55f, 1f)),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            // Three entries to a row, 72 apart, rows 24 apart. With y = 170, "You" (i = 0) lands
            // at 12, 170 and "Insects" (i = 3) starts the second row at 12, 194.
            float x = 12 + (i % 3) * 72, row = y + (i / 3) * 24;
            var dot = PlayerScreen.Place(UiFactory.AddImage(p, "key_dot_" + i, rows[i].color), x, row + 6, 10, 10);
            dot.cornerRadius = 5f;
            dot.raycastTarget = false;
            // The text starts 14 after the dot's left edge and is 58 wide, so it ends at 72, just
            // where the next column begins.
            var t = PlayerScreen.Place(UiFactory.AddText(p, "key_" + i, rows[i].text, 13f, TextAlign.MiddleLeft), x + 14, row, 58, 22);
            t.wrap = false;
        }
    }

    static RectTransform Dot(Transform parent, string name, float size, Vector4 color)
    {
        var img = UiFactory.AddImage(parent, name, color);
        img.cornerRadius = size * 0.5f;
        img.raycastTarget = false;
        img.outlineColor = new Vector4(0.1f, 0.08f, 0.05f, 0.9f);
        // The small trail dots (5) get no outline, which would cover most of them; the marks of 16
        // and more get one of 2.
        img.outlineWidth = size > 8f ? 2f : 0f;
        var rect = img.rectTransform;
        // Anchored to the parent's lower left corner with the pivot in the middle, so the anchored
        // position is the dot's centre whatever its size.
        rect.Anchor(Vector2.Zero, new Vector2(size, size), Vector2.Zero, new Vector2(0.5f, 0.5f));
        img.gameObject.SetActive(false);
        return rect;
    }

    /// <summary>The player's label over its dot, clear of the labels beside the places and the food.</summary>
    static void Above(Text t)
    {
        t.bold = true;
        t.alignment = TextAlign.MiddleCenter;
        // Replaces the anchor that Label set: the text's bottom edge now sits 2 above the dot's
        // top edge, centred on it.
        t.rectTransform.Anchor(new Vector2(0.5f, 1f), new Vector2(60, 20), new Vector2(0, 2), new Vector2(0.5f, 0f));
    }

    static Text Label(Transform mark, string text, Vector4 color)
    {
        var t = UiFactory.AddText(mark, "label", text, 13f, TextAlign.MiddleLeft);
        // The text's left edge sits 4 to the right of the mark, level with its middle. As a child
        // of the mark it moves and hides with it.
        t.rectTransform.Anchor(new Vector2(1f, 0.5f), new Vector2(90, 20), new Vector2(4, 0), new Vector2(0f, 0.5f));
        t.color = color;
        t.wrap = false;
        return t;
    }
}
