using System.Text;
using Colony.Engine.IO;
using Colony.Persistence;
using Colony.Scenes;

namespace Colony.Tests.persistence;

/// <summary>
/// Thousands of files spoilt from the save of a small world, by a seeded draw: lines of random
/// bytes, files cut at a record and records cut inside, numbers no save holds, positions far
/// beyond the world, negative counters, castes that are none, unknown keys, hostile nest part
/// names, empty and huge lines. Each spoilt line costs one "Read Error" (or "error") and nothing
/// else; every good line still does what it did. A few of the files are loaded into a game
/// scene, which makes what the good lines hold, runs on and saves.
/// </summary>
public class SaveFuzzTests
{
    const int Files = 2000;
    static readonly string[] NotNumbers = { "NaN", "Infinity", "-Infinity", "1e39", "0,5", "abc", "", " ", "1.2.3", "0x1F" };
    static readonly string[] HostileNames = { "player", "Saver", "Loader", "Game_Info", "../../etc/passwd", "Chamber_Large(Clone)", "", "CON", new string('x', 5000), "Tunnel_Straight\u0000" };

    /// <summary>A spoilt file: its lines, and for each which line of the saved file it still is (-1: spoilt or unknown, never applied).</summary>
    sealed record Spoilt(List<string> lines, List<int> from, int bad, byte[] bytes);

    static readonly string Source = MakeSource();

    static string MakeSource() => new SaveWorld().Load().Furnish().Save();

    [Fact]
    public void Spoilt_lines_are_skipped_one_report_each_and_every_good_line_still_read()
    {
        var good = Lines(Source);
        // What each line of the saved file asks of the world on its own.
        var asked = new List<string?> { null };
        for (int i = 1; i < good.Count; i++)
        {
            var w = new RecordingWorld();
            Assert.Null(SaveReader.ApplyLine(good[i], w, out _));
            // The end record asks nothing of the world.
            asked.Add(good[i].StartsWith(SaveReader.EndKey + ";", StringComparison.Ordinal) ? null : Assert.Single(w.calls));
        }

        var rng = new Random(1717);
        var path = Path.Combine(Path.GetTempPath(), "colony-fuzz-" + Guid.NewGuid().ToString("N") + SaveSlots.Suffix);
        try
        {
            for (int n = 0; n < Files; n++)
            {
                var s = Spoil(good, rng);
                File.WriteAllBytes(path, s.bytes);
                var read = TextFiles.ReadLines(path);
                Assert.Equal(s.lines.Count, read.Count);

                // As the game's world, it makes nest parts of its own templates' names only.
                var world = new RecordingWorld { refuse = c => c.StartsWith("nest ", StringComparison.Ordinal) && !IsTemplateName(c) };
                var log = new DebugLog();
                int skipped = SaveReader.Apply(read, world, log, nestPartsOnly: false);
                var expected = new List<string>();
                foreach (var i in s.from) if (i > 0 && asked[i] != null) expected.Add(asked[i]!);
                Assert.True(s.bad == skipped, $"file {n}: {skipped} lines skipped, {s.bad} spoilt: " + string.Join(" | ", Changed(s)));
                Assert.Equal(s.bad, log.Count(SaveReader.ReadError) + log.Count(SaveReader.RecordError));
                Assert.Equal(expected, world.calls.FindAll(c => !c.StartsWith("nest ", StringComparison.Ordinal) || IsTemplateName(c)));
            }
        }
        finally { File.Delete(path); }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(29)]
    public void A_spoilt_file_loads_what_its_good_lines_hold_and_the_world_runs_and_saves(int seed)
    {
        var good = Lines(Source);
        var s = Spoil(good, new Random(seed), atLeast: 8);
        var maker = new SaveWorld();
        var spoilt = maker.PathOf("spoilt");
        File.WriteAllBytes(spoilt, s.bytes);
        var clean = new List<string> { good[0] };
        foreach (var i in s.from) if (i > 0) clean.Add(good[i]);
        var cleanPath = maker.PathOf("clean");
        File.WriteAllText(cleanPath, string.Join("\n", clean) + "\n");

        var a = new SaveWorld(loadPath: spoilt, seed: 8).Load();
        var b = new SaveWorld(loadPath: cleanPath, seed: 8).Load();
        Assert.Equal(s.bad, a.data.readErrors);
        Assert.Equal(0, b.data.readErrors);
        Assert.Equal(Loader.SkippedLines(s.bad), Assert.Single(a.loader.errors));
        Assert.Equal(b.Counts(), a.Counts());

        a.world.StepSeconds(5f);
        a.Save("after");
        Assert.True(SaveHeader.TryRead(a.PathOf("after"), out int build, out _, out _));
        Assert.Equal(2, build);
    }

    static bool IsTemplateName(string call)
    {
        var name = call.Split(' ')[1];
        return name is NestTemplates.StraightTunnel or NestTemplates.CurvedTunnel or NestTemplates.SmallChamber or NestTemplates.LargeChamber;
    }

    /// <summary>The lines put in or spoilt, shortened, for a failure's message.</summary>
    static IEnumerable<string> Changed(Spoilt s)
    {
        for (int i = 0; i < s.from.Count; i++)
            if (s.from[i] < 0) yield return SaveHeader.Shorten(s.lines[i + 1]);
    }

    static List<string> Lines(string text)
    {
        var l = new List<string>(text.Split('\n'));
        if (l[^1].Length == 0) l.RemoveAt(l.Count - 1);
        return l;
    }

    /// <summary>Some lines of the saved file spoilt, lines put in, and sometimes the end cut off.</summary>
    static Spoilt Spoil(List<string> good, Random rng, int atLeast = 1)
    {
        var lines = new List<string> { good[0] };
        var from = new List<int>();
        var raw = new List<byte[]?> { null };
        int bad = 0;
        int end = rng.Next(4) == 0 ? 1 + rng.Next(good.Count - 1) : good.Count;
        var spoil = new HashSet<int>();
        int count = atLeast + rng.Next(6);
        // The end record (the last line) is left whole here: its own tests spoil it.
        for (int k = 0; k < count; k++) spoil.Add(1 + rng.Next(Math.Min(end, good.Count - 1) - 1));
        for (int i = 1; i < end; i++)
        {
            if (rng.Next(12) == 0)
            {
                var (line, bytes, isBad) = Inserted(rng);
                lines.Add(line);
                raw.Add(bytes);
                from.Add(-1);
                if (isBad) bad++;
            }
            if (!spoil.Contains(i))
            {
                lines.Add(good[i]);
                raw.Add(null);
                from.Add(i);
                continue;
            }
            var (spoilt, stillBad) = Spoilt1(good[i], rng);
            lines.Add(spoilt);
            raw.Add(null);
            from.Add(-1);
            if (stillBad) bad++;
        }
        var bytesOut = new List<byte>();
        for (int i = 0; i < lines.Count; i++)
        {
            bytesOut.AddRange(raw[i] ?? Encoding.UTF8.GetBytes(lines[i]));
            bytesOut.AddRange(rng.Next(5) == 0 ? "\r\n"u8.ToArray() : "\n"u8.ToArray());
        }
        return new Spoilt(lines, from, bad, bytesOut.ToArray());
    }

    /// <summary>A line put between the saved ones: random bytes, an empty line, a huge one, or one of a key no save has.</summary>
    static (string line, byte[]? bytes, bool bad) Inserted(Random rng)
    {
        switch (rng.Next(4))
        {
            case 0:
                var b = new byte[1 + rng.Next(200)];
                rng.NextBytes(b);
                for (int i = 0; i < b.Length; i++) if (b[i] is (byte)'\n' or (byte)'\r' or (byte)';') b[i] = (byte)'#';
                return (new UTF8Encoding(false).GetString(b), b, true);
            case 1: return ("", null, true);
            case 2: return ("a;470;119;-12;1;" + new string('9', 100_000), null, true);
            default: return ("zz" + rng.Next(100) + ";1;2;3;4", null, false);
        }
    }

    /// <summary>A saved line spoilt so that no reader may take it (or, with an unknown key, passes it over).</summary>
    static (string line, bool bad) Spoilt1(string line, Random rng)
    {
        var f = line.Split(';');
        var key = f[0];
        switch (rng.Next(6))
        {
            case 0 when key is not ("stc" or "spw"):
                f[1 + rng.Next(3)] = rng.Next(2) == 0 ? "20000" : "-1e6";
                return (string.Join(";", f), true);
            case 1 when key is "stc" or "spw":
                f[key == "stc" ? 1 + rng.Next(f.Length - 1) : 4 + rng.Next(3)] = "-" + (1 + rng.Next(9));
                return (string.Join(";", f), true);
            case 2:
                int third = IndexOfNth(line, ';', 3);
                return (line[..rng.Next(third)], true);
            case 3:
                return ("zz" + line, false);
            case 4 when key == "n":
                f[4] = HostileNames[rng.Next(HostileNames.Length)];
                return (string.Join(";", f), true);
            case 5 when key is "a" or "aq" or "am":
                f[4] = rng.Next(2) == 0 ? "4" : "-1";
                return (string.Join(";", f), true);
            default:
                f[1 + rng.Next(3)] = NotNumbers[rng.Next(NotNumbers.Length)];
                return (string.Join(";", f), true);
        }
    }

    static int IndexOfNth(string s, char c, int n)
    {
        int at = -1;
        for (int k = 0; k < n; k++) at = s.IndexOf(c, at + 1);
        return at;
    }
}
