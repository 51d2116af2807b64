using System.Numerics;
using Colony.Engine.Geometry;
using Colony.Engine.Mathematics;
using Colony.Nest.Geometry;

namespace Colony.Desktop.Rendering;

/// <summary>
/// The nest's earthy palette by surface kind, with the soil's grain (<see cref="SoilGrain"/>) so
/// large surfaces read as soil. Walls darken from their foot to the roof.
/// </summary>
static class NestPalette
{
    static readonly Vector4 Floor = new(0.60f, 0.45f, 0.29f, 1f);
    static readonly Vector4 WallLow = new(0.55f, 0.36f, 0.23f, 1f);
    static readonly Vector4 WallHigh = new(0.38f, 0.25f, 0.17f, 1f);
    static readonly Vector4 Collar = new(0.47f, 0.31f, 0.20f, 1f);
    static readonly Vector4 Outside = new(0.47f, 0.37f, 0.25f, 1f);
    static readonly Vector4 Wax = new(0.98f, 0.80f, 0.38f, 1f);
    static readonly Vector4 WaxDeep = new(0.58f, 0.36f, 0.11f, 1f);
    /// <summary>The layers the soil was laid down in: a pale sandy band and a dark, clayey one.</summary>
    static readonly Vector4 Sand = new(0.66f, 0.52f, 0.34f, 1f), Clay = new(0.40f, 0.25f, 0.16f, 1f);
    /// <summary>Freshly heaped earth of a dirt block: darker and redder than the trodden floor, lighter at its foot.</summary>
    static readonly Vector4 PlugLow = new(0.58f, 0.40f, 0.25f, 1f);
    static readonly Vector4 PlugHigh = new(0.47f, 0.31f, 0.19f, 1f);

    /// <summary>The colour of a vertex of this surface at this position (in its mesh's frame).</summary>
    public static Vector4 ColorOf(VertexSurface surface, Vector3 p) => (NestSurface)surface.kind switch
    {
        NestSurface.Floor => SoilGrain.Of(Floor, p, 0.10f),
        NestSurface.Wall => SoilGrain.Of(Strata(Vector4.Lerp(WallLow, WallHigh, MathX.Clamp01(surface.height)), p), p, 0.14f),
        NestSurface.Collar => SoilGrain.Of(Collar, p, 0.05f),
        NestSurface.CollarBand => SoilGrain.Of(WallLow, p, 0.05f),
        NestSurface.Outside => SoilGrain.Of(Outside, p, 0.08f),
        NestSurface.Wax => Wax,
        NestSurface.WaxDeep => WaxDeep,
        NestSurface.Plug => SoilGrain.Of(Vector4.Lerp(PlugLow, PlugHigh, MathX.Clamp01(surface.height)), p * 3f, 0.4f),
        _ => Vector4.One,
    };

    /// <summary>
    /// The soil's layers across a wall: bands a unit or so deep, gently waving, some sandy and some
    /// clayey, so a wall reads as cut earth rather than one flat colour.
    /// </summary>
    static Vector4 Strata(Vector4 c, Vector3 p)
    {
        float y = p.Y + 0.35f * MathF.Sin(p.X * 0.41f + p.Z * 0.27f) + 0.2f * MathF.Sin(p.Z * 0.93f - p.X * 0.17f);
        float band = MathF.Sin(y * 2.2f) + 0.55f * MathF.Sin(y * 5.3f + 1.3f);
        if (band > 0.75f) return Vector4.Lerp(c, Sand, MathX.Clamp01((band - 0.75f) * 1.6f) * 0.6f);
        if (band < -0.8f) return Vector4.Lerp(c, Clay, MathX.Clamp01((-band - 0.8f) * 1.6f) * 0.55f);
        return c;
    }
}
