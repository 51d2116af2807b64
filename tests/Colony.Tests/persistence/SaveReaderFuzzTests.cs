using System.Globalization;
using System.Text;
using Colony.Engine.IO;
using Colony.Persistence;

namespace Colony.Tests.persistence;

/// <summary>
/// A real save spoilt by a seeded draw, a few thousand times: cut anywhere (inside a line or at
/// its end), bits flipped, lines repeated, lines swapped, numbers made hostile (beyond the float
/// range, NaN, huge counts, far positions), and several of these at once. Every file is read the
/// way the game reads it (from a file, through the capped reader, header, limits, records): it
/// loads or is refused, nothing is thrown out of the reader, no file is written, and whenever a
/// kind of record lost any of its records the read is reported not intact. The untouched file
/// reads intact.
/// </summary>
public class SaveReaderFuzzTests
{
    const int Cases = 3000;
    static readonly string[] HostileNumbers = { "1e39", "-1e39", "NaN", "Infinity", "2147483648", "-2147483649", "1e10", "-0", "0x10", "1,5", "", "99999999999999999999" };

    static readonly string Source = new SaveWorld().Load().Furnish().Save();

    [Fact]
    public void Every_spoilt_save_loads_or_is_refused_and_is_never_intact_when_records_were_lost()
    {
        var good = Source.TrimEnd('\n').Split('\n');
        var whole = Kinds(Read(Encoding.UTF8.GetBytes(Source), out var intact, out _)!);
        Assert.True(intact);

        var folder = Path.Combine(Path.GetTempPath(), "colony-fuzz-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "f" + SaveSlots.Suffix);
        var rng = new Random(31);
        int refused = 0, damaged = 0;
        try
        {
            for (int n = 0; n < Cases; n++)
            {
                var bytes = Spoil(good, rng, out var how);
                File.WriteAllBytes(path, bytes);
                var calls = ReadFile(path, out bool isIntact, out string why);
                Assert.Single(Directory.GetFileSystemEntries(folder));
                if (calls == null) { refused++; continue; }
                if (!isIntact) damaged++;
                var kinds = Kinds(calls);
                foreach (var (kind, count) in whole)
                {
                    kinds.TryGetValue(kind, out int now);
                    if (now < count)
                        Assert.False(isIntact, $"case {n} ({how}): {count - now} \"{kind}\" lost, yet intact");
                }
            }
        }
        finally { Directory.Delete(folder, recursive: true); }
        // The draw reaches every outcome.
        Assert.InRange(refused, 1, Cases - 1);
        Assert.InRange(damaged, Cases / 2, Cases);
    }

    /// <summary>The calls the records made, or null when the file was refused whole (header, size, limits).</summary>
    static List<string>? ReadFile(string path, out bool intact, out string why)
    {
        intact = false;
        why = "";
        List<string> lines;
        try
        {
            if (!SaveHeader.TryParse(TextFiles.ReadFirstLine(path), out _, out _, out why)) return null;
            lines = TextFiles.ReadLines(path, Data_Manager.LargestFile);
        }
        catch (FileRefused e) { why = e.Message; return null; }
        return Apply(lines, out intact, out why);
    }

    static List<string>? Read(byte[] bytes, out bool intact, out string why)
    {
        using var r = new StreamReader(new MemoryStream(bytes), new UTF8Encoding(false), true);
        var lines = new List<string>();
        string? line;
        while ((line = r.ReadLine()) != null) lines.Add(line);
        intact = false;
        if (!SaveHeader.TryParse(lines.Count > 0 ? lines[0] : null, out _, out _, out why)) return null;
        return Apply(lines, out intact, out why);
    }

    static List<string>? Apply(List<string> lines, out bool intact, out string why)
    {
        intact = false;
        if (!SaveHeader.TryParse(lines.Count > 0 ? lines[0] : null, out _, out _, out why)) return null;
        if (!SaveLimits.Check(lines, out why)) return null;
        var world = new RecordingWorld();
        var summary = SaveReader.Apply(lines, world, new DebugLog(), nestPartsOnly: false, out why);
        intact = summary.intact;
        return world.calls;
    }

    /// <summary>How many calls of each kind (the call's first word: "ant", "egg", "nest"...).</summary>
    static Dictionary<string, int> Kinds(List<string> calls)
    {
        var d = new Dictionary<string, int>();
        foreach (var c in calls)
        {
            var kind = c.Split(' ')[0];
            d[kind] = d.GetValueOrDefault(kind) + 1;
        }
        return d;
    }

    static byte[] Spoil(string[] good, Random rng, out string how)
    {
        var lines = new List<string>(good);
        var done = new List<string>();
        int steps = 1 + rng.Next(3);
        for (int s = 0; s < steps; s++)
        {
            int at = 1 + rng.Next(Math.Max(1, lines.Count - 1));
            if (at >= lines.Count) at = lines.Count - 1;
            switch (rng.Next(6))
            {
                case 0 when lines.Count > 1:
                    lines.RemoveRange(at, lines.Count - at);
                    done.Add("cut at line " + at);
                    break;
                case 1:
                    lines.Insert(at, lines[at]);
                    done.Add("repeat " + at);
                    break;
                case 2 when lines.Count > 2:
                    int other = 1 + rng.Next(lines.Count - 1);
                    (lines[at], lines[other]) = (lines[other], lines[at]);
                    done.Add($"swap {at} {other}");
                    break;
                case 3:
                    var f = lines[at].Split(';');
                    if (f.Length > 1) f[1 + rng.Next(f.Length - 1)] = HostileNumbers[rng.Next(HostileNumbers.Length)];
                    lines[at] = string.Join(";", f);
                    done.Add("hostile number in " + at);
                    break;
                case 4:
                    // The same line many times: past a kind's limit now and then.
                    int times = rng.Next(4) == 0 ? 25_000 : 1 + rng.Next(50);
                    lines.InsertRange(at, Enumerable.Repeat(lines[at], times));
                    done.Add($"{times} copies of {at}");
                    break;
                default:
                    done.Add("flips");
                    break;
            }
        }
        var bytes = Encoding.UTF8.GetBytes(string.Join("\n", lines) + "\n");
        if (done.Contains("flips") || rng.Next(3) == 0)
        {
            int flips = 1 + rng.Next(4);
            for (int k = 0; k < flips && bytes.Length > 0; k++) bytes[rng.Next(bytes.Length)] ^= (byte)(1 << rng.Next(8));
        }
        if (rng.Next(5) == 0)
        {
            // A cut inside a line, not at its end.
            int cut = rng.Next(bytes.Length);
            bytes = bytes[..cut];
            done.Add("cut at byte " + cut);
        }
        how = string.Join(", ", done);
        return bytes;
    }
}
