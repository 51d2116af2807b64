namespace Colony.Engine.Collections;

/// <summary>
/// How the engine's per-tick work lists grow. They are reused every tick, so they allocate only
/// when a tick needs more than ever before. When they must grow they take room for twice what is
/// needed, and they are reserved from the size of the world (the most colliders it has had) at its
/// first ticks: a world that slowly grows as it plays (a crowd gathering, pieces piling up) then
/// grows into arrays it already has, for as long as it stays within twice its size then.
/// </summary>
internal static class Headroom
{
    /// <summary>The new length for an array of <paramref name="length"/> that must hold <paramref name="needed"/>: twice that.</summary>
    public static int Grown(int length, int needed) => Math.Max(16, Math.Max(needed, length) * 2);

    /// <summary>Gives the list room for <paramref name="needed"/> items, with as much again ahead when it must grow.</summary>
    public static void Reserve<T>(List<T> list, int needed)
    {
        if (list.Capacity < needed) list.Capacity = Grown(list.Capacity, needed);
    }
}
