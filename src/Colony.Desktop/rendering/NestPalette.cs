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
    static readonly Vector4 Wax = new(0.93f, 0.73f, 0.30f, 1f);
    static readonly Vector4 WaxDeep = new(0.62f, 0.42f, 0.14f, 1f);
    /// <summary>Freshly heaped earth of a dirt block: darker and redder than the trodden floor, lighter at its foot.</summary>
    static readonly Vector4 PlugLow = new(0.58f, 0.40f, 0.25f, 1f);
    static readonly Vector4 PlugHigh = new(0.47f, 0.31f, 0.19f, 1f);

    /// <summary>The colour of a vertex of this surface at this position (in its mesh's frame).</summary>
    public static Vector4 ColorOf(VertexSurface surface, Vector3 p) => (NestSurface)surface.kind switch
    {
        NestSurface.Floor => SoilGrain.Of(Floor, p, 0.06f),
        NestSurface.Wall => SoilGrain.Of(Vector4.Lerp(WallLow, WallHigh, MathX.Clamp01(surface.height)), p, 0.08f),
        NestSurface.Collar => SoilGrain.Of(Collar, p, 0.05f),
        NestSurface.CollarBand => SoilGrain.Of(WallLow, p, 0.05f),
        NestSurface.Outside => SoilGrain.Of(Outside, p, 0.08f),
        NestSurface.Wax => Wax,
        NestSurface.WaxDeep => WaxDeep,
        NestSurface.Plug => SoilGrain.Of(Vector4.Lerp(PlugLow, PlugHigh, MathX.Clamp01(surface.height)), p * 3f, 0.4f),
        _ => Vector4.One,
    };
}
