/*
 * Copies a simulation mesh into unmanaged arrays, sends them to the GPU and returns the raylib
 * mesh holding both. ModelLibrary calls it when a mesh is new or its version has changed. The
 * caller owns the result and releases it with Raylib.UnloadMesh, which frees these arrays too.
 */
using System.Runtime.InteropServices;
using Colony.Engine.Geometry;
using Raylib_cs;

namespace Colony.Desktop.Rendering;

/// <summary>
/// Turns the simulation's <see cref="MeshData"/> into a GPU mesh (16-bit indices: at most 65,535
/// vertices). A mesh that carries surface kinds gets its colours and shading normals here.
/// </summary>
static unsafe class MeshUpload
{
    public static Mesh Upload(MeshData data)
    {
        // Checked before any allocation, so a refusal leaves nothing to free; 65,535 vertices
        // pass, 65,536 throw.
        if (data.vertices.Length > ushort.MaxValue)
            throw new ArgumentException($"mesh has {data.vertices.Length} vertices; split it below 65,536");
        var normals = data.normals;
        var colors = data.colors;
        if (data.surfaces.Length > 0) SurfaceShading.Derive(data, out normals, out colors);
        var mesh = new Mesh { VertexCount = data.vertices.Length, TriangleCount = data.indices.Length / 3 };
        mesh.Vertices = (float*)NativeMemory.Alloc((nuint)(data.vertices.Length * 3 * sizeof(float)));
        mesh.Normals = (float*)NativeMemory.Alloc((nuint)(data.vertices.Length * 3 * sizeof(float)));
        for (int i = 0; i < data.vertices.Length; i++)
        {
            var v = data.vertices[i];
            mesh.Vertices[i * 3] = v.X; mesh.Vertices[i * 3 + 1] = v.Y; mesh.Vertices[i * 3 + 2] = v.Z;
            // Normals may run short: a vertex past their end gets one pointing straight up.
            var n = i < normals.Length ? normals[i] : System.Numerics.Vector3.UnitY;
            mesh.Normals[i * 3] = n.X; mesh.Normals[i * 3 + 1] = n.Y; mesh.Normals[i * 3 + 2] = n.Z;
        }
        // Colours are all or nothing: 10 colours for 12 vertices leave the colour array null.
        if (colors.Length == data.vertices.Length && colors.Length > 0)
        {
            mesh.Colors = (byte*)NativeMemory.Alloc((nuint)(data.vertices.Length * 4));
            for (int i = 0; i < colors.Length; i++)
            {
                var c = Coords.ToColor(colors[i]);
                mesh.Colors[i * 4] = c.R; mesh.Colors[i * 4 + 1] = c.G; mesh.Colors[i * 4 + 2] = c.B; mesh.Colors[i * 4 + 3] = c.A;
            }
        }
        mesh.Indices = (ushort*)NativeMemory.Alloc((nuint)(data.indices.Length * sizeof(ushort)));
        for (int i = 0; i < data.indices.Length; i++) mesh.Indices[i] = (ushort)data.indices[i];
        // Writes the GPU buffer ids into the struct through the ref, so it must precede the
        // return, which copies them out.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
