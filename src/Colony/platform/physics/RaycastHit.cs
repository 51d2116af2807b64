/*
 * Carries a ray's result; gameObject and transform read through collider, which is null in a
 * default hit.
 */
using System.Numerics;

namespace Colony.Platform;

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
