/*
 * Checks the value controls: slider, drop-down, text input and toggle. Each test builds one
 * control on a UiWorld canvas, collects its event values in a list, then drives it by pointer, by
 * keys or by setting its properties. The shared rule is that a listener hears real changes, after
 * clamping, and hears nothing when the value stays the same. Steps between inputs matter, because
 * the interface handles input once a frame.
 */
using System.Numerics;
using Colony.Engine.Inputs;
using Colony.Engine.Ui;

namespace Colony.Tests.Engine.Ui;

public class ControlTests
{
    /// <summary>
    /// The slider starts at its minimum, and the listener is added afterwards, so the list records
    /// later changes alone.
    /// </summary>
    static Slider MakeSlider(UiWorld w, float min, float max, bool whole, List<float> events)
    {
        var s = UiFactory.AddSlider(w.canvas.transform, "Slider", min, max, min, whole);
        // Centred, 420 x 20: the track runs from x 440 to 840 (inset by half the height).
        s.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(420, 20), Vector2.Zero);
        s.onValueChanged.AddListener(events.Add);
        return s;
    }

    /// <summary>
    /// Columns: min, max, whole numbers, the value set and the value expected. NaN falls back to
    /// the minimum, here 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, false, 50f, 50f)]
    [InlineData(0f, 100f, false, 150f, 100f)]
    [InlineData(0f, 100f, false, -5f, 0f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(10f, 60f, false, float.NaN, 10f)]
    public void A_slider_clamps_the_value_it_is_given_and_fires_its_event(float min, float max, bool whole, float set, float expected)
    {
        var w = new UiWorld();
        var events = new List<float>();
        var s = MakeSlider(w, min, max, whole, events);
        s.value = set;
        Assert.Equal(expected, s.value);
        // The slider already stands at min, so a value that ends there is no change and fires
        // nothing. Setting -5 on 0 to 100 gives 0 and an empty list.
        Assert.Equal(expected == min ? Array.Empty<float>() : new[] { expected }, events);

        s.value = set; // the same value again: no change, no event
        Assert.Equal(expected == min ? 0 : 1, events.Count);
    }

    [Fact]
    public void Narrowing_the_range_clamps_the_value_and_tells_the_listeners()
    {
        var w = new UiWorld();
        var events = new List<float>();
        var s = MakeSlider(w, 0, 100, false, events);
        s.value = 80;
        // The new maximum lies below the value 80, so the value is pulled down to 50 and reported
        // like any other change.
        s.maxValue = 50;
        Assert.Equal(50f, s.value);
        Assert.Equal(new[] { 80f, 50f }, events);
    }

    [Fact]
    public void Dragging_a_slider_sets_the_value_from_the_pointer_clamped_to_the_ends()
    {
        var w = new UiWorld();
        var events = new List<float>();
        var s = MakeSlider(w, 0, 100, true, events);
        w.Ready();
        w.input.MouseDown(new Vector2(640, 360));
        w.Step();
        // The track is 400 long from x 440: (640 - 440) / 400 = 0.5, which is 50 of 100.
        Assert.Equal(50f, s.value);
        // Here (740 - 440) / 400 gives 75. The pointer is now above the 20 high slider, yet the
        // drag goes on because the slider holds the press.
        w.input.MoveMouse(new Vector2(740, 400));
        w.Step();
        Assert.Equal(75f, s.value);
        w.input.MoveMouse(new Vector2(2000, 360));
        w.Step();
        Assert.Equal(100f, s.value);
        w.input.MouseUp();
        w.Step();
        // The release adds no event of its own.
        Assert.Equal(new[] { 50f, 75f, 100f }, events);
    }

    [Fact]
    public void Drop_down_selection_fires_with_the_index_of_the_chosen_item()
    {
        var w = new UiWorld();
        var d = UiFactory.AddDropdown(w.canvas.transform, "Life", new List<string> { "30 s", "60 s", "120 s", "1000 s" });
        // Centred 240 x 40 (y 340..380); the open list hangs below it in rows of 40.
        d.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(240, 40), Vector2.Zero);
        var picked = new List<int>();
        d.onValueChanged.AddListener(picked.Add);
        w.Ready();

        w.Click(new Vector2(640, 360));
        Assert.True(d.isExpanded);
        // Items count from zero, so index 2 is "120 s". The rectangle is read while the list is
        // open.
        var third = d.ItemRect(2).center;
        w.Click(third);
        Assert.False(d.isExpanded);
        Assert.Equal(new[] { 2 }, picked);
        Assert.Equal("120 s", d.captionText);

        w.Click(new Vector2(640, 360));
        w.Click(d.ItemRect(2).center); // the same item again: no change, no event
        Assert.Equal(new[] { 2 }, picked);

        w.Click(new Vector2(640, 360));
        w.Click(new Vector2(50, 700)); // outside: closes without choosing
        Assert.False(d.isExpanded);
        // Still the one pick from the first round: closing from outside reports nothing.
        Assert.Single(picked);
    }

    [Fact]
    public void An_open_drop_down_list_covers_the_buttons_below_it()
    {
        var w = new UiWorld();
        var d = UiFactory.AddDropdown(w.canvas.transform, "Mode", new List<string> { "Normal", "Sandbox" });
        d.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(240, 40), new Vector2(0, 100));
        var b = w.ButtonAtCentre();
        int clicks = 0;
        b.onClick.AddListener(() => clicks++);
        w.Ready();
        w.Click(d.screenRect.center);
        var item = d.ItemRect(1).center;
        // Makes sure the row really overlaps the button, since otherwise the click below would
        // prove nothing.
        Assert.True(b.screenRect.Contains(item));
        w.Click(item);
        Assert.Equal((0, 1), (clicks, d.value));
    }

    [Fact]
    public void A_list_longer_than_the_screen_shows_what_fits_and_scrolls_to_the_rest()
    {
        var w = new UiWorld();
        var names = new List<string> { "No Waypoint" };
        // With the first entry this makes 31 options, at indexes 0 to 30.
        for (int i = 1; i <= 30; i++) names.Add("Waypoint_" + i);
        var d = UiFactory.AddDropdown(w.canvas.transform, "Waypoints", names);
        d.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(240, 40), Vector2.Zero);
        var picked = new List<int>();
        d.onValueChanged.AddListener(picked.Add);
        w.Ready();
        w.Click(d.screenRect.center);
        var list = d.ListRect();
        Assert.True(list.y >= 0f && list.yMax <= 720f, $"list at {list}");
        Assert.Equal(8, d.visibleItemCount); // 336 pixels below the control hold 8 rows of 40

        // Thirty notches down is more than needed. The scroll stops once the last row is in view,
        // at 31 - 8 = 23.
        w.input.MoveMouse(list.center).Scroll(-30);
        w.Step();
        Assert.Equal(31 - 8, d.firstVisibleItem);
        // The last item can be clicked now that rows 23 to 30 are showing.
        w.Click(d.ItemRect(30).center);
        Assert.Equal(new[] { 30 }, picked);
    }

    [Fact]
    public void Clearing_and_adding_options_keeps_the_index_in_range()
    {
        var w = new UiWorld();
        var d = UiFactory.AddDropdown(w.canvas.transform, "Waypoints", new List<string> { "No Waypoint", "Waypoint_1", "Waypoint_2" }, 2);
        // The control stood at index 2, which would point past the end of the single option added
        // next.
        d.ClearOptions();
        d.AddOptions(new List<string> { "No Waypoint" });
        Assert.Equal(0, d.value);
        // With one option the range is 0 to 0, so 5 is clamped to 0.
        d.value = 5;
        Assert.Equal(0, d.value);
    }

    [Fact]
    public void A_text_input_ends_its_edit_on_enter_with_the_typed_text()
    {
        var w = new UiWorld();
        var f = UiFactory.AddInputField(w.canvas.transform, "Name", "Name of the game", characterLimit: 8);
        f.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(280, 40), Vector2.Zero);
        var ended = new List<string>();
        f.onEndEdit.AddListener(ended.Add);
        w.Ready();

        w.Click(new Vector2(640, 360));
        Assert.True(f.isFocused);
        w.input.Type("Nestt");
        w.Step();
        // The backspace turns "Nestt" into "Nest". The eight characters after it would make
        // twelve, so four fit and the rest are dropped.
        w.input.Type("\b 1234567");
        w.Step();
        Assert.Equal("Nest 123", f.text); // cut at the limit of 8
        // Typing changes the text without firing the end event, which waits for enter.
        Assert.Empty(ended);

        w.input.Type("\n");
        w.Step();
        Assert.False(f.isFocused);
        Assert.Equal(new[] { "Nest 123" }, ended);

        w.input.Type("zzz");
        w.Step();
        Assert.Equal("Nest 123", f.text); // no longer listening
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit_too_and_the_caret_keys_edit_in_place()
    {
        var w = new UiWorld();
        var f = UiFactory.AddInputField(w.canvas.transform, "Name", "");
        f.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(280, 40), Vector2.Zero);
        var ended = new List<string>();
        f.onEndEdit.AddListener(ended.Add);
        w.Ready();
        w.Click(new Vector2(640, 360));
        w.input.Type("abc");
        w.Step();
        // The caret moves from the end to before "c", so X gives "abXc". Home then puts it in
        // front, and Delete takes the "a" after it, leaving "bXc".
        w.input.Hold(Key.LeftArrow);
        w.Step();
        w.input.Release(Key.LeftArrow).Type("X");
        w.Step();
        w.input.Hold(Key.Home);
        w.Step();
        // Each key is held over a step of its own, so that the interface sees every press in this
        // order.
        w.input.Release(Key.Home).Hold(Key.Delete);
        w.Step();
        w.input.Release(Key.Delete);
        Assert.Equal("bXc", f.text);

        // A press outside the field ends the edit just as enter does, with the text as it stands.
        w.Click(new Vector2(50, 50));
        Assert.False(f.isFocused);
        Assert.Equal(new[] { "bXc" }, ended);
    }

    [Fact]
    public void A_click_inside_the_text_puts_the_caret_between_the_letters_under_it()
    {
        var w = new UiWorld();
        var f = UiFactory.AddInputField(w.canvas.transform, "Name", "");
        f.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(280, 40), Vector2.Zero);
        f.text = "abcdefgh";
        w.Ready();
        float charWidth = w.ui.TextWidth("a", f.fontSize);
        // Three letter widths past the padding is the border between "c" and "d". One pixel more
        // lands in the left part of "d", so the nearest gap is still 3. The sum takes the letters
        // to be as wide as "a".
        float x = f.screenRect.x + InputField.PaddingX + 3 * charWidth + 1f;
        w.Click(new Vector2(x, 360));
        Assert.Equal(3, f.caretPosition);
        w.input.Type("X");
        w.Step();
        Assert.Equal("abcXdefgh", f.text);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_reports_the_new_state()
    {
        var w = new UiWorld();
        var t = UiFactory.AddToggle(w.canvas.transform, "Markers", "Show markers", false);
        // Spans x 530 to 750, so both clicks below fall inside the control.
        t.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(220, 32), Vector2.Zero);
        var seen = new List<bool>();
        t.onValueChanged.AddListener(seen.Add);
        w.Ready();
        w.Click(new Vector2(600, 360));
        w.Click(new Vector2(700, 360)); // on the label: still the toggle
        Assert.Equal(new[] { true, false }, seen);
    }
}
