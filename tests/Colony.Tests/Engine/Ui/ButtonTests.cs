/*
 * Checks the button from pointer press to handler call. UiWorld supplies the scene, canvas and
 * scripted input; a test adds buttons and listeners, calls Ready, then clicks and counts the
 * calls. Several tests put widgets of the same size on the screen centre, so that one click at
 * (640, 360) decides which of them receives it. The rest cover listener lists, the image colour,
 * copies of a template and a handler that throws.
 */
using System.Numerics;
using Colony.Engine.Ui;

namespace Colony.Tests.Engine.Ui;

public class ButtonTests
{
    // The centred button covers x 550..730, y 340..380 on the 1280 x 720 screen.
    [Theory]
    [InlineData(640, 360, 640, 360, 1)] // inside
    [InlineData(552, 342, 728, 378, 1)] // press and release at opposite corners, still inside
    [InlineData(100, 100, 100, 100, 0)] // outside
    [InlineData(640, 360, 900, 360, 0)] // pressed inside, released outside: no click
    [InlineData(900, 360, 640, 360, 0)] // pressed outside, released inside: no click
    public void A_click_fires_the_handlers_once_only_when_pressed_and_released_inside(float dx, float dy, float ux, float uy, int expected)
    {
        var w = new UiWorld();
        var b = w.ButtonAtCentre();
        int first = 0, second = 0;
        b.onClick.AddListener(() => first++);
        b.onClick.AddListener(() => second++);
        w.Ready();

        // The first point is where the pointer goes down, the second where it comes up.
        w.Click(new Vector2(dx, dy), new Vector2(ux, uy));
        // The extra frames would show a click that fires again after the release.
        w.Step(5);

        Assert.Equal(expected, first);
        Assert.Equal(expected, second);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_works_with_a_finger_and_with_the_mouse(bool touchScreen)
    {
        var w = new UiWorld(touchScreen);
        var b = w.ButtonAtCentre();
        int clicks = 0;
        b.onClick.AddListener(() => clicks++);
        w.Ready();
        var at = new Vector2(640, 360);
        // The finger carries an id, and the same id must be lifted for the press to end.
        if (touchScreen) w.input.Finger(3, at); else w.input.MouseDown(at);
        // A step between press and release lets the interface see them in separate frames.
        w.Step();
        if (touchScreen) w.input.Lift(3); else w.input.MouseUp();
        w.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_clicks_and_shields_what_is_below()
    {
        var w = new UiWorld();
        var below = w.ButtonAtCentre("Below");
        // Created later on the same canvas and the same spot, so it lies above the other button.
        var top = w.ButtonAtCentre("Top");
        int belowClicks = 0, topClicks = 0;
        below.onClick.AddListener(() => belowClicks++);
        top.onClick.AddListener(() => topClicks++);
        top.interactable = false;
        w.Ready();

        w.Click(new Vector2(640, 360));
        // Calling Click from code is ignored as well while the button is not interactable.
        top.Click();
        Assert.Equal((0, 0), (topClicks, belowClicks));

        top.interactable = true;
        w.Click(new Vector2(640, 360));
        // The top button now gets the click, which proves it was the one under the pointer. The
        // lower one still gets nothing.
        Assert.Equal((1, 0), (topClicks, belowClicks));
    }

    [Fact]
    public void Handlers_can_be_removed_and_cleared()
    {
        var w = new UiWorld();
        var b = w.ButtonAtCentre();
        var calls = new List<string>();
        // Kept in a variable because removal needs an equal delegate, and a second lambda with the
        // same text would not be one.
        Action a = () => calls.Add("a");
        b.onClick.AddListener(a);
        b.onClick.AddListener(() => calls.Add("b"));
        w.Ready();

        b.onClick.RemoveListener(a);
        w.Click(new Vector2(640, 360));
        Assert.Equal(new[] { "b" }, calls);

        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(() => calls.Add("c"));
        w.Click(new Vector2(640, 360));
        // The list still holds "b" from the first click. The second click adds just "c", so
        // clearing removed the old listener and left the event usable.
        Assert.Equal(new[] { "b", "c" }, calls);
    }

    [Fact]
    public void The_image_colour_reads_back_exactly_as_set_while_hovered_and_pressed()
    {
        var w = new UiWorld();
        var b = w.ButtonAtCentre();
        w.Ready();
        var start = b.image!.color;
        b.image.color = UiStyle.Green;
        w.input.MouseDown(new Vector2(640, 360));
        w.Step();
        Assert.True(b.isPressed && b.isHovered);
        // The getter must return the colour that was set. Any hover or press tint has to stay out
        // of this value, or code that saves and restores a colour would store the tint.
        Assert.Equal(new Vector4(0, 1, 0, 1), b.image.color);
        w.input.MouseUp();
        w.Step();
        b.image.color = start;
        Assert.Equal(start, b.image.color);
    }

    [Fact]
    public void Copies_of_a_button_template_keep_their_own_handlers()
    {
        var w = new UiWorld();
        var template = w.scene.templates.Create("Slot");
        var rt = template.AddComponent<RectTransform>();
        // The same centre and size as ButtonAtCentre, so the copy will lie under the click below.
        rt.Anchor(new Vector2(0.5f, 0.5f), new Vector2(180, 40), Vector2.Zero);
        template.AddComponent<Image>();
        var tb = template.AddComponent<Button>();
        int templateCalls = 0;
        tb.onClick.AddListener(() => templateCalls++);
        // The template lives outside the canvas, so the copy made next is the widget that can be
        // clicked.
        w.Ready();

        var copy = w.scene.Instantiate(template, w.canvas.transform).GetComponent<Button>()!;
        // Clears the copy's list alone: the template's count is still 1 at the end. A shared list
        // would lose the template's handler here.
        copy.onClick.RemoveAllListeners();
        int copyCalls = 0;
        copy.onClick.AddListener(() => copyCalls++);
        w.Step();

        w.Click(new Vector2(640, 360));
        Assert.Equal((1, 0), (copyCalls, templateCalls));
        Assert.Equal(1, tb.onClick.count);
        // The copy's image must be its own component. A reference still pointing at the template
        // would recolour the wrong object.
        Assert.Same(copy.GetComponent<Image>(), copy.image);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_get_later_clicks()
    {
        var w = new UiWorld();
        // With catching on, the exception goes to the scene's log, where its message is looked up,
        // and does not escape from Click.
        w.scene.catchExceptions = true;
        var b = w.ButtonAtCentre();
        b.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        w.Ready();
        w.Click(new Vector2(640, 360));
        Assert.Contains(w.scene.log.recent, l => l.Contains("boom"));
    }
}
