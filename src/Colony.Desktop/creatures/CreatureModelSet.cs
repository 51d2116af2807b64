using System.Numerics;
using Colony.Desktop.Rendering;
using Raylib_cs;

namespace Colony.Desktop.Creatures;

/// <summary>
/// The baked GPU meshes of one (kind, variant): a mesh per detail level and frame, and next
/// to each a reusable list of this frame's instance matrices, drawn with one instanced call.
/// </summary>
sealed class CreatureModelSet : IDisposable
{
    public readonly string kind;
    public readonly CreatureShape shape;
    public readonly bool animated;
    public readonly bool isWings;
    readonly Mesh[][] meshes;            // [lod][frame]
    readonly Matrix4x4[][][] instances;  // [lod][frame] -> matrices
    readonly int[][] counts;
    public readonly int[] triangles;      // per lod, frame 0
    /// <summary>The close-up model's box in its own (scaled) frame, first frame: what its shadow covers.</summary>
    public Vector3 low = new(float.MaxValue), high = new(float.MinValue);
    /// <summary>Wings and models flat on the ground have no shadow of their own to cast.</summary>
    public bool castsShadow => !isWings && high.Y - low.Y >= MinShadowHeight;
    const float MinShadowHeight = 0.12f;

    public int lodCount => meshes.Length;
    /// <summary>Detail levels of an animated model, the close-up first; the last has a single pose.</summary>
    public const int LodCount = 4, FarLod = LodCount - 1;

    public CreatureModelSet(string kind, string variant)
    {
        this.kind = kind;
        shape = CreatureShape.For(kind, variant);
        animated = CreatureKinds.IsAnimated(kind);
        isWings = CreatureKinds.IsWings(kind);
        var built = new List<LowPolyMesh[]>();
        if (animated)
        {
            for (int lod = 0; lod < LodCount; lod++)
            {
                // The farthest model stands still: its legs are a few pixels long.
                int frames = lod == FarLod ? 1 : PoseFrames.Count;
                var level = new LowPolyMesh[frames];
                for (int f = 0; f < frames; f++)
                    level[f] = kind == CreatureKinds.Insect
                        ? InsectBuilder.Body(variant, shape, PoseFrames.Pose(f), Math.Min(lod, 2))
                        : CreatureBuilder.Body(shape, PoseFrames.Pose(f), lod);
                built.Add(level);
            }
        }
        else if (isWings)
        {
            var level = new LowPolyMesh[PoseFrames.WingCount];
            for (int f = 0; f < level.Length; f++) level[f] = CreatureBuilder.Wings(shape, f);
            built.Add(level);
        }
        else built.Add(new[] { Static(kind, variant) });

        meshes = new Mesh[built.Count][];
        instances = new Matrix4x4[built.Count][][];
        counts = new int[built.Count][];
        triangles = new int[built.Count];
        for (int lod = 0; lod < built.Count; lod++)
        {
            meshes[lod] = new Mesh[built[lod].Length];
            instances[lod] = new Matrix4x4[built[lod].Length][];
            counts[lod] = new int[built[lod].Length];
            triangles[lod] = built[lod][0].triangleCount;
            for (int f = 0; f < built[lod].Length; f++)
            {
                var data = built[lod][f].ToMeshData();
                // scale the whole model by the kind's size here, so instances need no extra matrix
                for (int v = 0; v < data.vertices.Length; v++) data.vertices[v] *= shape.scale;
                if (lod == 0 && f == 0)
                    for (int v = 0; v < data.vertices.Length; v++) { low = Vector3.Min(low, data.vertices[v]); high = Vector3.Max(high, data.vertices[v]); }
                meshes[lod][f] = MeshUpload.Upload(data);
                instances[lod][f] = new Matrix4x4[16];
            }
        }
    }

    static LowPolyMesh Static(string kind, string variant) => kind switch
    {
        CreatureKinds.Larva => BroodAndPieces.Larva(),
        CreatureKinds.Pupa => BroodAndPieces.Pupa(),
        CreatureKinds.Egg => BroodAndPieces.Egg(),
        CreatureKinds.FoodSource => FoodModels.Source(variant),
        CreatureKinds.Marker => FoodModels.Marker(variant),
        CreatureKinds.Obstacle => ActionModels.Obstacle(variant),
        CreatureKinds.Wall => ActionModels.Wall(),
        CreatureKinds.Effect => ActionModels.Effect(variant),
        CreatureKinds.FocusArrow => ActionModels.FocusArrow(),
        _ when variant == Colony.Scenes.ModelKinds.NestMaterial => FoodModels.NestMaterial(),
        _ => BroodAndPieces.Piece(variant),
    };

    public void Add(int lod, int frame, in Matrix4x4 glMatrix)
    {
        if (lod >= meshes.Length) lod = meshes.Length - 1;
        var frames = meshes[lod];
        if (frame >= frames.Length) frame = frames.Length - 1;
        ref int n = ref counts[lod][frame];
        var list = instances[lod][frame];
        if (n == list.Length) { Array.Resize(ref instances[lod][frame], n * 2); list = instances[lod][frame]; }
        list[n++] = glMatrix;
    }

    /// <summary>Draws every bucket filled since the last flush, one call each, and empties them.</summary>
    public int Flush(Material material, DrawStats stats, DrawStats.Pass pass)
    {
        int calls = 0;
        for (int lod = 0; lod < meshes.Length; lod++)
            for (int f = 0; f < meshes[lod].Length; f++)
            {
                int n = counts[lod][f];
                if (n == 0) continue;
                Raylib.DrawMeshInstanced(meshes[lod][f], material, instances[lod][f], n);
                stats.Add(pass, 1, (long)meshes[lod][f].TriangleCount * n);
                counts[lod][f] = 0;
                calls++;
            }
        return calls;
    }

    public void Dispose()
    {
        foreach (var level in meshes) foreach (var m in level) Raylib.UnloadMesh(m);
    }
}
