using System.Diagnostics;
using System.Globalization;

namespace Colony.Bench;

/// <summary>
/// Saving and loading a world of ten thousand ants with brood, pieces, markers and added nest
/// parts: the save (gathering the records and the atomic write) at its best of five, the load
/// (reading every record and making its object, then the start-ups of what it made), and the
/// file's size.
/// </summary>
static class SaveBench
{
    public static void Run(string[] args)
    {
        var folder = Directory.CreateTempSubdirectory("colony-save-bench").FullName;
        try
        {
            var clock = Stopwatch.StartNew();
            var world = new BenchWorld(folder);
            world.Load();
            world.Fill();
            Console.Error.WriteLine($"save: a world of {world.AntCount} ants made in {clock.Elapsed.TotalSeconds:0.0} s");
            var path = Path.Combine(folder, "bench_savegame.dat");
            double best = double.MaxValue;
            for (int i = 0; i < 6; i++)
            {
                clock.Restart();
                if (!world.data.SaveGameTo(path)) throw new InvalidOperationException("the save failed: " + world.data.lastDetail);
                if (i > 0) best = Math.Min(best, clock.Elapsed.TotalSeconds); // the first warms up
            }
            long bytes = new FileInfo(path).Length;

            var loaded = new BenchWorld(folder, path, seed: 9);
            double load = loaded.Load();
            if (loaded.data.readErrors != 0) throw new InvalidOperationException($"{loaded.data.readErrors} lines were not read back");
            Console.Error.WriteLine($"save: {bytes:N0} bytes written in {best * 1000:0} ms, {loaded.AntCount} ants read back in {load * 1000:0} ms");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{{\"bench\":\"save\",\"ants\":{loaded.AntCount},\"bytes\":{bytes},\"write_ms\":{Math.Round(best * 1000)},\"load_ms\":{Math.Round(load * 1000)}}}"));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
