/*
 * Checks when the touch controls are shown, from the stored mode and from whether a finger has
 * touched the screen. Each test makes its input in a fresh PlayerWorld, steps it and asks
 * TouchControlsSwitch.
 */
using System.Numerics;
using Colony.Scenes;
using Colony.Tests.player;

namespace Colony.Tests.scenes;

/// <summary>The touch controls show for a touch or when the settings ask, and never when they say off.</summary>
public class TouchControlsTests
{
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(null, true, true)]
    [InlineData("auto", false, false)]
    [InlineData("auto", true, true)]
    [InlineData("on", false, true)]
    [InlineData("off", true, false)]
    [InlineData("sideways", true, true)] // an unknown value reads as auto
    public void Shown_as_the_setting_and_a_touch_say(string? mode, bool touched, bool shown)
    {
        var w = new PlayerWorld();
        // A null mode writes nothing, so those rows cover settings without the key.
        if (mode != null) w.scene.engine.settings.SetString(TouchControlsSwitch.SettingKey, mode);
        w.Step();
        if (touched)
        {
            w.input.touchScreen = true;
            w.input.Finger(1, new Vector2(640, 500));
            w.Step();
            w.input.Lift(1);
            w.Step();
            // The finger is lifted and the touch flag is off again before the check, so in auto
            // mode one past touch must be enough to keep the controls shown.
            w.input.touchScreen = false;
        }
        w.Step();
        Assert.Equal(shown, TouchControlsSwitch.ShownIn(w.scene));
    }

    [Fact]
    public void A_mouse_click_is_no_touch_and_hidden_controls_keep_their_keys()
    {
        var w = new PlayerWorld();
        // The mouse goes down at the same point the finger uses in the other test, so only the
        // kind of input differs.
        w.input.MouseDown(new Vector2(640, 500));
        w.Step();
        w.input.MouseUp();
        w.Step();
        Assert.False(TouchControlsSwitch.ShownIn(w.scene));
        w.input.Hold(Colony.Player.Controls.FlyDown.key);
        w.Step();
        Assert.True(w.setup.screen.flyDown.isHeld, "the fly-down key holds its button though the button is not drawn");
    }
}
