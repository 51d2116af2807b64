/*
 * Connects widgets built elsewhere to visible reactions. The scene sets the public widget fields
 * and calls the Bind methods once each while laying out; from then on listeners answer input,
 * mostly by passing a sentence to Say, which writes the status line. Choose keeps the one
 * highlighted save slot in chosen, which the start and delete handlers read when clicked. Tick
 * runs apart from the listeners and polls the clock and the touch axes.
 */
using System.Globalization;
using System.Numerics;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Engine.Ui.Touch;

namespace Colony.Demos;

/// <summary>
/// The demo screen's wiring: its handlers write what happened into the status line, the
/// growth bar fills over time, and the read-out shows the touch axes (rebuilt only when a
/// shown value changes).
/// </summary>
public sealed class UiDemo : Behaviour
{
    /// <summary>The widgets the handlers and the tick write to; the scene sets them as it lays the panels out.</summary>
    public Text? status, selected, readout;
    public Image? growth;
    List<Button> slots = new();
    Button? chosen;
    Vector4 slotColour;
    /// <summary>
    /// Last shown axis values in hundredths. int.MinValue can't equal a rounded axis reading, so
    /// the first Tick writes the text even with the stick at rest.
    /// </summary>
    int shownX = int.MinValue, shownY, shownPad;

    public void Bind(Slider patrol, Text label)
    {
        patrol.onValueChanged.AddListener(v => label.text = "Patrol in a radius of: " + v.ToString(CultureInfo.InvariantCulture));
        // The listener runs only on a change, so the starting value is written here by hand.
        label.text = "Patrol in a radius of: " + patrol.value.ToString(CultureInfo.InvariantCulture);
    }

    public void Bind(Button play, Button target, Button locked, Toggle markers, Dropdown life, InputField field, Dropdown mode)
    {
        play.onClick.AddListener(() => Say("Play pressed."));
        target.onClick.AddListener(() =>
        {
            // The tint itself is the state: no flag is kept, so recolouring this button elsewhere
            // would change what the next click does.
            bool green = target.image!.ColorIs(UiStyle.Green);
            target.image.color = green ? UiStyle.Control : UiStyle.Green;
            Say(green ? "Target cleared: the button's own colour is back." : "Target set: tinted green.");
        });
        locked.onClick.AddListener(() => Say("This never shows: the button is not interactable."));
        markers.onValueChanged.AddListener(on => Say(on ? "Markers shown." : "Markers hidden."));
        life.onValueChanged.AddListener(i => Say("Marker life time: " + life.options[i] + " (item " + i + ")."));
        mode.onValueChanged.AddListener(i => Say("Mode " + i + ": " + mode.options[i] + "."));
        field.onEndEdit.AddListener(t => Say(t.Length == 0 ? "No name given." : "Name entered: " + t));
    }

    /// <summary>
    /// Set selected before calling this, because the third slot is chosen at once and Choose skips
    /// the heading while selected is null.
    /// </summary>
    public void BindSlots(List<Button> list, Button start, Button delete, Button fresh)
    {
        slots = list;
        // Read before any slot is highlighted, so it holds the plain colour that Choose later puts
        // back.
        slotColour = list.Count > 0 ? list[0].image!.color : UiStyle.Control;
        for (int i = 0; i < list.Count; i++)
        {
            // A local declared inside the loop gives each listener its own slot; capturing i
            // instead would leave them all with its final value.
            var slot = list[i];
            slot.onClick.AddListener(() => Choose(slot));
        }
        start.onClick.AddListener(() => Say(chosen == null ? "Choose a slot first." : "Starting " + Label(chosen) + "."));
        delete.onClick.AddListener(() => Say(chosen == null ? "Nothing to delete." : "Would delete " + Label(chosen) + "."));
        fresh.onClick.AddListener(() => Say("A new game would start here."));
        if (list.Count > 2) Choose(list[2]);
    }

    public void BindTouch(TouchJoystick stick, TouchPad pad, TouchButton up, TouchButton down, TouchButton bite)
    {
        up.onDown.AddListener(() => Say("Flying up."));
        down.onDown.AddListener(() => Say("Flying down."));
        bite.onDown.AddListener(() => Say("Bite!"));
    }

    void Choose(Button slot)
    {
        // The old slot is restored before the new one is tinted, so choosing the same slot twice
        // still leaves it highlighted.
        if (chosen != null) chosen.image!.color = slotColour;
        chosen = slot;
        slot.image!.color = UiStyle.Chosen;
        if (selected != null) selected.text = "Play " + Label(slot);
    }

    /// <summary>
    /// Keeps the text before the first run of three spaces: "Colony 3   ·   day 17" gives "Colony
    /// 3". Text without such a run comes back whole.
    /// </summary>
    static string Label(Button b) => b.GetComponentInChildren<Text>()!.text.Split("   ")[0];

    void Say(string s)
    {
        if (status != null) status.text = s;
    }

    protected override void Tick()
    {
        // Fills in 4 seconds and starts again from empty; at 5 seconds 1.25 % 1 gives 0.25. The
        // remainder is taken in double, so the bar stays smooth after a long run.
        if (growth != null) growth.fillAmount = (float)(scene.time.timeAsDouble * 0.25 % 1.0);
        if (readout == null) return;
        var kit = scene.input.touchControls;
        var j = kit.GetAxis("Joystick");
        float tp = kit.GetAxis("Touchpad").X;
        // Rounding to hundredths matches the two decimals shown, so a move from 0.371 to 0.374
        // stays 37 and builds no new string.
        int x = (int)MathF.Round(j.X * 100), y = (int)MathF.Round(j.Y * 100), p = (int)MathF.Round(tp * 100);
        if (x == shownX && y == shownY && p == shownPad) return;
        shownX = x; shownY = y; shownPad = p;
        readout.text = string.Create(CultureInfo.InvariantCulture, $"Joystick  {x / 100f:0.00}, {y / 100f:0.00}     Touchpad  {p / 100f:0.00}");
    }
}
