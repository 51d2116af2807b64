using System.Numerics;

namespace Colony.Platform;

// Collider shapes. Sizes are in the object's local frame and scale with its transform.
// (Stub surface: the physics world gives them behaviour.)

public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
}

public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;
}

/// <summary>Capsule along local axis <see cref="direction"/> (0 x, 1 y, 2 z).</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
    public float height = 2f;
    public int direction = 1;
}

public sealed class MeshCollider : Collider
{
    public MeshData? mesh;
}
