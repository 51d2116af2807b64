/*
 * Checks how Rng turns raw 32-bit values into ranges, and that equal seeds give equal streams. The
 * theories feed the extreme raw values straight to the static mapping methods, so the ends are
 * tested without waiting for a lucky draw.
 */
using Colony.Engine.Mathematics;

namespace Colony.Tests.Engine.Mathematics;

public class RngTests
{
    [Theory]
    [InlineData(0u, 2f, 5f, 2f)]
    [InlineData(uint.MaxValue, 2f, 5f, 5f)]
    [InlineData(0u, -0.5f, 0.5f, -0.5f)]
    [InlineData(uint.MaxValue, -0.5f, 0.5f, 0.5f)]
    [InlineData(uint.MaxValue, 30f, 90f, 90f)]
    public void FloatRangesReachBothEnds(uint raw, float a, float b, float expected) =>
        Assert.Equal(expected, Rng.MapInclusive(raw, a, b));

    /// <summary>
    /// The top raw value over 300 to 350 gives 349, and equal bounds such as 4 and 4 give that
    /// bound back.
    /// </summary>
    [Theory]
    [InlineData(0u, 0, 2, 0)]
    [InlineData(uint.MaxValue, 0, 2, 1)]
    [InlineData(uint.MaxValue, 300, 350, 349)]
    [InlineData(uint.MaxValue, 0, 3, 2)]
    [InlineData(12345u, 4, 4, 4)]
    public void IntRangesExcludeTheUpperEnd(uint raw, int a, int b, int expected) =>
        Assert.Equal(expected, Rng.MapExclusive(raw, a, b));

    [Fact]
    public void SameSeedGivesTheSameStreamAndDrawsStayInRange()
    {
        var a = new Rng(42);
        var b = new Rng(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 10_000; i++)
        {
            Assert.Equal(a.NextUInt(), b.NextUInt());
            int k = a.Range(0, 3);
            Assert.InRange(k, 0, 2);
            seen.Add(k);
            Assert.InRange(a.Range(0.7f, 1.5f), 0.7f, 1.5f);
            // Keeps b level with a, which has just drawn both ranges; otherwise the next NextUInt
            // comparison would be out of step.
            b.Range(0, 3); b.Range(0.7f, 1.5f);
        }
        Assert.Equal(3, seen.Count);
    }
}
