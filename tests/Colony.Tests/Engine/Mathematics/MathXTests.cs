/*
 * Checks the rotation helpers in MathX by what they do to vectors, mostly with unit Z as forward.
 * The degenerate inputs get cases of their own: zero directions, a direction parallel to up,
 * opposite vectors and t outside 0 to 1.
 */
using System.Numerics;
using Colony.Engine.Mathematics;

namespace Colony.Tests.Engine.Mathematics;

public class MathXTests
{
    /// <summary>
    /// Compares by distance, as rotated vectors carry rounding errors that exact equality would
    /// reject.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True((expected - actual).Length() < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void LookRotationOfZeroIsIdentityAndTurnsForwardOntoTheDirection()
    {
        Assert.Equal(Quaternion.Identity, MathX.LookRotation(Vector3.Zero, Vector3.UnitY));
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, MathX.LookRotation(Vector3.UnitX)));
        // Looking along the up vector leaves no sideways axis, since their cross product is zero;
        // normalising that would give NaN.
        var straightUp = MathX.LookRotation(Vector3.UnitY, Vector3.UnitY);
        Assert.False(float.IsNaN(straightUp.W));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, straightUp));
    }

    [Fact]
    public void LeftHandedFrameYawTurnsForwardTowardsRight()
    {
        var q = MathX.FromEuler(0, 90, 0);
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, q));
        var t = new TestWorld().scene.Create("o").transform;
        t.rotation = q;
        // After a yaw of 90 degrees forward is +X and right is -Z; their order in the cross
        // product below matters, as swapping them flips the sign.
        Near(-Vector3.UnitZ, t.right);
        Near(t.forward, Vector3.Cross(t.right, t.up)); // forward = right x up, as the movement code assumes
    }

    [Fact]
    public void SlerpAndLerpClampT()
    {
        var a = Quaternion.Identity;
        var b = MathX.FromEuler(0, 90, 0);
        Assert.Equal(b, MathX.Slerp(a, b, 2f));
        Assert.Equal(a, MathX.Slerp(a, b, -1f));
        // Compares the turned vectors and not the quaternions, so small rounding differences in
        // the result do not matter.
        Near(Vector3.Transform(Vector3.UnitZ, b), Vector3.Transform(Vector3.UnitZ, MathX.Lerp(a, b, 5f)));
    }

    [Fact]
    public void FromToTurnsOneDirectionOntoAnotherIncludingOpposites()
    {
        var n = Vector3.Normalize(new Vector3(0.3f, 1f, -0.2f));
        Near(n, Vector3.Transform(Vector3.UnitY, MathX.FromToRotation(Vector3.UnitY, n)));
        // For opposite vectors the cross product is zero and gives no axis, yet the result must
        // still be a half turn.
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitY, MathX.FromToRotation(Vector3.UnitY, -Vector3.UnitY)));
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(350f, 5f, 180f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = MathX.FromEuler(x, y, z);
        var back = MathX.FromEuler(MathX.ToEuler(q));
        // q and -q are the same rotation, hence the absolute value. The angles themselves are not
        // compared, because different triples can describe one rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f);
        var e = MathX.ToEuler(q);
        Assert.InRange(e.X, 0f, 360f); Assert.InRange(e.Y, 0f, 360f); Assert.InRange(e.Z, 0f, 360f);
    }
}
