using System.Numerics;

namespace Colony.Nest.Geometry;

/// <summary>
/// The grain of the soil, fixed for a position: soft patches a few units across, then a fine
/// speckle. The nest's walls (coloured by the window) and the mound's heap both take it, so the
/// heap and the tunnel mouth read as one soil.
/// </summary>
public static class SoilGrain
{
    /// <summary>The colour darkened or lightened by up to <paramref name="amount"/>, fixed for the position.</summary>
    public static Vector4 Of(Vector4 c, Vector3 p, float amount)
    {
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
