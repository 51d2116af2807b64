using System.Numerics;
using Colony.Engine.Terrains;

namespace Colony.Engine.Physics;

/// <summary>
/// Makes the <see cref="Terrain"/> on the same object solid and hit by rays. The surface is
/// one-sided: it is hit from above, and anything below it is pushed up.
/// </summary>
public sealed class TerrainCollider : Collider
{
    Terrain? cached;

    public Terrain? terrain => cached != null && !cached.isDestroyed ? cached : cached = GetComponent<Terrain>();

    internal override void ComputeShape(ref WorldShape s)
    {
        s.kind = ShapeKind.Terrain;
        var t = terrain;
        if (t == null) { s.min = s.max = transform.position; return; }
        s.min = new Vector3(t.origin.X, float.MinValue, t.origin.Z);
        s.max = new Vector3(t.origin.X + t.size.X, float.MaxValue, t.origin.Z + t.size.Z);
    }
}
