using System.Numerics;

namespace Colony.Platform;

/// <summary>
/// The scene's collision world: colliders, rigid bodies, trigger contacts, ray casts and
/// overlap queries. (Stub surface: queries find nothing yet.)
/// </summary>
public sealed class PhysicsWorld : ISceneSystem
{
    readonly Scene scene;
    public Vector3 gravity = new(0f, -20f, 0f);

    public PhysicsWorld(Scene scene) { this.scene = scene; }

    /// <summary>Nearest hit along the ray; the caster's own colliders are never hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, SceneObject? caster = null)
    {
        hit = default;
        return false;
    }

    /// <summary>Colliders overlapping an axis-aligned box; returns how many were added.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, List<Collider> results, int layerMask = Layers.All) => 0;
}
