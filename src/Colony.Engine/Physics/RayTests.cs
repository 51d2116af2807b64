using System.Numerics;
using Colony.Engine.Mathematics;

namespace Colony.Engine.Physics;

/// <summary>Ray intersection with primitive shapes. A ray that starts inside a solid shape does not hit it.</summary>
internal static class RayTests
{
    /// <summary>True when the ray meets the box within [0, tMax]; <paramref name="inv"/> is 1 / direction.</summary>
    public static bool SlabHit(Vector3 o, Vector3 inv, Vector3 min, Vector3 max, float tMax)
    {
        float tmin = 0f, tmax = tMax;
        return Slab(o.X, inv.X, min.X, max.X, ref tmin, ref tmax)
            && Slab(o.Y, inv.Y, min.Y, max.Y, ref tmin, ref tmax)
            && Slab(o.Z, inv.Z, min.Z, max.Z, ref tmin, ref tmax);
    }

    /// <summary>
    /// One axis of the slab test. A ray along the slab's planes (1 / direction infinite) is inside
    /// it or not by where it starts: worked out as 0 x infinity it would be NaN, and NaN would lose
    /// the box to a ray straight down a face of it, such as the middle of a chamber floor, whose
    /// triangles all meet there and whose tree of boxes is split there.
    /// </summary>
    static bool Slab(float o, float inv, float min, float max, ref float tmin, ref float tmax)
    {
        if (float.IsInfinity(inv)) return o >= min && o <= max;
        float t1 = (min - o) * inv, t2 = (max - o) * inv;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tmin) tmin = t1;
        if (t2 < tmax) tmax = t2;
        return tmin <= tmax;
    }

    /// <summary>Two-sided ray/triangle test (Moller-Trumbore); t in ray units.</summary>
    public static bool Triangle(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        t = 0f;
        var e1 = b - a; var e2 = c - a;
        var p = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, p);
        // A near-zero determinant means the ray runs along the triangle's plane or the triangle
        // has no area; dividing by it would blow up.
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        var s = o - a;
        // u and v weigh e1 and e2 from corner a; the point is inside while both are at least 0 and
        // their sum at most 1.
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(d, q) * inv;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(e2, q) * inv;
        return t >= 0f;
    }

    /// <summary>Ray against a sphere; d must be unit length.</summary>
    public static bool Sphere(Vector3 o, Vector3 d, Vector3 c, float r, out float t, out Vector3 normal)
    {
        t = 0f; normal = default;
        var m = o - c;
        float cc = Vector3.Dot(m, m) - r * r;
        if (cc <= 0f) return false; // starts inside
        // Solves t² + 2bt + cc = 0. Starting 5 from the centre with radius 1 and aimed at it, cc
        // is 24, b is -5, disc is 1 and t is 4. A positive b means the ray is leaving.
        float b = Vector3.Dot(m, d);
        if (b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        if (t < 0f) t = 0f;
        normal = Vector3.Normalize(o + d * t - c);
        return true;
    }

    /// <summary>Ray against a capsule (segment p-q swept by r); d unit length.</summary>
    public static bool Capsule(Vector3 o, Vector3 d, Vector3 p, Vector3 q, float r, out float t, out Vector3 normal)
    {
        t = 0f; normal = default;
        if (ClosestPoints.SqDistPointSegment(o, p, q) <= r * r) return false;
        float best = float.MaxValue; bool hit = false;
        // Cylinder part.
        var axis = q - p; float len2 = axis.LengthSquared();
        if (len2 > 1e-12f)
        {
            var m = o - p;
            float md = Vector3.Dot(m, axis), nd = Vector3.Dot(d, axis);
            // Quadratic terms are scaled by len2 to avoid normalizing the axis. This one nears
            // zero when the ray is parallel to the axis, leaving only the end spheres to hit.
            float a = len2 - nd * nd;
            float k = Vector3.Dot(m, m) - r * r;
            float c = len2 * k - md * md;
            float bb = len2 * Vector3.Dot(m, d) - nd * md;
            if (MathF.Abs(a) > 1e-12f)
            {
                float disc = bb * bb - a * c;
                if (disc >= 0f)
                {
                    float tc = (-bb - MathF.Sqrt(disc)) / a;
                    // Runs from 0 at p to len2 at q; outside that range the infinite cylinder was
                    // hit beyond the segment.
                    float along = md + tc * nd;
                    if (tc >= 0f && along >= 0f && along <= len2) { best = tc; hit = true; }
                }
            }
        }
        if (Sphere(o, d, p, r, out float t1, out _) && t1 < best) { best = t1; hit = true; }
        if (Sphere(o, d, q, r, out float t2, out _) && t2 < best) { best = t2; hit = true; }
        if (!hit) return false;
        t = best;
        var point = o + d * t;
        // Measuring from the nearest segment point gives the right normal for side and ends alike.
        ClosestPoints.ClosestPtPointSegment(point, p, q, out var onAxis);
        normal = MathX.SafeNormalize(point - onAxis);
        return true;
    }

    /// <summary>Ray against an oriented box; d unit length.</summary>
    public static bool Box(Vector3 o, Vector3 d, in WorldShape box, out float t, out Vector3 normal)
    {
        t = 0f; normal = default;
        var rel = o - box.center;
        // In the box's own axes the test becomes three slabs.
        var lo = new Vector3(Vector3.Dot(rel, box.axisX), Vector3.Dot(rel, box.axisY), Vector3.Dot(rel, box.axisZ));
        var ld = new Vector3(Vector3.Dot(d, box.axisX), Vector3.Dot(d, box.axisY), Vector3.Dot(d, box.axisZ));
        var h = box.half;
        if (MathF.Abs(lo.X) <= h.X && MathF.Abs(lo.Y) <= h.Y && MathF.Abs(lo.Z) <= h.Z) return false;
        float tmin = 0f, tmax = float.MaxValue; int axis = -1; float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? lo.X : i == 1 ? lo.Y : lo.Z;
            float di = i == 0 ? ld.X : i == 1 ? ld.Y : ld.Z;
            float hi = i == 0 ? h.X : i == 1 ? h.Y : h.Z;
            if (MathF.Abs(di) < 1e-12f)
            {
                // Parallel to this slab, the ray can only hit if it starts between the planes.
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float ta = (-hi - oi) * inv, tb = (hi - oi) * inv;
            float s = -1f;
            // A swap means travel towards the negative side, so entry is through the positive
            // face.
            if (ta > tb) { (ta, tb) = (tb, ta); s = 1f; }
            if (ta > tmin) { tmin = ta; axis = i; sign = s; }
            if (tb < tmax) tmax = tb;
            if (tmin > tmax) return false;
        }
        if (axis < 0) return false;
        t = tmin;
        var ax = axis == 0 ? box.axisX : axis == 1 ? box.axisY : box.axisZ;
        normal = ax * sign;
        return true;
    }
}
