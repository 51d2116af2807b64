using System.Runtime.InteropServices;
using Colony.Engine.Geometry;
using Raylib_cs;

namespace Colony.Desktop.Rendering;

/// <summary>Turns the simulation's <see cref="MeshData"/> into a GPU mesh (16-bit indices: at most 65,535 vertices).</summary>
static unsafe class MeshUpload
{
    public static Mesh Upload(MeshData data)
    {
        if (data.vertices.Length > ushort.MaxValue)
            throw new ArgumentException($"mesh has {data.vertices.Length} vertices; split it below 65,536");
        var mesh = new Mesh { VertexCount = data.vertices.Length, TriangleCount = data.indices.Length / 3 };
        mesh.Vertices = (float*)NativeMemory.Alloc((nuint)(data.vertices.Length * 3 * sizeof(float)));
        mesh.Normals = (float*)NativeMemory.Alloc((nuint)(data.vertices.Length * 3 * sizeof(float)));
        for (int i = 0; i < data.vertices.Length; i++)
        {
            var v = data.vertices[i];
            mesh.Vertices[i * 3] = v.X; mesh.Vertices[i * 3 + 1] = v.Y; mesh.Vertices[i * 3 + 2] = v.Z;
            var n = i < data.normals.Length ? data.normals[i] : System.Numerics.Vector3.UnitY;
            mesh.Normals[i * 3] = n.X; mesh.Normals[i * 3 + 1] = n.Y; mesh.Normals[i * 3 + 2] = n.Z;
        }
        if (data.colors.Length == data.vertices.Length && data.colors.Length > 0)
        {
            mesh.Colors = (byte*)NativeMemory.Alloc((nuint)(data.vertices.Length * 4));
            for (int i = 0; i < data.colors.Length; i++)
            {
                var c = Coords.ToColor(data.colors[i]);
                mesh.Colors[i * 4] = c.R; mesh.Colors[i * 4 + 1] = c.G; mesh.Colors[i * 4 + 2] = c.B; mesh.Colors[i * 4 + 3] = c.A;
            }
        }
        mesh.Indices = (ushort*)NativeMemory.Alloc((nuint)(data.indices.Length * sizeof(ushort)));
        for (int i = 0; i < data.indices.Length; i++) mesh.Indices[i] = (ushort)data.indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
