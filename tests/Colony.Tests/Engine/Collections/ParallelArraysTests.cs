/*
 * Checks that arrays registered with one ParallelArrays grow together, to the larger of twice the
 * old length and the length needed.
 */
using Colony.Engine.Collections;

namespace Colony.Tests.Engine.Collections;

public class ParallelArraysTests
{
    sealed class Owner
    {
        /// <summary>
        /// Starts null; the constructor registers a ref to the field, through which the group puts
        /// its arrays in place.
        /// </summary>
        public int[] ids = null!;
        public string?[] names = null!;
        public readonly ParallelArrays group;
        public Owner(int length) { group = new ParallelArrays(length).Add(() => ref ids).Add(() => ref names); }
    }

    [Theory]
    [InlineData(0, 5, 5)]     // from nothing: exactly what is needed
    [InlineData(4, 5, 8)]     // one past the end: doubled
    [InlineData(4, 20, 20)]   // far past: what is needed
    [InlineData(8, 3, 8)]     // already long enough: unchanged
    public void EveryArrayGrowsTogetherAndKeepsItsContents(int start, int needed, int expected)
    {
        var o = new Owner(start);
        if (start > 0) { o.ids[0] = 7; o.names[0] = "first"; }
        var before = o.ids;
        o.group.EnsureLength(needed);
        Assert.Equal(expected, o.group.length);
        Assert.Equal(expected, o.ids.Length);
        Assert.Equal(expected, o.names.Length);
        if (start > 0) { Assert.Equal(7, o.ids[0]); Assert.Equal("first", o.names[0]); }
        // When nothing has to grow, the very same array must stay, not an equal copy.
        if (expected == start) Assert.Same(before, o.ids);
    }
}
