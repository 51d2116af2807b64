using System.Numerics;
using Colony.Engine.Geometry;

namespace Colony.Desktop.Vegetation;

/// <summary>
/// An indexed mesh being built for a prop model, in the game's frame (y up, foot at the origin).
/// Each vertex carries how freely it bends in the wind in its colour's alpha, as one less the
/// flex: 1 is rigid, 0 a free tip. Shared vertices keep the count down, which a software
/// renderer pays for per instance.
/// </summary>
sealed class PropMesh
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector4> colors = new();
    readonly List<int> indices = new();

    public int vertexCount => positions.Count;

    public int Vertex(Vector3 p, Vector3 normal, Vector3 color, float flex = 0f)
    {
        positions.Add(p);
        normals.Add(Vector3.Normalize(normal));
        colors.Add(new Vector4(color, 1f - Math.Clamp(flex, 0f, 1f)));
        return positions.Count - 1;
    }

    public void Triangle(int a, int b, int c) { indices.Add(a); indices.Add(b); indices.Add(c); }

    /// <summary>A triangle wound so its face looks towards <paramref name="outside"/> (for meshes drawn with culling).</summary>
    public void Facing(int a, int b, int c, Vector3 outside)
    {
        var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(n, outside) < 0f) Triangle(a, c, b); else Triangle(a, b, c);
    }

    /// <summary>
    /// A blade of grass (or a stem): from a base of <paramref name="width"/> up through a bend to
    /// a point, leaning along <paramref name="lean"/>; its normal leans up so both faces catch the
    /// sun alike. <paramref name="segments"/> 2 gives a curved blade, 1 a single triangle.
    /// </summary>
    public void Blade(Vector3 root, Vector3 lean, float height, float width, Vector3 baseColor, Vector3 tipColor, int segments)
    {
        lean = new Vector3(lean.X, 0f, lean.Z);
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, lean.LengthSquared() > 1e-6f ? lean : Vector3.UnitZ)) * (width * 0.5f);
        var tip = root + new Vector3(0f, height, 0f) + lean * height;
        var face = Vector3.Cross(across, tip - root);
        var normal = Vector3.Normalize(Vector3.Normalize(face) * 0.35f + Vector3.UnitY);
        int b0 = Vertex(root - across, normal, baseColor), b1 = Vertex(root + across, normal, baseColor);
        int t = Vertex(tip, normal, tipColor, 1f);
        if (segments < 2) { Triangle(b0, b1, t); return; }
        // The bend sits a little over half way up and sags outward, so the blade arches.
        var mid = root + new Vector3(0f, height * 0.58f, 0f) + lean * (height * 0.42f);
        var midColor = Vector3.Lerp(baseColor, tipColor, 0.6f);
        int m0 = Vertex(mid - across * 0.7f, normal, midColor, 0.45f), m1 = Vertex(mid + across * 0.7f, normal, midColor, 0.45f);
        Triangle(b0, b1, m1); Triangle(b0, m1, m0); Triangle(m0, m1, t);
    }

    /// <summary>Appends a flat-shaded mesh (each triangle its own vertices), rigid.</summary>
    public void Append(MeshData data, float flex = 0f)
    {
        int start = positions.Count;
        for (int i = 0; i < data.vertices.Length; i++)
        {
            var c = data.colors[i];
            Vertex(data.vertices[i], data.normals[i], new Vector3(c.X, c.Y, c.Z), flex);
        }
        for (int i = 0; i < data.indices.Length; i++) indices.Add(start + data.indices[i]);
    }

    public MeshData ToMeshData() => new()
    {
        vertices = positions.ToArray(),
        normals = normals.ToArray(),
        colors = colors.ToArray(),
        indices = indices.ToArray(),
    };
}
