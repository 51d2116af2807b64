/*
 * Picks a test by the kinds of the shapes involved and leaves the arithmetic to ClosestPoints,
 * Sat, RayTests and TerrainQueries. Spheres and capsules share one path, as a segment with a
 * radius. For a mesh, MeshCandidates first clears and fills the caller's scratch list with
 * triangle indices, then MeshTriangle brings each one back to world space for the exact test.
 * Contacts are appended to the caller's list, which is not cleared here. Each collider must match
 * the kind of the shape passed with it, because the kind decides the cast.
 */
using System.Numerics;
using Colony.Engine.Mathematics;

namespace Colony.Engine.Physics;

/// <summary>
/// Exact tests between world shapes: overlap (for triggers and box queries), push-out contacts
/// (for moving bodies and the character controller), rays and closest points. Meshes and the
/// terrain are reduced to the triangles near the other shape.
/// </summary>
internal static class ShapeQueries
{
    // ---- overlap ---------------------------------------------------------------------------

    /// <summary>True when shapes a and b (of colliders ca, cb) overlap. Bounds are checked by the caller.</summary>
    public static bool Overlap(Collider ca, in WorldShape a, Collider cb, in WorldShape b, List<int> scratch)
    {
        // Moves a mesh or terrain into the b position, so the switch below only meets a sphere,
        // capsule or box as a.
        if (a.kind is ShapeKind.Mesh or ShapeKind.Terrain)
        {
            if (b.kind is ShapeKind.Mesh or ShapeKind.Terrain)
            {
                // Two meshes: the first stands in by its bounding box.
                var box = default(WorldShape);
                // Only the world bounds of a take part from here on: min (0, 0, 0) and max (4, 2,
                // 2) give centre (2, 1, 1) and half sizes (2, 1, 1).
                box.SetBox((a.min + a.max) * 0.5f, Quaternion.Identity, (a.max - a.min) * 0.5f);
                return Overlap(ca, box, cb, b, scratch);
            }
            // Colliders and shapes swap together, or the casts below would be applied to the wrong
            // collider.
            return Overlap(cb, b, ca, a, scratch);
        }
        switch (b.kind)
        {
            case ShapeKind.Sphere:
            case ShapeKind.Capsule:
                if (a.isRound)
                {
                    float r = a.radius + b.radius;
                    // Compares squared distances, which saves a square root. Touching counts as
                    // overlap: radii 0.5 and 1 overlap up to a squared distance of 2.25.
                    return ClosestPoints.ClosestPtSegmentSegment(a.a, a.b, b.a, b.b, out _, out _) <= r * r;
                }
                return ClosestPoints.ClosestPtSegmentBox(b.a, b.b, a, out _, out _) <= b.radius * b.radius;
            case ShapeKind.Box:
                if (a.isRound) return ClosestPoints.ClosestPtSegmentBox(a.a, a.b, b, out _, out _) <= a.radius * a.radius;
                return Sat.BoxBox(a, b, out _, out _);
            case ShapeKind.Mesh:
            {
                var tree = ((MeshCollider)cb).tree;
                if (tree == null) return false;
                // Whatever scratch held before is lost here.
                MeshCandidates(tree, b, a.min, a.max, scratch);
                for (int i = 0; i < scratch.Count; i++)
                {
                    MeshTriangle(tree, b, scratch[i], out var p0, out var p1, out var p2);
                    if (TriangleOverlap(a, p0, p1, p2)) return true;
                }
                return false;
            }
            case ShapeKind.Terrain:
            {
                var t = ((TerrainCollider)cb).terrain;
                return t != null && TerrainQueries.Overlap(t, a);
            }
        }
        return false;
    }

    static bool TriangleOverlap(in WorldShape a, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        if (a.isRound) return ClosestPoints.ClosestPtSegmentTriangle(a.a, a.b, p0, p1, p2, out _, out _) <= a.radius * a.radius;
        return Sat.BoxTriangle(a, p0, p1, p2, out _, out _);
    }

    // ---- push-out contacts -----------------------------------------------------------------

    /// <summary>
    /// Adds to <paramref name="into"/> the contacts of the moving shape m (round or box) against
    /// the static collider s; depths include <paramref name="inflate"/>, so touching within that
    /// margin reports a contact of depth up to the margin.
    /// </summary>
    public static void Contacts(in WorldShape m, Collider cs, in WorldShape s, float inflate, List<Contact> into, List<int> scratch)
    {
        switch (s.kind)
        {
            case ShapeKind.Sphere:
            case ShapeKind.Capsule:
                if (m.isRound)
                {
                    float d2 = ClosestPoints.ClosestPtSegmentSegment(m.a, m.b, s.a, s.b, out var c1, out var c2);
                    float r = m.radius + s.radius + inflate;
                    // Unlike Overlap, exact touching is left out, so a contact from here has a
                    // depth above zero. Radii of 0.5 each with inflate 0.1 and a distance of 0.8
                    // give depth 0.3.
                    if (d2 >= r * r) return;
                    float d = MathF.Sqrt(d2);
                    // The normal points from the static shape to the moving one. When the segments
                    // meet there is no direction to divide out, so straight up is used.
                    var n = d > 1e-6f ? (c1 - c2) / d : Vector3.UnitY;
                    Add(into, cs, n, r - d);
                }
                else
                {
                    // Here the segment belongs to the static shape and the box is the moving one,
                    // so the normal is onBox minus onSeg to keep pointing at the moving shape.
                    float d2 = ClosestPoints.ClosestPtSegmentBox(s.a, s.b, m, out var onSeg, out var onBox);
                    float r = s.radius + inflate;
                    if (d2 >= r * r) return;
                    float d = MathF.Sqrt(d2);
                    var n = d > 1e-6f ? (onBox - onSeg) / d : MathX.SafeNormalize(m.center - s.center);
                    Add(into, cs, n, r - d);
                }
                return;
            case ShapeKind.Box:
                if (m.isRound)
                {
                    float d2 = ClosestPoints.ClosestPtSegmentBox(m.a, m.b, s, out var onSeg, out var onBox);
                    float r = m.radius + inflate;
                    if (d2 >= r * r) return;
                    float d = MathF.Sqrt(d2);
                    if (d > 1e-6f) { Add(into, cs, (onSeg - onBox) / d, r - d); return; }
                    // The segment reaches into the box: leave by the nearest face.
                    InsideBoxPush(onSeg, s, out var fn, out float fd);
                    // The push must carry the segment point out to the face and then clear the
                    // radius and margin: 0.2 inside with radius 0.5 and no inflate gives 0.7.
                    Add(into, cs, fn, fd + r);
                }
                else
                {
                    // Works on a copy because m is read-only here. Only half grows; the copy's min
                    // and max keep the old size.
                    var grown = m;
                    grown.half += new Vector3(inflate);
                    if (Sat.BoxBox(grown, s, out var n, out float depth)) Add(into, cs, n, depth);
                }
                return;
            case ShapeKind.Mesh:
            {
                var tree = ((MeshCollider)cs).tree;
                if (tree == null) return;
                // Without the pad, triangles that lie outside the shape's bounds but within the
                // margin would not become candidates.
                var pad = new Vector3(inflate);
                MeshCandidates(tree, s, m.min - pad, m.max + pad, scratch);
                for (int i = 0; i < scratch.Count; i++)
                {
                    MeshTriangle(tree, s, scratch[i], out var p0, out var p1, out var p2);
                    // Each triangle in reach adds its own contact, so one mesh can put several in
                    // the list.
                    TriangleContact(m, cs, p0, p1, p2, inflate, into);
                }
                return;
            }
            case ShapeKind.Terrain:
            {
                var t = ((TerrainCollider)cs).terrain;
                if (t != null) TerrainQueries.Contacts(t, m, cs, inflate, into);
                return;
            }
        }
    }

    /// <summary>Contact of a round or box shape with one triangle (two-sided).</summary>
    public static void TriangleContact(in WorldShape m, Collider cs, Vector3 p0, Vector3 p1, Vector3 p2, float inflate, List<Contact> into)
    {
        if (m.isRound)
        {
            float d2 = ClosestPoints.ClosestPtSegmentTriangle(m.a, m.b, p0, p1, p2, out var onSeg, out var onTri);
            float r = m.radius + inflate;
            if (d2 >= r * r) return;
            float d = MathF.Sqrt(d2);
            if (d > 1e-6f) { Add(into, cs, (onSeg - onTri) / d, r - d); return; }
            // The segment crosses the triangle: push along the face normal, to the side of the centre.
            var n = MathX.SafeNormalize(Vector3.Cross(p1 - p0, p2 - p0));
            float side = Vector3.Dot(m.center - p0, n);
            // Flipping both values makes the result independent of the triangle's winding and
            // keeps side at zero or more.
            if (side < 0f) { n = -n; side = -side; }
            // Reach is how far the segment's ends stand from the centre along the normal. An
            // upright capsule with ends 1 from its centre, radius 0.5 and no inflate, centred 0.2
            // above a level triangle, gets depth 1 + 0.5 - 0.2 = 1.3, which lifts its lowest point
            // onto the plane.
            float reach = MathF.Max(MathF.Abs(Vector3.Dot(m.a - m.center, n)), MathF.Abs(Vector3.Dot(m.b - m.center, n)));
            Add(into, cs, n, reach + r - side);
        }
        else
        {
            var grown = m;
            grown.half += new Vector3(inflate);
            if (Sat.BoxTriangle(grown, p0, p1, p2, out var n, out float depth)) Add(into, cs, n, depth);
        }
    }

    static void Add(List<Contact> into, Collider c, Vector3 n, float depth) =>
        into.Add(new Contact { normal = n, depth = depth, collider = c });

    /// <summary>
    /// Expects p inside the box. Measures p along the box's axes and leaves by the face with the
    /// least distance: half sizes (2, 1, 2) and local p (1.5, 0.2, 0) leave 0.5, 0.8 and 2, so the
    /// push is 0.5 along +X.
    /// </summary>
    static void InsideBoxPush(Vector3 p, in WorldShape box, out Vector3 normal, out float depth)
    {
        var d = p - box.center;
        float x = Vector3.Dot(d, box.axisX), y = Vector3.Dot(d, box.axisY), z = Vector3.Dot(d, box.axisZ);
        float dx = box.half.X - MathF.Abs(x), dy = box.half.Y - MathF.Abs(y), dz = box.half.Z - MathF.Abs(z);
        // Ties go to Y first, then X, and a coordinate of exactly zero picks the positive face.
        if (dy <= dx && dy <= dz) { normal = box.axisY * (y >= 0f ? 1f : -1f); depth = dy; }
        else if (dx <= dz) { normal = box.axisX * (x >= 0f ? 1f : -1f); depth = dx; }
        else { normal = box.axisZ * (z >= 0f ? 1f : -1f); depth = dz; }
    }

    // ---- rays ------------------------------------------------------------------------------

    /// <summary>Ray (unit direction) against one collider's shape within maxDistance.</summary>
    public static bool Raycast(Collider c, in WorldShape s, Vector3 o, Vector3 d, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f; normal = default;
        switch (s.kind)
        {
            case ShapeKind.Sphere:
                // The distance limit is checked after t and normal are written, so callers may
                // read them only when the result is true.
                return RayTests.Sphere(o, d, s.a, s.radius, out t, out normal) && t <= maxDistance;
            case ShapeKind.Capsule:
                return RayTests.Capsule(o, d, s.a, s.b, s.radius, out t, out normal) && t <= maxDistance;
            case ShapeKind.Box:
                return RayTests.Box(o, d, s, out t, out normal) && t <= maxDistance;
            case ShapeKind.Mesh:
            {
                var tree = ((MeshCollider)c).tree;
                if (tree == null) return false;
                // In the mesh's frame the ray keeps its parameter, so t stays a world distance.
                var inv = Quaternion.Inverse(s.rotation);
                var lo = Div(Vector3.Transform(o - s.center, inv), s.scale);
                // The local direction must not be normalised. With scale 2, a unit direction along
                // x becomes 0.5, so a triangle at world x = 10 sits at local 5 and is still
                // reached at t = 10 from the origin.
                var ld = Div(Vector3.Transform(d, inv), s.scale);
                // Goes into the tree as the search limit and comes back as the distance of the
                // hit.
                float tMax = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
                int tri = tree.Raycast(lo, ld, ref tMax);
                if (tri < 0) return false;
                t = tMax;
                MeshTriangle(tree, s, tri, out var p0, out var p1, out var p2);
                normal = MathX.SafeNormalize(Vector3.Cross(p1 - p0, p2 - p0));
                // The normal comes from the world-space corners, so uneven scale is already
                // accounted for, and it is turned to face the ray whichever side was hit.
                if (Vector3.Dot(normal, d) > 0f) normal = -normal;
                return true;
            }
            case ShapeKind.Terrain:
            {
                var terrain = ((TerrainCollider)c).terrain;
                return terrain != null && TerrainQueries.Raycast(terrain, o, d, maxDistance, out t, out normal);
            }
        }
        return false;
    }

    // ---- closest point ---------------------------------------------------------------------

    public static Vector3 ClosestPoint(Collider c, in WorldShape s, Vector3 p)
    {
        switch (s.kind)
        {
            case ShapeKind.Sphere:
            case ShapeKind.Capsule:
            {
                ClosestPoints.ClosestPtPointSegment(p, s.a, s.b, out var q);
                var d = p - q; float len = d.Length();
                // A point inside comes back unchanged, which also keeps a zero length out of the
                // division. For radius 1 at the origin, (3, 0, 0) gives (1, 0, 0).
                return len <= s.radius ? p : q + d * (s.radius / len);
            }
            case ShapeKind.Box: return ClosestPoints.ClosestPtPointBox(p, s);
            case ShapeKind.Terrain:
            {
                var t = ((TerrainCollider)c).terrain;
                if (t == null) return p;
                float h = t.Height(p.X, p.Z);
                // A point at or under the surface counts as inside; one above drops straight down
                // to the height at its own x and z.
                return p.Y <= h ? p : new Vector3(p.X, h, p.Z);
            }
            default:
                // A mesh is answered by its world bounds, so a point within them is returned as it
                // is.
                return Vector3.Clamp(p, s.min, s.max);
        }
    }

    // ---- mesh helpers ----------------------------------------------------------------------

    /// <summary>Triangles of the mesh whose local bounds meet the world box [min, max].</summary>
    public static void MeshCandidates(MeshBvh tree, in WorldShape s, Vector3 min, Vector3 max, List<int> into)
    {
        into.Clear();
        var inv = Quaternion.Inverse(s.rotation);
        // Starts inverted so that the first corner sets both limits.
        var lmn = new Vector3(float.MaxValue); var lmx = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of i choose max over min for x, y and z: i = 5 gives (max.X, min.Y,
            // max.Z). All eight corners are needed because, after rotation, any of them can be the
            // outermost.
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var l = Div(Vector3.Transform(corner - s.center, inv), s.scale);
            lmn = Vector3.Min(lmn, l); lmx = Vector3.Max(lmx, l);
        }
        tree.Query(lmn, lmx, into);
    }

    /// <summary>
    /// Corners are stored three in a row per triangle, so triangle 4 uses entries 12, 13 and 14.
    /// </summary>
    public static void MeshTriangle(MeshBvh tree, in WorldShape s, int tri, out Vector3 p0, out Vector3 p1, out Vector3 p2)
    {
        p0 = MeshCollider.ToWorld(s, tree.corners[tri * 3]);
        p1 = MeshCollider.ToWorld(s, tree.corners[tri * 3 + 1]);
        p2 = MeshCollider.ToWorld(s, tree.corners[tri * 3 + 2]);
    }

    /// <summary>
    /// An axis with zero scale yields 0 instead of infinity or NaN, which would spoil the local
    /// bounds and rays.
    /// </summary>
    static Vector3 Div(Vector3 v, Vector3 s) =>
        new(s.X == 0f ? 0f : v.X / s.X, s.Y == 0f ? 0f : v.Y / s.Y, s.Z == 0f ? 0f : v.Z / s.Z);
}
