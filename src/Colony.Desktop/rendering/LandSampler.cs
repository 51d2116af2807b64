using System.Numerics;
using Colony.Engine.Terrains;

namespace Colony.Desktop.Rendering;

/// <summary>
/// Heights and normals of the drawn land on the terrain's sample grid, which runs on past the
/// map's edges: inside they are the terrain's own samples, beyond them the land the terrain
/// draws there (<see cref="Terrain.heightBeyond"/>, else the edge's heights running on). Normals
/// at the edge see both sides, so the seam shades as one surface.
/// </summary>
sealed class LandSampler
{
    readonly Terrain terrain;
    readonly Func<float, float, float>? beyond;
    readonly int cells;

    public LandSampler(Terrain t)
    {
        terrain = t;
        beyond = t.heightBeyond;
        cells = t.cellsPerSide;
    }

    public Terrain source => terrain;

    public bool Inside(int ix, int iz) => ix >= 0 && iz >= 0 && ix <= cells && iz <= cells;

    public float Height(int ix, int iz)
    {
        if (Inside(ix, iz) || beyond == null) return terrain.SampleAt(ix, iz);
        return beyond(terrain.origin.X + ix * terrain.cellSizeX, terrain.origin.Z + iz * terrain.cellSizeZ);
    }

    public Vector3 Position(int ix, int iz) =>
        new(terrain.origin.X + ix * terrain.cellSizeX, Height(ix, iz), terrain.origin.Z + iz * terrain.cellSizeZ);

    /// <summary>
    /// How many samples apart the land's shading (its normals and hollows) is worked out at a grid
    /// point: one on the map and the ring of fine tiles round it, growing with the distance beyond
    /// them, where the coarse tiles would speckle with the small bumps. A function of the place
    /// alone, never of the tile or its level of detail, so neighbouring tiles drawn at different
    /// steps shade alike where they meet and the land shows no straight seam from high above.
    /// </summary>
    public int ShadingSpacing(int ix, int iz)
    {
        int lo = -LandTiles.ChunkCells, hi = cells + LandTiles.ChunkCells;
        int dx = ix < lo ? lo - ix : ix > hi ? ix - hi : 0;
        int dz = iz < lo ? lo - iz : iz > hi ? iz - hi : 0;
        return 1 + Math.Max(dx, dz) / 48;
    }

    /// <summary>Smooth normal from central differences <paramref name="spacing"/> samples apart (coarse land wants wide ones).</summary>
    public Vector3 Normal(int ix, int iz, int spacing)
    {
        // Inside the map, away from its edge, the terrain already holds them.
        if (spacing == 1 && ix > 0 && iz > 0 && ix < cells && iz < cells) return terrain.SampleNormal(ix, iz);
        float dx = (Height(ix + spacing, iz) - Height(ix - spacing, iz)) / (2f * spacing * terrain.cellSizeX);
        float dz = (Height(ix, iz + spacing) - Height(ix, iz - spacing)) / (2f * spacing * terrain.cellSizeZ);
        return Vector3.Normalize(new Vector3(-dx, 1f, -dz));
    }
}
