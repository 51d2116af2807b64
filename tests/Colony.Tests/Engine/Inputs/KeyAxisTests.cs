/*
 * Checks how held keys become axes, buttons and key edges. Each test attaches a ScriptedInput to
 * the scene, queues key changes on it and steps the world; the step polls the queue, so
 * scene.input shows a change only afterwards. Held keys persist over further steps without being
 * queued again.
 */
using Colony.Engine.Inputs;

namespace Colony.Tests.Engine.Inputs;

public class KeyAxisTests
{
    [Theory]
    [InlineData(Key.W, "Vertical", 1f)]
    [InlineData(Key.UpArrow, "Vertical", 1f)]
    [InlineData(Key.S, "Vertical", -1f)]
    [InlineData(Key.DownArrow, "Vertical", -1f)]
    [InlineData(Key.D, "Horizontal", 1f)]
    [InlineData(Key.RightArrow, "Horizontal", 1f)]
    [InlineData(Key.A, "Horizontal", -1f)]
    [InlineData(Key.LeftArrow, "Horizontal", -1f)]
    public void Holding_a_key_ramps_its_axis_to_full_and_releasing_brings_it_back_to_zero(Key key, string axis, float sign)
    {
        var w = new TestWorld();
        var input = ScriptedInput.On(w.scene);

        input.Hold(key);
        w.Step();
        float first = w.scene.input.GetAxis(axis);
        Assert.Equal(sign, w.scene.input.GetAxisRaw(axis));
        // The raw axis is at full in the first frame while the smoothed one has only begun to
        // move. Multiplying by the sign lets one range serve both directions.
        Assert.InRange(first * sign, 0.01f, 0.2f); // a gentle start, not a jump to full
        w.StepSeconds(0.5f);
        // The equality is exact: the ramp must stop at full, neither creeping towards it nor
        // overshooting.
        Assert.Equal(sign, w.scene.input.GetAxis(axis));

        input.Release(key);
        w.Step();
        float falling = w.scene.input.GetAxis(axis) * sign;
        // One frame after release the smoothed axis is still falling, though the raw one is
        // already zero.
        Assert.InRange(falling, 0.5f, 0.99f);
        Assert.Equal(0f, w.scene.input.GetAxisRaw(axis));
        w.StepSeconds(0.4f);
        Assert.Equal(0f, w.scene.input.GetAxis(axis));
    }

    [Fact]
    public void Reversing_direction_passes_through_zero_at_once()
    {
        var w = new TestWorld();
        var input = ScriptedInput.On(w.scene);
        input.Hold(Key.W);
        w.StepSeconds(0.5f);
        // Both changes land in the same frame. A plain ramp down from 1 would still be positive
        // after one step, so a small negative value shows that the axis restarted from zero.
        input.Release(Key.W).Hold(Key.S);
        w.Step();
        float v = w.scene.input.GetAxis("Vertical");
        Assert.InRange(v, -0.2f, -0.01f);
    }

    [Fact]
    public void A_key_is_down_in_its_first_frame_only_and_up_in_the_frame_it_is_released()
    {
        var w = new TestWorld();
        var input = ScriptedInput.On(w.scene);
        var i = w.scene.input;
        input.Hold(Key.R);
        w.Step();
        Assert.True(i.GetKeyDown(Key.R) && i.GetKey(Key.R) && !i.GetKeyUp(Key.R));
        // Nothing is queued for this step: the key stays held, but its down edge has passed.
        w.Step();
        Assert.True(!i.GetKeyDown(Key.R) && i.GetKey(Key.R));
        input.Release(Key.R);
        w.Step();
        Assert.True(i.GetKeyUp(Key.R) && !i.GetKey(Key.R));
        // The up edge lasts for one frame as well.
        w.Step();
        Assert.False(i.GetKeyUp(Key.R));
    }

    [Fact]
    public void Jump_is_the_space_bar()
    {
        var w = new TestWorld();
        var input = ScriptedInput.On(w.scene);
        input.Hold(Key.Space);
        w.Step();
        Assert.True(w.scene.input.GetButton("Jump"));
        Assert.True(w.scene.input.GetButtonDown("Jump"));
        w.Step();
        Assert.True(w.scene.input.GetButton("Jump"));
        Assert.False(w.scene.input.GetButtonDown("Jump"));
    }

    [Fact]
    public void Unknown_axis_names_read_zero_and_are_reported_once()
    {
        var w = new TestWorld();
        var lines = new List<string>();
        // Collects the warnings, so that the second read of the same unknown name can be shown to
        // add none.
        w.scene.input.warn = lines.Add;
        w.Step();
        Assert.Equal(0f, w.scene.input.GetAxis("Sideways"));
        Assert.Equal(0f, w.scene.input.GetAxis("Sideways"));
        Assert.Single(lines);
    }

    [Fact]
    public void Headless_scenes_without_a_source_read_idle()
    {
        // ScriptedInput.On is not called here, so the steps must run and each read must give its
        // idle value without a device.
        var w = new TestWorld();
        w.Step(3);
        var i = w.scene.input;
        Assert.Equal(0f, i.GetAxis("Vertical"));
        Assert.Equal(0, i.touchCount);
        Assert.False(i.GetMouseButtonDown(0));
        Assert.Equal(System.Numerics.Vector2.Zero, i.touchControls.GetAxis("Joystick"));
    }
}
