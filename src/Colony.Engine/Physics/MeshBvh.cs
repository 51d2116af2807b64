/*
 * Finds a mesh's triangles along a ray or near a box by walking a binary tree of boxes. The
 * constructor has Build sort an index list and split it in halves, then copies the corners out in
 * the final order, so a leaf is just a run of that array. Raycast and Query start at the root,
 * index 0, and give triangle numbers that are positions in corners, not in the mesh's index list.
 * Nothing is refreshed after construction; MeshCollider makes a new tree when the mesh or its
 * version differs.
 */
using System.Numerics;
using Colony.Engine.Geometry;

namespace Colony.Engine.Physics;

/// <summary>
/// Bounding-volume tree over a mesh's triangles in the mesh's own frame. Built once per mesh
/// version; queries allocate nothing.
/// </summary>
internal sealed class MeshBvh
{
    struct Node
    {
        public Vector3 min, max;
        /// <summary>Leaf: first triangle; inner: index of the left child (the right one follows it).</summary>
        public int start;
        /// <summary>Triangles in a leaf; 0 for an inner node.</summary>
        public int count;
    }

    const int LeafSize = 4;
    public readonly MeshData mesh;
    public readonly int version;
    /// <summary>Triangle corners, three per triangle, in tree order.</summary>
    public readonly Vector3[] corners;
    Node[] nodes;
    int nodeCount;
    public Vector3 boundsMin => nodes[0].min;
    public Vector3 boundsMax => nodes[0].max;
    public int triangleCount => corners.Length / 3;

    public MeshBvh(MeshData m)
    {
        mesh = m;
        version = m.version;
        int tris = m.indices.Length / 3;
        var order = new int[tris];
        var centroids = new Vector3[tris];
        var v = m.vertices;
        for (int t = 0; t < tris; t++)
        {
            order[t] = t;
            centroids[t] = (v[m.indices[t * 3]] + v[m.indices[t * 3 + 1]] + v[m.indices[t * 3 + 2]]) / 3f;
        }
        // Each split leaves both halves non-empty, so there are at most tris leaves and 2 * tris -
        // 1 nodes; 5 triangles use 3 of 10 slots. The array never grows, so refs into it stay
        // valid during Build.
        nodes = new Node[Math.Max(1, 2 * tris)];
        nodeCount = 1;
        Build(0, order, 0, tris, centroids, m);
        // Must come after Build, which puts order into its final sequence.
        corners = new Vector3[tris * 3];
        for (int i = 0; i < tris; i++)
            for (int k = 0; k < 3; k++) corners[i * 3 + k] = v[m.indices[order[i] * 3 + k]];
    }

    void Build(int nodeIndex, int[] order, int start, int count, Vector3[] centroids, MeshData m)
    {
        var mn = new Vector3(float.MaxValue); var mx = new Vector3(float.MinValue);
        var cmn = mn; var cmx = mx;
        for (int i = start; i < start + count; i++)
        {
            int t = order[i];
            for (int k = 0; k < 3; k++)
            {
                var p = m.vertices[m.indices[t * 3 + k]];
                mn = Vector3.Min(mn, p); mx = Vector3.Max(mx, p);
            }
            cmn = Vector3.Min(cmn, centroids[t]); cmx = Vector3.Max(cmx, centroids[t]);
        }
        ref var node = ref nodes[nodeIndex];
        node.min = mn; node.max = mx;
        if (count <= LeafSize) { node.start = start; node.count = count; return; }
        // The spread of the centroids picks the axis, not the box, which one long triangle could
        // stretch.
        var ext = cmx - cmn;
        int axis = ext.X >= ext.Y && ext.X >= ext.Z ? 0 : ext.Y >= ext.Z ? 1 : 2;
        Array.Sort(order, start, count, Comparer<int>.Create((a, b) => Axis(centroids[a], axis).CompareTo(Axis(centroids[b], axis))));
        // Splitting by count rather than by position ends even when the centroids coincide: 9
        // triangles become 4 and 5, and the 5 become 2 and 3.
        int half = count / 2;
        int left = nodeCount;
        // Both children are reserved before either is built, which keeps the right one at left +
        // 1.
        nodeCount += 2;
        nodes[nodeIndex].start = left;
        nodes[nodeIndex].count = 0;
        Build(left, order, start, half, centroids, m);
        Build(left + 1, order, start + half, count - half, centroids, m);
    }

    static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>Nearest triangle hit (two-sided) along origin + t * dir with t in [0, tMax]; returns the triangle or -1.</summary>
    public int Raycast(Vector3 origin, Vector3 dir, ref float tMax)
    {
        var inv = new Vector3(1f / dir.X, 1f / dir.Y, 1f / dir.Z);
        Span<int> stack = stackalloc int[64];
        int sp = 0, best = -1;
        stack[sp++] = 0;
        while (sp > 0)
        {
            ref var n = ref nodes[stack[--sp]];
            // tMax shrinks with each hit, so boxes beyond the nearest hit so far are dropped here.
            if (!RayTests.SlabHit(origin, inv, n.min, n.max, tMax)) continue;
            if (n.count > 0)
            {
                for (int i = n.start; i < n.start + n.count; i++)
                {
                    if (RayTests.Triangle(origin, dir, corners[i * 3], corners[i * 3 + 1], corners[i * 3 + 2], out float t) && t < tMax)
                    {
                        tMax = t;
                        best = i;
                    }
                }
            }
            else if (sp < 62)
            {
                // Depth-first order leaves at most one waiting sibling per level, and halving
                // keeps the levels few, so 64 slots are enough.
                stack[sp++] = n.start;
                stack[sp++] = n.start + 1;
            }
        }
        return best;
    }

    /// <summary>Adds the triangles whose bounds meet the box to <paramref name="into"/>.</summary>
    public void Query(Vector3 min, Vector3 max, List<int> into)
    {
        Span<int> stack = stackalloc int[64];
        int sp = 0;
        stack[sp++] = 0;
        while (sp > 0)
        {
            ref var n = ref nodes[stack[--sp]];
            if (n.min.X > max.X || n.max.X < min.X || n.min.Y > max.Y || n.max.Y < min.Y || n.min.Z > max.Z || n.max.Z < min.Z) continue;
            if (n.count > 0)
            {
                for (int i = n.start; i < n.start + n.count; i++)
                {
                    var a = corners[i * 3]; var b = corners[i * 3 + 1]; var c = corners[i * 3 + 2];
                    var tmn = Vector3.Min(a, Vector3.Min(b, c)); var tmx = Vector3.Max(a, Vector3.Max(b, c));
                    // Compares boxes only, touching included, so a triangle can be listed though
                    // it passes by a corner of the query box.
                    if (tmn.X > max.X || tmx.X < min.X || tmn.Y > max.Y || tmx.Y < min.Y || tmn.Z > max.Z || tmx.Z < min.Z) continue;
                    into.Add(i);
                }
            }
            else if (sp < 62)
            {
                stack[sp++] = n.start;
                stack[sp++] = n.start + 1;
            }
        }
    }
}
