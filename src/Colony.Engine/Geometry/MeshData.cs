using System.Numerics;
using Colony.Engine.Mathematics;

namespace Colony.Engine.Geometry;

/// <summary>
/// A triangle mesh built by the simulation (nest parts, terrain chunks). The desktop host
/// uploads it once per <see cref="version"/>; colliders and navigation read only the vertices
/// and indices, so what the other arrays hold is for the eye alone.
/// </summary>
public sealed class MeshData
{
    public Vector3[] vertices = Array.Empty<Vector3>();
    /// <summary>Optional shading normals; empty means the host derives them from the triangles.</summary>
    public Vector3[] normals = Array.Empty<Vector3>();
    /// <summary>Optional per-vertex colours (r, g, b, a in 0..1); empty means the renderer's colour.</summary>
    public Vector4[] colors = Array.Empty<Vector4>();
    /// <summary>
    /// Optional per-vertex surface kinds and heights up the wall, read only by the drawing side,
    /// which turns them into colours and shading normals; empty for meshes without one.
    /// </summary>
    public VertexSurface[] surfaces = Array.Empty<VertexSurface>();
    public int[] indices = Array.Empty<int>();
    /// <summary>Raised whenever the arrays change, so the host knows to upload again.</summary>
    public int version;

    public int triangleCount => indices.Length / 3;

    public (Vector3 min, Vector3 max) Bounds()
    {
        if (vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        Vector3 min = vertices[0], max = vertices[0];
        for (int i = 1; i < vertices.Length; i++) { min = Vector3.Min(min, vertices[i]); max = Vector3.Max(max, vertices[i]); }
        return (min, max);
    }

    /// <summary>Fills normals with area-weighted vertex normals.</summary>
    public void ComputeNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            var fn = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += fn; n[b] += fn; n[c] += fn;
        }
        for (int i = 0; i < n.Length; i++) n[i] = MathX.SafeNormalize(n[i]);
        normals = n;
        version++;
    }
}
