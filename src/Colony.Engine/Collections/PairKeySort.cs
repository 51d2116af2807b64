using System.Runtime.InteropServices;

namespace Colony.Engine.Collections;

/// <summary>
/// Sorts keys made of two small numbers, (high &lt;&lt; 32) | low with both below 2^bits, by a
/// least-significant-digit radix sort over just the bits they use: a few passes over the
/// keys instead of a comparison sort's n log n. The order is the plain numeric order, the
/// same as <see cref="List{T}.Sort()"/>. Reuses its scratch; allocates only when the keys
/// outgrow it.
/// </summary>
public sealed class PairKeySort
{
    const int DigitBits = 11, Digits = 1 << DigitBits;
    /// <summary>Below this many keys the comparison sort is quicker than the passes.</summary>
    const int Few = 256;
    readonly int[] counts = new int[Digits];
    ulong[] scratch = new ulong[1024];

    /// <param name="bits">Bits each half of a key may use (1 to 32).</param>
    public void Sort(List<ulong> keys, int bits)
    {
        int n = keys.Count;
        if (n < Few || bits <= 0 || bits > 32) { keys.Sort(); return; }
        if (scratch.Length < n) scratch = new ulong[Math.Max(n, scratch.Length * 2)];
        var from = CollectionsMarshal.AsSpan(keys);
        var to = scratch.AsSpan(0, n);
        bool inScratch = false;
        for (int half = 0; half < 64; half += 32)
            for (int shift = 0; shift < bits; shift += DigitBits)
            {
                int width = Math.Min(DigitBits, bits - shift);
                if (inScratch) Pass(to, from, half + shift, width);
                else Pass(from, to, half + shift, width);
                inScratch = !inScratch;
            }
        if (inScratch) to.CopyTo(from);
    }

    /// <summary>One stable counting pass on the digit at <paramref name="shift"/>.</summary>
    void Pass(Span<ulong> src, Span<ulong> dst, int shift, int width)
    {
        int size = 1 << width;
        ulong mask = (ulong)(size - 1);
        var c = counts.AsSpan(0, size);
        c.Clear();
        for (int i = 0; i < src.Length; i++) c[(int)((src[i] >> shift) & mask)]++;
        int sum = 0;
        for (int d = 0; d < size; d++) { int k = c[d]; c[d] = sum; sum += k; }
        for (int i = 0; i < src.Length; i++)
        {
            ulong key = src[i];
            dst[c[(int)((key >> shift) & mask)]++] = key;
        }
    }

    /// <summary>Bits needed to hold numbers below <paramref name="limit"/>.</summary>
    public static int BitsFor(int limit) => limit <= 1 ? 1 : 32 - System.Numerics.BitOperations.LeadingZeroCount((uint)(limit - 1));
}
