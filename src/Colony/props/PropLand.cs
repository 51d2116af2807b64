using System.Numerics;
using Colony.Engine.Terrains;

namespace Colony.Props;

/// <summary>
/// The ground props stand on: the terrain over the map, and beyond its edges the land the window
/// draws there, interpolated between its samples exactly as the drawn triangles are, so a prop's
/// foot is where the eye sees the ground. Props are placed over the map and a strip beyond it.
/// </summary>
public sealed class PropLand
{
    /// <summary>How far beyond the map's edges props are placed (the strip drawn as finely as the map).</summary>
    public const float BeyondEdge = 60f;

    public readonly Terrain terrain;
    readonly Func<float, float, float>? beyond;

    public PropLand(Terrain terrain)
    {
        this.terrain = terrain;
        beyond = terrain.heightBeyond;
    }

    public float minX => terrain.origin.X - BeyondEdge;
    public float minZ => terrain.origin.Z - BeyondEdge;
    public float maxX => terrain.origin.X + terrain.size.X + BeyondEdge;
    public float maxZ => terrain.origin.Z + terrain.size.Z + BeyondEdge;

    /// <summary>Whether props may stand at (x, z): over the map or the strip beyond it.</summary>
    public bool Carries(float x, float z) => x >= minX && x <= maxX && z >= minZ && z <= maxZ;

    /// <summary>Height of the drawn ground at (x, z).</summary>
    public float Height(float x, float z)
    {
        if (beyond == null || terrain.Covers(x, z)) return terrain.Height(x, z);
        // The same triangles as the drawn grid: split from the low corner to the high one.
        float cx = terrain.cellSizeX, cz = terrain.cellSizeZ;
        float gx = (x - terrain.origin.X) / cx, gz = (z - terrain.origin.Z) / cz;
        float ix = MathF.Floor(gx), iz = MathF.Floor(gz);
        float fx = gx - ix, fz = gz - iz;
        float x0 = terrain.origin.X + ix * cx, z0 = terrain.origin.Z + iz * cz;
        float h00 = Sample(x0, z0), h10 = Sample(x0 + cx, z0), h01 = Sample(x0, z0 + cz), h11 = Sample(x0 + cx, z0 + cz);
        return fx >= fz
            ? h00 + fx * (h10 - h00) + fz * (h11 - h10)
            : h00 + fz * (h01 - h00) + fx * (h11 - h01);
    }

    /// <summary>A grid sample of the drawn land: the terrain's own inside the map, the land beyond outside it.</summary>
    float Sample(float x, float z) => terrain.Covers(x, z) ? terrain.Height(x, z) : beyond!(x, z);

    /// <summary>Smooth ground normal at (x, z), from heights a unit either side.</summary>
    public Vector3 Normal(float x, float z)
    {
        if (terrain.Covers(x, z)) return terrain.NormalAt(x, z);
        float dx = (Height(x + 1f, z) - Height(x - 1f, z)) * 0.5f;
        float dz = (Height(x, z + 1f) - Height(x, z - 1f)) * 0.5f;
        return Vector3.Normalize(new Vector3(-dx, 1f, -dz));
    }
}
