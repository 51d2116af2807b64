using System.Diagnostics;
using System.Globalization;

namespace Colony.Bench;

/// <summary>
/// A save killed outright (SIGKILL) leaves the slot with the old contents or the new, never a
/// mix or a cut: a child process fills a world of ten thousand ants and saves it over and over,
/// its text flipping between two known ones, and is killed at twenty moments spread over its
/// saves; after each kill the slot and its ".bak" must each be one of the two texts.
/// </summary>
static class SaveKillBench
{
    const int Kills = 20;
    const string Ready = "ready", Old = "old.txt", New = "new.txt", Slot = "kill_savegame.dat";

    public static void Run(string[] args)
    {
        if (args.Length == 2 && args[0] == "--child") { Child(args[1]); return; }
        int old = 0, fresh = 0, torn = 0, leftovers = 0;
        var dll = typeof(SaveKillBench).Assembly.Location;
        for (int k = 0; k < Kills; k++)
        {
            var folder = Directory.CreateTempSubdirectory("colony-save-kill").FullName;
            try
            {
                var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
                foreach (var a in new[] { dll, "save-kill", "--child", folder }) start.ArgumentList.Add(a);
                using var child = Process.Start(start)!;
                var clock = Stopwatch.StartNew();
                while (!File.Exists(Path.Combine(folder, Ready)) && !child.HasExited && clock.Elapsed.TotalSeconds < 60) Thread.Sleep(2);
                if (child.HasExited) throw new InvalidOperationException("the saving child ended by itself: " + child.StandardError.ReadToEnd());
                // Twenty moments spread over a few dozen saves, each at a different point of one.
                Thread.Sleep(5 + k * 7);
                child.Kill();
                child.WaitForExit();

                var oldText = File.ReadAllText(Path.Combine(folder, Old));
                var newText = File.ReadAllText(Path.Combine(folder, New));
                var slot = File.ReadAllText(Path.Combine(folder, Slot));
                var bak = Path.Combine(folder, Slot + ".bak");
                bool whole = (slot == oldText || slot == newText) && (!File.Exists(bak) || File.ReadAllText(bak) is var b && (b == oldText || b == newText));
                if (!whole) torn++;
                else if (slot == oldText) old++;
                else fresh++;
                leftovers += Directory.GetFiles(folder, "*.tmp").Length;
                Console.Error.WriteLine($"save-kill: kill {k + 1} after {5 + k * 7} ms: the slot holds the {(whole ? slot == oldText ? "old" : "new" : "TORN")} contents");
            }
            finally { Directory.Delete(folder, recursive: true); }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\":\"save_kill\",\"ants\":{BenchWorld.Ants},\"kills\":{Kills},\"old\":{old},\"new\":{fresh},\"torn\":{torn},\"temporary_files_left\":{leftovers}}}"));
        if (torn > 0) Environment.Exit(1);
    }

    /// <summary>Saves the world with one kill counter flipping between two values, so the file's text flips between two known ones.</summary>
    static void Child(string folder)
    {
        var world = new BenchWorld(folder);
        world.Load();
        world.Fill();
        var slot = Path.Combine(folder, Slot);
        var counters = world.parts.colony.killed_insect;
        Save(world, slot);
        File.Copy(slot, Path.Combine(folder, Old));
        counters[0] = 99;
        Save(world, slot);
        File.Copy(slot, Path.Combine(folder, New));
        File.WriteAllText(Path.Combine(folder, Ready), "");
        for (int i = 0; ; i++)
        {
            counters[0] = i % 2 == 0 ? 0 : 99;
            Save(world, slot);
        }
    }

    static void Save(BenchWorld world, string slot)
    {
        if (!world.data.SaveGameTo(slot)) throw new InvalidOperationException("the save failed: " + world.data.lastDetail);
    }
}
