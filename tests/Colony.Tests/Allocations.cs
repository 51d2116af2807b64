using System.Runtime;

namespace Colony.Tests;

/// <summary>
/// Bytes one thread allocates while it runs some frames. A garbage collection in the middle (set
/// off by tests allocating on other threads) would make the thread's counter jump by the unused
/// part of its allocation buffer, so the frames run inside a region where no collection happens.
/// </summary>
public static class Allocations
{
    /// <summary>Room for what every other test may allocate meanwhile.</summary>
    const long Budget = 256L * 1024 * 1024;

    public static long During(Action run)
    {
        bool noGc = TryStart();
        try
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            run();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        finally
        {
            if (noGc) End();
        }
    }

    // Another test on another thread may hold the one region the process can have; then measure without.
    static bool TryStart()
    {
        try { return GCSettings.LatencyMode != GCLatencyMode.NoGCRegion && GC.TryStartNoGCRegion(Budget); }
        catch (InvalidOperationException) { return false; }
    }

    static void End()
    {
        try { if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) GC.EndNoGCRegion(); }
        catch (InvalidOperationException) { }
    }
}

/// <summary>
/// Tests that measure allocations over many frames of a busy world run by themselves, after the
/// others: while one holds the no-collection region, a test measuring beside it gets none and may
/// see a collection's jump in its counter.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurements
{
    public const string Name = "allocation measurements";
}
