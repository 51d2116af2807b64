using System.Diagnostics;
using System.Text.Json;
using Colony.Desktop.Rendering;
using Raylib_cs;

namespace Colony.Desktop;

/// <summary>
/// Times unthrottled frames for --measure-fps. Every other frame runs as it would in play and
/// gives the frame time; on the frames between, the GPU is made to finish after the 3D passes
/// and after the interface, so the time each part really costs (the GL driver works behind the
/// calls) can be told apart, and so can the vegetation pass's share of the 3D part. The first
/// second is left out: uploads and shader builds happen there.
/// </summary>
sealed class FrameMeter
{
    public enum Part { Simulation, Draw3D, Interface, Present }

    const double WarmUp = 1.0;
    readonly double seconds;
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly List<double> frameMs = new(4096);
    readonly List<double>[] partMs = { new(4096), new(4096), new(4096), new(4096) };
    readonly List<double> vegetationMs = new(4096);
    long frameStart, partStart, vegetationStart;
    double vegetationFrame;
    bool timing, synced;
    int frameIndex;
    bool canFinish = true;

    public FrameMeter(double seconds) { this.seconds = seconds; }

    /// <summary>Starts a frame; true when the asked time is up and the report is due instead.</summary>
    public bool BeginFrame()
    {
        double now = clock.Elapsed.TotalSeconds;
        if (now >= WarmUp + seconds) return true;
        timing = now >= WarmUp;
        synced = timing && (frameIndex++ & 1) == 1;
        frameStart = partStart = Stopwatch.GetTimestamp();
        return false;
    }

    /// <summary>
    /// Brackets the vegetation pass inside the 3D part (true at its start, false at its end): on
    /// a split frame the GPU finishes before and after it, so its own cost is told apart.
    /// </summary>
    public void Vegetation(bool start)
    {
        if (!timing || !synced) return;
        Finish();
        long now = Stopwatch.GetTimestamp();
        if (start) vegetationStart = now;
        else vegetationFrame += Stopwatch.GetElapsedTime(vegetationStart, now).TotalMilliseconds;
    }

    /// <summary>Ends a part of the frame; on a split frame the GPU first finishes what the part asked of it.</summary>
    public void End(Part part)
    {
        if (!timing) return;
        if (synced && part is Part.Draw3D or Part.Interface) Finish();
        long now = Stopwatch.GetTimestamp();
        if (synced) partMs[(int)part].Add(Stopwatch.GetElapsedTime(partStart, now).TotalMilliseconds);
        if (synced && part == Part.Present) { vegetationMs.Add(vegetationFrame); vegetationFrame = 0; }
        partStart = now;
        if (part == Part.Present && !synced) frameMs.Add(Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds);
    }

    void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        if (canFinish) canFinish = GlInfo.Finish();
    }

    /// <summary>One JSON line: the median frame time and rate, and the median of each part on the split frames.</summary>
    public string Report(int width, int height, bool multisampled, DrawStats stats)
    {
        double median = Median(frameMs);
        var fields = new Dictionary<string, object>
        {
            ["renderer"] = GlInfo.RendererName(),
            ["window"] = $"{width}x{height}",
            ["msaa"] = multisampled,
            ["frames"] = frameMs.Count,
            ["median_frame_ms"] = Math.Round(median, 2),
            ["fps"] = Math.Round(median > 0 ? 1000.0 / median : 0, 1),
            ["split_frames"] = partMs[0].Count,
            ["simulation_ms"] = Math.Round(Median(partMs[(int)Part.Simulation]), 2),
            ["draw3d_ms"] = Math.Round(Median(partMs[(int)Part.Draw3D]), 2),
            ["vegetation_ms"] = Math.Round(Median(vegetationMs), 2),
            ["interface_ms"] = Math.Round(Median(partMs[(int)Part.Interface]), 2),
            ["present_ms"] = Math.Round(Median(partMs[(int)Part.Present]), 2),
            ["gpu_finish"] = canFinish,
            ["draw_calls"] = Sum(stats.calls),
            ["triangles"] = Sum(stats.triangles),
            ["terrain"] = $"{stats.calls[0]} calls, {stats.triangles[0]} triangles",
            ["meshes"] = $"{stats.calls[1]} calls, {stats.triangles[1]} triangles",
            ["creatures"] = $"{stats.calls[2]} calls, {stats.triangles[2]} triangles",
            ["shadows"] = $"{stats.calls[3]} calls, {stats.triangles[3]} triangles",
            ["vegetation"] = $"{stats.calls[4]} calls, {stats.triangles[4]} triangles",
        };
        return JsonSerializer.Serialize(fields);
    }

    static long Sum(int[] v) { long s = 0; foreach (var x in v) s += x; return s; }
    static long Sum(long[] v) { long s = 0; foreach (var x in v) s += x; return s; }

    static double Median(List<double> values)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : 0.5 * (sorted[n / 2 - 1] + sorted[n / 2]);
    }
}
