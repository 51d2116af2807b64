using System.Diagnostics;

namespace Colony.Engine.Scenes;

/// <summary>
/// Where a scene's frames spend their wall time, for benchmarks: each phase (inclusive: the
/// physics phase holds its fixed ticks), each system's work in a phase, and the ticks of each
/// behaviour type. Set <see cref="Scene.profile"/> to one to collect; without one the step pays
/// a null check per phase. Timings are read off the clock only: nothing in the world changes.
/// </summary>
public sealed class StepProfile
{
    /// <summary>Seconds spent per phase, indexed by <see cref="ScenePhase"/>.</summary>
    public readonly double[] phaseSeconds = new double[Enum.GetValues<ScenePhase>().Length];
    /// <summary>Bytes allocated per phase, indexed by <see cref="ScenePhase"/>: where a frame that should allocate nothing does.</summary>
    public readonly long[] phaseBytes = new long[Enum.GetValues<ScenePhase>().Length];
    /// <summary>Bytes allocated per named part, as <see cref="parts"/>.</summary>
    public readonly Dictionary<string, long> partBytes = new();
    /// <summary>Seconds per named part: "tick Ant_Brain", "physics tick ...", "late tick ...", "system NavMeshWorld".</summary>
    public readonly Dictionary<string, double> parts = new();
    public long frames;

    // Cached keys so a profiled frame does not build strings.
    readonly Dictionary<(Type, int), string> keys = new();

    internal static long Now() => Stopwatch.GetTimestamp();
    internal static long Bytes() => GC.GetAllocatedBytesForCurrentThread();
    internal static double Seconds(long ticks) => ticks / (double)Stopwatch.Frequency;

    internal void AddPhase(ScenePhase phase, long ticks, long bytes)
    {
        phaseSeconds[(int)phase] += Seconds(ticks);
        phaseBytes[(int)phase] += bytes;
    }

    internal void AddPart(Type type, int kind, long ticks, long bytes)
    {
        if (!keys.TryGetValue((type, kind), out var key))
        {
            key = (kind switch { 0 => "tick ", 1 => "physics tick ", 2 => "late tick ", _ => "system " }) + type.Name;
            keys[(type, kind)] = key;
        }
        parts[key] = parts.GetValueOrDefault(key) + Seconds(ticks);
        if (bytes != 0) partBytes[key] = partBytes.GetValueOrDefault(key) + bytes;
    }

    /// <summary>Adds to a named section inside a system's work (the caller keeps the name a constant).</summary>
    public void AddSection(string name, long ticks) => parts[name] = parts.GetValueOrDefault(name) + Seconds(ticks);

    /// <summary>The clock, for a section's start.</summary>
    public static long Stamp() => Stopwatch.GetTimestamp();

    public void Clear()
    {
        Array.Clear(phaseSeconds);
        Array.Clear(phaseBytes);
        parts.Clear();
        partBytes.Clear();
        frames = 0;
    }
}
