using System.Numerics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Menu;
using Colony.Player;

namespace Colony.Scenes;

/// <summary>
/// The graphics settings' widgets, the same in the menu and in a game: the four preset buttons,
/// the four sliders with their values beside them (view distance 30-300, terrain detail 0-100,
/// vegetation density 0-100, quality level 0-5), the turning rates of the keys (degrees a second)
/// and of the mouse (degrees per 100 pixels), Apply and Back, all wired to a <see cref="Performance_manager"/>;
/// under the sliders the touch controls' switch and the pause-in-the-background switch, which take effect at once.
/// </summary>
public static class SettingsScreen
{
    public const float Width = 600f, Height = 500f;

    public sealed class Result
    {
        public Performance_manager manager = null!;
        public Slider view = null!, detail = null!, density = null!, level = null!, turnKeys = null!, turnMouse = null!;
        public Button low = null!, medium = null!, high = null!, ultra = null!, apply = null!, back = null!;
        /// <summary>The touch controls' switch (auto, on, off) and the pause-in-the-background switch; each press takes the next value and keeps it.</summary>
        public Button touchControls = null!, pauseUnfocused = null!;
    }

    /// <summary>Fills a panel of <see cref="Width"/> x <see cref="Height"/>; the manager goes on the panel's object.</summary>
    public static Result Build(Transform panel)
    {
        var r = new Result();
        r.manager = panel.gameObject.AddComponent<Performance_manager>();
        var title = Place(UiFactory.AddText(panel, "title", "Settings", UiStyle.TitleSize), 28, 20, 400, 36);
        title.bold = true;
        title.color = UiStyle.Accent;
        var hint = Place(UiFactory.AddText(panel, "hint", "A preset moves the sliders; Apply puts them in force.", UiStyle.SmallSize), 28, 60, 544, 24);
        hint.color = UiStyle.MutedText;
        hint.wrap = false;

        float bw = (544f - 3 * 10f) / 4f;
        r.low = Place(UiFactory.AddButton(panel, "quality_low", "Low"), 28, 96, bw, 42);
        r.medium = Place(UiFactory.AddButton(panel, "quality_medium", "Medium"), 28 + (bw + 10), 96, bw, 42);
        r.high = Place(UiFactory.AddButton(panel, "quality_high", "High"), 28 + 2 * (bw + 10), 96, bw, 42);
        r.ultra = Place(UiFactory.AddButton(panel, "quality_ultra", "Ultra"), 28 + 3 * (bw + 10), 96, bw, 42);
        r.low.onClick.AddListener(r.manager.quality_low);
        r.medium.onClick.AddListener(r.manager.quality_medium);
        r.high.onClick.AddListener(r.manager.quality_high);
        r.ultra.onClick.AddListener(r.manager.quality_ultra);

        r.view = Row(panel, "Silder_viewdist", "View distance", RowTop, 30, 300, Performance_manager.DefaultView, null);
        r.detail = Row(panel, "Silder_renderdist", "Terrain detail", RowTop + RowStep, 0, 100, Performance_manager.DefaultDetail, null);
        r.density = Row(panel, "Silder_destnity", "Vegetation", RowTop + 2 * RowStep, 0, 100, Performance_manager.DefaultDensity, null);
        r.level = Row(panel, "Silder_res", "Quality level", RowTop + 3 * RowStep, 0, 5, 0, QualitySettings.names);
        r.turnKeys = Row(panel, "turn_keys", "Turn, keys", RowTop + 4 * RowStep, TurnRates.MinKeys, TurnRates.MaxKeys, TurnRates.DefaultKeys, null, "°/s");
        r.turnMouse = Row(panel, "turn_mouse", "Turn, mouse", RowTop + 5 * RowStep,
            TurnRates.MinMouse * Performance_manager.MousePer, TurnRates.MaxMouse * Performance_manager.MousePer,
            TurnRates.DefaultMouse * Performance_manager.MousePer, null, "°/100 px");
        r.manager.Silder_viewdist = r.view;
        r.manager.Silder_renderdist = r.detail;
        r.manager.Silder_destnity = r.density;
        r.manager.Silder_res = r.level;
        r.manager.turn_keys = r.turnKeys;
        r.manager.turn_mouse = r.turnMouse;

        r.touchControls = Place(UiFactory.AddButton(panel, "touch_controls", "", UiStyle.SmallSize), 28, 374, 260, 38);
        r.pauseUnfocused = Place(UiFactory.AddButton(panel, "pause_unfocused", "", UiStyle.SmallSize), 312, 374, 260, 38);
        var switches = panel.gameObject.AddComponent<SettingSwitches>();
        switches.touch = r.touchControls;
        switches.pause = r.pauseUnfocused;
        r.touchControls.onClick.AddListener(switches.NextTouchMode);
        r.pauseUnfocused.onClick.AddListener(switches.TogglePause);

        r.apply = Place(UiFactory.AddButton(panel, "apply", "Apply"), 28, 420, 260, 48);
        r.apply.image!.color = UiStyle.Accent;
        r.apply.onClick.AddListener(r.manager.set_settings);
        r.back = Place(UiFactory.AddButton(panel, "back", "Back"), 312, 420, 260, 48);
        PlayerScreen.KeyCap(r.back.transform, "Esc", onRight: true);
        return r;
    }

    /// <summary>The switches' labels follow the settings; a press takes the next value and saves it at once.</summary>
    public sealed class SettingSwitches : Behaviour
    {
        public Button? touch, pause;

        public void NextTouchMode()
        {
            var settings = scene.engine.settings;
            var modes = TouchControlsSwitch.Modes;
            int at = Array.IndexOf(modes, TouchControlsSwitch.Mode(settings));
            settings.SetString(TouchControlsSwitch.SettingKey, modes[(at + 1) % modes.Length]);
            settings.Save();
            Show();
        }

        public void TogglePause()
        {
            var settings = scene.engine.settings;
            settings.SetInt(DesktopSettings.PauseUnfocused, PauseOn(settings) ? 0 : 1);
            settings.Save();
            Show();
        }

        static bool PauseOn(Engine.IO.SettingsStore s) => s.GetInt(DesktopSettings.PauseUnfocused, 1) != 0;

        protected override void StartUp() => Show();

        // The settings may change behind the screen (another screen, a key): the labels follow,
        // built anew only when what they show changed, so an open menu costs no strings a frame.
        protected override void Tick()
        {
            var settings = scene.engine.settings;
            if (TouchControlsSwitch.Mode(settings) != shownMode || PauseOn(settings) != shownPause) Show();
        }

        string? shownMode;
        bool shownPause;

        void Show()
        {
            var settings = scene.engine.settings;
            var mode = TouchControlsSwitch.Mode(settings);
            shownMode = mode;
            shownPause = PauseOn(settings);
            SetLabel(touch, "Touch controls: " + char.ToUpperInvariant(mode[0]) + mode[1..]);
            SetLabel(pause, "Pause in background: " + (shownPause ? "On" : "Off"));
        }

        static void SetLabel(Button? b, string text)
        {
            var label = b?.transform.Find(Facts.ChildNames.Text)?.gameObject.GetComponent<Text>();
            if (label != null && label.text != text) label.text = text;
        }
    }

    // six rows between the presets (96-138) and the switches (374), which sit over Apply (420)
    const float RowTop = 142f, RowStep = 38f;

    static Slider Row(Transform panel, string name, string label, float y, float min, float max, float value, string[]? levels, string unit = "")
    {
        var caption = Place(UiFactory.AddText(panel, name + "_label", label, UiStyle.BodySize, TextAlign.MiddleLeft), 28, y, 160, 36);
        caption.wrap = false;
        var slider = Place(UiFactory.AddSlider(panel, name, min, max, value), 196, y + 4, 236, 28);
        var shown = Place(UiFactory.AddText(panel, name + "_value", "", UiStyle.BodySize, TextAlign.MiddleLeft), 448, y, 124, 36);
        shown.wrap = false;
        shown.color = UiStyle.Accent;
        var readout = slider.gameObject.AddComponent<SliderReadout>();
        readout.slider = slider;
        readout.text = shown;
        readout.levelNames = levels;
        readout.unit = unit;
        return slider;
    }

    static T Place<T>(T w, float x, float y, float width, float height) where T : Widget => PlayerScreen.Place(w, x, y, width, height);
}
