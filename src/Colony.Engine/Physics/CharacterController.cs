using System.Numerics;

namespace Colony.Engine.Physics;

/// <summary>
/// An upright capsule moved by displacement with collide-and-slide against non-trigger
/// colliders. <see cref="isGrounded"/> says whether the last move touched ground below, and
/// stays true while a resting controller sinks by tiny amounts each physics tick.
/// </summary>
public sealed class CharacterController : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
    public float height = 2f;
    /// <summary>Steepest ground, in degrees, that counts as ground; steeper surfaces are walls.</summary>
    public float slopeLimit = 45f;
    /// <summary>Largest drop the controller follows down while walking, instead of leaving the ground.</summary>
    public float stepOffset = 0.3f;
    public float skinWidth = 0.08f;
    public bool isGrounded { get; internal set; }
    /// <summary>Which sides the last move touched.</summary>
    public CollisionFlags collisionFlags { get; internal set; }
    /// <summary>Displacement the last move actually made, per second of the move's step.</summary>
    public Vector3 velocity { get; internal set; }

    internal override void ComputeShape(ref WorldShape s) =>
        CapsuleShape.Compute(transform, center, radius, height, 1, ref s);

    /// <summary>Moves by the displacement, sliding along what it touches; returns the sides touched.</summary>
    public CollisionFlags Move(Vector3 displacement) => scene.physics.MoveController(this, displacement);
}
