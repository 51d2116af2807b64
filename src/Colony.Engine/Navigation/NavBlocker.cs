using System.Numerics;
using Colony.Engine.Scenes;

namespace Colony.Engine.Navigation;

/// <summary>
/// Makes the navigation mesh under a box unwalkable while its object is live and active (a dirt
/// block closing a passage). The box is in the object's own frame; when the object moves, the
/// blocked box follows it in the navigation phase of that frame, and it is lifted the moment
/// the object is destroyed or hidden.
/// </summary>
public sealed class NavBlocker : Component
{
    public Vector3 center;
    public Vector3 size = Vector3.One;
    /// <summary>The navigation world's handle of the box blocked now, -1 while none.</summary>
    public int blockId { get; internal set; } = -1;

    /// <summary>The box's world bounds at the object's current pose.</summary>
    public void WorldBounds(out Vector3 min, out Vector3 max)
    {
        var t = transform;
        var c = t.TransformPoint(center);
        var half = size * t.lossyScale * 0.5f;
        var m = Matrix4x4.CreateFromQuaternion(t.rotation);
        var extent = new Vector3(
            MathF.Abs(m.M11 * half.X) + MathF.Abs(m.M21 * half.Y) + MathF.Abs(m.M31 * half.Z),
            MathF.Abs(m.M12 * half.X) + MathF.Abs(m.M22 * half.Y) + MathF.Abs(m.M32 * half.Z),
            MathF.Abs(m.M13 * half.X) + MathF.Abs(m.M23 * half.Y) + MathF.Abs(m.M33 * half.Z));
        min = c - extent;
        max = c + extent;
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        blockId = -1;
    }
}
