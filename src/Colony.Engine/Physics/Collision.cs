/*
 * Carries one contact's collider, point and normal; gameObject is read through collider, so that
 * must be set first.
 */
using System.Numerics;
using Colony.Engine.Scenes;

namespace Colony.Engine.Physics;

/// <summary>What a collision contact reports.</summary>
public sealed class Collision
{
    public Collider collider = null!;
    public SceneObject gameObject => collider.gameObject;
    public Vector3 point;
    public Vector3 normal;
}
