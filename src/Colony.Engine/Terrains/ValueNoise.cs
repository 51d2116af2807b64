namespace Colony.Engine.Terrains;

/// <summary>
/// Smooth lattice noise for procedural terrain: a hashed value per lattice point, blended with a
/// quintic curve. Pure function of the seed and the coordinates, so a seed always gives the same land.
/// </summary>
public readonly struct ValueNoise
{
    readonly ulong seed;

    public ValueNoise(ulong seed) { this.seed = seed; }

    /// <summary>Noise in [-1, 1] at (x, z) in lattice units.</summary>
    public float Sample(float x, float z)
    {
        float fx = MathF.Floor(x), fz = MathF.Floor(z);
        int ix = (int)fx, iz = (int)fz;
        float tx = Fade(x - fx), tz = Fade(z - fz);
        float a = Lattice(ix, iz), b = Lattice(ix + 1, iz), c = Lattice(ix, iz + 1), d = Lattice(ix + 1, iz + 1);
        float ab = a + (b - a) * tx, cd = c + (d - c) * tx;
        return ab + (cd - ab) * tz;
    }

    /// <summary>Sum of <paramref name="octaves"/> layers, each twice as fine and half as strong; about [-1, 1].</summary>
    public float Fractal(float x, float z, int octaves)
    {
        float sum = 0f, amp = 1f, norm = 0f;
        for (int o = 0; o < octaves; o++)
        {
            // Offset each octave so lattice points of different layers do not line up.
            sum += amp * Sample(x + o * 17.31f, z - o * 11.87f);
            norm += amp;
            amp *= 0.5f;
            x *= 2f; z *= 2f;
        }
        return sum / norm;
    }

    static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    float Lattice(int x, int z)
    {
        ulong h = seed ^ ((ulong)(uint)x * 0x9E3779B97F4A7C15UL) ^ ((ulong)(uint)z * 0xC2B2AE3D27D4EB4FUL);
        h ^= h >> 33; h *= 0xFF51AFD7ED558CCDUL;
        h ^= h >> 33; h *= 0xC4CEB9FE1A85EC53UL;
        h ^= h >> 33;
        return (h >> 40) * (2f / (1UL << 24)) - 1f;
    }
}
