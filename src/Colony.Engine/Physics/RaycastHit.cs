/*
 * Holds one ray hit; the object and transform are read through the collider, which must be set
 * first.
 */
using System.Numerics;
using Colony.Engine.Scenes;

namespace Colony.Engine.Physics;

/// <summary>The nearest hit of a ray.</summary>
public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Collider collider;
    public SceneObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
}
