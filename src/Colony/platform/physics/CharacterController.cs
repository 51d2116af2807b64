using System.Numerics;

namespace Colony.Platform;

/// <summary>Capsule moved by displacement with collide-and-slide; <see cref="isGrounded"/> reflects the last move.</summary>
public sealed class CharacterController : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
    public float height = 2f;
    public float slopeLimit = 45f;
    public float stepOffset = 0.3f;
    public float skinWidth = 0.08f;
    public bool isGrounded { get; internal set; }

    /// <summary>Moves by the displacement, sliding along what it touches (stub: moves freely).</summary>
    public void Move(Vector3 displacement) => transform.position += displacement;
}
