/*
 * Builds the colony window once for a game scene and wires it to the colony, the player's brain
 * and the scene's terrain. Build creates the history object first, then the window with its tab
 * buttons, then one body per tab, and last the colony button that shows and hides it. The tab
 * helpers place their texts and sliders by fixed coordinates inside a shared body area and hand
 * back the panel component, which Build gives to the Colony_Manager. A Result travels through the
 * helpers that need it: Charts reads the history from it, and Charts and Control add their own
 * parts to it.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Command;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Menu;
using Colony.Player;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// The colony window over the player's screen (a canvas of its own, above the touch controls), opened and closed by the colony button (K) through
/// its <see cref="Panel_activator"/>: three tabs (statistics with the history charts, nest,
/// control) and a close button. Also the colony's history that feeds the charts.
/// </summary>
public static class ColonyWindowSetup
{
    /// <summary>
    /// The position of a label is the tab index passed to show_panel, and Build assigns the
    /// manager's three button fields by the same positions. Reordering the labels alone would put a
    /// caption over another tab's panel.
    /// </summary>
    public static readonly string[] TabLabels = { "Statistics", "Nest", "Control" };
    /// <summary>
    /// BodyTop leaves a header strip above the tab bodies: the tab buttons start at 14 and are 38
    /// high, so they end at 52, clear of 64.
    /// </summary>
    const float Width = 940, Height = 560, BodyTop = 64;

    /// <summary>
    /// The parts of the finished window, for code that has to reach them after the build. The
    /// fields start as null and are filled step by step, so a helper that gets a half-filled Result
    /// may read only what was set before its call.
    /// </summary>
    public sealed class Result
    {
        public SceneObject window = null!;
        public Colony_Manager manager = null!;
        public Panel_activator activator = null!;
        public Button colonyButton = null!, closeButton = null!;
        /// <summary>
        /// The size is fixed at three while the loop in Build runs over TabLabels, so a fourth
        /// label needs a larger array here or the loop indexes past its end.
        /// </summary>
        public readonly Button[] tabs = new Button[3];
        public AntStatisticPanel statistics = null!;
        public NestControlPanel nest = null!;
        public AntControlPanel control = null!;
        public HistoryCharts charts = null!;
        public ColonyHistory history = null!;
        public Button deleteMarkers = null!;
    }

    /// <summary>
    /// Needs the colony and the player's brain, screen and canvas to exist already in the parts it
    /// is given, since it reads them at once. Each field of the Result is set by the time it
    /// returns, and the window is left hidden.
    /// </summary>
    public static Result Build(GameSceneParts g)
    {
        var scene = g.scene;
        var r = new Result();
        var colony = g.colony;
        var brain = g.player.brain;
        var ui = g.player.screen.canvas.transform;
        // The history lives on a scene object of its own, not on the window, so hiding the window
        // does not deactivate it. It must be in the Result before Statistics runs, because Charts
        // takes it from there.
        r.history = scene.Create(ObjectNames.ColonyHistory).AddComponent<ColonyHistory>();
        r.history.colony = colony;

        // Its own canvas, over the touch controls.
        var canvas = UiFactory.CreateCanvas(scene, ObjectNames.Colony_UI, sortOrder: 2);
        var window = UiFactory.AddPanel(canvas.transform, ObjectNames.Colony_Window);
        window.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(Width, Height), new Vector2(0f, -40f));
        r.window = window.gameObject;
        var w = window.transform;
        var title = PlayerScreen.Place(UiFactory.AddText(w, "title", "Colony", UiStyle.TitleSize), 20, 12, 150, 36);
        title.bold = true;
        title.color = UiStyle.Accent;

        var m = r.window.AddComponent<Colony_Manager>();
        m.colony = colony;
        m.player = brain;
        m.nest_info = colony.nest_info;
        m.oldColor = UiStyle.Control;
        r.manager = m;
        for (int i = 0; i < TabLabels.Length; i++)
        {
            // A for loop shares one counter among its lambdas, so each needs its own copy. Without
            // it every tab button would ask for panel 3, the counter's value after the loop.
            int tab = i;
            var b = PlayerScreen.Place(UiFactory.AddButton(w, "tab_" + i, TabLabels[i]), 180 + 140 * i, 14, 130, 38);
            b.onClick.AddListener(() => m.show_panel(tab));
            r.tabs[i] = b;
        }
        (m.stat_panelbtn, m.nest_panlbtn, m.control_panelbtn) = (r.tabs[0], r.tabs[1], r.tabs[2]);
        r.closeButton = PlayerScreen.PlaceRight(UiFactory.AddButton(w, "btn_x", "Close"), 16, 14, 120, 38);
        PlayerScreen.KeyCap(r.closeButton.transform, "K", onRight: true);
        m.btn_x = r.closeButton;

        r.statistics = Statistics(w, colony, brain, r);
        r.nest = NestTab(w, colony, brain);
        r.control = Control(w, colony, brain, scene, r);
        // Both panels get the species' plural name here because their builders are given no
        // species.
        r.statistics.members = r.control.members = g.species.plural;
        m.Statistic_Panel = r.statistics.gameObject;
        m.Nest_Panel = r.nest.gameObject;
        m.Control_Panel = r.control.gameObject;

        // The button hangs on the player's screen canvas, not on the window, so it stays usable
        // while the window is hidden. It spans 224 to 354 from the row's left edge, 8 short of the
        // commander button at 362.
        r.colonyButton = PlayerScreen.Place(UiFactory.AddButton(ui, "colony_button", "Colony"), PlayerScreen.ViewRowLeft + 224, PlayerScreen.ViewRowTop, 130, 40);
        PlayerScreen.KeyCap(r.colonyButton.transform, "K", onRight: true);
        TimeBarSetup.Key(r.colonyButton, Player.Controls.ColonyWindow.key);
        // The activator sits on the button for the same reason: on the window it would be switched
        // off together with the panel it has to show again.
        var activator = r.colonyButton.gameObject.AddComponent<Panel_activator>();
        activator.panel = r.window;
        activator.chrachterPanel = brain.chracter_change_panel;
        r.activator = activator;
        r.colonyButton.onClick.AddListener(activator.clicked);
        // The close button leaves as the colony button does: the sliders are applied, the window hides.
        r.closeButton.onClick.AddListener(activator.clicked);
        // Hidden from the first frame, not only from the activator's start-up.
        r.window.SetActive(false);
        return r;
    }

    /// <summary>
    /// The area below the header that each tab fills. With margins of 20 at both sides, 16 at the
    /// bottom and BodyTop above, it measures 940 - 40 = 900 by 560 - 64 - 16 = 480, and the tabs'
    /// coordinates count from its corner.
    /// </summary>
    static RectTransform Body(Transform w, string name)
    {
        var body = UiFactory.CreateObject(w, name);
        body.Stretch(20, 16, 20, BodyTop);
        return body;
    }

    /// <summary>
    /// A single line of text, 20 high and never wrapped, so a long text does not spill into the row
    /// below. The text is returned so that the caller can keep it in a panel field or recolour it;
    /// left out, it starts empty.
    /// </summary>
    static Text Label(Transform parent, string name, float x, float y, float width, string text = "", bool heading = false)
    {
        var t = PlayerScreen.Place(UiFactory.AddText(parent, name, text, heading ? UiStyle.BodySize : UiStyle.SmallSize, TextAlign.MiddleLeft), x, y, width, 20);
        t.wrap = false;
        if (heading) { t.bold = true; t.color = UiStyle.Accent; }
        return t;
    }

    /// <summary>
    /// Four columns of 225 fill the body's 900. The figures are created empty and named after the
    /// panel fields that hold them, so renaming a field also renames its scene object.
    /// </summary>
    static AntStatisticPanel Statistics(Transform w, AntColony colony, Player_Brain brain, Result r)
    {
        var body = Body(w, "Statistic_Panel");
        var p = body.gameObject.AddComponent<AntStatisticPanel>();
        p.colony = colony;
        p.player = brain;
        p.nest_info = colony.nest_info;
        var t = body.transform;
        const float row = 21f, col = 225f;
        Label(t, "h_colony", 0, 0, 200, "Colony", heading: true);
        p.txt_numberofants = Label(t, nameof(p.txt_numberofants), 0, row, col);
        p.txt_numberofqueens = Label(t, nameof(p.txt_numberofqueens), 0, 2 * row, col);
        p.txt_numberofsoldier = Label(t, nameof(p.txt_numberofsoldier), 0, 3 * row, col);
        p.txt_soldier_ants = Label(t, nameof(p.txt_soldier_ants), 0, 4 * row, col);
        p.txt_numberofworkers = Label(t, nameof(p.txt_numberofworkers), 0, 5 * row, col);
        p.txt_numberofmales = Label(t, nameof(p.txt_numberofmales), 0, 6 * row, col);
        p.txt_numberofpsincess = Label(t, nameof(p.txt_numberofpsincess), 0, 7 * row, col);

        Label(t, "h_brood", col, 0, 200, "Brood and nest", heading: true);
        p.txt_numberofeggs = Label(t, nameof(p.txt_numberofeggs), col, row, col);
        p.txt_numberoflarvaes = Label(t, nameof(p.txt_numberoflarvaes), col, 2 * row, col);
        p.txt_puppae = Label(t, nameof(p.txt_puppae), col, 3 * row, col);
        p.txt_numberofchambers = Label(t, nameof(p.txt_numberofchambers), col, 4 * row, col);

        Label(t, "h_stores", 2 * col, 0, 200, "Stores", heading: true);
        Label(t, "c_food", 2 * col, row, 60, "Food").color = UiStyle.MutedText;
        p.txt_numbersoffood = Label(t, nameof(p.txt_numbersoffood), 2 * col + 60, row, col - 60);
        p.txt_numberofapple = Label(t, nameof(p.txt_numberofapple), 2 * col, 2 * row, col);
        p.txt_numberofberry = Label(t, nameof(p.txt_numberofberry), 2 * col, 3 * row, col);
        p.txt_numberofprotein = Label(t, nameof(p.txt_numberofprotein), 2 * col, 4 * row, col);
        p.txt_nestbuildmat = Label(t, nameof(p.txt_nestbuildmat), 2 * col, 5 * row, col);

        Label(t, "h_killed", 3 * col, 0, 200, "Insects killed", heading: true);
        // The order here must match the tuple assignment below, which hands the counters to the
        // panel's fields by index. Swapping two names alone would show one insect's count under
        // another's caption.
        string[] kinds = { "Mantises", "Spiders", "Scorpions", "Wasps", "Ladybugs", "Enemy ants", "Total" };
        var counters = new Text[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            Label(t, "c_killed_" + i, 3 * col, (i + 1) * row, 110, kinds[i]).color = UiStyle.MutedText;
            counters[i] = Label(t, "n_killed_" + i, 3 * col + 115, (i + 1) * row, 60);
        }
        (p.txt_mantis, p.txt_spider, p.txt_scorp, p.txt_wasp, p.txt_ladybug, p.txt_enemyant, p.txt_killed_insect) =
            (counters[0], counters[1], counters[2], counters[3], counters[4], counters[5], counters[6]);
        // Seven counters under a heading take eight rows of 21, so the charts start at 8 * 21 + 8
        // = 176, just below the last row, which ends at 167.
        Charts(t, r, 8 * row + 8);
        return p;
    }

    /// <summary>
    /// Adds the charts component to the statistics body itself, so it is shown and hidden with that
    /// tab. The top argument is where the row of range buttons begins; the charts take what is left
    /// beneath it.
    /// </summary>
    static void Charts(Transform t, Result r, float top)
    {
        var charts = t.gameObject.AddComponent<HistoryCharts>();
        charts.history = r.history;
        Label(t, "h_history", 0, top + 4, 120, "History", heading: true);
        for (int i = 0; i < HistoryCharts.RangeLabels.Length; i++)
        {
            // A copy for each lambda, as with the tabs, so that each button shows its own range.
            int range = i;
            var b = PlayerScreen.Place(UiFactory.AddButton(t, "range_" + i, HistoryCharts.RangeLabels[i], UiStyle.SmallSize), 110 + 84 * i, top, 76, 28);
            b.onClick.AddListener(() => charts.ShowRange(range));
            charts.rangeButtons[i] = b;
        }
        var names = ColonyHistory.SeriesNames;
        const float gap = 12f, width = (Width - 40f - 2 * gap) / 3f;
        // With top at 176, y is 212 and the height 480 - 212 = 268. Each chart is (900 - 24) / 3 =
        // 292 wide, so they start at 0, 304 and 608 and the last ends at 900.
        float y = top + 36f, height = Height - BodyTop - 16f - y;
        // The series are split by position: 0 to 4 population, 5 to 7 brood, 8 onwards stores. The
        // palette calls use the same starts, so a series added or moved in the history means
        // changing both the slices and the palette numbers.
        charts.population = Chart(t, "chart_population", 0, y, width, height, names[..5], Palette(5, 0));
        charts.brood = Chart(t, "chart_brood", width + gap, y, width, height, names[5..8], Palette(3, 5));
        charts.stores = Chart(t, "chart_stores", 2 * (width + gap), y, width, height, names[8..], Palette(5, 8));
        r.charts = charts;
    }

    static readonly Vector4[] SeriesColors = UiStyle.Series;

    /// <summary>
    /// Copies a run of colours, so that no two charts share one: Palette(3, 5) gives entries 5, 6
    /// and 7. A run past the end of the array throws.
    /// </summary>
    static Vector4[] Palette(int count, int first) => SeriesColors[first..(first + count)];

    static LineChart Chart(Transform t, string name, float x, float y, float width, float height, string[] series, Vector4[] colors)
    {
        var rt = UiFactory.CreateObject(t, name);
        var chart = PlayerScreen.Place(rt.gameObject.AddComponent<LineChart>(), x, y, width, height);
        chart.SetSeries(series, colors);
        return chart;
    }

    /// <summary>
    /// Text only, with nothing to press, so it needs no Result. The figures stand 26 apart and
    /// start empty.
    /// </summary>
    static NestControlPanel NestTab(Transform w, AntColony colony, Player_Brain brain)
    {
        var body = Body(w, "Nest_Panel");
        var p = body.gameObject.AddComponent<NestControlPanel>();
        p.colony = colony;
        p.player = brain;
        p.nest_info = colony.nest_info;
        var t = body.transform;
        Label(t, "h_nest", 0, 0, 300, "The nest", heading: true);
        p.txt_nest_parts = Label(t, nameof(p.txt_nest_parts), 0, 30, 300);
        p.txt_nest_parts_finsihed = Label(t, nameof(p.txt_nest_parts_finsihed), 0, 56, 300);
        p.txt_nest_part_unfinsihed = Label(t, nameof(p.txt_nest_part_unfinsihed), 0, 82, 300);
        p.txt_chambers = Label(t, nameof(p.txt_chambers), 0, 108, 300);
        p.txt_tunnel = Label(t, nameof(p.txt_tunnel), 0, 134, 300);
        var hint = Label(t, "hint", 0, 172, 800, "Unfinished parts open when their plug of earth is dug away.");
        hint.color = UiStyle.MutedText;
        return p;
    }

    /// <summary>
    /// Colony figures and the delete button stand on the left, four sliders on the right. Each
    /// slider has its text 24 above it, and the pairs repeat every 72.
    /// </summary>
    static AntControlPanel Control(Transform w, AntColony colony, Player_Brain brain, Scene scene, Result r)
    {
        var body = Body(w, "Control_Panel");
        var p = body.gameObject.AddComponent<AntControlPanel>();
        p.colony = colony;
        p.player = brain;
        p.nest_info = colony.nest_info;
        p.terrain = scene.terrain;
        p.is_x = false;
        var t = body.transform;
        Label(t, "h_colony", 0, 0, 300, "Colony", heading: true);
        p.txt_numberofants = Label(t, nameof(p.txt_numberofants), 0, 28, 300);
        p.txt_numberofsoldier = Label(t, nameof(p.txt_numberofsoldier), 0, 52, 300);
        p.txt_numberofworkers = Label(t, nameof(p.txt_numberofworkers), 0, 76, 300);

        const float x = 340, sw = 420;
        p.txt_exploration_area = Label(t, nameof(p.txt_exploration_area), x, 0, sw);
        // The upper end is at least StartRange, so the starting value always fits even when
        // farest_z is smaller. farest_z is read once, here.
        p.range_area = Slider(t, "range_area", x, 24, sw, 0f, MathF.Max(brain.farest_z, ColonySetup.StartRange), ColonySetup.StartRange, whole: false);
        Says(p.range_area, p.txt_exploration_area, AntControlPanel.RangeText);

        var ratio = Label(t, "ratio_label", x, 72, sw);
        p.ant_ratio = Slider(t, "ant_ratio", x, 96, sw, 0f, 1f, 0f, whole: true);
        // The foragers are what the slider leaves over: at 3 with a maximum of 10 the text reads
        // "Nest ants: 3, foragers: 7".
        Says(p.ant_ratio, ratio, (v, max) => "Nest ants: " + (int)v + ", foragers: " + (int)(max - v));

        p.txt_guarding_ants = Label(t, nameof(p.txt_guarding_ants), x, 144, sw);
        p.gurad_ratio = Slider(t, "gurad_ratio", x, 168, sw, 0f, 1f, 0f, whole: true);
        Says(p.gurad_ratio, p.txt_guarding_ants, (v, _) => "Guards: " + (int)v);

        var range = Label(t, "guard_range_label", x, 216, sw);
        // The starting value comes from the panel component itself, so the component has to be
        // added before this slider is made.
        p.guard_range = Slider(t, "guard_range", x, 240, sw, 0f, 150f, p.current_range, whole: false);
        Says(p.guard_range, range, (v, _) => "Guard range: " + (int)v);

        r.deleteMarkers = PlayerScreen.Place(UiFactory.AddButton(t, "delete_markers", "Delete my markers"), 0, 120, 240, 40);
        r.deleteMarkers.onClick.AddListener(p.delte_all_pheros);
        var hint = Label(t, "hint", 0, 300, 860, "The sliders take effect when you leave this tab or close the window.");
        hint.color = UiStyle.MutedText;
        return p;
    }

    /// <summary>
    /// Puts the label component on the slider's own object, so both share its active state. The
    /// format function turns two numbers, the value and the maximum, into the text; callers that
    /// need no maximum ignore the second.
    /// </summary>
    static void Says(Slider slider, Text text, Func<float, float, string> format)
    {
        var label = slider.gameObject.AddComponent<SliderLabel>();
        label.slider = slider;
        label.text = text;
        label.format = format;
    }

    static Slider Slider(Transform t, string name, float x, float y, float width, float min, float max, float value, bool whole) =>
        PlayerScreen.Place(UiFactory.AddSlider(t, name, min, max, value, whole), x, y, width, 28);
}
