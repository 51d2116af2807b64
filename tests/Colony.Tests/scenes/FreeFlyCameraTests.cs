/*
 * Flies a FreeFlyCamera with scripted keys and mouse and checks where it ends up and which way it
 * faces. Setup returns a camera at height 10 facing +z that has already run one frame.
 */
using System.Numerics;
using Colony.Engine.Inputs;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Scenes;
using Colony.Tests.Engine.Inputs;

namespace Colony.Tests.scenes;

public class FreeFlyCameraTests
{
    static (TestWorld world, ScriptedInput input, Transform cam) Setup()
    {
        var world = new TestWorld();
        var input = ScriptedInput.On(world.scene);
        var o = world.scene.Create("cam");
        o.transform.position = new Vector3(0, 10, 0); // facing +z
        o.AddComponent<Camera>();
        // With this speed, one second of a held key should move the camera 10 units, which the key
        // test accepts to within 0.5.
        o.AddComponent<FreeFlyCamera>().speed = 10f;
        world.Step();
        return (world, input, o.transform);
    }

    [Theory]
    [InlineData(Key.W, 0f, 0f, 1f)]
    [InlineData(Key.S, 0f, 0f, -1f)]
    [InlineData(Key.D, 1f, 0f, 0f)]
    [InlineData(Key.A, -1f, 0f, 0f)]
    [InlineData(Key.E, 0f, 1f, 0f)]
    [InlineData(Key.Q, 0f, -1f, 0f)]
    public void KeysFlyTheCamera(Key key, float x, float y, float z)
    {
        var (world, input, cam) = Setup();
        var start = cam.position;
        input.Hold(key);
        world.StepSeconds(1f);
        var moved = cam.position - start;
        Assert.True(Vector3.Distance(moved, new Vector3(x, y, z) * 10f) < 0.5f, $"moved {moved}");
    }

    [Fact]
    public void ShiftFliesFaster()
    {
        var (world, input, cam) = Setup();
        input.Hold(Key.W).Hold(Key.LeftShift);
        world.StepSeconds(1f);
        // Starting from z = 0, about 50 units in one second means Shift multiplies the speed of 10
        // by five.
        Assert.InRange(cam.position.Z, 45f, 55f);
    }

    [Fact]
    public void MouseLooksRoundOnlyWhileTheRightButtonIsHeld()
    {
        var (world, input, cam) = Setup();
        input.MoveMouse(new Vector2(600, 300));
        world.Step();
        input.MoveMouse(new Vector2(700, 300)); // right button up: no turn
        world.Step();
        Assert.True(Vector3.Distance(cam.forward, Vector3.UnitZ) < 1e-3f);
        // The button goes down a frame before the mouse moves, so the whole 600 pixels fall while
        // it is held, and the earlier 100 must add nothing to the turn.
        input.MouseButton(1, true);
        world.Step();
        input.MoveMouse(new Vector2(1300, 300)); // 600 px right: 90 degrees at 0.15 per pixel
        world.Step();
        Assert.True(Vector3.Distance(cam.forward, Vector3.UnitX) < 1e-2f, $"forward {cam.forward}");
    }
}
