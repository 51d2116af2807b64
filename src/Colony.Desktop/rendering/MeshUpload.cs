/*
 * Copies mesh arrays into unmanaged buffers and sends them to the GPU, handing back a mesh the
 * caller must unload. When surface kinds are present, normals and colours are derived first and
 * wall detail is joined on, so all later steps see one combined mesh. Positions stay in world
 * axes, since the mirroring belongs to the model matrix. Uploading needs a live GL context.
 */
using System.Runtime.InteropServices;
using System.Numerics;
using Colony.Engine.Geometry;
using Colony.Nest.Geometry;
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
        if (data.vertices.Length > ushort.MaxValue)
            throw new ArgumentException($"mesh has {data.vertices.Length} vertices; split it below 65,536");
        var normals = data.normals;
        var colors = data.colors;
        if (data.surfaces.Length > 0)
        {
            SurfaceShading.Derive(data, out normals, out colors, out var room);
            // the pebbles and roots in a nest part's walls go up with its walls, one draw
            var detail = WallDetail.For(data, room);
            // Detail that would break the vertex limit is left out instead of throwing: 65,000
            // wall vertices plus 600 of detail go up as walls alone.
            if (detail.vertices.Length > 0 && data.vertices.Length + detail.vertices.Length <= ushort.MaxValue)
                data = Merge(data, normals, colors, detail, out normals, out colors);
        }
        var mesh = new Mesh { VertexCount = data.vertices.Length, TriangleCount = data.indices.Length / 3 };
        // Unmanaged memory, because the mesh keeps raw pointers after this method returns and the
        // collector may move managed arrays.
        mesh.Vertices = (float*)NativeMemory.Alloc((nuint)(data.vertices.Length * 3 * sizeof(float)));
        mesh.Normals = (float*)NativeMemory.Alloc((nuint)(data.vertices.Length * 3 * sizeof(float)));
        for (int i = 0; i < data.vertices.Length; i++)
        {
            var v = data.vertices[i];
            mesh.Vertices[i * 3] = v.X; mesh.Vertices[i * 3 + 1] = v.Y; mesh.Vertices[i * 3 + 2] = v.Z;
            // Vertices without a normal of their own point straight up.
            var n = i < normals.Length ? normals[i] : System.Numerics.Vector3.UnitY;
            mesh.Normals[i * 3] = n.X; mesh.Normals[i * 3 + 1] = n.Y; mesh.Normals[i * 3 + 2] = n.Z;
        }
        // Colours count only when there is exactly one per vertex; otherwise the pointer stays
        // null.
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
        // The cast loses nothing for valid indices, as the limit keeps them at 65,534 or below.
        for (int i = 0; i < data.indices.Length; i++) mesh.Indices[i] = (ushort)data.indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    static MeshData Merge(MeshData a, Vector3[] an, Vector4[] ac, MeshData b, out Vector3[] normals, out Vector4[] colors)
    {
        int n = a.vertices.Length;
        normals = [.. an, .. b.normals];
        colors = [.. ac, .. b.colors];
        var indices = new int[a.indices.Length + b.indices.Length];
        a.indices.CopyTo(indices, 0);
        // The second mesh's vertices follow the first's, so its indices shift: after 100 vertices,
        // index 0 becomes 100.
        for (int i = 0; i < b.indices.Length; i++) indices[a.indices.Length + i] = b.indices[i] + n;
        return new MeshData { vertices = [.. a.vertices, .. b.vertices], indices = indices, version = a.version };
    }
}
