using Colony.Engine.IO;
using Colony.Persistence;

namespace Colony.Tests.persistence;

/// <summary>
/// The reader, line by line, against a world that writes down what it was asked: what each
/// record kind does, the defaults of the records that have them, and the lines it refuses (one
/// "Read Error" each, "error" for food sources and walls). Under both cultures.
/// </summary>
public class SaveReaderTests
{
    /// <summary>(line, what the world is asked, or the log text of a refused line)</summary>
    public static TheoryData<string, string> Cases() => new()
    {
        { "zz;1;2;3", "" },
        { "zz;1;2", "Read Error" },
        { "", "Read Error" },
        { "p;1;2", "Read Error" },
        { "p;1;2;3;0.7", "player (1,2,3) 0.7 -" },
        { "p;1;2;3;0.7;340", "player (1,2,3) 0.7 340" },
        { "q;1;2;3;1", "queen 1" },
        { "q;1;2;3;1;0.25", "queen 0.25" },
        { "q;1;2;3;1;0.25;9", "queen 1" },
        { "q;1;2;3;1;x", "queen 1" },
        { "q;1;2;3", "Read Error" },
        { "q;1;2;3;1.5;0.25", "Read Error" },
        { "chpos;1;2;3;4;5;6", "chpos (1,2,3) (4,5,6)" },
        { "fchlp;7;8;9", "place fchlp (7,8,9)" },
        { "stc;1;2;3", "kills 1,2,3" },
        { "stc;1;2;3;4;5;6;7;8", "kills 1,2,3,4,5,6,7" },
        { "stc;1;-2;3", "Read Error" },
        { "a;1;2;3;0", "ant 0 (1,2,3) False" },
        { "a;1;2;3;1;True", "ant 1 (1,2,3) True" },
        { "a;1;2;3;2;False", "Read Error" },
        { "a;1;2;3;-1;False", "Read Error" },
        { "a;1;2;3;1;maybe", "Read Error" },
        { "aq;1;2;3;1;False", "young_queen 1 (1,2,3)" },
        { "am;1;2;3;0;False", "male 0 (1,2,3)" },
        { "am;1;2;3;3;False", "Read Error" },
        { "fssu;1;2;3;0.8;5;6;7;1", "source (1,2,3) 1 0.8 (5,6,7)" },
        { "fssu;1;2;3;0.8;5;6;7", "error" },
        { "fssu;1;2;3;NaN;5;6;7;1", "error" },
        { "fssu;1;2", "Read Error" },
        { "l;1;2;3", "larva (1,2,3) food 0.5 growth 0.5" },
        { "l;1;2;3;0.2;0.9", "larva (1,2,3) food 0.9 growth 0.2" },
        { "l;1;2;3;0.2", "larva (1,2,3) food 0.5 growth 0.2" },
        { "l;1;2;3;x;0.9", "larva (1,2,3) food 0.5 growth 0.5" },
        { "l;1;2;3;0.2;x", "larva (1,2,3) food 0.5 growth 0.2" },
        { "fa;1;2;3", "piece Apple (1,2,3)" },
        { "fp;1;2;3", "piece Protein (1,2,3)" },
        { "fb;1;2;3", "piece Berry (1,2,3)" },
        { "nestmat;1;2;3", "piece NestMaterial (1,2,3)" },
        { "dp;1;2;3;0.5;0.5;0.5", "dirt (1,2,3) (0.5,0.5,0.5)" },
        { "wall;1;2;3;0;90;0", "wall (1,2,3) (0,90,0)" },
        { "wall;1;2;3;0;90", "error" },
        { "e;1;2;3", "egg (1,2,3)" },
        { "spw;0;0;0;2;1;4", "spawner 2 1 4" },
        { "spw;0;0;0;-2;1;4", "Read Error" },
        { "spw;0;0;0;2;1;-4", "Read Error" },
        { "pphero;1;2;3;0;0;1", "marker (1,2,3) (0,0,1)" },
        { "wabe;1;2;3;True;False", "cell (1,2,3) True False" },
        { "wabe;1;2;3;True;no", "Read Error" },
        { "n;1;2;3;Tunnel_Straight;0;90;0;True", "nest Tunnel_Straight True (1,2,3) (0,90,0) (0,0,0) (0,0,0) (0,0,0) (0,0,0)" },
        {
            "n;1;2;3;Chamber_Large;0;15;0;False;0.6;0;10.75;448.5;112;-47.5;-0.3;0;10.75;448.5;112;-47.5",
            "nest Chamber_Large False (1,2,3) (0,15,0) (0.6,0,10.75) (448.5,112,-47.5) (-0.3,0,10.75) (448.5,112,-47.5)"
        },
        { "n;1;2;3;Chamber_Large;0;15;0;False;0.6;0", "Read Error" },
        // what no save of this game holds: other cultures' numbers, numbers beyond a float, places beyond the world
        { "a;1,5;2;3;0;False", "Read Error" },
        { "fa;NaN;2;3", "Read Error" },
        { "fa;Infinity;2;3", "Read Error" },
        { "fa;1e39;2;3", "Read Error" },
        { "fa;1;10001;3", "Read Error" },
        { "fa;1;-10000;3", "piece Apple (1,-10000,3)" },
        { "chpos;1;2;3;4;5;1e5", "Read Error" },
        { "p;1;2;3;1;1e39", "Read Error" },
        { "zz;NaN;2;3", "Read Error" },
    };

    /// <summary>
    /// An expected text of "" means the line is accepted but asks nothing of the world, as with the
    /// unknown key in "zz;1;2;3"; "zz;1;2" is still refused, since even an unknown key needs three
    /// numbers. Optional fields fall back one by one: "l;1;2;3;0.2;x" keeps growth 0.2 and takes
    /// food 0.5. The queen's last value counts only in a record of exactly six fields, so a seventh
    /// brings back 1. Positions may reach 10000 either way, and 10001 is refused.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_record_does_what_its_fields_say_or_is_refused_on_its_own(string line, string expected) => Cultures.Each(() =>
    {
        // World and log are made inside the lambda, so each culture starts with no calls and no
        // reports.
        var world = new RecordingWorld();
        var log = new DebugLog();
        int skipped = SaveReader.Apply(new[] { "2;0", line }, world, log, nestPartsOnly: false);
        bool refused = expected is "Read Error" or "error";
        Assert.Equal(refused ? 1 : 0, skipped);
        Assert.Equal(refused ? 1 : 0, log.Count(expected == "error" ? "error" : "Read Error"));
        // A refused line is reported under one of the two texts, never under both.
        if (refused) Assert.Equal(0, log.Count(expected == "error" ? "Read Error" : "error"));
        // A refused line must leave no calls at all, so nothing may be half applied before a bad
        // field is found. Joining with "|" also makes the test fail if one line asks for two
        // things.
        Assert.Equal(refused || expected == "" ? "" : expected, string.Join("|", world.calls));
    });

    [Fact]
    public void A_record_the_world_cannot_make_is_reported_and_the_next_still_read()
    {
        // The reader lets 40 through, as it is a number and not negative; whether the spawner can
        // have it is for the world to decide.
        var world = new RecordingWorld { refuse = c => c.StartsWith("spawner", StringComparison.Ordinal) };
        var log = new DebugLog();
        int skipped = SaveReader.Apply(new[] { "2;0", "spw;0;0;0;2;1;40", "fa;1;2;3", "l;1;2;3" }, world, log, nestPartsOnly: false);
        Assert.Equal(1, skipped);
        Assert.Equal(1, log.Count("Read Error"));
        // The refused spawner is in the list too, because the call is written down even when the
        // world turns it down.
        Assert.Equal(new[] { "spawner 2 1 40", "piece Apple (1,2,3)", "larva (1,2,3) food 0.5 growth 0.5" }, world.calls);
    }

    [Fact]
    public void A_larva_the_world_cannot_make_is_passed_over_without_a_report()
    {
        var world = new RecordingWorld { refuse = _ => true };
        var log = new DebugLog();
        // Unlike the spawner above, a refused larva counts as neither skipped nor logged; the one
        // recorded call proves that the world was asked.
        Assert.Equal(0, SaveReader.Apply(new[] { "2;0", "l;1;2;3;0.1;0.1" }, world, log, nestPartsOnly: false));
        Assert.Single(world.calls);
    }

    [Fact]
    public void The_nest_parts_reading_takes_parts_and_cells_only_each_line_on_its_own()
    {
        var world = new RecordingWorld();
        var log = new DebugLog();
        var lines = new[]
        {
            "2;0", "a;1;2;3;0;False", "n;1;2;3;Tunnel_Straight;0;0;0;True", "n;1;2;x;Tunnel_Curve;0;0;0;True",
            "garbage", "n;4;5;6;Chamber_Small;0;0;0;True", "wabe;1;2;3;True;True",
        };
        // Only the tunnel with "x" for a coordinate counts. In this mode the ant line and
        // "garbage" are passed over without a report because their keys are neither "n" nor
        // "wabe", though a full reading would refuse "garbage".
        Assert.Equal(1, SaveReader.Apply(lines, world, log, nestPartsOnly: true));
        Assert.Equal(3, world.calls.Count);
        Assert.StartsWith("nest Tunnel_Straight", world.calls[0]);
        Assert.StartsWith("nest Chamber_Small", world.calls[1]);
        Assert.StartsWith("cell", world.calls[2]);
    }

    /// <summary>
    /// The log is capped but the count is not: of 1500 bad lines the first 1000 are logged singly,
    /// the other 500 show only in the closing total, and the return value covers them all.
    /// </summary>
    [Fact]
    public void A_file_of_nothing_but_bad_lines_logs_each_up_to_a_thousand_then_the_count()
    {
        var lines = new List<string> { "1;0" };
        for (int i = 0; i < 1500; i++) lines.Add("x");
        var log = new DebugLog();
        Assert.Equal(1500, SaveReader.Apply(lines, new RecordingWorld(), log, nestPartsOnly: false));
        Assert.Equal(1000, log.Count("Read Error"));
        Assert.True(log.Contains("load: 1500 lines skipped in all"));
    }
}
