using System.Numerics;
using Colony.Engine.Terrains;
using Raylib_cs;

namespace Colony.Desktop.Rendering;

/// <summary>
/// The drawn land of one terrain in rectangular tiles on its sample grid, each at up to four
/// levels of detail built when first needed: the map itself in square chunks, a ring of tiles of
/// the same size just beyond its edges (so the seam is as fine as the map), and far beyond them
/// large coarse tiles out to where the haze has swallowed everything. Only the map is solid;
/// the land beyond is drawn only.
/// </summary>
sealed class LandTiles : IDisposable
{
    public const int ChunkCells = 64;
    public const int Levels = 4;
    /// <summary>The far tiles: cells across, and their finest step.</summary>
    const int FarCells = 256, FarStep = 8;
    /// <summary>How many far tiles reach out from the near ring on each side.</summary>
    const int FarRings = 4;

    public enum Ring : byte { Map, Near, Far }

    public readonly Terrain terrain;
    public readonly int version;
    readonly LandSampler land;
    readonly ValueNoise patches = new(977);
    readonly List<Tile> tiles = new();

    sealed class Tile
    {
        public int x0, x1, z0, z1;
        public Ring ring;
        public Vector3 min, max;
        public readonly Mesh?[] meshes = new Mesh?[Levels];
        /// <summary>Quarters of a fine tile at levels 0 and 1, for when only part of it is near the eye.</summary>
        public readonly Mesh?[] quarters = new Mesh?[8];
    }

    public LandTiles(Terrain t)
    {
        terrain = t;
        version = t.version;
        land = new LandSampler(t);
        int cells = t.cellsPerSide;
        int per = (cells + ChunkCells - 1) / ChunkCells;
        // The map and the near ring: one grid of chunks, one chunk wider on every side.
        for (int cz = -1; cz <= per; cz++)
            for (int cx = -1; cx <= per; cx++)
            {
                bool map = cx >= 0 && cz >= 0 && cx < per && cz < per;
                Add(ChunkStart(cx, per, cells), ChunkStart(cx + 1, per, cells), ChunkStart(cz, per, cells), ChunkStart(cz + 1, per, cells), map ? Ring.Map : Ring.Near);
            }
        // The far tiles: a coarse grid round the near ring; the inner span is split into tiles of about the same size.
        int inner0 = -ChunkCells, inner1 = cells + ChunkCells;
        var lines = new List<int>();
        for (int k = FarRings; k >= 1; k--) lines.Add(inner0 - k * FarCells);
        int spans = Math.Max(1, (int)MathF.Round((inner1 - inner0) / (float)FarCells));
        for (int k = 0; k <= spans; k++) lines.Add(inner0 + (inner1 - inner0) * k / spans);
        for (int k = 1; k <= FarRings; k++) lines.Add(inner1 + k * FarCells);
        for (int j = 0; j + 1 < lines.Count; j++)
            for (int i = 0; i + 1 < lines.Count; i++)
            {
                bool inside = lines[i] >= inner0 && lines[i + 1] <= inner1 && lines[j] >= inner0 && lines[j + 1] <= inner1;
                if (!inside) Add(lines[i], lines[i + 1], lines[j], lines[j + 1], Ring.Far);
            }
    }

    /// <summary>Grid line where chunk c starts: the map's last chunk ends at its edge, the ring beyond it is a whole chunk.</summary>
    static int ChunkStart(int c, int per, int cells) => c < per ? c * ChunkCells : cells + (c - per) * ChunkCells;

    void Add(int x0, int x1, int z0, int z1, Ring ring)
    {
        var tile = new Tile { x0 = x0, x1 = x1, z0 = z0, z1 = z1, ring = ring };
        // Bounds from a sparse sample, padded by what the samples in between may rise or dip.
        int step = ring == Ring.Far ? 16 : ring == Ring.Near ? 4 : 1;
        float lo = float.MaxValue, hi = float.MinValue;
        for (int z = z0; z <= z1 + step - 1; z += step)
            for (int x = x0; x <= x1 + step - 1; x += step)
            {
                float h = land.Height(Math.Min(x, x1), Math.Min(z, z1));
                lo = MathF.Min(lo, h); hi = MathF.Max(hi, h);
            }
        float pad = ring == Ring.Map ? 0f : step * 0.75f;
        var a = land.Position(x0, z0); var b = land.Position(x1, z1);
        tile.min = new Vector3(a.X, lo - pad - LandGridMesh.SkirtDepth(terrain, BaseStep(ring)), a.Z);
        tile.max = new Vector3(b.X, hi + pad, b.Z);
        tiles.Add(tile);
    }

    static int BaseStep(Ring ring) => ring == Ring.Far ? FarStep : 1;

    public int count => tiles.Count;
    public Vector3 Min(int i) => tiles[i].min;
    public Vector3 Max(int i) => tiles[i].max;
    public Ring RingOf(int i) => tiles[i].ring;

    /// <summary>Whether the tile can be drawn in quarters (the map's chunks and the ring beside them).</summary>
    public bool HasQuarters(int i) => tiles[i].ring != Ring.Far;

    /// <summary>The box of quarter q (0..3: x half, then z half) of tile i.</summary>
    public void QuarterBox(int i, int q, out Vector3 min, out Vector3 max)
    {
        var t = tiles[i];
        Quarter(t, q, out int x0, out int x1, out int z0, out int z1);
        var a = land.Position(x0, z0); var b = land.Position(x1, z1);
        min = new Vector3(a.X, t.min.Y, a.Z);
        max = new Vector3(b.X, t.max.Y, b.Z);
    }

    /// <summary>Quarter q of tile i at level 0 or 1.</summary>
    public Mesh GetQuarter(int i, int q, int level)
    {
        var tile = tiles[i];
        ref var slot = ref tile.quarters[level * 4 + q];
        if (slot == null)
        {
            Quarter(tile, q, out int x0, out int x1, out int z0, out int z1);
            slot = MeshUpload.Upload(LandGridMesh.Build(land, x0, x1, z0, z1, 1 << level, patches));
        }
        return slot.Value;
    }

    static void Quarter(Tile t, int q, out int x0, out int x1, out int z0, out int z1)
    {
        int mx = (t.x0 + t.x1) / 2, mz = (t.z0 + t.z1) / 2;
        if ((q & 1) == 0) { x0 = t.x0; x1 = mx; } else { x0 = mx; x1 = t.x1; }
        if ((q & 2) == 0) { z0 = t.z0; z1 = mz; } else { z0 = mz; z1 = t.z1; }
    }

    /// <summary>The mesh of tile i at a level (0 finest); the sample step doubles with each level.</summary>
    public Mesh Get(int i, int level)
    {
        var tile = tiles[i];
        ref var slot = ref tile.meshes[level];
        if (slot == null)
        {
            int step = BaseStep(tile.ring) << level;
            slot = MeshUpload.Upload(LandGridMesh.Build(land, tile.x0, tile.x1, tile.z0, tile.z1, step, patches));
        }
        return slot.Value;
    }

    public void Dispose()
    {
        foreach (var tile in tiles)
        {
            for (int l = 0; l < Levels; l++)
                if (tile.meshes[l] is Mesh m) { Raylib.UnloadMesh(m); tile.meshes[l] = null; }
            for (int q = 0; q < tile.quarters.Length; q++)
                if (tile.quarters[q] is Mesh m) { Raylib.UnloadMesh(m); tile.quarters[q] = null; }
        }
    }
}
