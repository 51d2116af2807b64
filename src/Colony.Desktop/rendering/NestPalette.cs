using System.Numerics;
using Colony.Engine.Geometry;
using Colony.Engine.Mathematics;
using Colony.Nest.Geometry;

namespace Colony.Desktop.Rendering;

/// <summary>
/// The nest's earthy palette by surface kind, with a little deterministic grain by position so
/// large surfaces read as soil. Walls darken from their foot to the roof.
/// </summary>
static class NestPalette
{
    static readonly Vector4 Floor = new(0.60f, 0.45f, 0.29f, 1f);
    static readonly Vector4 WallLow = new(0.55f, 0.36f, 0.23f, 1f);
    static readonly Vector4 WallHigh = new(0.38f, 0.25f, 0.17f, 1f);
    static readonly Vector4 Collar = new(0.47f, 0.31f, 0.20f, 1f);
    static readonly Vector4 Outside = new(0.47f, 0.37f, 0.25f, 1f);
    static readonly Vector4 Wax = new(0.93f, 0.73f, 0.30f, 1f);
    static readonly Vector4 WaxDeep = new(0.62f, 0.42f, 0.14f, 1f);
    /// <summary>Freshly heaped earth of a dirt block: darker and redder than the trodden floor, lighter at its foot.</summary>
    static readonly Vector4 PlugLow = new(0.58f, 0.40f, 0.25f, 1f);
    static readonly Vector4 PlugHigh = new(0.47f, 0.31f, 0.19f, 1f);

    /// <summary>The colour of a vertex of this surface at this position (in its mesh's frame).</summary>
    public static Vector4 ColorOf(VertexSurface surface, Vector3 p) => (NestSurface)surface.kind switch
    {
        NestSurface.Floor => Grain(Floor, p, 0.06f),
        NestSurface.Wall => Grain(Vector4.Lerp(WallLow, WallHigh, MathX.Clamp01(surface.height)), p, 0.08f),
        NestSurface.Collar => Grain(Collar, p, 0.05f),
        NestSurface.CollarBand => Grain(WallLow, p, 0.05f),
        NestSurface.Outside => Grain(Outside, p, 0.08f),
        NestSurface.Wax => Wax,
        NestSurface.WaxDeep => WaxDeep,
        NestSurface.Plug => Grain(Vector4.Lerp(PlugLow, PlugHigh, MathX.Clamp01(surface.height)), p * 3f, 0.4f),
        _ => Vector4.One,
    };

    /// <summary>The colour darkened or lightened by up to <paramref name="amount"/>, fixed for a position.</summary>
    public static Vector4 Grain(Vector4 c, Vector3 p, float amount)
    {
        // Soft patches a few units across, then a fine speckle.
        float patch = MathF.Sin(p.X * 0.61f + p.Z * 0.23f + p.Y * 0.4f) * MathF.Cos(p.Z * 0.53f - p.X * 0.19f);
        c = new Vector4(c.X * (1f + 0.07f * patch), c.Y * (1f + 0.08f * patch), c.Z * (1f + 0.09f * patch), c.W);
        amount *= 0.4f;
        uint h = (uint)((int)MathF.Floor(p.X * 3.1f) * 73856093 ^ (int)MathF.Floor(p.Y * 3.7f) * 19349663 ^ (int)MathF.Floor(p.Z * 2.9f) * 83492791);
        h ^= h >> 13; h *= 0x5bd1e995; h ^= h >> 15;
        float t = (h & 0xFFFF) / 65535f * 2f - 1f;
        float k = 1f + t * amount;
        return new Vector4(c.X * k, c.Y * k, c.Z * k, c.W);
    }
}
