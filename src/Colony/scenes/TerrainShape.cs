using Colony.Engine.Mathematics;
using Colony.Engine.Terrains;

namespace Colony.Scenes;

/// <summary>
/// The land of the game scenes: a plateau at the entrance height, a flat strip along the south
/// edge where the nest opens, gentle hills to the north and raised borders east and west; and
/// the land drawn beyond the map, to the horizon.
/// </summary>
public static class TerrainShape
{
    public const float Size = 1000f;
    /// <summary>One sample per world unit.</summary>
    public const int Samples = 1001;
    /// <summary>Ground height at the entrance and along the south strip.</summary>
    public const float EntranceHeight = 113f;
    public const float EntranceX = 481f, EntranceZ = 18f;
    /// <summary>The land is the same in every game, so saved positions stay on the ground.</summary>
    public const ulong DefaultSeed = 0xC010_7E44A1UL;

    public static float[] Generate(ulong seed = DefaultSeed)
    {
        var noise = new ValueNoise(seed);
        var detail = new ValueNoise(seed * 31 + 7);
        var h = new float[Samples * Samples];
        float step = Size / (Samples - 1);
        for (int iz = 0; iz < Samples; iz++)
        {
            float z = iz * step;
            for (int ix = 0; ix < Samples; ix++)
                h[iz * Samples + ix] = HeightAt(noise, detail, ix * step, z);
        }
        return h;
    }

    /// <summary>
    /// The land drawn beyond the map: the same shape running on (so it meets every edge sample
    /// exactly), flat south of the nest, rising far off into a ring of hills that closes the view.
    /// </summary>
    public static float HeightBeyond(float x, float z)
    {
        float y = HeightAt(new ValueNoise(DefaultSeed), new ValueNoise(DefaultSeed * 31 + 7), x, z);
        // The raised borders are ridges: beyond the map they fall away again, over a width that wanders.
        var wander = new ValueNoise(DefaultSeed * 13 + 5);
        y -= 22f * Smooth(0f, -40f - 35f * wander.Fractal(z / 140f, 3.7f, 2), x);
        y -= 22f * Smooth(Size, Size + 40f + 35f * wander.Fractal(z / 140f, 9.1f, 2), x);
        float dx = MathF.Max(0f, MathF.Max(-x, x - Size)), dz = MathF.Max(0f, MathF.Max(-z, z - Size));
        float far = Smooth(FarHillsFrom, FarHillsFull, MathF.Sqrt(dx * dx + dz * dz));
        if (far > 0f) y += far * (FarHillsHeight + 0.6f * FarHillsHeight * new ValueNoise(DefaultSeed * 17 + 3).Fractal(x / 260f, z / 260f, 3));
        return y;
    }

    /// <summary>How far beyond the edge the far hills start to rise, where they reach full height, and that height.</summary>
    public const float FarHillsFrom = 160f, FarHillsFull = 700f, FarHillsHeight = 55f;

    static float HeightAt(in ValueNoise noise, in ValueNoise detail, float x, float z)
    {
        // Hills: long waves with some finer ones, mostly rising above the plateau.
        float hills = 16f * noise.Fractal(x / 210f, z / 210f, 4) + 8f;
        // They fade in north of the entrance strip, so the nest's surroundings stay level.
        float hillWeight = Smooth(35f, 130f, z);
        // Small bumps everywhere keep the strip from looking like a table top, except at the hole.
        float dx = x - EntranceX, dz = z - EntranceZ;
        float entranceFlat = Smooth(12f, 40f, MathF.Sqrt(dx * dx + dz * dz));
        float bumps = 0.6f * detail.Fractal(x / 18f, z / 18f, 3) * entranceFlat;
        float y = EntranceHeight + hills * hillWeight * entranceFlat + bumps;
        // Raised borders: the world's east and west edges climb into ridges.
        y += 22f * Smooth(18f, 0f, x) + 22f * Smooth(972f, 996f, x);
        return y;
    }

    /// <summary>0 at <paramref name="a"/>, 1 at <paramref name="b"/>, smooth in between (either order).</summary>
    static float Smooth(float a, float b, float v)
    {
        float t = MathX.Clamp01((v - a) / (b - a));
        return t * t * (3f - 2f * t);
    }
}
