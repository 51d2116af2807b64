/*
 * Hands out GPU meshes from two stores: named kinds, filled by the constructor and Add, and
 * uploads keyed by the simulation mesh object and checked against its version. Both kinds of mesh
 * belong to the library, so callers draw with them but leave unloading to it.
 */
using System.Runtime.CompilerServices;
using Colony.Engine.Geometry;
using Raylib_cs;

namespace Colony.Desktop.Rendering;

/// <summary>
/// GPU meshes by model kind, built once, and uploads of simulation meshes, redone when their
/// version changes. Kinds it does not know are drawn as boxes; other passes may register more.
/// </summary>
sealed class ModelLibrary : IDisposable
{
    readonly Dictionary<string, Mesh> kinds = new();
    readonly ConditionalWeakTable<MeshData, Uploaded> uploads = new();
    /// <summary>
    /// Keeps a mesh whose kind was registered again, so Dispose still frees it after the dictionary
    /// has dropped it.
    /// </summary>
    readonly List<Mesh> owned = new();
    public readonly Material material;

    sealed class Uploaded { public Mesh mesh; public int version; }

    public ModelLibrary(Shader shader)
    {
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        Add("box", Raylib.GenMeshCube(1f, 1f, 1f));
        Add("sphere", Raylib.GenMeshSphere(0.5f, 12, 16));
        Add("plane", Raylib.GenMeshPlane(1f, 1f, 1, 1));
        Add("cylinder", Raylib.GenMeshCylinder(0.5f, 1f, 14));
        Add("capsule", Raylib.GenMeshSphere(0.5f, 10, 14));
    }

    public void Add(string kind, Mesh mesh)
    {
        kinds[kind] = mesh;
        owned.Add(mesh);
    }

    public bool Has(string kind) => kinds.ContainsKey(kind);

    public Mesh ForKind(string kind) => kinds.TryGetValue(kind, out var m) ? m : kinds["box"];

    public Mesh ForData(MeshData data)
    {
        if (uploads.TryGetValue(data, out var up) && up.version == data.version) return up.mesh;
        // Reached with an entry only when its version is stale, say 3 against the data's 4. Mesh
        // copies handed out earlier die here, so a holder must compare versions before reusing
        // one, as RenderHandle does.
        if (up != null) Raylib.UnloadMesh(up.mesh);
        var mesh = MeshUpload.Upload(data);
        uploads.AddOrUpdate(data, new Uploaded { mesh = mesh, version = data.version });
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in owned) Raylib.UnloadMesh(m);
        foreach (var kv in uploads) Raylib.UnloadMesh(kv.Value.mesh);
    }
}
