using System.Numerics;
using Colony.Engine.Geometry;

namespace Colony.Nest.Geometry;

/// <summary>
/// Collects vertices and triangles for one <see cref="MeshData"/>, with a surface per vertex for
/// drawn nest meshes, a colour per vertex for meshes that bake their own (the mound), or neither
/// for what only colliders and navigation read. A triangle (a, b, c) is seen from the side that
/// cross(b - a, c - a) points to, so callers wind each triangle towards where it is meant to be
/// looked at from; the drawing side takes its shading normals from that winding.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> vertices = new();
    readonly List<VertexSurface> surfaces = new();
    readonly List<Vector4> colors = new();
    readonly List<int> indices = new();

    public int vertexCount => vertices.Count;

    /// <summary>A bare vertex, for meshes that are never drawn.</summary>
    public int Vertex(Vector3 position)
    {
        vertices.Add(position);
        return vertices.Count - 1;
    }

    /// <summary>A vertex of a drawn nest surface, <paramref name="height"/> of the way up its wall.</summary>
    public int Vertex(Vector3 position, NestSurface kind, float height = 0f)
    {
        surfaces.Add(new VertexSurface((byte)kind, height));
        return Vertex(position);
    }

    /// <summary>A vertex whose colour the mesh's maker decides itself.</summary>
    public int Vertex(Vector3 position, Vector4 color)
    {
        colors.Add(color);
        return Vertex(position);
    }

    public void Triangle(int a, int b, int c)
    {
        indices.Add(a); indices.Add(b); indices.Add(c);
    }

    /// <summary>Two triangles a-b-c and a-c-d, seen from the same side as <see cref="Triangle"/>(a, b, c).</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A triangle that faces <paramref name="towards"/> whatever order the corners come in.</summary>
    public void TriangleFacing(int a, int b, int c, Vector3 towards)
    {
        var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (Vector3.Dot(n, towards) >= 0f) Triangle(a, b, c);
        else Triangle(a, c, b);
    }

    public void QuadFacing(int a, int b, int c, int d, Vector3 towards)
    {
        TriangleFacing(a, b, c, towards);
        TriangleFacing(a, c, d, towards);
    }

    public Vector3 PositionOf(int index) => vertices[index];

    /// <summary>The mesh without the vertices no triangle uses (a grid with parts left out).</summary>
    public MeshData BuildUsedOnly()
    {
        var mesh = Build();
        var map = new int[mesh.vertices.Length];
        Array.Fill(map, -1);
        int used = 0;
        for (int i = 0; i < mesh.indices.Length; i++)
        {
            ref int m = ref map[mesh.indices[i]];
            if (m < 0) m = used++;
            mesh.indices[i] = m;
        }
        mesh.vertices = Keep(mesh.vertices, map, used);
        mesh.surfaces = Keep(mesh.surfaces, map, used);
        mesh.colors = Keep(mesh.colors, map, used);
        return mesh;
    }

    static T[] Keep<T>(T[] values, int[] map, int used)
    {
        if (values.Length == 0) return values;
        var kept = new T[used];
        for (int i = 0; i < values.Length; i++)
            if (map[i] >= 0) kept[map[i]] = values[i];
        return kept;
    }

    public MeshData Build()
    {
        if ((surfaces.Count != 0 && surfaces.Count != vertices.Count) || (colors.Count != 0 && colors.Count != vertices.Count))
            throw new InvalidOperationException("every vertex of a mesh needs a surface (or a colour), or none does");
        return new MeshData
        {
            vertices = vertices.ToArray(),
            surfaces = surfaces.ToArray(),
            colors = colors.ToArray(),
            indices = indices.ToArray(),
            version = 1,
        };
    }
}
