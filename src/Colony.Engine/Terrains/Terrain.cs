using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Scenes;

namespace Colony.Engine.Terrains;

/// <summary>
/// The height-map terrain. Heights are world y (the terrain's origin is at y = 0); queries
/// outside the map clamp to its edge. The surface is the triangulated grid (each cell split
/// along its diagonal from the low corner to the high corner), so heights, ray hits and the
/// drawn mesh agree exactly.
/// </summary>
public sealed class Terrain : Component
{
    public Vector3 origin;
    public Vector3 size = new(1000f, 200f, 1000f);
    public float basemapDistance = 1000f;
    /// <summary>Beyond this distance from the eye no tree is drawn.</summary>
    public float treeDistance = 2000f;
    /// <summary>Beyond this distance trees are drawn as flat billboards.</summary>
    public float treeBillboardDistance = 50f;
    /// <summary>Whether the plants, stones and litter on the land (trees included) are drawn at all.</summary>
    public bool drawTreesAndFoliage = true;
    /// <summary>How far the small things on the land (grass, flowers, pebbles, leaves) are drawn.</summary>
    public float detailObjectDistance = 80f;
    /// <summary>What share (0 to 1) of the small things on the land is drawn.</summary>
    public float detailObjectDensity = 1f;
    public bool drawHeightmap = true;
    /// <summary>The prepared mesh copy of the terrain, drawn in its place when the height map is switched off.</summary>
    public SceneObject? terrainMesh;
    /// <summary>Round patches of bare, trodden earth (x, z, radius), such as round the nest entrance; drawing only.</summary>
    public readonly List<Vector3> bareSpots = new();
    /// <summary>
    /// Height of the land drawn beyond the map's edges at a world (x, z), so the world shows no
    /// end; drawing only: heights, rays and navigation stop at the edge. Unset, the host runs the
    /// edge's own heights on.
    /// </summary>
    public Func<float, float, float>? heightBeyond;

    /// <summary>Samples along one side; the grid is square.</summary>
    public int resolution { get; private set; } = 2;
    float[] heights = new float[4];
    float cellX = 1000f, cellZ = 1000f, invCellX = 0.001f, invCellZ = 0.001f;
    /// <summary>Highest and lowest sample of each block of <see cref="BlockCells"/> x <see cref="BlockCells"/> cells, for fast ray skipping.</summary>
    float[] blockMax = new float[1], blockMin = new float[1];
    /// <summary>Each sample's smooth normal as x and z in 1/32767 steps (y follows), read by the normal queries.</summary>
    short[] normalXZ = new short[8];
    int blocksPerSide = 1;
    public const int BlockCells = 16;
    /// <summary>Raised whenever the heights change, so drawn chunks are rebuilt.</summary>
    public int version { get; private set; }

    public float cellSizeX => cellX;
    public float cellSizeZ => cellZ;
    public int cellsPerSide => resolution - 1;

    /// <summary>Takes a square grid of heights (row-major, z rows of x samples) spanning <see cref="size"/>.</summary>
    public void SetHeights(int samplesPerSide, float[] values)
    {
        if (samplesPerSide < 2 || values.Length != samplesPerSide * samplesPerSide)
            throw new ArgumentException("heights must be a square grid of at least 2 x 2 samples");
        resolution = samplesPerSide;
        heights = values;
        RefreshGrid();
    }

    /// <summary>Recomputes spacing and ray-skipping bounds after <see cref="size"/> or the heights changed.</summary>
    public void RefreshGrid()
    {
        int cells = resolution - 1;
        cellX = size.X / cells; cellZ = size.Z / cells;
        invCellX = 1f / cellX; invCellZ = 1f / cellZ;
        blocksPerSide = (cells + BlockCells - 1) / BlockCells;
        blockMax = new float[blocksPerSide * blocksPerSide];
        blockMin = new float[blocksPerSide * blocksPerSide];
        for (int bz = 0; bz < blocksPerSide; bz++)
            for (int bx = 0; bx < blocksPerSide; bx++)
            {
                float hi = float.MinValue, lo = float.MaxValue;
                int x1 = Math.Min((bx + 1) * BlockCells, cells), z1 = Math.Min((bz + 1) * BlockCells, cells);
                for (int z = bz * BlockCells; z <= z1; z++)
                    for (int x = bx * BlockCells; x <= x1; x++)
                    {
                        float h = heights[z * resolution + x];
                        if (h > hi) hi = h;
                        if (h < lo) lo = h;
                    }
                blockMax[bz * blocksPerSide + bx] = hi;
                blockMin[bz * blocksPerSide + bx] = lo;
            }
        normalXZ = new short[resolution * resolution * 2];
        for (int z = 0; z < resolution; z++)
            for (int x = 0; x < resolution; x++)
            {
                var n = SampleNormal(x, z);
                int i = (z * resolution + x) * 2;
                normalXZ[i] = (short)MathF.Round(n.X * 32767f);
                normalXZ[i + 1] = (short)MathF.Round(n.Z * 32767f);
            }
        version++;
    }

    /// <summary>Height of the grid sample (ix, iz), indices clamped to the grid.</summary>
    public float SampleAt(int ix, int iz)
    {
        int last = resolution - 1;
        ix = ix < 0 ? 0 : ix > last ? last : ix;
        iz = iz < 0 ? 0 : iz > last ? last : iz;
        return heights[iz * resolution + ix];
    }

    /// <summary>World position of the grid sample (ix, iz).</summary>
    public Vector3 SamplePosition(int ix, int iz) =>
        new(origin.X + ix * cellX, SampleAt(ix, iz), origin.Z + iz * cellZ);

    public float SampleHeight(Vector3 worldPosition) => Height(worldPosition.X, worldPosition.Z);

    /// <summary>World height of the surface at (x, z); outside the map the edge's height.</summary>
    public float Height(float x, float z)
    {
        float gx = (x - origin.X) * invCellX, gz = (z - origin.Z) * invCellZ;
        int last = resolution - 1;
        if (!(gx > 0f)) gx = 0f; else if (gx > last) gx = last;
        if (!(gz > 0f)) gz = 0f; else if (gz > last) gz = last;
        int ix = (int)gx, iz = (int)gz;
        if (ix >= last) ix = last - 1;
        if (iz >= last) iz = last - 1;
        float fx = gx - ix, fz = gz - iz;
        int i = iz * resolution + ix;
        float h00 = heights[i], h10 = heights[i + 1], h01 = heights[i + resolution], h11 = heights[i + resolution + 1];
        return fx >= fz
            ? h00 + fx * (h10 - h00) + fz * (h11 - h10)
            : h00 + fz * (h01 - h00) + fx * (h11 - h01);
    }

    /// <summary>Interpolated normal at normalised coordinates u = (x - origin.x) / size.x, v = (z - origin.z) / size.z.</summary>
    public Vector3 GetInterpolatedNormal(float u, float v)
    {
        int last = resolution - 1;
        float gx = MathX.Clamp(u, 0f, 1f) * last, gz = MathX.Clamp(v, 0f, 1f) * last;
        int ix = Math.Min((int)gx, last - 1), iz = Math.Min((int)gz, last - 1);
        float fx = gx - ix, fz = gz - iz;
        var n = Vector3.Lerp(
            Vector3.Lerp(StoredNormal(ix, iz), StoredNormal(ix + 1, iz), fx),
            Vector3.Lerp(StoredNormal(ix, iz + 1), StoredNormal(ix + 1, iz + 1), fx), fz);
        return MathX.SafeNormalize(n);
    }

    /// <summary>Normal at a world point (x, z), clamped to the map like the height.</summary>
    public Vector3 NormalAt(float x, float z) =>
        GetInterpolatedNormal((x - origin.X) / size.X, (z - origin.Z) / size.Z);

    Vector3 StoredNormal(int ix, int iz)
    {
        int i = (iz * resolution + ix) * 2;
        float x = normalXZ[i] * (1f / 32767f), z = normalXZ[i + 1] * (1f / 32767f);
        return new Vector3(x, MathF.Sqrt(MathF.Max(0f, 1f - x * x - z * z)), z);
    }

    /// <summary>Smooth normal of one grid sample, from central differences.</summary>
    public Vector3 SampleNormal(int ix, int iz)
    {
        float dx = (SampleAt(ix + 1, iz) - SampleAt(ix - 1, iz)) / (2f * cellX);
        float dz = (SampleAt(ix, iz + 1) - SampleAt(ix, iz - 1)) / (2f * cellZ);
        return Vector3.Normalize(new Vector3(-dx, 1f, -dz));
    }

    /// <summary>True when the point lies over the map (not beyond its edges).</summary>
    public bool Covers(float x, float z) =>
        x >= origin.X && z >= origin.Z && x <= origin.X + size.X && z <= origin.Z + size.Z;

    internal int blockCount => blocksPerSide;
    internal float BlockMax(int bx, int bz) => blockMax[bz * blocksPerSide + bx];
    internal float BlockMin(int bx, int bz) => blockMin[bz * blocksPerSide + bx];
    internal float RawHeight(int ix, int iz) => heights[iz * resolution + ix];
    internal float invCellSizeX => invCellX;
    internal float invCellSizeZ => invCellZ;
}
