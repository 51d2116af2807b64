using System.Numerics;

namespace Colony.Engine.Physics;

/// <summary>One push-out found for a moving shape: move it by normal x depth to clear the other collider.</summary>
internal struct Contact
{
    public Vector3 normal;
    public float depth;
    public Collider collider;
}
