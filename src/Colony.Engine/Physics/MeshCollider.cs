using System.Numerics;
using Colony.Engine.Geometry;

namespace Colony.Engine.Physics;

/// <summary>
/// A triangle mesh collider, hit from both sides (nest parts are walked from inside). Its
/// bounding-volume tree is built on first use and rebuilt when the mesh's version changes.
/// </summary>
public sealed class MeshCollider : Collider
{
    public MeshData? mesh;
    MeshBvh? bvh;

    /// <summary>The tree over the current mesh, or null when there is no usable mesh.</summary>
    internal MeshBvh? tree
    {
        get
        {
            var m = mesh;
            if (m == null || m.indices.Length < 3) return null;
            if (bvh == null || !ReferenceEquals(bvh.mesh, m) || bvh.version != m.version) bvh = new MeshBvh(m);
            return bvh;
        }
    }

    // Bounds of the last pose, reused while the collider stays where it was (nest parts rarely move).
    Vector3 posedAt, posedScale = new(float.NaN), posedMin, posedMax;
    Quaternion posedRotation;
    MeshBvh? posedTree;

    internal override void ComputeShape(ref WorldShape s)
    {
        WorldPose.Of(transform, out var p, out var r, out var sc);
        s.kind = ShapeKind.Mesh;
        s.center = p; s.rotation = r; s.scale = sc;
        var t = tree;
        if (t == null) { s.min = s.max = p; return; }
        if (ReferenceEquals(t, posedTree) && p == posedAt && r == posedRotation && sc == posedScale)
        {
            s.min = posedMin; s.max = posedMax;
            return;
        }
        // World bounds of the local bounds' corners.
        var lo = t.boundsMin; var hi = t.boundsMax;
        var mn = new Vector3(float.MaxValue); var mx = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
            var w = p + Vector3.Transform(corner * sc, r);
            mn = Vector3.Min(mn, w); mx = Vector3.Max(mx, w);
        }
        s.min = posedMin = mn; s.max = posedMax = mx;
        posedAt = p; posedRotation = r; posedScale = sc; posedTree = t;
    }

    internal static Vector3 ToWorld(in WorldShape s, Vector3 local) => s.center + Vector3.Transform(local * s.scale, s.rotation);
}
