using System.Numerics;
using Colony.Engine.Geometry;

namespace Colony.Desktop.Creatures;

/// <summary>
/// Collects flat-shaded triangles (each with its own three vertices and face normal) in the
/// game's frame, with the outward face wound counter-clockwise, as the renderer expects.
/// </summary>
sealed class LowPolyMesh
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector4> colors = new();

    public int triangleCount => positions.Count / 3;

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector4 color)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f) return;
        n = Vector3.Normalize(n);
        positions.Add(a); positions.Add(b); positions.Add(c);
        normals.Add(n); normals.Add(n); normals.Add(n);
        colors.Add(color); colors.Add(color); colors.Add(color);
    }

    /// <summary>A triangle seen from both sides (wings, thin fins).</summary>
    public void TwoSided(Vector3 a, Vector3 b, Vector3 c, Vector4 color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, b, color);
    }

    /// <summary>Triangle whose winding is chosen so its normal points away from <paramref name="inside"/>.</summary>
    public void Outward(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, Vector4 color)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(n, (a + b + c) / 3f - inside) < 0f) Triangle(a, c, b, color);
        else Triangle(a, b, c, color);
    }

    /// <summary>
    /// An ellipsoid along a local frame: <paramref name="segments"/> around its z axis,
    /// <paramref name="rings"/> latitude bands from tail (ring 0) to nose. <paramref name="ringColor"/>
    /// gives each band's colour (stripes).
    /// </summary>
    public void Ellipsoid(Vector3 center, Vector3 radii, Quaternion rotation, int segments, int rings,
        Func<int, Vector4> ringColor)
    {
        // latitude points from the tail pole (-z) to the nose pole (+z)
        Span<Vector3> prev = stackalloc Vector3[segments];
        Span<Vector3> cur = stackalloc Vector3[segments];
        var tail = center + Vector3.Transform(new Vector3(0f, 0f, -radii.Z), rotation);
        var nose = center + Vector3.Transform(new Vector3(0f, 0f, radii.Z), rotation);
        for (int ring = 1; ring <= rings; ring++)
        {
            var color = ringColor(ring - 1);
            if (ring < rings)
            {
                float lat = -MathF.PI / 2f + MathF.PI * ring / rings;
                float rz = MathF.Sin(lat), rr = MathF.Cos(lat);
                for (int s = 0; s < segments; s++)
                {
                    float a = MathF.PI * 2f * (s + 0.5f) / segments;
                    var local = new Vector3(MathF.Sin(a) * rr * radii.X, MathF.Cos(a) * rr * radii.Y, rz * radii.Z);
                    cur[s] = center + Vector3.Transform(local, rotation);
                }
            }
            for (int s = 0; s < segments; s++)
            {
                int t = (s + 1) % segments;
                if (ring == 1) Outward(tail, cur[s], cur[t], center, color);
                else if (ring == rings) Outward(prev[s], nose, prev[t], center, color);
                else
                {
                    Outward(prev[s], cur[s], cur[t], center, color);
                    Outward(prev[s], cur[t], prev[t], center, color);
                }
            }
            cur.CopyTo(prev);
        }
    }

    /// <summary>A thin three-sided prism from a to b (legs, antennae), open at both ends.</summary>
    public void Limb(Vector3 a, Vector3 b, float radiusA, float radiusB, Vector4 color)
    {
        var axis = b - a;
        if (axis.LengthSquared() < 1e-10f) return;
        var dir = Vector3.Normalize(axis);
        var side = Vector3.Cross(dir, MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        side = Vector3.Normalize(side);
        var up = Vector3.Cross(side, dir);
        Span<Vector3> ra = stackalloc Vector3[3];
        Span<Vector3> rb = stackalloc Vector3[3];
        for (int i = 0; i < 3; i++)
        {
            float ang = MathF.PI * 2f * i / 3f;
            var off = side * MathF.Cos(ang) + up * MathF.Sin(ang);
            ra[i] = a + off * radiusA;
            rb[i] = b + off * radiusB;
        }
        var mid = (a + b) * 0.5f;
        for (int i = 0; i < 3; i++)
        {
            int j = (i + 1) % 3;
            Outward(ra[i], rb[i], rb[j], mid, color);
            Outward(ra[i], rb[j], ra[j], mid, color);
        }
    }

    /// <summary>A tetrahedron-like spike from a base triangle around <paramref name="root"/> to <paramref name="tip"/>.</summary>
    public void Spike(Vector3 root, Vector3 tip, float radius, Vector4 color)
    {
        var dir = Vector3.Normalize(tip - root);
        var side = Vector3.Normalize(Vector3.Cross(dir, MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var up = Vector3.Cross(side, dir);
        var p0 = root + side * radius;
        var p1 = root - side * radius * 0.5f + up * radius * 0.87f;
        var p2 = root - side * radius * 0.5f - up * radius * 0.87f;
        var c = (p0 + p1 + p2 + tip) * 0.25f;
        Outward(p0, p1, tip, c, color);
        Outward(p1, p2, tip, c, color);
        Outward(p2, p0, tip, c, color);
        Outward(p0, p2, p1, c, color);
    }

    public MeshData ToMeshData()
    {
        var data = new MeshData
        {
            vertices = positions.ToArray(),
            normals = normals.ToArray(),
            colors = colors.ToArray(),
            indices = new int[positions.Count],
        };
        for (int i = 0; i < data.indices.Length; i++) data.indices[i] = i;
        return data;
    }
}
