using System.Numerics;

namespace Colony.Engine.Navigation;

/// <summary>Plane geometry in (x, z) for the navigation mesh. Positive cross = counter-clockwise seen from above.</summary>
internal static class NavGeometry
{
    public static float Cross(float ax, float az, float bx, float bz) => ax * bz - az * bx;

    /// <summary>Twice the signed area of a, b, c in (x, z): positive when c lies left of a → b.</summary>
    public static float Tri(Vector3 a, Vector3 b, Vector3 c) => Cross(b.X - a.X, b.Z - a.Z, c.X - a.X, c.Z - a.Z);

    public static bool Contains(in NavPoly p, float x, float z, float eps = 1e-4f)
    {
        for (int i = 0; i < p.count; i++)
        {
            var a = p.Vertex(i);
            var b = p.Vertex(i + 1 == p.count ? 0 : i + 1);
            float c = Cross(b.X - a.X, b.Z - a.Z, x - a.X, z - a.Z);
            // The tolerance is a distance: c is the distance times the edge's length.
            if (c < 0f && c * c > eps * eps * ((b.X - a.X) * (b.X - a.X) + (b.Z - a.Z) * (b.Z - a.Z))) return false;
        }
        return true;
    }

    /// <summary>Height of the polygon's surface at (x, z): the fan triangle holding the point, else the nearest plane.</summary>
    public static float PlaneHeight(in NavPoly p, float x, float z)
    {
        if (p.count == 3 || TriangleHeight(p.v0, p.v1, p.v2, x, z, out float h) == false)
        {
            if (p.count == 4 && TriangleHeight(p.v0, p.v2, p.v3, x, z, out float h2)) return h2;
            TriangleHeight(p.v0, p.v1, p.v2, x, z, out float h3);
            return h3;
        }
        return h;
    }

    /// <summary>Height on the plane of a triangle at (x, z); true if the point lies inside it.</summary>
    static bool TriangleHeight(Vector3 a, Vector3 b, Vector3 c, float x, float z, out float height)
    {
        float d = Cross(b.X - a.X, b.Z - a.Z, c.X - a.X, c.Z - a.Z);
        if (MathF.Abs(d) < 1e-12f) { height = (a.Y + b.Y + c.Y) / 3f; return false; }
        float u = Cross(x - a.X, z - a.Z, c.X - a.X, c.Z - a.Z) / d;
        float v = Cross(b.X - a.X, b.Z - a.Z, x - a.X, z - a.Z) / d;
        height = a.Y + u * (b.Y - a.Y) + v * (c.Y - a.Y);
        const float e = -1e-4f;
        return u >= e && v >= e && u + v <= 1f - e;
    }

    /// <summary>Closest point of a segment to p in 3D.</summary>
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    public static float DistanceXZ(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>
    /// Where the segment from (ox, oz) along (dx, dz) leaves the polygon: the exit edge and the
    /// segment parameter there, or -1 when the segment ends inside.
    /// </summary>
    public static int ExitEdge(in NavPoly p, float ox, float oz, float dx, float dz, float tMin, out float tExit)
    {
        tExit = float.MaxValue;
        int edge = -1;
        for (int i = 0; i < p.count; i++)
        {
            var a = p.Vertex(i);
            var b = p.Vertex(i + 1 == p.count ? 0 : i + 1);
            float ex = b.X - a.X, ez = b.Z - a.Z;
            // The segment leaves through this edge where it crosses to the edge's outer (right) side.
            float denom = Cross(ex, ez, dx, dz);
            if (denom >= -1e-12f) continue;
            float t = -Cross(ex, ez, ox - a.X, oz - a.Z) / denom;
            if (t < tMin - 1e-6f) continue;
            if (t < tExit) { tExit = t; edge = i; }
        }
        return edge;
    }
}
