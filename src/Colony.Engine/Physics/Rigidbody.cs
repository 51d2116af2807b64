using System.Numerics;
using Colony.Engine.Scenes;

namespace Colony.Engine.Physics;

[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1, FreezePositionY = 2, FreezePositionZ = 4,
    FreezeRotationX = 8, FreezeRotationY = 16, FreezeRotationZ = 32,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>
/// A body the physics world moves: gravity, velocity and forces, landing on and resting on
/// solid colliders (the terrain, meshes, boxes). Kinematic bodies are not moved; they follow
/// their transform (held objects follow their parent). Bodies do not turn; a body lands on
/// other bodies, at rest or still moving, and holds on them by friction, so a heap stands. A
/// body at rest sleeps until it is moved or pushed, or something about it moves or goes.
/// </summary>
public sealed class Rigidbody : Component
{
    public bool useGravity = true;
    public bool isKinematic;
    public RigidbodyConstraints constraints;
    public Vector3 velocity;
    public float mass = 1f;
    /// <summary>Fraction of the sliding speed kept per second while on the ground.</summary>
    public float groundFriction = 0.02f;
    /// <summary>
    /// Coulomb friction of its contacts with other bodies: the sliding speed a contact takes away
    /// is at most this times the speed it stops. 0.5 holds a body on slopes up to about 27 degrees, and a heap of
    /// pieces at about that slope.
    /// </summary>
    public float friction = 0.5f;
    internal Vector3 pendingForce;

    // Resting state kept by the physics world.
    internal bool _sleeping;
    internal int _restTicks;
    internal Vector3 _restPosition;
    internal long _sleptAtTick;
    internal Collider? _collider;

    public bool isSleeping => _sleeping;
    /// <summary>True when the last physics tick found ground under the body.</summary>
    public bool isGrounded { get; internal set; }

    public void AddForce(Vector3 force)
    {
        pendingForce += force;
        _sleeping = false;
    }

    public void WakeUp() { _sleeping = false; _restTicks = 0; }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        _sleeping = false;
        _restTicks = 0;
        _collider = null;
    }
}
