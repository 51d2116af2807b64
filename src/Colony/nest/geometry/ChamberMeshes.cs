using System.Numerics;
using Colony.Engine.Geometry;
using Colony.Engine.Mathematics;

namespace Colony.Nest.Geometry;

/// <summary>
/// A chamber's geometry in its own frame (floor centre at the origin): a round floor, a dome
/// hollowed out above it and seen from inside, with a round opening at each dock, and an
/// outside skin seen from outside.
/// </summary>
public static class ChamberMeshes
{
    const int Segments = 48;
    const int Rings = 14;
    /// <summary>How far the wall reaches below the floor, so no seam shows at the rim.</summary>
    const float Skirt = 0.5f;

    /// <summary>Radius of the wall at a height, for a dome of radius r and height h: steep near the floor, round above.</summary>
    public static float WallRadius(float r, float h, float y)
    {
        float s = MathX.Clamp01(y / h);
        float c = MathF.Sqrt(MathF.Max(0f, 1f - s * s));
        return r * MathF.Pow(c, 0.6f);
    }

    /// <summary>
    /// The round floor. With an entry dock it also has a sill there, reaching out past the dock
    /// just below the floor: where the part before is a chamber too, the two round floors only
    /// touch at the dock, and the sill closes the gap between them (a tunnel's floor covers it).
    /// </summary>
    public static MeshData Floor(float radius, DockOpening? entry = null)
    {
        var b = new MeshBuilder();
        Disc(b, radius, Vector3.UnitY, drawn: true, rings: 7, segments: Segments);
        if (entry is { } dock) Sill(b, dock);
        return b.Build();
    }

    const float SillHalfWidth = 2.5f, SillInside = 0.6f, SillOutside = 1f, SillDrop = 0.02f;

    static void Sill(MeshBuilder b, DockOpening dock)
    {
        var outward = dock.outward;
        var right = MathX.SafeNormalize(Vector3.Cross(Vector3.UnitY, outward)) * SillHalfWidth;
        var down = new Vector3(0f, -SillDrop, 0f);
        var inner = dock.floorPoint - outward * SillInside + down;
        var outer = dock.floorPoint + outward * SillOutside + down;
        int a = b.Vertex(inner - right, NestSurface.Floor), c = b.Vertex(inner + right, NestSurface.Floor);
        int d = b.Vertex(outer + right, NestSurface.Floor), e = b.Vertex(outer - right, NestSurface.Floor);
        b.QuadFacing(a, c, d, e, Vector3.UnitY);
    }

    /// <summary>The walkable part of the floor: the disc kept clear of the wall by <paramref name="margin"/>.</summary>
    public static MeshData NavFloor(float radius, float margin)
    {
        var b = new MeshBuilder();
        Disc(b, radius - margin, Vector3.UnitY, drawn: false, rings: 3, segments: 16);
        return b.Build();
    }

    /// <summary>A centre fan, then rings of quads: small pieces near the rim, where blocks and docks sit.</summary>
    static void Disc(MeshBuilder b, float radius, Vector3 up, bool drawn, int rings, int segments)
    {
        int centre = FloorVertex(b, Vector3.Zero, drawn);
        int prevStart = -1;
        for (int ri = 0; ri < rings; ri++)
        {
            int start = b.vertexCount;
            float ringRadius = radius * (ri + 1f) / rings;
            for (int i = 0; i < segments; i++)
            {
                float a = i * MathF.Tau / segments;
                var p = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * ringRadius;
                FloorVertex(b, p, drawn);
            }
            for (int i = 0; i < segments; i++)
            {
                int j = (i + 1) % segments;
                if (ri == 0) b.TriangleFacing(centre, start + i, start + j, up);
                else b.QuadFacing(prevStart + i, start + i, start + j, prevStart + j, up);
            }
            prevStart = start;
        }
    }

    /// <summary>The drawn floor carries its surface; the walkable one is bare.</summary>
    static int FloorVertex(MeshBuilder b, Vector3 p, bool drawn) => drawn ? b.Vertex(p, NestSurface.Floor) : b.Vertex(p);

    /// <summary>The dome seen from inside, with an opening of <paramref name="openingRadius"/> at each dock.</summary>
    public static MeshData Dome(float radius, float height, IReadOnlyList<DockOpening> docks, float openingRadius, float openingAxisHeight)
    {
        var b = new MeshBuilder();
        var grid = DomeGrid(b, radius, height, inward: true, grow: 0f);
        int stride = Segments + 1;
        for (int j = 0; j < Rings + 1; j++)
            for (int i = 0; i < Segments; i++)
            {
                int a = grid + j * stride + i, bb = a + 1, c = a + stride + 1, d = a + stride;
                var centre = (b.PositionOf(a) + b.PositionOf(bb) + b.PositionOf(c) + b.PositionOf(d)) * 0.25f;
                if (InOpening(centre, docks, openingRadius + CutSlack, openingAxisHeight)) continue;
                var inward = new Vector3(0f, height * 0.3f, 0f) - centre;
                b.QuadFacing(a, bb, c, d, inward);
            }
        for (int i = 0; i < docks.Count; i++) Collar(b, docks[i], radius, openingRadius, openingAxisHeight);
        return b.Build();
    }

    /// <summary>The wall is cut along its grid a little wider than the opening; a collar hides the ragged edge.</summary>
    const float CutSlack = 0.4f;
    const float CollarWidth = 1.1f;
    /// <summary>The collar sits low on the wall, where it is lit like the wall around it.</summary>
    const float CollarHeight = 0.3f;

    /// <summary>A rim round a dock's opening: a ring facing into the chamber and a short band back into the wall.</summary>
    static void Collar(MeshBuilder b, DockOpening dock, float chamberRadius, float openingRadius, float axisHeight)
    {
        const int sides = 24;
        var outward = dock.outward;
        var right = MathX.SafeNormalize(Vector3.Cross(Vector3.UnitY, outward));
        var up = Vector3.UnitY;
        var mouth = dock.floorPoint + up * axisHeight - outward * 1.1f;
        float outer = openingRadius + CollarWidth;
        int first = b.vertexCount;
        for (int i = 0; i <= sides; i++)
        {
            float a = i * MathF.Tau / sides;
            var dir = right * MathF.Cos(a) + up * MathF.Sin(a);
            var inner = mouth + dir * openingRadius;
            var rim = mouth + dir * outer;
            var back = rim + outward * 1.4f;
            b.Vertex(inner, NestSurface.Collar, CollarHeight);
            b.Vertex(rim, NestSurface.Collar, CollarHeight);
            b.Vertex(rim, NestSurface.CollarBand, CollarHeight);
            b.Vertex(back, NestSurface.CollarBand, CollarHeight);
        }
        for (int i = 0; i < sides; i++)
        {
            int k = first + i * 4, n = k + 4;
            b.QuadFacing(k, n, n + 1, k + 1, -outward);
            float a = (i + 0.5f) * MathF.Tau / sides;
            var dir = right * MathF.Cos(a) + up * MathF.Sin(a);
            b.QuadFacing(k + 2, n + 2, n + 3, k + 3, dir);
        }
    }

    /// <summary>
    /// The dome's outside, slightly larger than the inside, seen from outside, with the same
    /// openings as the inside: where another chamber is built right onto a dock, the skin must not
    /// close the doorway between them.
    /// </summary>
    public static MeshData Outside(float radius, float height, IReadOnlyList<DockOpening>? docks = null, float openingRadius = 0f,
        float openingAxisHeight = 0f)
    {
        var b = new MeshBuilder();
        int grid = DomeGrid(b, radius, height, inward: false, grow: 0.45f);
        int stride = Segments + 1;
        for (int j = 0; j < Rings + 1; j++)
            for (int i = 0; i < Segments; i++)
            {
                int a = grid + j * stride + i, bb = a + 1, c = a + stride + 1, d = a + stride;
                var centre = (b.PositionOf(a) + b.PositionOf(bb) + b.PositionOf(c) + b.PositionOf(d)) * 0.25f;
                if (docks != null && InOpening(centre, docks, openingRadius + CutSlack, openingAxisHeight)) continue;
                b.QuadFacing(a, bb, c, d, centre - new Vector3(0f, height * 0.3f, 0f));
            }
        return b.Build();
    }

    /// <summary>Rings of vertices from below the floor to the top; returns the first vertex index.</summary>
    static int DomeGrid(MeshBuilder b, float radius, float height, bool inward, float grow)
    {
        int first = b.vertexCount;
        float r = radius + grow, h = height + grow;
        for (int j = 0; j <= Rings + 1; j++)
        {
            // Ring 0 is the skirt below the floor; rings 1..Rings+1 climb from the floor to the top.
            float y = j == 0 ? -Skirt : h * MathF.Sin((j - 1) / (float)Rings * MathF.PI * 0.5f);
            float ringR = j == 0 ? r : WallRadius(r, h, y);
            for (int i = 0; i <= Segments; i++)
            {
                float a = i * MathF.Tau / Segments;
                var p = new Vector3(MathF.Sin(a) * ringR, y, MathF.Cos(a) * ringR);
                if (inward) b.Vertex(p, NestSurface.Wall, MathX.Clamp01(y / h));
                else b.Vertex(p, NestSurface.Outside);
            }
        }
        return first;
    }

    static bool InOpening(Vector3 p, IReadOnlyList<DockOpening> docks, float radius, float axisHeight)
    {
        for (int i = 0; i < docks.Count; i++)
        {
            var d = docks[i];
            var origin = d.floorPoint + new Vector3(0f, axisHeight, 0f);
            var v = p - origin;
            float along = Vector3.Dot(v, d.outward);
            if (along < -radius * 2f) continue;
            var perp = v - along * d.outward;
            if (perp.Length() < radius * 1.02f) return true;
        }
        return false;
    }
}
