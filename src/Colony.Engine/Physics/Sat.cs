using System.Numerics;

namespace Colony.Engine.Physics;

/// <summary>Separating-axis tests for boxes against boxes and triangles, with the smallest push-out.</summary>
internal static class Sat
{
    /// <summary>Box a against box b; <paramref name="normal"/> moves a out of b by <paramref name="depth"/>.</summary>
    public static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        normal = Vector3.UnitY; depth = float.MaxValue;
        var d = b.center - a.center;
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.axisX; axes[1] = a.axisY; axes[2] = a.axisZ;
        axes[3] = b.axisX; axes[4] = b.axisY; axes[5] = b.axisZ;
        int n = 6;
        for (int i = 0; i < 3; i++)
            for (int k = 0; k < 3; k++)
                axes[n++] = Vector3.Cross(i == 0 ? a.axisX : i == 1 ? a.axisY : a.axisZ, k == 0 ? b.axisX : k == 1 ? b.axisY : b.axisZ);
        for (int i = 0; i < n; i++)
        {
            var l = axes[i];
            float len2 = l.LengthSquared();
            if (len2 < 1e-8f) continue;
            l /= MathF.Sqrt(len2);
            float ra = Radius(a, l), rb = Radius(b, l), dist = Vector3.Dot(d, l);
            float overlap = ra + rb - MathF.Abs(dist);
            if (overlap < 0f) return false;
            if (overlap < depth - 1e-5f) { depth = overlap; normal = dist > 0f ? -l : l; }
        }
        return true;
    }

    /// <summary>Box against triangle abc; <paramref name="normal"/> moves the box off the triangle.</summary>
    public static bool BoxTriangle(in WorldShape box, Vector3 a, Vector3 b, Vector3 c, out Vector3 normal, out float depth)
    {
        normal = Vector3.UnitY; depth = float.MaxValue;
        var e0 = b - a; var e1 = c - b; var e2 = a - c;
        var tn = Vector3.Cross(e0, c - a);
        Span<Vector3> axes = stackalloc Vector3[13];
        axes[0] = tn; axes[1] = box.axisX; axes[2] = box.axisY; axes[3] = box.axisZ;
        int n = 4;
        for (int i = 0; i < 3; i++)
        {
            var ax = i == 0 ? box.axisX : i == 1 ? box.axisY : box.axisZ;
            axes[n++] = Vector3.Cross(ax, e0); axes[n++] = Vector3.Cross(ax, e1); axes[n++] = Vector3.Cross(ax, e2);
        }
        for (int i = 0; i < n; i++)
        {
            var l = axes[i];
            float len2 = l.LengthSquared();
            if (len2 < 1e-10f) continue;
            l /= MathF.Sqrt(len2);
            float r = Radius(box, l), cc = Vector3.Dot(box.center, l);
            float bmin = cc - r, bmax = cc + r;
            float pa = Vector3.Dot(a, l), pb = Vector3.Dot(b, l), pc = Vector3.Dot(c, l);
            float tmin = MathF.Min(pa, MathF.Min(pb, pc)), tmax = MathF.Max(pa, MathF.Max(pb, pc));
            if (bmax < tmin || bmin > tmax) return false;
            float up = tmax - bmin, down = bmax - tmin;
            // The triangle's own normal decides by which side the box's centre lies, so a box is
            // never pushed through a thin floor it only slightly sank into.
            if (i == 0) { if (cc >= (tmin + tmax) * 0.5f) down = float.MaxValue; else up = float.MaxValue; }
            if (up < depth - 1e-5f) { depth = up; normal = l; }
            if (down < depth - 1e-5f) { depth = down; normal = -l; }
        }
        return true;
    }

    static float Radius(in WorldShape s, Vector3 l) =>
        MathF.Abs(Vector3.Dot(s.axisX, l)) * s.half.X + MathF.Abs(Vector3.Dot(s.axisY, l)) * s.half.Y +
        MathF.Abs(Vector3.Dot(s.axisZ, l)) * s.half.Z;
}
