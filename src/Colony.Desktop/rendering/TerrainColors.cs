using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Terrains;

namespace Colony.Desktop.Rendering;

/// <summary>
/// Colour of the land by height, slope and hollowness: grass on the plateau, drier up the hills,
/// earth and rock on steep ground, darker in hollows, and worn earth where the colony treads.
/// </summary>
static class TerrainColors
{
    static readonly Vector3 LowGrass = new(0.30f, 0.46f, 0.20f);
    static readonly Vector3 Grass = new(0.40f, 0.56f, 0.25f);
    static readonly Vector3 DryGrass = new(0.60f, 0.60f, 0.33f);
    static readonly Vector3 Earth = new(0.47f, 0.37f, 0.25f);
    static readonly Vector3 Rock = new(0.52f, 0.50f, 0.47f);

    static readonly Vector3 Trodden = new(0.52f, 0.42f, 0.29f);

    /// <param name="hollow">How far the ground lies below the ground round it (negative on a rise).</param>
    public static Vector4 At(Terrain t, float height, Vector3 normal, float x, float z, in ValueNoise patches, float hollow = 0f)
    {
        // Height bands around the plateau at 113.
        var c = height < 113f
            ? Vector3.Lerp(LowGrass, Grass, MathX.Clamp01((height - 100f) / 13f))
            : Vector3.Lerp(Grass, DryGrass, MathX.Clamp01((height - 122f) / 20f));
        // Patches of lighter and darker grass so distance and motion read on the flat.
        float p = patches.Fractal(x / 23f, z / 23f, 2);
        c *= 0.9f + 0.12f * p;
        // Slope: earth where it steepens, rock on the steepest borders.
        float steep = 1f - normal.Y;
        c = Vector3.Lerp(c, Earth, MathX.Clamp01((steep - 0.08f) / 0.12f));
        c = Vector3.Lerp(c, Rock, MathX.Clamp01((steep - 0.3f) / 0.2f));
        // Bare spots (the trodden ground at the entrance and the ants' paths): earth in the middle,
        // fraying into the grass at the rim.
        for (int i = 0; i < t.bareSpots.Count; i++)
        {
            var s = t.bareSpots[i];
            float dx = x - s.X, dz = z - s.Y, reach = s.Z * 1.1f;
            if (dx > reach || dx < -reach || dz > reach || dz < -reach) continue;
            float d = MathF.Sqrt(dx * dx + dz * dz) / s.Z;
            float bare = MathX.Clamp01((1.1f - d - 0.25f * p) / 0.4f);
            c = Vector3.Lerp(c, Trodden * (0.95f + 0.1f * p), bare);
        }
        // Hollows gather shade and damp, darker; rises catch the light, a little paler.
        c *= 1f - MathX.Clamp(hollow * 0.12f, -0.08f, 0.28f);
        return new Vector4(c, 1f);
    }
}
