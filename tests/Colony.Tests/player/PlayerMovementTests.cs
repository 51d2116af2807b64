/*
 * Pins how the insect turns, paces, flies, walks and stops, measured in physics ticks of 0.02 s.
 * Each test builds its own PlayerWorld, which already stands the insect on the ground facing +z
 * and has taken one step. A test then places the insect or scripts input, steps the world, and
 * reads the mover's fields, the brain's animator or the change in yaw or position. Input has to be
 * set before the step that is to see it, and a starting value read before the step that changes
 * it.
 */
using System.Numerics;
using Colony.Engine.Inputs;
using Colony.Engine.Mathematics;
using Colony.Engine.Physics;
using Colony.Player;

namespace Colony.Tests.player;

public class PlayerMovementTests
{
    /// <summary>
    /// At full deflection 2.88 degrees in a 0.02 s step is 144 a second, and half deflection gives
    /// half of that. The key's row is 120 × 0.02 × 0.3 = 0.72, where 0.3 is the middle of the
    /// second fifth of the 0.1 s ramp.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 2.88f)]   // the joystick's turn is scaled by 0.4
    [InlineData(0.5f, true, 1.44f)]  // a held joystick wins over the keys
    [InlineData(0f, true, 0.72f)]    // joystick and touchpad idle: the key's second step of its ease-in, whatever the pace
    public void Turning_per_step_at_normal_speed(float stickX, bool holdRightKey, float degrees)
    {
        var w = new PlayerWorld();
        w.scene.input.FindAxis("Horizontal")!.sensitivity = 1000f; // the key reads 1 at once
        w.PlaceOnTerrain(481f, 30f); // level ground past the entrance strip
        w.Step();
        // This step uses up the first part of the key's ramp, so the one measured below is the
        // second.
        if (holdRightKey) { w.input.Hold(Key.D); w.Step(); }
        // In the row with 0 nothing is reported at all, so the joystick stays idle and the key
        // decides.
        if (stickX != 0f) w.Joystick(stickX, 0f);
        float before = PlayerWorld.Yaw(w.mover.transform);
        w.Step();
        Assert.Equal(12f, w.mover.speed);
        Assert.True(MathF.Abs(degrees - (PlayerWorld.Yaw(w.mover.transform) - before)) < 0.005f, $"turned {PlayerWorld.Yaw(w.mover.transform) - before}");
    }

    // A held key eases in over 0.1 s (a linear ramp), then turns 120 a second; it used to turn 366 in 1 s.
    [Theory]
    [InlineData(0.1f, 6f)]
    [InlineData(0.5f, 54f)]
    [InlineData(1f, 114f)]
    public void A_held_turn_key_turns_about_120_degrees_a_second_eased_in(float held, float degrees)
    {
        // The ramp costs half its length at full rate, 0.1 × 120 / 2 = 6 degrees: held for 0.1 s
        // it gives 12 − 6 = 6, for 0.5 s 60 − 6 = 54, for 1 s 120 − 6 = 114.
        var w = new PlayerWorld();
        w.PlaceOnTerrain(500f, 100f);
        w.Step(5);
        float before = PlayerWorld.Yaw(w.mover.transform);
        w.input.Hold(Key.A);
        w.StepSeconds(held);
        w.input.Release(Key.A);
        w.Step();
        // A turns left, which lowers the yaw, hence before minus after. Yaw runs from −180 to 180,
        // and from a start near 0 the largest turn of 114 does not wrap.
        float turned = before - PlayerWorld.Yaw(w.mover.transform);
        Assert.True(MathF.Abs(turned - degrees) < 1f, $"turned {turned}");
        Assert.Equal(12f, w.mover.speed);
    }

    [Fact]
    public void The_mouse_turns_the_insect_only_while_the_right_button_is_held()
    {
        var w = new PlayerWorld();
        w.PlaceOnTerrain(500f, 100f);
        // The pointer is first brought to a known spot, so the later moves are exactly 100 pixels
        // each.
        w.input.MoveMouse(new Vector2(600, 300));
        w.Step(3);
        float before = PlayerWorld.Yaw(w.mover.transform);
        w.input.MoveMouse(new Vector2(700, 300));
        w.Step();
        Assert.True(MathF.Abs(PlayerWorld.Yaw(w.mover.transform) - before) < 0.1f, "no button, no turn");
        // The button goes down in a step of its own, with the pointer at rest at 700. The turn is
        // still measured from before the first move, so only the 100 pixels from 700 to 800 may
        // show in it.
        w.input.MouseButton(1, true);
        w.Step();
        w.input.MoveMouse(new Vector2(800, 300));
        w.Step();
        float turned = PlayerWorld.Yaw(w.mover.transform) - before;
        Assert.True(MathF.Abs(turned - 100f * TurnRates.DefaultMouse) < 0.5f, $"100 pixels turned {turned}");
    }

    [Theory]
    [InlineData(60f, 0.5f, 60f, 0.5f)]
    [InlineData(9999f, -1f, TurnRates.MaxKeys, TurnRates.MinMouse)] // out of range: clamped
    public void The_turning_rates_come_from_the_settings(float keys, float mouse, float keyRate, float mouseRate)
    {
        var w = new PlayerWorld();
        w.scene.engine.settings.SetFloat(TurnRates.KeysKey, keys);
        w.scene.engine.settings.SetFloat(TurnRates.MouseKey, mouse);
        // Load copies the two rates from the settings to the mover, so the values must be stored
        // before this call.
        TurnRates.Load(w.scene.engine.settings, w.mover);
        Assert.Equal(keyRate, w.mover.keyTurnRate);
        Assert.Equal(mouseRate, w.mover.mouseTurnRate);
    }

    /// <summary>
    /// An energy of exactly 0.5 still runs, and 0.49 halves the speed to 6. The two slow places do
    /// so even at full energy.
    /// </summary>
    [Theory]
    [InlineData(500f, 100f, 1f, 12f, true)]
    [InlineData(500f, 100f, 0.5f, 12f, true)]
    [InlineData(500f, 100f, 0.49f, 6f, false)]  // tired
    [InlineData(481f, 22f, 1f, 6f, false)]      // the entrance strip
    [InlineData(5f, 500f, 1f, 6f, false)]       // the west border
    public void Pace_depends_on_energy_and_place(float x, float z, float energy, float speed, bool run)
    {
        var w = new PlayerWorld();
        w.PlaceOnTerrain(x, z);
        w.brain.enegy_level = energy;
        // Only 0.04 s have passed by the end of this step, far short of the 10 s energy tick, so
        // the energy is still the row's value.
        w.Step();
        Assert.Equal(speed, w.mover.speed);
        Assert.Equal(run, w.brain.animator!.is_run);
    }

    [Theory]
    [InlineData(false, 18f)]
    [InlineData(true, 8f)]
    public void A_fly_up_press_lifts_with_18_on_the_terrain_and_8_in_the_nest(bool inNest, float lift)
    {
        var w = new PlayerWorld();
        if (inNest) w.Place(w.InQueenChamber()); else w.PlaceOnTerrain(500f, 100f);
        // The insect settles on the floor first, so that y is a resting height.
        w.Step(10);
        float y = w.mover.transform.position.Y;
        w.brain.fly_button_clicked();
        w.Step();
        Assert.True(w.mover.is_flying && w.mover.fly_up_ok);
        // The step has already taken one tick of gravity off the lift, so it is added back before
        // comparing. Gravity is read from the mover, so the check does not depend on its value.
        Assert.Equal(lift, w.mover.moveDirection.Y + w.mover.gravity * PlayerWorld.Tick, 4);
        w.Step(10);
        Assert.True(w.mover.transform.position.Y > y + 0.5f, "it rose");
        // About 0.7 s after the press the push has ended by itself, without any release.
        w.StepSeconds(0.5f);
        Assert.False(w.mover.fly_up_ok);
    }

    // In the air after a press the sink rate is 100, so a step's vertical speed is the push minus 100 × dt.
    [Theory]
    [InlineData(true, 18f - 100f * PlayerWorld.Tick)]   // fly up in the open: lift 18
    [InlineData(false, -8f - 100f * PlayerWorld.Tick)]  // fly down: the extra push of 8 downward
    public void An_airborne_press_pushes_against_a_sink_rate_of_100(bool up, float vertical)
    {
        var w = new PlayerWorld();
        w.Place(new Vector3(500f, 160f, 100f));
        w.Step();
        // Up gives 18 − 100 × 0.02 = 16, down gives −8 − 2 = −10.
        if (up) w.brain.fly_button_clicked(); else w.brain.fly_down_clicked();
        w.Step();
        Assert.False(w.setup.controller.isGrounded);
        Assert.Equal(vertical, w.mover.moveDirection.Y, 4);
    }

    [Fact]
    public void Over_nothing_the_ground_probe_reads_1000_and_the_insect_shows_run_with_its_buzz()
    {
        var w = new PlayerWorld();
        // Nothing below: the land taken away (beyond its edges the insect is held back onto it), far south of the nest.
        w.scene.terrain!.gameObject.SetActive(false);
        // The scene and the mover each hold a reference to the land, so both are cleared.
        w.scene.terrain = null;
        w.mover.terrain = null;
        w.Place(new Vector3(481f, 150f, -400f));
        w.Joystick(0f, 1f);
        w.Step();
        Assert.Equal(1000f, w.mover.HeightAboveGround());
        Assert.Equal("run", w.brain.animator!.animate_string);
        Assert.False(w.mover.flysound!.mute);
        Assert.True(w.mover.flysound.isPlaying);
    }

    [Fact]
    public void On_the_ground_the_insect_walks_forward_with_the_keys_and_its_buzz_is_muted()
    {
        var w = new PlayerWorld();
        var start = w.mover.transform.position;
        w.input.Hold(Key.W);
        w.StepSeconds(1f);
        var moved = w.mover.transform.position - start;
        // The insect faces +z, so walking straight ahead must leave x almost unchanged.
        Assert.True(moved.Z > 6f && MathF.Abs(moved.X) < 0.2f, $"moved {moved}");
        Assert.Equal("walk2", w.brain.animator!.animate_string);
        Assert.True(w.mover.flysound!.mute);
        w.input.Release(Key.W);
        w.StepSeconds(1f);
        Assert.Equal("idle", w.brain.animator.animate_string);
        Assert.True(w.setup.controller.isGrounded);
    }

    [Fact]
    public void A_stopped_insect_keeps_its_place_even_in_mid_air()
    {
        var w = new PlayerWorld();
        w.Place(new Vector3(500f, 160f, 100f));
        // Set before any step at this height, so the insect has not begun to fall and the position
        // can be compared exactly: neither the key nor gravity may move it.
        w.mover.is_stop = true;
        w.input.Hold(Key.W);
        w.StepSeconds(1f);
        Assert.Equal(new Vector3(500f, 160f, 100f), w.mover.transform.position);
    }

    [Fact]
    public void Over_a_surface_of_another_kind_the_insect_straightens_up()
    {
        var w = new PlayerWorld();
        var box = w.scene.Create("crate");
        box.transform.position = new Vector3(700f, 200f, 500f);
        box.transform.rotation = MathX.FromEuler(0f, 0f, 30f);
        box.AddComponent<BoxCollider>().size = new Vector3(6f, 1f, 6f);
        w.Place(new Vector3(700f, 201.5f, 500f));
        w.mover.transform.rotation = MathX.FromEuler(0f, 0f, 20f);
        // Stopping pins the insect above the crate while its rotation still changes. It must
        // neither keep its own tilt of 20 degrees nor take on the crate's 30; a dot product above
        // 0.999 means within about 2.6 degrees of upright.
        w.mover.is_stop = true;
        w.StepSeconds(2f);
        Assert.True(Vector3.Dot(w.mover.transform.up, Vector3.UnitY) > 0.999f, $"up {w.mover.transform.up}");
    }

    [Fact]
    public void In_the_bound_mode_the_joystick_drives_the_insect_through_its_handler()
    {
        var w = new PlayerWorld();
        w.mover.axesInputType = AxesInputType.BindAxes;
        // The mover takes up the changed mode during a step, and must register its handler once
        // only.
        w.Step();
        Assert.True(w.mover.binded);
        var kit = w.scene.input.touchControls;
        Assert.Equal(1, kit.Axis("Joystick").handlerCount);
        var start = w.mover.transform.position;
        for (int i = 0; i < 30; i++) { w.Joystick(0f, 1f); w.Step(); }
        Assert.True(w.mover.transform.position.Z > start.Z + 1f);

        // Switching back has to take the handler off again, or joystick reports would go on
        // calling it.
        w.mover.axesInputType = AxesInputType.GetAxis;
        w.Step();
        Assert.False(w.mover.binded);
        Assert.Equal(0, kit.Axis("Joystick").handlerCount);
    }
}
