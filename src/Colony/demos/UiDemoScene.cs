/*
 * Builds the demo from the back forwards: the placeholder world, then a canvas with a title bar
 * and three columns, then a canvas for the scout's tag and one for the touch controls. Each panel
 * method creates its widgets, places them with Place and hands them to the single UiDemo
 * component, which adds the behaviour. Label, Heading and Bar are shared helpers for the columns.
 * The scout is separate from UiDemo: its own follower component moves it and its tag.
 */
using System.Numerics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony.Demos;

/// <summary>
/// The interface demo ("--scene ui-demo"): every widget on one screen over a small 3D world,
/// laid out on the 1280 x 720 reference grid, for screenshots at any window size.
/// </summary>
public static class UiDemoScene
{
    /// <summary>
    /// Panels end at 72 + 448 = 520 of the 720 units of height, which leaves 200 below them for the
    /// touch controls.
    /// </summary>
    const float Margin = 16f, Gap = 16f, PanelTop = 72f, PanelHeight = 448f;
    /// <summary>
    /// Three equal columns share what two margins and two gaps leave: (1280 - 32 - 32) / 3 is about
    /// 405.3. Inner, the width inside the padding, is then about 373.3.
    /// </summary>
    const float PanelWidth = (Canvas.ReferenceWidth - 2 * Margin - 2 * Gap) / 3f;
    const float Pad = 16f, Inner = PanelWidth - 2 * Pad;

    public static void Build(Scene scene)
    {
        // Comes first because it makes the main camera, which the scout's follower looks up when
        // it starts and uses to place the tag.
        PlaceholderScene.Build(scene);
        var canvas = UiFactory.CreateCanvas(scene, "demo_canvas");
        var demo = canvas.gameObject.AddComponent<UiDemo>();

        TitleBar(canvas.transform);
        ControlsPanel(Column(canvas.transform, 0, "controls_panel"), demo);
        PicturesPanel(Column(canvas.transform, 1, "pictures_panel"), demo);
        SavesPanel(Column(canvas.transform, 2, "save_games_panel"), demo);

        // Sort order -1 puts the tag behind the panels, so a scout passing under one doesn't cover
        // its widgets; the touch canvas gets 1 to lie in front.
        Scout(scene, UiFactory.CreateCanvas(scene, "marker_canvas", sortOrder: -1).transform);
        var touch = UiFactory.CreateCanvas(scene, "touch_canavs", sortOrder: 1);
        TouchControls(touch.transform, demo);
        // Called last, once every widget is laid out and its listeners are attached, so no
        // component starts on a half-built screen.
        scene.StartUpNow();
    }

    /// <summary>Places a widget by its top-left corner, in reference units from its parent's top-left.</summary>
    static T Place<T>(T w, float x, float y, float width, float height) where T : Widget
    {
        // Anchor and pivot are both the top-left corner. Anchored positions grow upwards, so y is
        // negated to let callers count downwards.
        w.rectTransform.Anchor(new Vector2(0, 1), new Vector2(width, height), new Vector2(x, -y), new Vector2(0, 1));
        return w;
    }

    static Transform Column(Transform canvas, int index, string name)
    {
        var p = UiFactory.AddPanel(canvas, name);
        // The left edges fall at 16, about 437.3 and about 858.7; the last column ends at 1264,
        // one margin short of 1280.
        Place(p, Margin + index * (PanelWidth + Gap), PanelTop, PanelWidth, PanelHeight);
        return p.transform;
    }

    static Text Heading(Transform parent, string text)
    {
        var t = Place(UiFactory.AddText(parent, "Heading", text, UiStyle.HeadingSize), Pad, Pad, Inner, 28);
        t.bold = true;
        t.color = UiStyle.Accent;
        return t;
    }

    static Text Label(Transform parent, string name, string text, float x, float y, float w, float h = 24f,
        TextAlign align = TextAlign.MiddleLeft, float size = UiStyle.BodySize) =>
        Place(UiFactory.AddText(parent, name, text, size, align), x, y, w, h);

    static void TitleBar(Transform canvas)
    {
        var bar = UiFactory.AddPanel(canvas, "title_bar");
        bar.rectTransform.anchorMin = new Vector2(0, 1);
        bar.rectTransform.anchorMax = new Vector2(1, 1);
        bar.rectTransform.pivot = new Vector2(0.5f, 1);
        // The anchors span the parent's full width, so the x size is a difference from that width:
        // -32 leaves 16 free at each side. The height is a plain 48, because both anchors share
        // the same y.
        bar.rectTransform.sizeDelta = new Vector2(-2 * Margin, 48);
        bar.rectTransform.anchoredPosition = new Vector2(0, -Margin);
        var title = UiFactory.AddText(bar.transform, "Title", "Colony  ·  interface", UiStyle.TitleSize, TextAlign.MiddleLeft);
        title.rectTransform.Stretch(20, 0, 20, 0);
        title.bold = true;
        var hint = UiFactory.AddText(bar.transform, "Hint", "Every widget on the 1280 × 720 reference grid", UiStyle.SmallSize, TextAlign.MiddleRight);
        hint.rectTransform.Stretch(20, 0, 20, 0);
        hint.color = UiStyle.MutedText;
        hint.wrap = false;
    }

    static void ControlsPanel(Transform p, UiDemo demo)
    {
        Heading(p, "Controls");
        // Three buttons with two gaps of 10 fill the inner width, each about 117.8 wide. Pad + n *
        // (bw + 10) then gives the left edge of button n, counting from 0.
        float bw = (Inner - 2 * 10f) / 3f;
        var play = Place(UiFactory.AddButton(p, "btn_play", "Play"), Pad, 56, bw, 40);
        var target = Place(UiFactory.AddButton(p, "mandibel_button", "Target"), Pad + bw + 10, 56, bw, 40);
        // Starts green, which UiDemo reads as a target already set, so the first click clears it.
        target.image!.color = UiStyle.Green;
        var locked = Place(UiFactory.AddButton(p, "start_game", "Locked"), Pad + 2 * (bw + 10), 56, bw, 40);
        locked.interactable = false;

        var toggle = Place(UiFactory.AddToggle(p, "btn_show_phero", "Show markers", true), Pad, 108, Inner, 32);
        demo.status = Place(UiFactory.AddText(p, "txt_status", "Press a button, or drag the stick.", UiStyle.SmallSize), Pad, 392, Inner, 44);
        demo.status.color = UiStyle.MutedText;

        // Left empty because Bind writes the text from the slider's own value, so the starting
        // number is given in one place only.
        var sliderLabel = Label(p, "Slider_Change", "", Pad, 152, Inner);
        var slider = Place(UiFactory.AddSlider(p, "patrol_slider", 1, 40, 12, wholeNumbers: true), Pad, 180, Inner, 28);
        demo.Bind(slider, sliderLabel);

        Label(p, "life_label", "Marker life time", Pad, 230, 160);
        // Subtracting the width from Pad + Inner lines the right edge up with the panel's padding;
        // the two fields below do the same.
        var life = Place(UiFactory.AddDropdown(p, "lifetime_menue", new List<string> { "30 s", "60 s", "120 s", "1000 s" }, 1),
            Pad + Inner - 220, 222, 220, 40);

        Label(p, "name_label", "Save name", Pad, 282, 140);
        var field = Place(UiFactory.AddInputField(p, "new_game_input", "Name of the game", 24), Pad + Inner - 220, 274, 220, 40);

        Label(p, "mode_label", "Mode", Pad, 334, 140);
        var mode = Place(UiFactory.AddDropdown(p, "mode_menue", new List<string> { "Normal", "Sandbox" }), Pad + Inner - 220, 326, 220, 40);
        demo.Bind(play, target, locked, toggle, life, field, mode);
    }

    static void PicturesPanel(Transform p, UiDemo demo)
    {
        Heading(p, "Texts and pictures");
        var box = Place(UiFactory.AddImage(p, "align_box", UiStyle.Field), Pad, 56, Inner, 96);
        box.cornerRadius = UiStyle.ControlRadius;
        box.raycastTarget = false;
        var b = box.transform;
        // All three texts fill the same box with the same insets; only their alignment keeps them
        // apart.
        UiFactory.AddText(b, "upper_left", "Upper left", UiStyle.SmallSize, TextAlign.UpperLeft).rectTransform.Stretch(12, 8, 12, 8);
        UiFactory.AddText(b, "centre", "Centred", UiStyle.BodySize, TextAlign.MiddleCenter).rectTransform.Stretch(12, 8, 12, 8);
        UiFactory.AddText(b, "lower_right", "Lower right", UiStyle.SmallSize, TextAlign.LowerRight).rectTransform.Stretch(12, 8, 12, 8);

        var para = Place(UiFactory.AddText(p, "paragraph",
            "Foragers roam the exploration area, eat at food sources and carry pieces home, laying a trail of markers. Long lines wrap at spaces to fit the width; accents stay: café, Größe, señor.",
            UiStyle.SmallSize), Pad, 164, Inner, 84);
        para.color = UiStyle.MutedText;

        string[] icons = { "ant", "heart", "bolt", "leaf", "egg", "drop", "star", "gear" };
        // Paired with icons by index, so a new icon needs a tint at the same position.
        Vector4[] tints =
        {
            new(0.85f, 0.55f, 0.30f, 1f), UiStyle.Health, UiStyle.Energy, UiStyle.Chosen,
            new(0.96f, 0.93f, 0.85f, 1f), new(0.40f, 0.70f, 0.95f, 1f), UiStyle.Accent, UiStyle.MutedText,
        };
        float step = Inner / icons.Length;
        // Each icon is centred in its own cell: eight cells of about 46.7 leave about 10.7 beside
        // a 36-wide icon, half on each side. The first one therefore starts at about 21.3.
        for (int i = 0; i < icons.Length; i++)
        {
            var img = Place(UiFactory.AddImage(p, "icon_" + icons[i], tints[i], icons[i]), Pad + i * step + (step - 36) * 0.5f, 260, 36, 36);
            img.raycastTarget = false;
        }

        Bar(p, "Health_Bar", "heart", "Health", UiStyle.Health, 0.72f, 316);
        Bar(p, "Energy_Bar", "bolt", "Energy", UiStyle.Energy, 0.45f, 352);
        // Starts empty, and UiDemo.Tick sets its fill from then on; the two bars above keep their
        // fixed amounts.
        demo.growth = Bar(p, "Growth_Bar", "egg", "Growth", UiStyle.Chosen, 0f, 388);
    }

    /// <summary>
    /// Lays out one row, 24 high, with icon, label and bar, and returns the part whose fillAmount
    /// can be driven. The label ends at 34 + 90 = 124, just before the bar at 130.
    /// </summary>
    static Image Bar(Transform p, string name, string icon, string label, Vector4 color, float fill, float y)
    {
        Place(UiFactory.AddImage(p, name + "_icon", color, icon), Pad, y, 24, 24).raycastTarget = false;
        Label(p, name + "_label", label, Pad + 34, y, 90);
        var bar = UiFactory.AddFillBar(p, name, color, fill);
        // AddFillBar returns the inner fill, so the parent image around it is what gets placed;
        // placing the fill would leave the surround where it was. The offset of 3 centres the
        // 18-high bar in the row.
        Place(bar.transform.parent!.gameObject.GetComponent<Image>()!, Pad + 130, y + 3, Inner - 130, 18);
        return bar;
    }

    static void SavesPanel(Transform p, UiDemo demo)
    {
        Heading(p, "Save slots");
        // Twelve rows of 44 need at least 528 units against a view of 268, so the list has
        // something to scroll.
        var list = Place(UiFactory.AddScrollList(p, "saves_content", rowHeight: 44f), Pad, 56, Inner, 268);
        var template = UiFactory.AddButton(list.content!.transform, "saves_btn", "");
        // Hidden and kept out of slots, so index 2 in BindSlots means the third visible row.
        template.gameObject.SetActive(false);
        var slots = new List<Button>();
        for (int i = 0; i < 12; i++)
        {
            // The three spaces before the dot matter: UiDemo.Label cuts there to get the bare
            // name. For i = 2 the text is "Colony 3   ·   day 17".
            var slot = UiFactory.AddButton(list.content.transform, "slot_" + i, $"Colony {i + 1}   ·   day {3 + i * 7}");
            slot.GetComponentInChildren<Text>()!.alignment = TextAlign.MiddleLeft;
            slots.Add(slot);
        }
        // Must be set before BindSlots below, which chooses a slot straight away and writes its
        // name here. Set later, the heading would stay empty until the first click.
        demo.selected = Label(p, "txt_selected_game", "", Pad, 336, Inner, 28, TextAlign.MiddleLeft, UiStyle.HeadingSize);
        demo.selected.bold = true;
        float bw = (Inner - 2 * 10f) / 3f;
        var start = Place(UiFactory.AddButton(p, "start_game", "Start"), Pad, 380, bw, 44);
        start.image!.color = UiStyle.Accent;
        var delete = Place(UiFactory.AddButton(p, "btn_delete", "Delete"), Pad + bw + 10, 380, bw, 44);
        var fresh = Place(UiFactory.AddButton(p, "btn_new_game", "New game"), Pad + 2 * (bw + 10), 380, bw, 44);
        demo.BindSlots(slots, start, delete, fresh);
    }

    /// <summary>A small creature in the world with a name tag and a health bar that follow it on screen.</summary>
    static void Scout(Scene scene, Transform canvas)
    {
        var scout = scene.Create("Scout");
        scout.transform.localScale = new Vector3(0.5f, 0.5f, 0.5f);
        var body = scout.AddComponent<Renderer>();
        body.model = "sphere";
        body.color = new Vector4(0.55f, 0.32f, 0.18f, 1f);
        var tag = UiFactory.CreateObject(canvas, "scout_tag");
        // The pivot is the middle of the bottom edge, so the tag stands centred above the screen
        // point that the follower gives it.
        tag.Anchor(Vector2.Zero, new Vector2(112, 44), Vector2.Zero, new Vector2(0.5f, 0f));
        var back = tag.gameObject.AddComponent<Image>();
        back.color = UiStyle.Backdrop;
        back.cornerRadius = 8f;
        back.raycastTarget = false;
        var name = Place(UiFactory.AddText(tag.transform, "Enemey_txt", "Scout", UiStyle.SmallSize, TextAlign.MiddleCenter), 0, 2, 112, 22);
        name.wrap = false;
        var bar = UiFactory.AddFillBar(tag.transform, "bar", UiStyle.Health, 0.8f);
        // As in Bar, the surrounding image is placed, not the fill. Margins of 10 on both sides
        // leave 92 of the tag's 112 units.
        Place(bar.transform.parent!.gameObject.GetComponent<Image>()!, 10, 26, 92, 10);
        scout.AddComponent<UiDemoFollower>().nameTag = tag;
    }

    static void TouchControls(Transform canvas, UiDemo demo)
    {
        // This name and the pad's are the same strings UiDemo.Tick passes to GetAxis, so rename
        // them in both places.
        var stick = UiFactory.AddJoystick(canvas, "Joystick", diameter: 168);
        stick.rectTransform.Anchor(Vector2.Zero, new Vector2(168, 168), new Vector2(40, 20));

        var pad = UiFactory.AddTouchPad(canvas, "Touchpad");
        pad.rectTransform.Anchor(new Vector2(0.5f, 0), new Vector2(420, 76), new Vector2(0, 28));

        var readout = UiFactory.AddImage(canvas, "readout_back", UiStyle.Backdrop);
        readout.rectTransform.Anchor(new Vector2(0.5f, 0), new Vector2(420, 36), new Vector2(0, 124));
        readout.cornerRadius = 18f;
        readout.raycastTarget = false;
        // Left empty here: the first Tick always fills it, and it is rewritten only when a shown
        // value changes.
        demo.readout = UiFactory.AddText(readout.transform, "readout", "", UiStyle.SmallSize, TextAlign.MiddleCenter);
        demo.readout.rectTransform.Stretch(12, 0, 12, 0);
        demo.readout.wrap = false;

        var up = UiFactory.AddTouchButton(canvas, "fly_button", "Up", "FlyUp", 88);
        // Up and Down are stacked 96 apart, which leaves 8 between buttons 88 high. Bite stands to
        // their left at 56, midway between 8 and 104.
        up.rectTransform.Anchor(new Vector2(1, 0), new Vector2(88, 88), new Vector2(-40, 104));
        var down = UiFactory.AddTouchButton(canvas, "fly_down", "Down", "FlyDown", 88);
        down.rectTransform.Anchor(new Vector2(1, 0), new Vector2(88, 88), new Vector2(-40, 8));
        var bite = UiFactory.AddTouchButton(canvas, "bite_button", "Bite", "Bite", 88);
        bite.rectTransform.Anchor(new Vector2(1, 0), new Vector2(88, 88), new Vector2(-144, 56));
        demo.BindTouch(stick, pad, up, down, bite);
    }
}
