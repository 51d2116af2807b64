/*
 * Checks two components that turn or move an object by its surroundings: rotation_test, which
 * aligns it with the slope below, and CameraFollow, which keeps a camera at an offset from a
 * target. Each test sets up a bare TestWorld, steps it and compares the transforms with expected
 * directions and positions.
 */
using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Physics;
using Colony.Player;

namespace Colony.Tests.player;

public class CameraHelpersTests
{
    [Fact]
    public void Rotation_test_leans_onto_what_is_below_and_keeps_still_over_nothing()
    {
        var w = new TestWorld();
        var ramp = w.scene.Create("ramp");
        ramp.transform.rotation = MathX.FromEuler(20f, 0f, 0f);
        ramp.AddComponent<BoxCollider>().size = new Vector3(20f, 1f, 20f);
        var leaner = w.scene.Create("leaner");
        leaner.transform.position = new Vector3(0f, 3f, 0f);
        leaner.AddComponent<rotation_test>();
        var floating = w.scene.Create("floating");
        // Far beyond the edge of the 20-unit ramp, so nothing lies below. The 15 degree tilt would
        // reveal any levelling, which an upright start would hide.
        floating.transform.position = new Vector3(100f, 3f, 0f);
        floating.transform.rotation = MathX.FromEuler(0f, 0f, 15f);
        var still = floating.transform.rotation;
        floating.AddComponent<rotation_test>();
        w.StepSeconds(2f);
        Assert.True(Vector3.Dot(leaner.transform.up, ramp.transform.up) > 0.999f, $"up {leaner.transform.up}");
        Assert.Equal(still, floating.transform.rotation);
    }

    [Theory]
    [InlineData(OffsetSpace.Self, true)]
    [InlineData(OffsetSpace.World, false)]
    public void The_follow_keeps_its_offset_in_the_asked_space(OffsetSpace space, bool lookAt)
    {
        var w = new TestWorld();
        var target = w.scene.Create("target");
        target.transform.position = new Vector3(10f, 0f, 10f);
        target.transform.rotation = MathX.FromEuler(0f, 90f, 0f); // facing +x
        var cam = w.scene.Create("cam");
        var f = cam.AddComponent<CameraFollow>();
        f.target = target.transform;
        f.offsetPosition = new Vector3(0f, 2f, -5f);
        f.offsetPositionSpace = space;
        f.lookAt = lookAt;
        f.x_rot = 10f;
        w.Step();
        // In Self space the target's 90 degree yaw turns the offset (0, 2, -5) into (-5, 2, 0),
        // giving (5, 2, 10). In World space it is added unturned, giving (10, 2, 5).
        var expected = space == OffsetSpace.Self ? new Vector3(5f, 2f, 10f) : new Vector3(10f, 2f, 5f);
        Assert.True(Vector3.Distance(expected, cam.transform.position) < 1e-4f, $"at {cam.transform.position}");
        // With lookAt on, x_rot plays no part in the expected direction; without it, the camera
        // takes the target's rotation pitched by 10 degrees.
        var wantForward = lookAt
            ? Vector3.Normalize(target.transform.position - expected)
            : Vector3.Transform(Vector3.UnitZ, target.transform.rotation * MathX.FromEuler(10f, 0f, 0f));
        Assert.True(Vector3.Dot(wantForward, cam.transform.forward) > 0.9999f);
    }
}
