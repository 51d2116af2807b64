using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Colony.Bench;

/// <summary>
/// The window host drawing a crowd: under Xvfb at 1280 x 720, a world of 500 and then 2,000 ants
/// seen from a fixed camera over the entrance and the land they spread over, timed by the host's
/// own meter (median frame over 10 s after a second's warm-up, and its split into simulation,
/// drawing and interface). Needs the Release host built (dotnet build src/Colony.Desktop -c Release)
/// and xvfb-run; COLONY_HOST names another host assembly.
/// </summary>
static class RenderBench
{
    static readonly int[] Sizes = { 500, 2_000 };
    const string Camera = "481,128,5,0,25";
    const int Seconds = 10;

    public static void Run(string[] args)
    {
        var host = Environment.GetEnvironmentVariable("COLONY_HOST") ?? FindHost();
        var fps = new double[Sizes.Length];
        for (int i = 0; i < Sizes.Length; i++)
        {
            var m = Measure(host, Sizes[i]);
            fps[i] = m.GetProperty("fps").GetDouble();
            Console.WriteLine($"render {Sizes[i]:N0} ants: {fps[i]:0.0} fps (median frame {m.GetProperty("median_frame_ms").GetDouble():0.00} ms: " +
                              $"simulation {m.GetProperty("simulation_ms").GetDouble():0.00}, drawing {m.GetProperty("draw3d_ms").GetDouble():0.00}, " +
                              $"interface {m.GetProperty("interface_ms").GetDouble():0.00}), {m.GetProperty("triangles").GetInt64():N0} triangles, " +
                              $"{m.GetProperty("renderer").GetString()}");
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{{\"bench\":\"render\",\"fps_500\":{fps[0]:0.0},\"fps_2000\":{fps[1]:0.0}}}"));
    }

    static JsonElement Measure(string host, int ants)
    {
        var psi = new ProcessStartInfo("xvfb-run") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", host, "--scene", "1", "--ants", ants.ToString(CultureInfo.InvariantCulture),
                                  "--window", "1280x720", "--camera", Camera, "--measure-fps", Seconds.ToString(CultureInfo.InvariantCulture) })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Reverse())
            if (line.StartsWith('{')) return JsonDocument.Parse(line).RootElement.Clone();
        throw new InvalidOperationException($"the host printed no measurement for {ants} ants (exit code {p.ExitCode})");
    }

    /// <summary>The Release host next to this checkout: walks up from the benchmark to the folder holding src/.</summary>
    static string FindHost()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, "src", "Colony.Desktop"))) dir = dir.Parent;
        if (dir == null) throw new InvalidOperationException("cannot find src/Colony.Desktop above the benchmark; set COLONY_HOST");
        var host = Path.Combine(dir.FullName, "src", "Colony.Desktop", "bin", "Release", "net10.0", "Colony.Desktop.dll");
        if (!File.Exists(host)) throw new InvalidOperationException($"{host} is missing: dotnet build src/Colony.Desktop -c Release");
        return host;
    }
}
