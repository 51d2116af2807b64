using System.Numerics;
using Colony.Engine.Geometry;
using Colony.Engine.Mathematics;

namespace Colony;

/// <summary>
/// Collects vertices, normals, colours and triangles for one <see cref="MeshData"/>. A triangle
/// (a, b, c) is seen from the side that cross(b - a, c - a) points to, so callers wind each
/// triangle towards where it is meant to be looked at from.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector4> colors = new();
    readonly List<int> indices = new();

    public int vertexCount => vertices.Count;

    public int Vertex(Vector3 position, Vector3 normal, Vector4 color)
    {
        vertices.Add(position);
        normals.Add(MathX.SafeNormalize(normal));
        colors.Add(color);
        return vertices.Count - 1;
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

    public MeshData Build() => new()
    {
        vertices = vertices.ToArray(),
        normals = normals.ToArray(),
        colors = colors.ToArray(),
        indices = indices.ToArray(),
        version = 1,
    };
}
