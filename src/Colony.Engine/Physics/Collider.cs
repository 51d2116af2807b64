using System.Numerics;
using Colony.Engine.Geometry;
using Colony.Engine.Scenes;

namespace Colony.Engine.Physics;

/// <summary>
/// Base of every collider. A collider takes part in contacts and queries while it is enabled,
/// not destroyed and its object is active in the hierarchy. Sizes are in the object's local
/// frame and scale with its transform.
/// </summary>
public abstract class Collider : Component
{
    public bool enabled = true;
    public bool isTrigger;
    /// <summary>
    /// The collider stays where it was put (a marker lying on the ground): the physics world
    /// works out its shape at the first tick it takes part in and keeps it, and two static
    /// colliders are never paired. Whoever moves one after all calls <see cref="Moved"/>.
    /// </summary>
    public bool isStatic;

    // Registry state kept by the physics world.
    internal int _slot = -1;
    internal long _addedFrame;
    /// <summary>A static collider's kept shape is current; with whether its object was a root then.</summary>
    internal bool _posed, _posedAsRoot;

    /// <summary>A static collider was moved: its shape is worked out again at the next tick.</summary>
    public void Moved() => _posed = false;

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        _slot = -1;
        _addedFrame = 0;
        _posed = false;
    }

    public bool isActive => enabled && !_destroyed && !_owner._destroyed && _owner._activeInHierarchy;

    /// <summary>World-space shape at the transform's current pose.</summary>
    internal abstract void ComputeShape(ref WorldShape shape);

    /// <summary>World axis-aligned bounds at the current pose.</summary>
    public Bounds bounds
    {
        get
        {
            var s = default(WorldShape);
            ComputeShape(ref s);
            return new Bounds((s.min + s.max) * 0.5f, s.max - s.min);
        }
    }

    /// <summary>The rigid body moving this collider, on its object or an ancestor.</summary>
    public Rigidbody? attachedRigidbody => _owner.GetComponentInParent<Rigidbody>();

    /// <summary>Nearest point of the collider to a world point (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var s = default(WorldShape);
        ComputeShape(ref s);
        return ShapeQueries.ClosestPoint(this, in s, point);
    }
}
