namespace Colony.Engine.Collections;

/// <summary>
/// How the engine's per-tick work arrays grow. They are reused every tick, so they allocate only
/// when a tick needs more than ever before; growing fourfold instead of doubling means a world
/// that slowly grows (a crowd gathering, pieces piling up) reaches the high-water mark within a
/// few ticks of starting and then allocates nothing for as long as it stays within four times
/// its size then.
/// </summary>
internal static class Headroom
{
    public const int Factor = 4;

    /// <summary>The new length for an array of <paramref name="length"/> that must hold <paramref name="needed"/>.</summary>
    public static int Grown(int length, int needed) => Math.Max(needed, Math.Max(16, length) * Factor);

    /// <summary>Gives the list room for <paramref name="needed"/> items, growing it by <see cref="Factor"/> when it must grow.</summary>
    public static void Reserve<T>(List<T> list, int needed)
    {
        if (list.Capacity < needed) list.Capacity = Grown(list.Capacity, needed);
    }

    /// <summary>After a tick has filled the list: keeps it at least twice what it holds, so the next ticks can grow into it.</summary>
    public static void KeepAhead<T>(List<T> list) => Reserve(list, list.Count * 2);
}
