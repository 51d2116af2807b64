using System.Numerics;

namespace Colony.Engine.Physics;

/// <summary>Capsule along local axis <see cref="direction"/> (0 x, 1 y, 2 z).</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
    public float height = 2f;
    public int direction = 1;

    internal override void ComputeShape(ref WorldShape s) =>
        CapsuleShape.Compute(transform, center, radius, height, direction, ref s);
}
