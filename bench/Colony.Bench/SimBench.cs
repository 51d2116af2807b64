/*
 * Two roles share this code: a parent that gathers figures and a child that measures one world.
 * RunSizes starts a child process per size through RunChild, and each child enters at RunSize,
 * builds its world, warms it up, times the measured frames and prints one JSON line. That line is
 * the contract between them: RunChild takes the last line of standard output and RunSizes reads
 * its properties by name, so a renamed key must change on both sides. Readable reports go to
 * standard error to keep them out of that channel.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Engine;
using Colony.Scenes;

namespace Colony.Bench;

/// <summary>
/// The whole simulation at scale: new game worlds (terrain, nest, navigation, physics, the loader's
/// ants and fruit) of 1,000, 5,000 and 10,000 ants in the largest world's ratio, each in a process of
/// its own (so its peak working set is its own), stepped at a fixed 1/60 s: 30 s of warm-up, then
/// 120 s measured. Per size: microseconds of wall time per ant per simulated second, simulated over
/// wall time, bytes allocated per frame while measured and the peak working set; last, how much
/// the per-ant cost grows from the smallest to the largest world. <c>sim-markers</c> adds 5,000
/// trail markers that last the whole run. <c>--profile</c> (on <c>sim-size</c>) also prints where
/// the frames went, phase by phase and behaviour by behaviour; <c>--alloc</c> what they allocated, by type.
/// </summary>
static class SimBench
{
    /// <summary>
    /// Kept in ascending order, because the growth figure divides the last size's cost by the
    /// first's.
    /// </summary>
    public static readonly int[] Sizes = { 1_000, 5_000, 10_000 };
    public const int ExtraMarkers = 5_000;
    const float Frame = 1f / 60f;
    const float WarmupSeconds = 30f, MeasuredSeconds = 120f;

    public static void Run(string[] args) => RunSizes("sim", 0, args);
    public static void RunMarkers(string[] args) => RunSizes("sim-markers", ExtraMarkers, args);

    static void RunSizes(string bench, int markers, string[] args)
    {
        // A first argument such as 500,2000 replaces the default sizes; an entry that is not an
        // integer throws before any child starts.
        var sizes = args.Length > 0 ? Array.ConvertAll(args[0].Split(','), int.Parse) : Sizes;
        var lines = new List<JsonElement>();
        foreach (int ants in sizes)
        {
            string line = RunChild(ants, markers);
            // The elements are read after this loop, so their documents must stay undisposed until
            // then.
            lines.Add(JsonDocument.Parse(line).RootElement);
        }
        var sb = new StringBuilder();
        sb.Append("{\"bench\":\"").Append(bench).Append("\",\"sizes\":[");
        for (int i = 0; i < lines.Count; i++)
        {
            var e = lines[i];
            if (i > 0) sb.Append(',');
            sb.Append("{\"ants\":").Append(e.GetProperty("ants").GetInt32())
              .Append(",\"us_per_ant_sim_s\":").Append(F(e.GetProperty("us_per_ant_sim_s").GetDouble()))
              .Append(",\"sim_over_wall\":").Append(F(e.GetProperty("sim_over_wall").GetDouble()))
              .Append(",\"alloc_bytes_per_frame\":").Append(e.GetProperty("alloc_bytes_per_frame").GetInt64())
              .Append(",\"peak_mb\":").Append(e.GetProperty("peak_mb").GetInt64()).Append('}');
        }
        // The ratio follows list order, not size: costs of 2.00 first and 3.00 last give 1.50. A
        // single size has nothing to compare with and reports 1.0.
        double growth = lines.Count > 1
            ? lines[^1].GetProperty("us_per_ant_sim_s").GetDouble() / lines[0].GetProperty("us_per_ant_sim_s").GetDouble()
            : 1.0;
        sb.Append("],\"growth_1k_to_10k\":").Append(Math.Round(growth, 2).ToString("0.00", CultureInfo.InvariantCulture)).Append('}');
        Console.WriteLine(sb.ToString());
    }

    /// <summary>
    /// The invariant culture keeps a decimal point, since a comma would break the JSON; the child's
    /// 1.236 becomes 1.24.
    /// </summary>
    static string F(double v) => Math.Round(v, 2).ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>Runs one size in a fresh process of this benchmark and returns its JSON line.</summary>
    static string RunChild(int ants, int markers)
    {
        var psi = ChildProcess.Start("sim-size", ants.ToString(CultureInfo.InvariantCulture), markers.ToString(CultureInfo.InvariantCulture));
        psi.RedirectStandardOutput = true;
        using var p = Process.Start(psi)!;
        // Reading to the end comes before waiting: a child that filled the pipe would block on its
        // write while the parent waited for its exit.
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"sim-size {ants} failed with code {p.ExitCode}");
        // Trimming drops the final newline, which would otherwise leave an empty last piece.
        // Anything the child printed earlier on standard output is ignored.
        var last = output.TrimEnd().Split('\n')[^1];
        return last;
    }

    /// <summary>One world: <c>sim-size ANTS [MARKERS] [--profile]</c>.</summary>
    public static void RunSize(string[] args)
    {
        int ants = int.Parse(args[0], CultureInfo.InvariantCulture);
        // The marker count may be left out, so a second argument starting with two dashes is taken
        // as an option and the count becomes 0.
        int markers = args.Length > 1 && !args[1].StartsWith("--") ? int.Parse(args[1], CultureInfo.InvariantCulture) : 0;
        bool profile = Array.IndexOf(args, "--profile") >= 0;
        // --seconds W,M: a shorter warm-up and measure, for looking at a profile quickly.
        float warmupSeconds = WarmupSeconds, measuredSeconds = MeasuredSeconds;
        int at = Array.IndexOf(args, "--seconds");
        // The option is ignored when no value follows it. Both numbers are needed, as a lone one
        // throws at the second index; 5,20 gives 300 warm-up frames and 1,200 measured ones.
        if (at >= 0 && at + 1 < args.Length)
        {
            var wm = args[at + 1].Split(',');
            warmupSeconds = float.Parse(wm[0], CultureInfo.InvariantCulture);
            measuredSeconds = float.Parse(wm[1], CultureInfo.InvariantCulture);
        }
        var engine = ColonyEngine.New(seed: 1);
        // The builder has to be registered before the load that asks for scene 1; it carries the
        // ant and marker counts into the world.
        engine.RegisterScene(1, s => CrowdWorld.Build(s, ants, markers));
        var scene = engine.LoadSceneNow(1);
        // Rounding, not truncating, because 1/60 is inexact as a float and a quotient just under
        // 1,800 would lose a frame.
        int warmup = (int)MathF.Round(warmupSeconds / Frame), frames = (int)MathF.Round(measuredSeconds / Frame);
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < warmup; i++) engine.Step(Frame);
        Console.Error.WriteLine($"sim {ants:N0} ants: warm-up of {warmupSeconds} s in {clock.Elapsed.TotalSeconds:0.0} s wall");
        // Attached only after the warm-up, so the profile's totals cover the same frames they are
        // later divided by.
        if (profile) scene.profile = new StepProfile();
        var watch = Array.IndexOf(args, "--alloc") >= 0 ? new AllocWatch() : null;
        if (watch != null) watch.on = true;
        // Clears the warm-up's garbage first. The collection counters are read afterwards, so
        // these forced collections are not reported as the simulation's own.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        int gen0 = GC.CollectionCount(0), gen2 = GC.CollectionCount(2);
        // Counts this thread's allocations only; work done on other threads does not show in the
        // figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        for (int i = 0; i < frames; i++) engine.Step(Frame);
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        double wall = clock.Elapsed.TotalSeconds;
        using var me = Process.GetCurrentProcess();
        me.Refresh();
        // The peak covers the process's whole life, including building the world and the warm-up,
        // not just the measured frames.
        long peak = me.PeakWorkingSet64;
        int live = Live(scene);
        // Divides by the ants asked for, not those still live: 12 s of wall time for 1,000 ants
        // over 120 s gives 100 us.
        double us = wall * 1e6 / (ants * (double)measuredSeconds);
        Console.Error.WriteLine($"sim {ants:N0} ants ({live:N0} live, {markers:N0} extra markers): {measuredSeconds} s in {wall:0.00} s wall, " +
                                $"{us:0.00} us per ant per simulated second, {measuredSeconds / wall:0.00}x real time, " +
                                $"{bytes / (double)frames:0} bytes per frame, {GC.CollectionCount(0) - gen0} gen0 / {GC.CollectionCount(2) - gen2} gen2 collections, peak {peak >> 20} MB");
        if (profile) PrintProfile(scene.profile!, frames);
        if (Array.IndexOf(args, "--where") >= 0) Where(scene);
        if (watch != null) { watch.on = false; foreach (var kv in watch.bytes.OrderByDescending(k => k.Value)) Console.Error.WriteLine($"alloc {kv.Value / frames,8} B/frame {kv.Key}"); }
        // Must remain the last line on standard output, as RunChild picks it by position. The
        // shift by 20 turns bytes into units of 1,048,576.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"ants\":{ants},\"us_per_ant_sim_s\":{us:0.000},\"sim_over_wall\":{measuredSeconds / wall:0.000},\"alloc_bytes_per_frame\":{(long)Math.Round(bytes / (double)frames)},\"peak_mb\":{peak >> 20}}}"));
    }

    /// <summary>
    /// Counts ants in both colony lists that still exist and are not dead, or 0 when the scene has
    /// no colony. Called after the clock stops, so the walk costs no measured time.
    /// </summary>
    static int Live(Scene scene)
    {
        var colony = scene.Find("AntColony")?.GetComponent<AntColony>();
        if (colony == null) return 0;
        int n = 0;
        foreach (var a in colony.fouragier_ant) if (a.exists() && !a.is_dead) n++;
        foreach (var a in colony.nest_ant) if (a.exists() && !a.is_dead) n++;
        return n;
    }

    /// <summary>Where the ants crowd: the busiest 5-unit squares and the states of their ants.</summary>
    static void Where(Scene scene)
    {
        var colony = scene.Find("AntColony")!.GetComponent<AntColony>()!;
        var cells = new Dictionary<(int, int), List<Ant_Brain>>();
        void Add(List<Ant_Brain> list)
        {
            foreach (var a in list)
            {
                if (!a.exists() || a.is_dead) continue;
                var p = a.transform.position;
                // Floor keeps squares equal in width across zero: x = -12 falls in square -3,
                // printed as -15. A plain cast would merge both sides of zero into one
                // double-width square.
                var key = ((int)MathF.Floor(p.X / 5f), (int)MathF.Floor(p.Z / 5f));
                if (!cells.TryGetValue(key, out var l)) cells[key] = l = new List<Ant_Brain>();
                l.Add(a);
            }
        }
        Add(colony.fouragier_ant);
        Add(colony.nest_ant);
        var all = new List<KeyValuePair<(int, int), List<Ant_Brain>>>(cells);
        all.Sort((a, b) => b.Value.Count.CompareTo(a.Value.Count));
        for (int i = 0; i < all.Count && i < 15; i++)
        {
            var states = new Dictionary<int, int>();
            foreach (var a in all[i].Value) states[a.state] = states.GetValueOrDefault(a.state) + 1;
            // Squares ignore height, so this is only the first ant's height as a sample. Index 0
            // is valid because a square is created only when an ant is added.
            var y = all[i].Value[0].transform.position.Y;
            Console.Error.WriteLine($"  square {all[i].Key.Item1 * 5},{all[i].Key.Item2 * 5} y {y:0}: {all[i].Value.Count} ants, states " +
                                    string.Join(" ", states.Select(kv => $"{kv.Key}:{kv.Value}")));
        }
    }

    /// <summary>
    /// Prints averages per frame, so frames must be the number stepped while the profile was
    /// attached.
    /// </summary>
    internal static void PrintProfile(StepProfile p, int frames)
    {
        Console.Error.WriteLine("phase               ms per frame  bytes per frame");
        // Each phase's enum value is the index into both arrays, so they need an entry for every
        // value.
        foreach (var phase in Enum.GetValues<ScenePhase>())
            Console.Error.WriteLine($"  {phase,-18} {p.phaseSeconds[(int)phase] * 1e3 / frames,8:0.000}  {p.phaseBytes[(int)phase] / (double)frames,10:0.0}");
        Console.Error.WriteLine("part (the heaviest) ms per frame");
        var parts = new List<KeyValuePair<string, double>>(p.parts);
        parts.Sort((a, b) => b.Value.CompareTo(a.Value));
        for (int i = 0; i < parts.Count && i < 25; i++)
            Console.Error.WriteLine($"  {parts[i].Key,-40} {parts[i].Value * 1e3 / frames,8:0.000}");
        // Without recorded bytes per part, the second table and its heading are left out.
        if (p.partBytes.Count == 0) return;
        Console.Error.WriteLine("part                                     bytes per frame");
        foreach (var (key, bytes) in p.partBytes)
            Console.Error.WriteLine($"  {key,-40} {bytes / (double)frames,10:0.0}");
    }
}
