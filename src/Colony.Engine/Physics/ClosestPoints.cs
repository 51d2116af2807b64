/*
 * Finds nearest points between simple shapes, without keeping any state between calls. The point
 * and segment queries are the base: segment against triangle combines them with a ray test, and
 * segment against box samples the point-box query repeatedly. Distances come back squared, so
 * callers need a root for a real length, while ClosestPtPointSegment returns the position along
 * the segment instead.
 */
using System.Numerics;
using Colony.Engine.Mathematics;

namespace Colony.Engine.Physics;

/// <summary>Closest points between points, segments, triangles and boxes.</summary>
internal static class ClosestPoints
{
    /// <summary>
    /// Projects c onto the line and clamps to 0..1, so points beyond an end give that end; a
    /// segment of almost no length gives a.
    /// </summary>
    public static float ClosestPtPointSegment(Vector3 c, Vector3 a, Vector3 b, out Vector3 d)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 < 1e-12f ? 0f : MathX.Clamp01(Vector3.Dot(c - a, ab) / len2);
        d = a + ab * t;
        return t;
    }

    public static float SqDistPointSegment(Vector3 c, Vector3 a, Vector3 b)
    {
        ClosestPtPointSegment(c, a, b, out var d);
        return Vector3.DistanceSquared(c, d);
    }

    /// <summary>Closest points of segments p1-q1 and p2-q2; returns their squared distance.</summary>
    public static float ClosestPtSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1; var d2 = q2 - p2; var r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        const float eps = 1e-12f;
        // Nearly zero-length segments are treated as points first, since the divisions by a and e
        // below need real lengths.
        if (a <= eps && e <= eps) { c1 = p1; c2 = p2; return Vector3.DistanceSquared(c1, c2); }
        if (a <= eps) { s = 0f; t = MathX.Clamp01(f / e); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= eps) { t = 0f; s = MathX.Clamp01(-c / a); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // For parallel segments denom is about zero and no single s is best, so s starts
                // at 0 and t follows from it.
                s = denom > eps ? MathX.Clamp01((b * f - c * e) / denom) : 0f;
                t = (b * s + f) / e;
                // Clamping t moves the second point, so s must be solved again for that end. With
                // 0,0,0 to 2,0,0 against 3,1,0 to 3,3,0, t is -0.5, becomes 0, and s clamps from
                // 1.5 to 1: squared distance 2.
                if (t < 0f) { t = 0f; s = MathX.Clamp01(-c / a); }
                else if (t > 1f) { t = 1f; s = MathX.Clamp01((b - c) / a); }
            }
        }
        c1 = p1 + d1 * s; c2 = p2 + d2 * t;
        return Vector3.DistanceSquared(c1, c2);
    }

    /// <summary>Closest point of triangle abc to p.</summary>
    public static Vector3 ClosestPtPointTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a; var ac = c - a; var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f) return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;
        // vc is c's unscaled barycentric weight; when it is not positive, p projects outside edge
        // ab, and d1 and d3 confirm it lies between the edge's ends. vb and va do the same for the
        // other edges.
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) return b + (c - b) * ((d4 - d3) / ((d4 - d3) + (d5 - d6)));
        // The projection is inside, so the weights are scaled to sum to 1. For a 0,0,0, b 2,0,0, c
        // 0,0,2 and p 0.5,1,0.5 they are 8, 4, 4 of 16, giving 0.5,0,0.5.
        float denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }

    /// <summary>Closest points of segment p-q and triangle abc; returns their squared distance.</summary>
    public static float ClosestPtSegmentTriangle(Vector3 p, Vector3 q, Vector3 a, Vector3 b, Vector3 c, out Vector3 onSeg, out Vector3 onTri)
    {
        var d = q - p;
        // A segment piercing the face must be caught first, as the end and edge tests below would
        // report a positive distance. d is not normalised, so t up to 1 means within the segment.
        if (d.LengthSquared() > 1e-12f && RayTests.Triangle(p, d, a, b, c, out float t) && t <= 1f)
        {
            onSeg = onTri = p + d * t;
            return 0f;
        }
        onTri = ClosestPtPointTriangle(p, a, b, c); onSeg = p;
        float best = Vector3.DistanceSquared(p, onTri);
        var tq = ClosestPtPointTriangle(q, a, b, c);
        float dq = Vector3.DistanceSquared(q, tq);
        if (dq < best) { best = dq; onSeg = q; onTri = tq; }
        if (d.LengthSquared() > 1e-12f)
        {
            float e = ClosestPtSegmentSegment(p, q, a, b, out var s1, out var s2);
            if (e < best) { best = e; onSeg = s1; onTri = s2; }
            e = ClosestPtSegmentSegment(p, q, b, c, out s1, out s2);
            if (e < best) { best = e; onSeg = s1; onTri = s2; }
            e = ClosestPtSegmentSegment(p, q, c, a, out s1, out s2);
            if (e < best) { best = e; onSeg = s1; onTri = s2; }
        }
        return best;
    }

    /// <summary>Closest point of an oriented box to p (p itself when inside).</summary>
    public static Vector3 ClosestPtPointBox(Vector3 p, in WorldShape box)
    {
        var d = p - box.center;
        // Clamping in the box's own axes leaves inside points unchanged; it relies on the axes
        // being unit length and perpendicular.
        float x = MathX.Clamp(Vector3.Dot(d, box.axisX), -box.half.X, box.half.X);
        float y = MathX.Clamp(Vector3.Dot(d, box.axisY), -box.half.Y, box.half.Y);
        float z = MathX.Clamp(Vector3.Dot(d, box.axisZ), -box.half.Z, box.half.Z);
        return box.center + box.axisX * x + box.axisY * y + box.axisZ * z;
    }

    /// <summary>
    /// Closest points of segment p-q and an oriented box; the distance along the segment is
    /// convex, so a golden-section search finds its minimum.
    /// </summary>
    public static float ClosestPtSegmentBox(Vector3 p, Vector3 q, in WorldShape box, out Vector3 onSeg, out Vector3 onBox)
    {
        if (p == q)
        {
            onSeg = p; onBox = ClosestPtPointBox(p, box);
            return Vector3.DistanceSquared(p, onBox);
        }
        const float g = 0.618034f;
        float lo = 0f, hi = 1f;
        // Each step keeps about 0.618 of the interval and reuses one of the two samples, so it
        // costs one new box query; 24 steps narrow it to about 0.00001 of the segment.
        float x1 = hi - g * (hi - lo), x2 = lo + g * (hi - lo);
        float f1 = SqDistAt(p, q, x1, box), f2 = SqDistAt(p, q, x2, box);
        for (int i = 0; i < 24; i++)
        {
            if (f1 < f2) { hi = x2; x2 = x1; f2 = f1; x1 = hi - g * (hi - lo); f1 = SqDistAt(p, q, x1, box); }
            else { lo = x1; x1 = x2; f1 = f2; x2 = lo + g * (hi - lo); f2 = SqDistAt(p, q, x2, box); }
        }
        float tBest = (lo + hi) * 0.5f, fBest = SqDistAt(p, q, tBest, box);
        // The search only approaches the ends, so both are tested to return an exact end point
        // when it is nearest.
        float f0 = SqDistAt(p, q, 0f, box), fe = SqDistAt(p, q, 1f, box);
        if (f0 < fBest) { tBest = 0f; fBest = f0; }
        if (fe < fBest) { tBest = 1f; fBest = fe; }
        onSeg = p + (q - p) * tBest;
        onBox = ClosestPtPointBox(onSeg, box);
        return fBest;
    }

    static float SqDistAt(Vector3 p, Vector3 q, float t, in WorldShape box)
    {
        var s = p + (q - p) * t;
        return Vector3.DistanceSquared(s, ClosestPtPointBox(s, box));
    }
}
