/*
 * Checks how a canvas decides which widgets are shown and which one receives a press. Tests place
 * widgets on the screen centre, then disable a canvas, change its sort order or lay something over
 * the button. They read the click counts, the draw list and the joystick axis to see the effect.
 * Ticker shows that hiding is a matter of display and input and does not stop game logic.
 */
using System.Numerics;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony.Tests.Engine.Ui;

public class CanvasTests
{
    sealed class Ticker : Behaviour
    {
        public int ticks, steps;
        protected override void StartUp() => StartSequence(Count());
        protected override void Tick() => ticks++;
        IEnumerator<float> Count()
        {
            // Counts once when started and again after each 0.1 s wait.
            while (true) { steps++; yield return 0.1f; }
        }
    }

    [Fact]
    public void A_hidden_canvas_takes_no_input_while_the_objects_under_it_keep_ticking_and_their_sequences_run()
    {
        var w = new UiWorld();
        var b = w.ButtonAtCentre();
        int clicks = 0;
        b.onClick.AddListener(() => clicks++);
        // Placed under the button, so it belongs to the canvas that gets hidden.
        var ticker = w.scene.Create("Ticker", b.transform).AddComponent<Ticker>();
        w.Ready();

        w.canvas.enabled = false;
        int stepsBefore = ticker.steps, ticksBefore = ticker.ticks;
        w.Click(new Vector2(640, 360));
        w.world.StepSeconds(1f);

        Assert.Equal(0, clicks);
        Assert.False(b.shownOnScreen);
        Assert.Empty(w.ui.drawList);
        // One second holds about ten waits of 0.1 s. Asking for 9 leaves room for waits that run
        // over to the next frame.
        Assert.True(ticker.steps - stepsBefore >= 9, $"sequence ran {ticker.steps - stepsBefore} times");
        Assert.True(ticker.ticks - ticksBefore >= 60);

        w.canvas.enabled = true;
        w.Step();
        w.Click(new Vector2(640, 360));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Hiding_a_canvas_under_a_held_joystick_lets_go_of_it()
    {
        var w = new UiWorld();
        var j = UiFactory.AddJoystick(w.canvas.transform, "Stick");
        j.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(200, 200), Vector2.Zero);
        w.Ready();
        // 100 to the right of the centre is the edge of the 200 wide stick, so the axis reads full
        // right.
        w.input.MouseDown(new Vector2(740, 360));
        w.Step();
        Assert.Equal(new Vector2(1, 0), w.scene.input.touchControls.GetAxis("Joystick"));
        // No mouse-up is sent: hiding alone must release the stick, or the axis would stay at its
        // last value.
        w.canvas.enabled = false;
        w.Step();
        Assert.Equal(Vector2.Zero, w.scene.input.touchControls.GetAxis("Joystick"));
        Assert.False(j.isHeld);
    }

    [Fact]
    public void Of_two_canvases_the_higher_sort_order_gets_the_press()
    {
        var w = new UiWorld();
        var low = w.ButtonAtCentre("Low");
        var top = UiFactory.CreateCanvas(w.scene, "Top", sortOrder: 5);
        var high = UiFactory.AddButton(top.transform, "High", "High");
        high.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(180, 40), Vector2.Zero);
        // Both buttons cover the centre, so the orders 1 and 5 decide.
        w.canvas.sortOrder = 1;
        int lowClicks = 0, highClicks = 0;
        low.onClick.AddListener(() => lowClicks++);
        high.onClick.AddListener(() => highClicks++);
        w.Ready();
        w.Click(new Vector2(640, 360));
        Assert.Equal((0, 1), (lowClicks, highClicks));
    }

    [Fact]
    public void A_plain_panel_swallows_presses_but_a_label_lets_them_through()
    {
        var w = new UiWorld();
        var b = w.ButtonAtCentre();
        int clicks = 0;
        b.onClick.AddListener(() => clicks++);
        var label = UiFactory.AddText(w.canvas.transform, "Over", "over the button");
        // Covers the whole canvas, so the click really passes through the label.
        label.rectTransform.Stretch();
        w.Ready();
        w.Click(new Vector2(640, 360));
        Assert.Equal(1, clicks);

        UiFactory.AddPanel(w.canvas.transform, "Cover");
        w.Step();
        w.Click(new Vector2(640, 360));
        Assert.Equal(1, clicks);
        // The point is far from the button, so it is the panel that counts as interface here.
        Assert.True(w.ui.IsPointerOverUi(new Vector2(10, 10)));
    }
}
