using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Colony.Bench;

/// <summary>Timing and allocation helpers shared by the benchmarks.</summary>
static class Measure
{
    /// <summary>Runs the action <paramref name="iterations"/> times after a warm-up; returns (seconds, allocated bytes).</summary>
    public static (double seconds, long bytes) Run(int warmup, int iterations, Action action)
    {
        for (int i = 0; i < warmup; i++) action();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < iterations; i++) action();
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (sw.Elapsed.TotalSeconds, bytes);
    }

    /// <summary>One JSON line: {"bench":name, key: value, ...} with invariant numbers.</summary>
    public static void Report(string bench, params (string key, double value)[] figures)
    {
        var sb = new StringBuilder();
        sb.Append("{\"bench\":\"").Append(bench).Append('"');
        foreach (var (k, v) in figures)
        {
            sb.Append(",\"").Append(k).Append("\":");
            sb.Append(k.StartsWith("alloc", StringComparison.Ordinal)
                ? ((long)Math.Round(v)).ToString(CultureInfo.InvariantCulture)
                : Math.Round(v, 1).ToString("0.0", CultureInfo.InvariantCulture));
        }
        sb.Append('}');
        Console.WriteLine(sb.ToString());
    }
}
