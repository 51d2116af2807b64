namespace Colony.Engine.Mathematics;

/// <summary>
/// The scene's one random source (xoshiro128**, seeded through splitmix). Float ranges include
/// both ends; int ranges exclude the upper one.
/// </summary>
public sealed class Rng
{
    uint s0, s1, s2, s3;

    public Rng(ulong seed) { Reseed(seed); }

    public void Reseed(ulong seed)
    {
        ulong x = seed;
        ulong Next() { x += 0x9E3779B97F4A7C15UL; ulong z = x; z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL; z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL; return z ^ (z >> 31); }
        ulong a = Next(), b = Next();
        s0 = (uint)a; s1 = (uint)(a >> 32); s2 = (uint)b; s3 = (uint)(b >> 32);
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    public uint NextUInt()
    {
        uint result = RotL(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3;
        s2 ^= t;
        s3 = RotL(s3, 11);
        return result;
    }

    static uint RotL(uint x, int k) => (x << k) | (x >> (32 - k));

    /// <summary>Uniform float in [a, b], both ends possible.</summary>
    public float Range(float a, float b) => MapInclusive(NextUInt(), a, b);

    /// <summary>Uniform int in [a, b), the upper end excluded; a when b &lt;= a.</summary>
    public int Range(int a, int b) => MapExclusive(NextUInt(), a, b);

    /// <summary>Uniform float in [0, 1].</summary>
    public float value => Range(0f, 1f);

    internal static float MapInclusive(uint raw, float a, float b)
    {
        double u = raw / (double)uint.MaxValue;
        float r = (float)(a + (b - (double)a) * u);
        // Guard against rounding past either end.
        float lo = MathF.Min(a, b), hi = MathF.Max(a, b);
        return r < lo ? lo : r > hi ? hi : r;
    }

    internal static int MapExclusive(uint raw, int a, int b)
    {
        if (b <= a) return a;
        ulong span = (ulong)((long)b - a);
        return (int)(a + (long)((raw * span) >> 32));
    }
}
