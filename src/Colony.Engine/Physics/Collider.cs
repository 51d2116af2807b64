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

    // Registry state kept by the physics world.
    internal int _slot = -1;
    internal long _addedFrame;

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        _slot = -1;
        _addedFrame = 0;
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
