using System.Numerics;
using Colony.Engine.Terrains;

namespace Colony.Engine.Physics;

/// <summary>
/// Collision with the terrain's height field: rays walk the grid cell by cell (skipping whole
/// blocks the ray passes above), shapes test the triangles of the cells under them.
/// </summary>
internal static class TerrainQueries
{
    /// <summary>Cells a shape may cover before it is tested by height range instead of triangles.</summary>
    const int MaxExactCells = 256;

    /// <summary>Ray (unit direction) against the surface, hit from above only.</summary>
    public static bool Raycast(Terrain t, Vector3 o, Vector3 d, float maxDistance, out float hitT, out Vector3 normal)
    {
        hitT = 0f; normal = default;
        int cells = t.cellsPerSide;
        // Work in grid units: x and z in cells, y and t unchanged.
        float gx = (o.X - t.origin.X) * t.invCellSizeX, gz = (o.Z - t.origin.Z) * t.invCellSizeZ;
        float dx = d.X * t.invCellSizeX, dz = d.Z * t.invCellSizeZ;
        float t0 = 0f, t1 = maxDistance;
        if (!Clip(gx, dx, cells, ref t0, ref t1) || !Clip(gz, dz, cells, ref t0, ref t1)) return false;
        if (float.IsPositiveInfinity(t1))
        {
            // Only a vertical ray is unbounded here; it can only hit going down.
            if (d.Y >= 0f) return false;
            float lowest = t.BlockMin(0, 0);
            for (int bz = 0; bz < t.blockCount; bz++)
                for (int bx = 0; bx < t.blockCount; bx++) lowest = MathF.Min(lowest, t.BlockMin(bx, bz));
            t1 = MathF.Max(0f, (o.Y - lowest + 1f) / -d.Y);
        }
        if (t0 > t1) return false;

        // Walk blocks, then cells inside the blocks the ray may touch.
        const int B = Terrain.BlockCells;
        float bgx = gx / B, bgz = gz / B, bdx = dx / B, bdz = dz / B;
        var walk = new GridWalk(bgx, bgz, bdx, bdz, t0, t1, t.blockCount);
        while (walk.Next(out int bx, out int bz, out float ta, out float tb))
        {
            float ya = o.Y + d.Y * ta, yb = o.Y + d.Y * tb;
            if (MathF.Min(ya, yb) > t.BlockMax(bx, bz) + 1e-3f) continue;
            if (MathF.Max(ya, yb) < t.BlockMin(bx, bz) - 1e-3f && d.Y >= 0f) continue;
            var cellWalk = new GridWalk(gx, gz, dx, dz, ta, tb, cells);
            while (cellWalk.Next(out int cx, out int cz, out float ca, out float cb))
            {
                // The ray passes above this cell's highest corner: no triangle to test.
                float lowY = MathF.Min(o.Y + d.Y * ca, o.Y + d.Y * cb);
                float top = MathF.Max(MathF.Max(t.RawHeight(cx, cz), t.RawHeight(cx + 1, cz)),
                                      MathF.Max(t.RawHeight(cx, cz + 1), t.RawHeight(cx + 1, cz + 1)));
                if (lowY > top + 1e-3f) continue;
                if (CellHit(t, cx, cz, o, d, out float th, out _) && th <= tb + 1e-4f && th <= maxDistance)
                {
                    hitT = th;
                    var p = o + d * th;
                    normal = t.NormalAt(p.X, p.Z);
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>Clips the ray parameter range to the grid interval [0, cells] on one axis.</summary>
    static bool Clip(float g, float dg, int cells, ref float t0, ref float t1)
    {
        if (MathF.Abs(dg) < 1e-12f) return g >= 0f && g <= cells;
        float ta = (0f - g) / dg, tb = (cells - g) / dg;
        if (ta > tb) (ta, tb) = (tb, ta);
        if (ta > t0) t0 = ta;
        if (tb < t1) t1 = tb;
        return t0 <= t1;
    }

    /// <summary>Nearest downward hit on the two triangles of cell (cx, cz).</summary>
    static bool CellHit(Terrain t, int cx, int cz, Vector3 o, Vector3 d, out float hitT, out Vector3 faceNormal)
    {
        hitT = float.MaxValue; faceNormal = default;
        Corners(t, cx, cz, out var p00, out var p10, out var p01, out var p11);
        bool hit = false;
        if (RayTests.Triangle(o, d, p00, p10, p11, out float ta) && Down(p00, p10, p11, d)) { hitT = ta; hit = true; }
        if (RayTests.Triangle(o, d, p00, p11, p01, out float tb) && tb < hitT && Down(p00, p11, p01, d)) { hitT = tb; hit = true; }
        return hit;
    }

    static bool Down(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.Y < 0f) n = -n;
        return Vector3.Dot(n, d) < 0f;
    }

    static void Corners(Terrain t, int cx, int cz, out Vector3 p00, out Vector3 p10, out Vector3 p01, out Vector3 p11)
    {
        float x0 = t.origin.X + cx * t.cellSizeX, x1 = x0 + t.cellSizeX;
        float z0 = t.origin.Z + cz * t.cellSizeZ, z1 = z0 + t.cellSizeZ;
        p00 = new Vector3(x0, t.RawHeight(cx, cz), z0);
        p10 = new Vector3(x1, t.RawHeight(cx + 1, cz), z0);
        p01 = new Vector3(x0, t.RawHeight(cx, cz + 1), z1);
        p11 = new Vector3(x1, t.RawHeight(cx + 1, cz + 1), z1);
    }

    /// <summary>Range of cells under the box [min, max], clipped to the map; false when it lies beside the map.</summary>
    static bool Footprint(Terrain t, Vector3 min, Vector3 max, out int x0, out int z0, out int x1, out int z1)
    {
        int cells = t.cellsPerSide;
        x0 = (int)MathF.Floor((min.X - t.origin.X) * t.invCellSizeX);
        z0 = (int)MathF.Floor((min.Z - t.origin.Z) * t.invCellSizeZ);
        x1 = (int)MathF.Floor((max.X - t.origin.X) * t.invCellSizeX);
        z1 = (int)MathF.Floor((max.Z - t.origin.Z) * t.invCellSizeZ);
        if (x1 < 0 || z1 < 0 || x0 >= cells || z0 >= cells) return false;
        if (x0 < 0) x0 = 0; if (z0 < 0) z0 = 0;
        if (x1 >= cells) x1 = cells - 1; if (z1 >= cells) z1 = cells - 1;
        return true;
    }

    /// <summary>True when the shape meets the solid below the surface.</summary>
    public static bool Overlap(Terrain t, in WorldShape s)
    {
        if (!Footprint(t, s.min, s.max, out int x0, out int z0, out int x1, out int z1)) return false;
        if ((x1 - x0 + 1) * (z1 - z0 + 1) > MaxExactCells)
        {
            float top = float.MinValue;
            for (int z = z0; z <= z1 + 1; z++)
                for (int x = x0; x <= x1 + 1; x++) top = MathF.Max(top, t.RawHeight(x, z));
            return s.min.Y <= top;
        }
        if (s.center.Y <= t.Height(s.center.X, s.center.Z)) return true;
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                Corners(t, x, z, out var p00, out var p10, out var p01, out var p11);
                if (s.isRound)
                {
                    float r2 = s.radius * s.radius;
                    if (ClosestPoints.ClosestPtSegmentTriangle(s.a, s.b, p00, p10, p11, out _, out _) <= r2) return true;
                    if (ClosestPoints.ClosestPtSegmentTriangle(s.a, s.b, p00, p11, p01, out _, out _) <= r2) return true;
                }
                else if (s.kind == ShapeKind.Box)
                {
                    if (Sat.BoxTriangle(s, p00, p10, p11, out _, out _)) return true;
                    if (Sat.BoxTriangle(s, p00, p11, p01, out _, out _)) return true;
                }
            }
        return false;
    }

    /// <summary>Push-out contacts of a round or box shape with the surface; always out of the ground, upwards.</summary>
    public static void Contacts(Terrain t, in WorldShape m, Collider cs, float inflate, List<Contact> into)
    {
        var pad = new Vector3(inflate);
        if (!Footprint(t, m.min - pad, m.max + pad, out int x0, out int z0, out int x1, out int z1)) return;
        if ((x1 - x0 + 1) * (z1 - z0 + 1) > MaxExactCells)
        {
            // Too large for triangles: push its lowest point up to the height under its centre.
            float h = t.Height(m.center.X, m.center.Z);
            float depth = h - m.min.Y + inflate;
            if (depth > 0f) into.Add(new Contact { normal = Vector3.UnitY, depth = depth, collider = cs });
            return;
        }
        int first = into.Count;
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                Corners(t, x, z, out var p00, out var p10, out var p01, out var p11);
                ShapeQueries.TriangleContact(m, cs, p00, p10, p11, inflate, into);
                ShapeQueries.TriangleContact(m, cs, p00, p11, p01, inflate, into);
            }
        // A contact pointing down means the shape is under the surface: send it up instead.
        for (int i = first; i < into.Count; i++)
        {
            var c = into[i];
            if (c.normal.Y >= 0f) continue;
            var lowest = m.isRound ? (m.a.Y < m.b.Y ? m.a : m.b) : m.center;
            float h = t.Height(lowest.X, lowest.Z);
            var up = t.NormalAt(lowest.X, lowest.Z);
            float r = m.isRound ? m.radius : (m.max.Y - m.min.Y) * 0.5f;
            c.normal = up;
            c.depth = MathF.Max(0f, (h - lowest.Y) * up.Y) + r + inflate;
            into[i] = c;
        }
    }
}
