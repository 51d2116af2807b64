using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Nest.Geometry;

namespace Colony.Desktop.Rendering;

/// <summary>
/// Underground there is no sun, but the scene has one light from above. Walls whose normals
/// lean towards the up axis catch it, so the lower walls read as lit earth while the roof,
/// whose normals keep facing down, stays dim: a cave lit from its floor.
/// </summary>
static class CaveLight
{
    /// <summary>Whether surfaces of this kind take the lean (the inner walls, the rims on them and the plugs closing passages).</summary>
    public static bool Leans(NestSurface kind) => kind is NestSurface.Wall or NestSurface.Collar or NestSurface.CollarBand or NestSurface.Plug;

    /// <summary>The shading normal of an inner wall point at a height fraction (0 floor, 1 top).</summary>
    public static Vector3 WallNormal(Vector3 inward, float heightFraction)
    {
        float lean = 1.3f * (1f - MathX.Clamp01(heightFraction));
        return MathX.SafeNormalize(inward + Vector3.UnitY * lean);
    }
}
