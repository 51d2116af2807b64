/*
 * Scales the local centre before rotating it into world space, and passes half the full size as
 * extents.
 */
using System.Numerics;

namespace Colony.Engine.Physics;

public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    internal override void ComputeShape(ref WorldShape s)
    {
        WorldPose.Of(transform, out var p, out var r, out var sc);
        s.SetBox(p + Vector3.Transform(center * sc, r), r, size * 0.5f * sc);
    }
}
