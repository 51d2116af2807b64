using System.Numerics;
using Colony.Engine.Geometry;
using Colony.Engine.Mathematics;

namespace Colony.Nest.Geometry;

/// <summary>
/// A tunnel's geometry along a <see cref="TunnelPath"/>: a tube seen from inside with a flat
/// floor across it, the walkable strip of that floor, and an outside skin.
/// </summary>
public static class TunnelMeshes
{
    const int Sides = 18;
    /// <summary>The floor lies this fraction of the radius below the tube's axis.</summary>
    public const float FloorDepth = 0.55f;

    public static float FloorHalfWidth(float radius) => radius * MathF.Sqrt(1f - FloorDepth * FloorDepth);

    /// <summary>Axis height above the floor for a tube of this radius.</summary>
    public static float AxisHeight(float radius) => radius * FloorDepth;

    static void Frame(TunnelPath path, int k, out Vector3 tangent, out Vector3 right, out Vector3 up)
    {
        tangent = path.Tangent(k);
        right = MathX.SafeNormalize(Vector3.Cross(Vector3.UnitY, tangent));
        up = Vector3.Cross(tangent, right);
    }

    /// <summary>The tube, seen from inside; its ends reach past the path by the given lengths (into the chambers it joins).</summary>
    public static MeshData Tube(TunnelPath path, float radius, float extendStart, float extendEnd, bool inward = true, float grow = 0f,
        bool rimAtStart = false)
    {
        var b = new MeshBuilder();
        int n = path.points.Length;
        float r = radius + grow;
        for (int k = 0; k < n; k++)
        {
            Frame(path, k, out var t, out var right, out var up);
            var floor = path.points[k];
            if (k == 0) floor -= t * extendStart;
            if (k == n - 1) floor += t * extendEnd;
            var axis = floor + up * AxisHeight(radius);
            for (int i = 0; i <= Sides; i++)
            {
                float a = i * MathF.Tau / Sides;
                var dir = right * MathF.Cos(a) + up * MathF.Sin(a);
                var p = axis + dir * r;
                float height = MathX.Clamp01((Vector3.Dot(p - floor, up)) / (radius * 1.6f));
                if (inward) b.Vertex(p, NestSurface.Wall, height);
                else b.Vertex(p, NestSurface.Outside);
            }
        }
        int stride = Sides + 1;
        for (int k = 0; k + 1 < n; k++)
        {
            Frame(path, k, out _, out _, out _);
            for (int i = 0; i < Sides; i++)
            {
                int a = k * stride + i, bb = a + 1, c = a + stride + 1, d = a + stride;
                var centre = (b.PositionOf(a) + b.PositionOf(bb) + b.PositionOf(c) + b.PositionOf(d)) * 0.25f;
                var axis = (path.points[k] + path.points[k + 1]) * 0.5f;
                Frame(path, k, out _, out _, out var up);
                var toAxis = axis + up * AxisHeight(radius) - centre;
                b.QuadFacing(a, bb, c, d, inward ? toAxis : -toAxis);
            }
        }
        if (rimAtStart) Rim(b, path, radius, radius + grow);
        return b.Build();
    }

    /// <summary>The mouth's rim is lit like the foot of a wall.</summary>
    const float RimHeight = 0.2f;

    /// <summary>The ring between the tube and its outside skin where the tunnel opens, facing out of the tunnel.</summary>
    static void Rim(MeshBuilder b, TunnelPath path, float inner, float outer)
    {
        Frame(path, 0, out var t, out var right, out var up);
        var axis = path.points[0] + up * AxisHeight(inner);
        int first = b.vertexCount;
        for (int i = 0; i <= Sides; i++)
        {
            float a = i * MathF.Tau / Sides;
            var dir = right * MathF.Cos(a) + up * MathF.Sin(a);
            b.Vertex(axis + dir * inner, NestSurface.Collar, RimHeight);
            b.Vertex(axis + dir * outer, NestSurface.Collar, RimHeight);
        }
        for (int i = 0; i < Sides; i++)
        {
            int k = first + i * 2;
            b.QuadFacing(k, k + 2, k + 3, k + 1, -t);
        }
    }

    /// <summary>
    /// The flat floor across the tube (<paramref name="margin"/> 0), or its walkable strip kept
    /// clear of the walls; only a <paramref name="drawn"/> floor carries its surface.
    /// </summary>
    public static MeshData Floor(TunnelPath path, float radius, float margin, bool drawn)
    {
        var b = new MeshBuilder();
        float half = FloorHalfWidth(radius) - margin;
        int n = path.points.Length;
        for (int k = 0; k < n; k++)
        {
            Frame(path, k, out _, out var right, out var up);
            var p = path.points[k];
            var l = p - right * half;
            var rr = p + right * half;
            if (drawn) { b.Vertex(l, NestSurface.Floor); b.Vertex(rr, NestSurface.Floor); }
            else { b.Vertex(l); b.Vertex(rr); }
        }
        for (int k = 0; k + 1 < n; k++)
        {
            Frame(path, k, out _, out _, out var up);
            int a = k * 2;
            b.QuadFacing(a, a + 1, a + 3, a + 2, up);
        }
        return b.Build();
    }
}
