/*
 * Holds a body's settings and motion state as plain data, with freeze flags that combine per axis.
 */
using System.Numerics;

namespace Colony.Platform;

[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1, FreezePositionY = 2, FreezePositionZ = 4,
    FreezeRotationX = 8, FreezeRotationY = 16, FreezeRotationZ = 32,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    /// <summary>
    /// Each axis owns one bit, so the groups add up: 7 for position + 56 for rotation = 63.
    /// </summary>
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>A body the physics world moves: gravity, velocity, resting on static colliders.</summary>
public sealed class Rigidbody : Component
{
    public bool useGravity = true;
    public bool isKinematic;
    public RigidbodyConstraints constraints;
    public Vector3 velocity;
    public float mass = 1f;
    internal Vector3 pendingForce;

    /// <summary>
    /// Only accumulates: two calls before pendingForce is cleared sum, and velocity stays unchanged
    /// here.
    /// </summary>
    public void AddForce(Vector3 force) => pendingForce += force;
}
