using System.Numerics;
using Colony.Engine.Mathematics;

namespace Colony;

/// <summary>
/// Underground there is no sun, but the scene has one light from above. Walls whose normals
/// lean towards the up axis catch it, so the lower walls read as lit earth while the roof,
/// whose normals keep facing down, stays dim: a cave lit from its floor.
/// </summary>
public static class CaveLight
{
    /// <summary>The shading normal of an inner wall point at a height fraction (0 floor, 1 top).</summary>
    public static Vector3 WallNormal(Vector3 inward, float heightFraction) => WallNormal(inward, heightFraction, Vector3.UnitY);

    public static Vector3 WallNormal(Vector3 inward, float heightFraction, Vector3 up)
    {
        float lean = 1.3f * (1f - MathX.Clamp01(heightFraction));
        return MathX.SafeNormalize(inward + up * lean);
    }
}
