using System.Numerics;
using Colony.Engine.Physics;
using Colony.Player;
using Colony.Scenes.Facts;

namespace Colony.Tests.player;

/// <summary>With a wall right behind the insect the camera swings up over it instead of crowding in behind its head.</summary>
public class CameraLiftTests
{
    static float Elevation(Vector3 from, Vector3 to)
    {
        var d = to - from;
        return MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * 180f / MathF.PI;
    }

    [Fact]
    public void A_wall_right_behind_swings_the_camera_up_eased_and_never_into_a_solid()
    {
        var w = new NestWalkWorld();
        var cam = w.player.camera1;
        var guard = cam.GetComponent<CameraWallGuard>()!;
        var target = cam.GetComponent<CameraFollow>()!.target!;
        int mask = LayerMask.Of(Layers.Nest, Layers.Terrain);
        // In the queen's chamber, its wall open behind: the camera stands where it wants to.
        float yaw = 117f * MathF.PI / 180f;
        w.Stand(new Vector3(473.07f, 118.1f, -21.18f), new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)));
        w.Step(50);
        float open = Elevation(target.position, cam.transform.position);
        Assert.Equal(0f, guard.lift);
        // Turned about, the wall right behind it.
        yaw = 297f * MathF.PI / 180f;
        w.Stand(new Vector3(473.07f, 118.1f, -21.18f), new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)));
        float last = guard.lift, biggestStep = 0f;
        for (int f = 0; f < 100; f++)
        {
            w.Step();
            biggestStep = MathF.Max(biggestStep, MathF.Abs(guard.lift - last));
            last = guard.lift;
            Assert.True(CameraWallGuard.ShowsTarget(cam, mask), $"frame {f}: the camera at {cam.transform.position} does not show the insect");
        }
        float raised = Elevation(target.position, cam.transform.position);
        Assert.True(raised > open + 10f, $"the camera looks from {raised} degrees up, as it did with the way open ({open})");
        Assert.True(guard.lift > 0f);
        Assert.True(biggestStep < 10f, $"the swing jumped {biggestStep} degrees in a frame");
    }

    [Theory]
    [InlineData(0f, 15f, 15f)]
    [InlineData(20f, 30f, 50f)]
    [InlineData(50f, 60f, 65f)]   // never past looking steeply down: the way ahead stays in view
    public void A_raised_direction_keeps_its_heading_and_climbs_by_the_swing(float elevation, float swing, float expected)
    {
        float e = elevation * MathF.PI / 180f;
        var dir = new Vector3(0.6f * MathF.Cos(e), MathF.Sin(e), -0.8f * MathF.Cos(e));
        var r = CameraWallGuard.Raised(dir, swing);
        Assert.Equal(expected, Elevation(Vector3.Zero, r), 2);
        Assert.Equal(0.6f / 0.8f, r.X / -r.Z, 3);
        Assert.Equal(1f, r.Length(), 3);
    }
}
