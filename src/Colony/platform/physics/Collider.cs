namespace Colony.Platform;

/// <summary>Base of every collider. Concrete shapes and the physics world fill in the rest.</summary>
public abstract class Collider : Component
{
    public bool enabled = true;
    public bool isTrigger;
}

/// <summary>What a collision contact reports.</summary>
public sealed class Collision
{
    public Collider collider = null!;
    public SceneObject gameObject => collider.gameObject;
    public System.Numerics.Vector3 point;
    public System.Numerics.Vector3 normal;
}
