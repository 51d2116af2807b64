using Colony.Engine.Collections;

namespace Colony.Tests.Engine.Collections;

public class PairKeySortTests
{
    [Theory]
    [InlineData(10, 5)]          // few keys: the comparison sort
    [InlineData(3_000, 1)]       // one bit a half
    [InlineData(3_000, 11)]      // exactly one digit a half
    [InlineData(20_000, 15)]     // a crowd's slots: two digits a half, the second narrow
    [InlineData(5_000, 32)]      // the widest halves
    public void SortsAsTheComparisonSortDoes(int count, int bits)
    {
        var rng = new Random(count + bits);
        ulong limit = 1ul << bits;
        var keys = new List<ulong>();
        for (int i = 0; i < count; i++)
        {
            ulong high = (ulong)rng.NextInt64((long)limit), low = (ulong)rng.NextInt64((long)limit);
            keys.Add(high << 32 | low);
            if (i % 7 == 0) keys.Add(high << 32 | low); // repeats
        }
        var expected = new List<ulong>(keys);
        expected.Sort();
        var sort = new PairKeySort();
        sort.Sort(keys, bits);
        Assert.Equal(expected, keys);
        keys.Reverse();                 // the scratch reused, now from the worst order
        sort.Sort(keys, bits);
        Assert.Equal(expected, keys);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(2048, 11)]
    [InlineData(2049, 12)]
    public void BitsForHoldsEveryNumberBelowTheLimit(int limit, int bits) => Assert.Equal(bits, PairKeySort.BitsFor(limit));
}
