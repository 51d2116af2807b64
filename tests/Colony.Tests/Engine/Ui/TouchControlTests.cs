/*
 * Drives the on-screen stick, touchpad and touch button with a scripted mouse or finger and reads
 * the results from the scene's touchControls. Input is queued first and takes effect on the next
 * Step, so each check follows a step. The stick tests share WithStick, while the touchpad and
 * button tests build their own world. Results are read in three ways: by polling axes and buttons,
 * through a registered handler, and through components on a broadcast receiver.
 */
using System.Numerics;
using Colony.Engine.Inputs;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Engine.Ui.Touch;

namespace Colony.Tests.Engine.Ui;

public class TouchControlTests
{
    // A 200-wide stick centred at (200, 200): radius 100.
    static (UiWorld w, TouchJoystick stick) WithStick(bool touchScreen = false)
    {
        var w = new UiWorld(touchScreen);
        var j = UiFactory.AddJoystick(w.canvas.transform, "Joystick");
        // With a zero pivot the lower left corner sits at (100, 100), so a size of 200 puts the
        // centre at (200, 200).
        j.rectTransform.Anchor(Vector2.Zero, new Vector2(200, 200), new Vector2(100, 100), new Vector2(0, 0));
        w.Ready();
        return (w, j);
    }

    [Theory]
    [InlineData(300, 200, 1, 0)]    // full right
    [InlineData(500, 200, 1, 0)]    // past the rim: still 1
    [InlineData(200, 250, 0, 0.5f)] // half up
    [InlineData(100, 200, -1, 0)]   // full left
    public void The_joystick_reads_its_deflection_and_goes_back_to_zero_on_release(float x, float y, float ex, float ey)
    {
        var (w, stick) = WithStick();
        var kit = w.scene.input.touchControls;
        // Pressing at the centre first shows that a touch alone gives no deflection. The move then
        // counts from the centre over the radius: 50 px up gives 0.5, and 300 px right would give
        // 3 but is held at 1.
        w.input.MouseDown(new Vector2(200, 200));
        w.Step();
        Assert.Equal(Vector2.Zero, kit.GetAxis("Joystick"));
        w.input.MoveMouse(new Vector2(x, y));
        w.Step();
        var v = kit.GetAxis("Joystick");
        Assert.Equal(ex, v.X, 4);
        Assert.Equal(ey, v.Y, 4);
        w.input.MouseUp();
        w.Step();
        Assert.Equal(Vector2.Zero, kit.GetAxis("Joystick"));
        Assert.Equal(Vector2.Zero, stick.value);
    }

    [Fact]
    public void A_bound_axes_handler_hears_every_frame_of_use_and_the_release()
    {
        var (w, _) = WithStick();
        var heard = new List<(float x, float y, TouchPhase phase)>();
        AxesHandler h = (x, y, p) => heard.Add((x, y, p));
        w.scene.input.touchControls.RegisterAxesHandler("Joystick", h);
        w.input.MouseDown(new Vector2(300, 200));
        w.Step(3);
        w.input.MouseUp();
        w.Step(2);
        // Three held frames give Began and two Stationary calls, and the release gives one Ended
        // call with zero axes. The second step after the release adds nothing.
        Assert.Equal(new[] { (1f, 0f, TouchPhase.Began), (1f, 0f, TouchPhase.Stationary), (1f, 0f, TouchPhase.Stationary), (0f, 0f, TouchPhase.Ended) }, heard);

        Assert.True(w.scene.input.touchControls.UnregisterAxesHandler("Joystick", h));
        // This press would deflect the stick fully, so the count staying at 4 proves that the
        // handler is gone.
        w.Click(new Vector2(300, 200));
        Assert.Equal(4, heard.Count);
    }

    sealed class Receiver : Behaviour, IAxesReceiver
    {
        public readonly List<(string, float, float)> heard = new();
        public void OnAxes(string axisName, float x, float y, TouchPhase phase) => heard.Add((axisName, x, y));
    }

    [Fact]
    public void Broadcast_receivers_hear_the_axis_through_their_components()
    {
        var (w, _) = WithStick();
        var r = w.scene.Create("player").AddComponent<Receiver>();
        w.scene.input.touchControls.AddBroadcastReceiver("Joystick", r.gameObject);
        w.input.MouseDown(new Vector2(200, 300));
        w.Step();
        w.input.MouseUp();
        w.Step();
        Assert.Equal(new[] { ("Joystick", 0f, 1f), ("Joystick", 0f, 0f) }, r.heard);
    }

    [Fact]
    public void A_finger_on_the_stick_and_the_mouse_on_a_button_work_at_once()
    {
        var (w, _) = WithStick(touchScreen: true);
        var b = w.ButtonAtCentre();
        int clicks = 0;
        b.onClick.AddListener(() => clicks++);
        w.Step();
        w.input.Finger(1, new Vector2(200, 200));
        w.Step();
        // The finger slides to the rim in the same frame as the mouse presses the button, so both
        // pointers are active together.
        w.input.Finger(1, new Vector2(300, 200)).MouseDown(new Vector2(640, 360));
        w.Step();
        w.input.MouseUp();
        w.Step();
        Assert.Equal(1, clicks);
        // Releasing the mouse must not release the stick, which finger 1 still holds until it is
        // lifted.
        Assert.Equal(new Vector2(1, 0), w.scene.input.touchControls.GetAxis("Joystick"));
        w.input.Lift(1);
        w.Step();
        Assert.Equal(Vector2.Zero, w.scene.input.touchControls.GetAxis("Joystick"));
    }

    [Fact]
    public void The_touchpad_reads_the_speed_of_a_drag_and_zero_at_rest()
    {
        var w = new UiWorld();
        var pad = UiFactory.AddTouchPad(w.canvas.transform, "Touchpad");
        pad.rectTransform.Anchor(new Vector2(0.5f, 0), new Vector2(400, 100), new Vector2(0, 60), new Vector2(0.5f, 0));
        w.Ready();
        var kit = w.scene.input.touchControls;
        w.input.MouseDown(new Vector2(640, 100));
        w.Step();
        w.input.MoveMouse(new Vector2(645, 100)); // 5 px in 1/60 s = 300 per second: half of full speed
        w.Step();
        Assert.Equal(0.5f, kit.GetAxis("Touchpad").X, 3);
        // The pad is still pressed, but a frame without movement has no speed, so the axis falls
        // to zero at once.
        w.Step();
        Assert.Equal(0f, kit.GetAxis("Touchpad").X);
        // 100 px in one frame is 6000 per second, ten times the full speed of 600, so the axis is
        // limited to -1.
        w.input.MoveMouse(new Vector2(545, 100));
        w.Step();
        Assert.Equal(-1f, kit.GetAxis("Touchpad").X);
        w.input.MouseUp();
        w.Step();
        Assert.Equal(Vector2.Zero, kit.GetAxis("Touchpad"));
    }

    [Fact]
    public void A_touch_button_is_a_held_kit_button()
    {
        var w = new UiWorld();
        var fly = UiFactory.AddTouchButton(w.canvas.transform, "Fly", "Up", "FlyUp");
        fly.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(96, 96), Vector2.Zero);
        int downs = 0, ups = 0;
        fly.onDown.AddListener(() => downs++);
        fly.onUp.AddListener(() => ups++);
        w.Ready();
        var kit = w.scene.input.touchControls;
        w.input.MouseDown(new Vector2(640, 360));
        w.Step();
        // GetButtonDown holds only in the frame of the press, while GetButton stays true until the
        // release.
        Assert.True(kit.GetButtonDown("FlyUp") && kit.GetButton("FlyUp"));
        w.Step();
        Assert.True(!kit.GetButtonDown("FlyUp") && kit.GetButton("FlyUp"));
        w.input.MouseUp();
        w.Step();
        Assert.True(kit.GetButtonUp("FlyUp") && !kit.GetButton("FlyUp"));
        Assert.Equal((1, 1), (downs, ups));
    }
}
