/*
 * Checks how fingers, mouse, wheel and typed text reach a scene's input. ScriptedInput queues
 * device events and the next step applies them, so each assertion follows a step. Whether the
 * device has a touch screen decides what the primary mouse button is: a touch without one, a mouse
 * button with one. Movement, scroll and text belong to a single frame and are gone after the next
 * step.
 */
using System.Numerics;
using Colony.Engine.Inputs;

namespace Colony.Tests.Engine.Inputs;

public class PointerInputTests
{
    [Theory]
    [InlineData(true)]  // a finger on a touch screen
    [InlineData(false)] // the mouse standing in for a finger
    public void A_tap_is_a_touch_and_not_a_click(bool touchScreen)
    {
        var w = new TestWorld();
        var input = ScriptedInput.On(w.scene, touchScreen);
        var at = new Vector2(300, 200);
        // Both branches must give the same touch. The finger's id of 7 is the device's own, while
        // GetTouch below takes an index from 0.
        if (touchScreen) input.Finger(7, at); else input.MouseDown(at);
        w.Step();

        var i = w.scene.input;
        Assert.Equal(1, i.touchCount);
        Assert.Equal(TouchPhase.Began, i.GetTouch(0).phase);
        Assert.Equal(at, i.GetTouch(0).position);
        Assert.False(i.GetMouseButtonDown(0));
        Assert.False(i.GetMouseButton(0));

        if (touchScreen) input.Lift(7); else input.MouseUp();
        w.Step();
        // A lifted touch stays in the list for one frame, so that code reading it can see Ended;
        // the step after that removes it.
        Assert.Equal(TouchPhase.Ended, i.GetTouch(0).phase);
        Assert.False(i.GetMouseButtonUp(0));
        w.Step();
        Assert.Equal(0, i.touchCount);
    }

    [Fact]
    public void With_a_touch_screen_the_mouse_is_a_mouse()
    {
        var w = new TestWorld();
        // Real fingers are available here, so turning the mouse into one as well would report a
        // click twice over, as touch and as button.
        var input = ScriptedInput.On(w.scene, touchScreen: true);
        input.MouseDown(new Vector2(10, 10));
        w.Step();
        Assert.True(w.scene.input.GetMouseButtonDown(0));
        Assert.Equal(0, w.scene.input.touchCount);
    }

    [Fact]
    public void The_secondary_button_stays_a_mouse_button_while_the_primary_is_a_finger()
    {
        var w = new TestWorld();
        var input = ScriptedInput.On(w.scene);
        // Button 1 is the secondary one. Without a touch screen only button 0 is turned into a
        // touch.
        input.MoveMouse(new Vector2(5, 5)).MouseButton(1, true);
        w.Step();
        Assert.True(w.scene.input.GetMouseButtonDown(1));
        Assert.Equal(0, w.scene.input.touchCount);
    }

    [Fact]
    public void Touches_go_through_began_stationary_moved_and_ended_with_their_movement()
    {
        var w = new TestWorld();
        var input = ScriptedInput.On(w.scene, touchScreen: true);
        var i = w.scene.input;
        input.Finger(1, new Vector2(100, 100)).Finger(2, new Vector2(400, 300));
        w.Step();
        Assert.Equal(2, i.touchCount);
        Assert.Equal(TouchPhase.Began, i.GetTouch(1).phase);
        // A touch that has just begun has no earlier position, so its movement is zero.
        Assert.Equal(Vector2.Zero, i.GetTouch(0).deltaPosition);

        w.Step();
        Assert.Equal(TouchPhase.Stationary, i.GetTouch(0).phase);

        input.Finger(1, new Vector2(90, 130));
        w.Step();
        var moved = i.GetTouch(0);
        // The movement is the new position less the last: (90, 130) - (100, 100) = (-10, 30).
        Assert.Equal((TouchPhase.Moved, 1, new Vector2(-10, 30)), (moved.phase, moved.fingerId, moved.deltaPosition));
        Assert.Equal(TouchPhase.Stationary, i.GetTouch(1).phase);

        input.Lift(1);
        w.Step();
        // The lifted finger still counts in this frame, so the other one keeps its index for now.
        Assert.Equal(2, i.touchCount);
        Assert.Equal(TouchPhase.Ended, i.GetTouch(0).phase);
        w.Step();
        Assert.Equal(1, i.touchCount);
        // Once finger 1 is gone, finger 2 moves down to index 0. Code that follows a finger over
        // frames must go by fingerId, not by index.
        Assert.Equal(2, i.GetTouch(0).fingerId);
        Assert.Throws<ArgumentOutOfRangeException>(() => i.GetTouch(1));
    }

    [Fact]
    public void Mouse_axes_follow_the_pointer_movement_with_y_up_and_the_wheel()
    {
        var w = new TestWorld();
        var input = ScriptedInput.On(w.scene);
        var i = w.scene.input;
        input.MoveMouse(new Vector2(100, 100));
        w.Step();
        Assert.Equal(0f, i.GetAxis("Mouse X")); // no jump from an unknown start
        input.MoveMouse(new Vector2(120, 90)).Scroll(-1);
        w.Step();
        // The axes are a tenth of the movement: 20 to the right gives 2, and y falling from 100 to
        // 90 gives -1.
        Assert.Equal(2f, i.GetAxis("Mouse X"), 4);
        Assert.Equal(-1f, i.GetAxis("Mouse Y"), 4);
        Assert.True(i.GetAxis("Mouse ScrollWheel") < 0f);
        // With no new movement or scroll the axes drop to zero, though the pointer stays where it
        // is.
        w.Step();
        Assert.Equal(0f, i.GetAxis("Mouse X"));
        Assert.Equal(0f, i.GetAxis("Mouse ScrollWheel"));
    }

    [Fact]
    public void Typed_text_is_seen_for_one_frame()
    {
        var w = new TestWorld();
        var input = ScriptedInput.On(w.scene);
        // Backspace and newline arrive as characters within the text, in the order typed.
        input.Type("Ab\b\n");
        w.Step();
        Assert.Equal("Ab\b\n", w.scene.input.inputString);
        w.Step();
        Assert.Equal("", w.scene.input.inputString);
    }
}
