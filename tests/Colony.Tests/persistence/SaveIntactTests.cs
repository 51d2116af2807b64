/*
 * Damages the text of one good save in many ways, loads each result in a new SaveWorld, and checks
 * the intact flag, the ticker and what the next save leaves on disk. Source is made once and
 * shared as text, and Damage builds each broken file from it. A damaged file still loads, so the
 * proof lies in data.saveIntact and data.damage, and then in SaveGameTo, which must put the old
 * text aside before it writes over the same path. The last tests cover the settings notice on the
 * same ticker and a world that loaded no file.
 */
using System.Text;
using Colony.Engine.IO;
using Colony.Persistence;
using Colony.Scenes;

namespace Colony.Tests.persistence;

/// <summary>
/// Every save ends with an end record counting the records before it. A file that lost records
/// (cut at a line end, only its header left, spaces round the ";", every "." turned ",", no end
/// record at all as before saves had one) still loads what it holds but is reported not intact,
/// on the ticker too; the first save over it keeps it whole as "NAME_savegame.dat.damaged".
/// </summary>
public class SaveIntactTests
{
    static readonly string Source = new SaveWorld().Load().Furnish().Save();

    /// <summary>
    /// Splits anew on each access, so a caller may change its array freely. The final newline is
    /// trimmed first, which makes the last element the end record and not an empty string; element
    /// 0 is the header.
    /// </summary>
    static string[] Lines => Source.TrimEnd('\n').Split('\n');

    /// <summary>
    /// Each name here must have a case in Damage, which throws ArgumentException for one it doesn't
    /// know.
    /// </summary>
    public static TheoryData<string> Damages() => new()
    {
        "cut at a line end", "header only", "spaces round the fields", "dots turned commas", "no end record",
        "end count too high", "a record after the end", "an unknown record", "a bad line", "end record without a count",
        "an ant turned an egg", "two records swapped", "a number changed",
    };

    static string Damage(string how)
    {
        var l = Lines;
        // The records alone, without the header and the end record.
        var body = l[1..^1];
        string Join(IEnumerable<string> lines) => string.Join("\n", lines) + "\n";
        // Computes a fresh end record over the changed records, so that the unknown or bad line is
        // the only thing wrong with the file and a mismatch at the end can't hide a missing check.
        // The list is built first because it is used twice.
        string WithEnd(string header, IEnumerable<string> records) { var r = records.ToList(); return Join(r.Prepend(header).Append(SaveReader.EndRecord(r))); }
        // Some cases keep the number of records right: two records swapped, a digit added to the
        // first one, an "a" turned into "e". As these must be reported too, a bare count in the
        // end record would not do; it has to depend on the records' text and order. The cut keeps
        // the first third of the lines, each of them whole, and the commas go into all lines but
        // the header, so the file still opens.
        return how switch
        {
            "cut at a line end" => Join(l[..(l.Length / 3)]),
            "header only" => l[0] + "\n",
            "spaces round the fields" => Join(new[] { l[0] }.Concat(body.Select(x => x.Replace(";", " ; "))).Append(l[^1])),
            "dots turned commas" => Join(new[] { l[0] }.Concat(l[1..].Select(x => x.Replace('.', ',')))),
            "no end record" => Join(l[..^1]),
            "end count too high" => Join(l[..^1].Append(string.Join(";", SaveReader.EndRecord(body).Split(';').Select((f, i) => i == 4 ? (body.Length + 1).ToString() : f)))),
            "a record after the end" => Join(l.Append(l[1])),
            "an unknown record" => WithEnd(l[0], new[] { "zz;1;2;3" }.Concat(body)),
            "a bad line" => WithEnd(l[0], new[] { "a;x;2;3;0;False" }.Concat(body)),
            // A flipped bit (a is 0x61, e 0x65) that makes a record of another kind: the count stays right.
            "an ant turned an egg" => Join(l.Select((x, i) => i == Array.FindIndex(l, y => y.StartsWith("a;")) ? "e" + x[1..] : x)),
            "two records swapped" => Join(new[] { l[0], l[2], l[1] }.Concat(l[3..])),
            "a number changed" => Join(l.Select((x, i) => i == 1 ? x.Replace(';', ';') + "0" : x)),
            "end record without a count" => Join(l[..^1].Append("end;0;0;0")),
            _ => throw new ArgumentException(how),
        };
    }

    [Fact]
    public void A_save_ends_with_the_count_of_its_records_and_loads_intact()
    {
        var l = Lines;
        // Recomputing the end record from the body must give the very line the save wrote.
        Assert.Equal(SaveReader.EndRecord(l[1..^1]), l[^1]);
        var maker = new SaveWorld();
        var path = maker.PathOf("whole");
        File.WriteAllText(path, Source);
        var b = new SaveWorld(loadPath: path).Load();
        Assert.True(b.data.saveIntact);
        Assert.Equal("", b.data.damage);
        // Saving over an intact file must leave no copy aside, or each ordinary save would make
        // one.
        Assert.True(b.data.SaveGameTo(path));
        Assert.False(File.Exists(path + Data_Manager.DamagedSuffix));
    }

    [Fact]
    public void A_saved_game_opened_again_says_welcome_back_and_never_that_the_colony_was_founded()
    {
        var maker = new SaveWorld();
        var path = maker.PathOf("again");
        File.WriteAllText(path, Source);
        var b = new SaveWorld(loadPath: path).Load();
        var ticker = b.parts.player.screen.ticker;
        var shown = new HashSet<string>();
        // The ticker changes its text as time passes, so the text is collected after each of the
        // 1200 steps; a single look at the end would miss a message that had come and gone.
        for (int i = 0; i < 60 * 20; i++) { b.world.Step(); shown.Add(ticker.shown); }
        Assert.Contains(LoadFailureNotice.WelcomeBack, shown);
        Assert.DoesNotContain(PlayerScreen.Messages[0], shown);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_file_that_lost_records_is_not_intact_and_the_first_save_keeps_it_aside_whole(string how)
    {
        var text = Damage(how);
        var maker = new SaveWorld();
        var path = maker.PathOf("hurt");
        File.WriteAllText(path, text);

        var b = new SaveWorld(loadPath: path).Load();
        Assert.False(b.data.saveIntact, how);
        Assert.NotEqual("", b.data.damage);
        b.world.Step();
        Assert.Contains(Data_Manager.NotIntact, b.parts.player.screen.ticker.messages);

        Assert.True(b.data.SaveGameTo(path), b.data.lastDetail);
        var aside = path + Data_Manager.DamagedSuffix;
        // Compared with the full damaged text, because the copy is worth keeping only if nothing
        // in it was changed by the load.
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.Equal(Data_Manager.DamagedKept("hurt_savegame.dat.damaged"), b.parts.player.screen.ticker.txt!.text);
        // Kept once: the next save goes over the slot alone.
        Assert.True(b.data.SaveGameTo(path), b.data.lastDetail);
        Assert.Equal(text, File.ReadAllText(aside));
        // The trailing * would also find a second copy such as "...damaged-2", so a single match
        // proves that the second save made none.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, "hurt_savegame.dat.damaged*"));
    }

    [Fact]
    public void A_save_cut_at_a_line_end_loads_no_read_error_yet_is_not_intact()
    {
        var maker = new SaveWorld();
        var path = maker.PathOf("cut");
        File.WriteAllText(path, Damage("cut at a line end"));
        var b = new SaveWorld(loadPath: path).Load();
        // The lines left by the cut are all readable, so the error count stays 0 and can't reveal
        // the loss; only the missing end record does.
        Assert.Equal(0, b.data.readErrors);
        Assert.False(b.data.saveIntact);
    }

    [Fact]
    public void A_load_that_skipped_almost_everything_never_makes_the_slot_a_near_empty_world()
    {
        var maker = new SaveWorld();
        var path = maker.PathOf("commas");
        var text = Damage("dots turned commas");
        File.WriteAllText(path, text);
        var b = new SaveWorld(loadPath: path).Load();
        // Records without a decimal point survive the change to commas, so the test asks for more
        // than half the lines skipped, not for all of them.
        Assert.True(b.data.readErrors > Lines.Length / 2, $"{b.data.readErrors} lines skipped");
        Assert.False(b.data.saveIntact);
        Assert.True(b.data.SaveGameTo(path));
        Assert.Equal(text, File.ReadAllText(path + Data_Manager.DamagedSuffix));
    }

    [Fact]
    public void An_older_damaged_file_kept_aside_is_not_written_over_by_a_newer()
    {
        var maker = new SaveWorld();
        var path = maker.PathOf("twice");
        // Takes the usual name for a kept file beforehand, so the save has to move on to the same
        // name with "-2".
        File.WriteAllText(path + Data_Manager.DamagedSuffix, "older");
        File.WriteAllText(path, Damage("no end record"));
        var b = new SaveWorld(loadPath: path).Load();
        Assert.True(b.data.SaveGameTo(path));
        Assert.Equal("older", File.ReadAllText(path + Data_Manager.DamagedSuffix));
        Assert.Equal(Damage("no end record"), File.ReadAllText(path + Data_Manager.DamagedSuffix + "-2"));
    }

    [Fact]
    public void A_damaged_file_saved_into_another_slot_stays_as_it_is_and_is_not_copied()
    {
        var maker = new SaveWorld();
        var path = maker.PathOf("from");
        File.WriteAllText(path, Damage("header only"));
        var b = new SaveWorld(loadPath: path).Load();
        // The damaged file is at risk only when a save goes over its own path, so saving to
        // another slot must neither touch it nor copy it.
        b.Save("elsewhere");
        Assert.Equal(Damage("header only"), File.ReadAllText(path));
        Assert.False(File.Exists(b.PathOf("elsewhere") + Data_Manager.DamagedSuffix));
    }

    [Fact]
    public void An_unreadable_settings_file_is_said_once_on_the_ticker_of_the_game()
    {
        var a = new SaveWorld();
        // The JSON stops after a comma with no closing brace, so it can't be parsed. It has to be
        // on disk before Load for the notice to reach this game's ticker.
        File.WriteAllText(a.scene.engine.dataFolder.Ensure() + "/settings.json", "{\"quality_mode\": 2,");
        a.Load();
        a.world.StepSeconds(1f);
        var ticker = a.parts.player.screen.ticker;
        Assert.Equal("Unreadable settings kept as settings.json.unreadable-1", ticker.txt!.text);
        Assert.Single(ticker.messages, m => m.StartsWith("Unreadable settings", StringComparison.Ordinal));
        // The notice is handed out once: the game has already taken it, so asking again gives
        // null.
        Assert.Null(a.scene.engine.settings.TakeNotice());
    }

    [Fact]
    public void A_new_world_is_intact()
    {
        // With no file read there is nothing to be damaged, so the flag must be true without a
        // load having set it.
        var a = new SaveWorld().Load();
        Assert.True(a.data.saveIntact);
    }
}
