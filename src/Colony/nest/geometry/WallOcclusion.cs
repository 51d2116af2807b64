using System.Numerics;
using Colony.Engine.Geometry;

namespace Colony.Nest.Geometry;

/// <summary>
/// Occlusion baked into a nest mesh's vertex colours: a vertex whose neighbours rise in front of
/// it (the crease where a wall meets the floor, the foot of a collar, a tunnel's mouth) sees
/// less of the room and is darker; a flat floor or an open wall keeps its light. Worked out once
/// when a mesh is made, so the drawing costs nothing per pixel.
/// </summary>
public static class WallOcclusion
{
    /// <summary>How far round a vertex its neighbours are looked for.</summary>
    public const float Reach = 1.8f;
    /// <summary>The darkest a vertex gets, as a share of its light.</summary>
    public const float Darkest = 0.5f;

    /// <summary>Per vertex, the share of light it keeps (<see cref="Darkest"/> to 1), from its shading normal facing into the room.</summary>
    public static float[] Of(Vector3[] vertices, Vector3[] normals)
    {
        var light = new float[vertices.Length];
        var cells = new Dictionary<(int, int, int), List<int>>();
        for (int i = 0; i < vertices.Length; i++)
        {
            var key = Cell(vertices[i]);
            if (!cells.TryGetValue(key, out var list)) cells[key] = list = new List<int>();
            list.Add(i);
        }
        for (int i = 0; i < vertices.Length; i++)
        {
            var p = vertices[i];
            var n = normals[i];
            var (cx, cy, cz) = Cell(p);
            float blocked = 0f, total = 0f;
            for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
            for (int dz = -1; dz <= 1; dz++)
            {
                if (!cells.TryGetValue((cx + dx, cy + dy, cz + dz), out var list)) continue;
                foreach (int j in list)
                {
                    var d = vertices[j] - p;
                    float l = d.Length();
                    if (l < 1e-3f || l > Reach) continue;
                    float w = 1f - l / Reach;
                    total += w;
                    blocked += w * MathF.Max(0f, Vector3.Dot(n, d / l));
                }
            }
            float occ = total > 0f ? blocked / total : 0f;
            // a share of about a third in front is a deep crease; a dome's gentle curve darkens only a little
            light[i] = 1f - (1f - Darkest) * MathF.Min(1f, occ * 2.6f);
        }
        return light;
    }

    /// <summary>The darkest the crease between floor and wall gets: milder than a cavity, as a narrow tunnel's floor is all near its rim.</summary>
    public const float CreaseDarkest = 0.62f;
    /// <summary>How far in from its rim a floor is darkened by the wall rising there (the wall is a mesh of its own).</summary>
    public const float RimReach = 1.4f;
    /// <summary>How far up its wall (a share of its height) the crease with the floor darkens a wall.</summary>
    public const float FootReach = 0.22f;

    /// <summary>
    /// The light kept at the crease between a part's floor and its walls, which are meshes of their
    /// own and so do not see each other above: a floor vertex darkens as it nears the floor's rim
    /// (its edges that only one triangle has), a wall vertex as it nears the wall's foot.
    /// </summary>
    public static float[] Crease(MeshData mesh)
    {
        var v = mesh.vertices;
        var s = mesh.surfaces;
        var light = new float[v.Length];
        Array.Fill(light, 1f);
        if (s.Length != v.Length) return light;
        var rim = RimVertices(mesh);
        for (int i = 0; i < v.Length; i++)
        {
            var kind = (NestSurface)s[i].kind;
            if (kind == NestSurface.Wall)
                light[i] = CreaseDarkest + (1f - CreaseDarkest) * Smooth(s[i].height / FootReach);
            else if (kind == NestSurface.Floor && rim.Count > 0)
            {
                float nearest = float.MaxValue;
                foreach (int j in rim) nearest = MathF.Min(nearest, Vector3.DistanceSquared(v[i], v[j]));
                light[i] = CreaseDarkest + (1f - CreaseDarkest) * Smooth(MathF.Sqrt(nearest) / RimReach);
            }
        }
        return light;
    }

    static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>The floor vertices on an edge only one triangle has (welded by place: rings repeat their seam vertex).</summary>
    static List<int> RimVertices(MeshData mesh)
    {
        var v = mesh.vertices;
        var idx = mesh.indices;
        var weld = new Dictionary<(int, int, int), int>();
        var id = new int[v.Length];
        for (int i = 0; i < v.Length; i++)
        {
            var key = ((int)MathF.Round(v[i].X * 1000f), (int)MathF.Round(v[i].Y * 1000f), (int)MathF.Round(v[i].Z * 1000f));
            if (!weld.TryGetValue(key, out int w)) weld[key] = w = i;
            id[i] = w;
        }
        var edges = new Dictionary<(int, int), int>();
        for (int t = 0; t + 2 < idx.Length; t += 3)
            for (int e = 0; e < 3; e++)
            {
                int a = id[idx[t + e]], b = id[idx[t + (e + 1) % 3]];
                var key = a < b ? (a, b) : (b, a);
                edges[key] = edges.TryGetValue(key, out int c) ? c + 1 : 1;
            }
        var rim = new HashSet<int>();
        foreach (var (edge, count) in edges)
            if (count == 1) { rim.Add(edge.Item1); rim.Add(edge.Item2); }
        var list = new List<int>();
        foreach (int r in rim) if ((NestSurface)mesh.surfaces[r].kind == NestSurface.Floor) list.Add(r);
        return list;
    }

    static (int, int, int) Cell(Vector3 p) =>
        ((int)MathF.Floor(p.X / Reach), (int)MathF.Floor(p.Y / Reach), (int)MathF.Floor(p.Z / Reach));
}
