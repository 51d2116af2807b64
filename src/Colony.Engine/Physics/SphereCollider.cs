/*
 * Turns the object's pose into a world sphere, stored as a zero-length segment whose radius
 * follows the largest scale axis.
 */
using System.Numerics;

namespace Colony.Engine.Physics;

public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    internal override void ComputeShape(ref WorldShape s)
    {
        WorldPose.Of(transform, out var p, out var r, out var sc);
        var c = p + Vector3.Transform(center * sc, r);
        s.SetSegment(c, c, radius * WorldPose.MaxAbs(sc));
    }
}
