using System.Numerics;
using Colony.Engine.Geometry;
using Colony.Engine.Mathematics;
using Colony.Nest.Geometry;

namespace Colony.Desktop.Rendering;

/// <summary>
/// Colours and shading normals for a mesh that carries surface kinds (the nest's parts): the
/// normals come from the triangles' winding, smoothed across vertices of one kind that share a
/// place (the seams of rings, the top of a dome), then leaned by the cave's light where the kind
/// asks for it; the colours come from the palette. Wax stays faceted.
/// </summary>
static class SurfaceShading
{
    /// <summary>Vertices this close count as one place when smoothing.</summary>
    const float WeldStep = 1e-3f;

    public static void Derive(MeshData data, out Vector3[] normals, out Vector4[] colors) => Derive(data, out normals, out colors, out _);

    /// <summary>As above, with the smoothed normals before the cave's lean (facing into the room), for placing what sits on the walls.</summary>
    public static void Derive(MeshData data, out Vector3[] normals, out Vector4[] colors, out Vector3[] roomNormals)
    {
        var v = data.vertices;
        var s = data.surfaces;
        var sum = new Vector3[v.Length];
        var idx = data.indices;
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            int a = idx[i], b = idx[i + 1], c = idx[i + 2];
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            if (face.LengthSquared() < 1e-20f) continue;
            face = Vector3.Normalize(face);
            // Each face counts by its corner's angle at the vertex, so how a quad was split into
            // triangles does not tilt the normal towards one of its halves.
            sum[a] += face * Corner(v[a], v[b], v[c]);
            sum[b] += face * Corner(v[b], v[c], v[a]);
            sum[c] += face * Corner(v[c], v[a], v[b]);
        }
        Weld(v, s, sum);

        normals = new Vector3[v.Length];
        colors = new Vector4[v.Length];
        roomNormals = new Vector3[v.Length];
        for (int i = 0; i < v.Length; i++) roomNormals[i] = MathX.SafeNormalize(sum[i]);
        // the creases darken: baked once, so the software renderer pays nothing per pixel for it
        var light = WallOcclusion.Of(v, roomNormals);
        var crease = WallOcclusion.Crease(data);
        for (int i = 0; i < v.Length; i++)
        {
            var kind = (NestSurface)s[i].kind;
            var n = roomNormals[i];
            normals[i] = CaveLight.Leans(kind) ? CaveLight.WallNormal(n, s[i].height) : n;
            var c = NestPalette.ColorOf(s[i], v[i]);
            float k = kind == NestSurface.Outside ? 1f : MathF.Min(light[i], crease[i]);
            colors[i] = new Vector4(c.X * k, c.Y * k, c.Z * k, c.W);
        }
    }

    /// <summary>The angle at <paramref name="at"/> between its edges to the two other corners.</summary>
    static float Corner(Vector3 at, Vector3 next, Vector3 previous)
    {
        var e1 = next - at;
        var e2 = previous - at;
        float l = e1.Length() * e2.Length();
        return l < 1e-12f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(e1, e2) / l, -1f, 1f));
    }

    static bool Smooth(NestSurface kind) => kind is not (NestSurface.Wax or NestSurface.WaxDeep);

    /// <summary>Vertices of one smooth kind at one place share the sum of their faces.</summary>
    static void Weld(Vector3[] v, VertexSurface[] s, Vector3[] sum)
    {
        var groups = new Dictionary<(int, int, int, byte), Vector3>();
        for (int i = 0; i < v.Length; i++)
        {
            if (!Smooth((NestSurface)s[i].kind)) continue;
            var key = Key(v[i], s[i].kind);
            groups[key] = groups.TryGetValue(key, out var total) ? total + sum[i] : sum[i];
        }
        for (int i = 0; i < v.Length; i++)
            if (Smooth((NestSurface)s[i].kind)) sum[i] = groups[Key(v[i], s[i].kind)];
    }

    static (int, int, int, byte) Key(Vector3 p, byte kind) =>
        ((int)MathF.Round(p.X / WeldStep), (int)MathF.Round(p.Y / WeldStep), (int)MathF.Round(p.Z / WeldStep), kind);
}
