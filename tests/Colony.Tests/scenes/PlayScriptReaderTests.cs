/*
 * Checks how the lines of a play script and the matching command line options turn into events,
 * with seconds in the text and frames at 60 a second in the PlayScript. The tables send one line
 * each through ReadLine into a fresh script, and Describe flattens that script into one string, so
 * a single comparison covers kind, values and frames and shows that nothing else was added. The
 * other tests put several lines or options into one script, where overlap and time order matter,
 * or check what the error texts start with.
 */
using System.Globalization;
using Colony.Scenes;

namespace Colony.Tests.scenes;

public class PlayScriptReaderTests
{
    /// <summary>What a script holds, one event a line, in frames of the program clock.</summary>
    static string Describe(PlayScript s)
    {
        // Events are grouped by kind in the order of these loops, not by time, and within a kind
        // they keep the order of the script's own list. Expected strings with several events must
        // follow the same grouping.
        var lines = new List<string>();
        // The invariant culture keeps the decimal point. With a decimal comma, "-0.5,0.25" would
        // come out differently on some machines.
        string N(float v) => v.ToString(CultureInfo.InvariantCulture);
        foreach (var k in s.input.keyHolds) lines.Add($"key {k.key} {k.from}-{k.until}");
        foreach (var p in s.input.pointerHolds) lines.Add($"pointer {N(p.from.X)},{N(p.from.Y)} to {N(p.to.X)},{N(p.to.Y)} {p.start}-{p.end}");
        foreach (var t in s.input.typed) lines.Add($"type '{t.text}' {t.frame}");
        foreach (var p in s.presses.list) lines.Add($"press {p.name} {p.frame}");
        foreach (var p in s.shotList) lines.Add($"shot {p.file} {p.frame}");
        foreach (var r in s.reportList) lines.Add($"report {r.frame}");
        foreach (var t in s.input.touchHolds) lines.Add($"touch {N(t.at.X)},{N(t.at.Y)} {t.from}-{t.until}");
        foreach (var p in s.input.padHolds) lines.Add($"pad {p.button} {p.from}-{p.until}");
        foreach (var k in s.input.stickHolds) lines.Add($"stick {k.x},{k.y} {N(k.value.X)},{N(k.value.Y)} {k.from}-{k.until}");
        // A script without events gives an empty string, which is what comment lines, blank lines
        // and refused lines are compared with.
        return string.Join("; ", lines);
    }

    /// <summary>
    /// Times are multiplied by 60, so 3-5 becomes 180-300. A hold without an end lasts one frame
    /// (180-181), and one too short for a frame still gets one: 1-1.001 is 60 to 60.06 and becomes
    /// 60-61. In typed text the last @ starts the time, so "My colony @ home@2" keeps its first @.
    /// The lower edge of the grid, 720, is allowed. A shot name gets ".png" unless it already ends
    /// so in either case.
    /// </summary>
    [Theory]
    [InlineData("key w@3-5", "key W 180-300")]
    [InlineData("key w@3", "key W 180-181")]
    [InlineData("  key f12@0  ", "key F12 0-1")]
    [InlineData("key leftbracket@1.5", "key LeftBracket 90-91")]
    [InlineData("key 0@0.01", "key Alpha0 1-2")]
    [InlineData("key pagedown@1-1.001", "key PageDown 60-61")]
    [InlineData("click 640,245@1", "pointer 640,245 to 640,245 60-61")]
    [InlineData("click 0,720@0", "pointer 0,720 to 0,720 0-1")]
    [InlineData("drag 300,400,500,400@2-3", "pointer 300,400 to 500,400 120-180")]
    [InlineData("type Alpha@2", "type 'Alpha' 120")]
    [InlineData("type My colony @ home@2", "type 'My colony @ home' 120")]
    [InlineData("press commander@12", "press commander 720")]
    [InlineData("shot name@6", "shot name.png 360")]
    [InlineData("shot out/menu.PNG@0.5", "shot out/menu.PNG 30")]
    [InlineData("report@5", "report 300")]
    [InlineData("touch 640,400@2", "touch 640,400 120-121")]
    [InlineData("touch 10,700@1-2", "touch 10,700 60-120")]
    [InlineData("pad a@3", "pad A 180-181")]
    [InlineData("pad rt@1-2", "pad RightTrigger 60-120")]
    [InlineData("pad start@0.5", "pad Start 30-31")]
    [InlineData("stick left 0,1@2-4", "stick LeftX,LeftY 0,1 120-240")]
    [InlineData("stick right -0.5,0.25@1-1.5", "stick RightX,RightY -0.5,0.25 60-90")]
    [InlineData("key alt@1-2", "key LeftAlt 60-120")]
    [InlineData("report @5", "report 300")]
    [InlineData("# key w@3", "")]
    [InlineData("   ", "")]
    public void A_good_line_becomes_its_event_in_frames(string line, string expected)
    {
        var script = new PlayScript();
        // Comments and blank lines also count as read: they return true and add nothing. The
        // reader's own error is the failure message, so a broken row tells why it was refused.
        Assert.True(PlayScriptReader.ReadLine(line, script, out var error), error);
        Assert.Equal(expected, Describe(script));
    }

    /// <summary>
    /// The second value is only a part of the message. Line kinds and key names are case sensitive,
    /// so "Key" and "W" are refused. A time that is negative, has an exponent, is not a number or
    /// is as large as 99999999 gets the same "needs" message as a missing one. An end must come
    /// after its start, and a point past the edge, such as 1281, is off the grid.
    /// </summary>
    [Theory]
    [InlineData("key W@1", "unknown key 'W'")]
    [InlineData("key wq@1", "unknown key 'wq'; the keys (in lower case): a to z")]
    [InlineData("key shift@1", "unknown key 'shift'")]
    [InlineData("key w", "key needs KEY@T or KEY@T-T2")]
    [InlineData("key @1", "key needs KEY@T")]
    [InlineData("key w@5-3", "the end 3 is not after the start 5")]
    [InlineData("key w@-1", "key needs")]
    [InlineData("key w@1e3", "key needs")]
    [InlineData("key w@x", "key needs")]
    [InlineData("key w@99999999", "key needs")]
    [InlineData("click 640@1", "click needs X,Y@T")]
    [InlineData("click 640,245", "click needs X,Y@T")]
    [InlineData("click 1281,10@1", "1281,10 is off the 1280x720 grid")]
    [InlineData("click 5,-1@1", "off the 1280x720 grid")]
    [InlineData("drag 1,2,3,4@2", "drag needs X,Y,X2,Y2@T-T2")]
    [InlineData("drag 1,2,3@2-3", "drag needs")]
    [InlineData("drag 1,2,3,4@3-2", "the end 2 is not after the start 3")]
    [InlineData("type @2", "type needs TEXT@T")]
    [InlineData("type Alpha", "type needs TEXT@T")]
    [InlineData("press @3", "press needs NAME@T")]
    [InlineData("press commander", "press needs NAME@T")]
    [InlineData("press commander@NaN", "press needs NAME@T")]
    [InlineData("press two words@1", "press needs NAME@T")]
    [InlineData("shot menu.jpg@1", "a shot is a PNG")]
    [InlineData("shot @1", "shot needs FILE@T")]
    [InlineData("report@", "report needs @T")]
    [InlineData("report x@5", "report needs @T")]
    [InlineData("jump@1", "no such line 'jump': the lines are key, click, drag, type, press, shot, report, touch, pad and stick")]
    [InlineData("Key w@1", "no such line 'Key'")]
    [InlineData("touch 640@1", "touch needs X,Y@T")]
    [InlineData("touch 1300,10@1", "1300,10 is off the 1280x720 grid")]
    [InlineData("touch 10,10@2-1", "touch: the end 1 is not after the start 2")]
    [InlineData("pad z@1", "unknown pad button 'z'; the buttons: a, b, x, y")]
    [InlineData("pad a", "pad needs BUTTON@T")]
    [InlineData("stick left 0,1@2", "stick needs left|right X,Y@T-T2")]
    [InlineData("stick middle 0,1@2-3", "unknown stick 'middle'")]
    [InlineData("stick left 0,2@2-3", "stick: X and Y go from -1 to 1")]
    public void A_bad_line_is_refused_with_the_reason_and_adds_nothing(string line, string said)
    {
        var script = new PlayScript();
        Assert.False(PlayScriptReader.ReadLine(line, script, out var error));
        Assert.Contains(said, error);
        // A line is taken whole or not at all: a refused one must not leave half an event behind
        // in a script that is still in use.
        Assert.Equal("", Describe(script));
    }

    [Fact]
    public void One_pointer_a_click_during_a_drag_is_refused()
    {
        // All three lines go into the same script, because the overlap is judged against the
        // events already in it. The drag fills frames 60 to 120, so a click at 1.5 seconds, frame
        // 90, falls inside it, and one at 2.1 seconds, frame 126, comes after it.
        var script = new PlayScript();
        Assert.True(PlayScriptReader.ReadLine("drag 0,0,50,50@1-2", script, out _));
        Assert.False(PlayScriptReader.ReadLine("click 10,10@1.5", script, out var error));
        Assert.Contains("overlaps another click or drag", error);
        Assert.True(PlayScriptReader.ReadLine("click 10,10@2.1", script, out _));
    }

    [Fact]
    public void A_script_file_error_names_the_file_and_the_line_and_an_option_error_the_option()
    {
        // The random part of the name keeps test runs at the same time from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), "colony-script-" + Guid.NewGuid().ToString("N") + ".txt");
        // The bad line is the fourth, after a comment and a blank line, which shows that skipped
        // lines are counted too and that numbers start at 1.
        File.WriteAllLines(path, new[] { "# a walk", "key w@1-2", "", "key wq@3" });
        try
        {
            Assert.False(PlayScriptReader.ReadFile(path, new PlayScript(), out var error));
            Assert.StartsWith($"{path}:4: 'key wq@3': unknown key 'wq'", error);
        }
        finally { File.Delete(path); }
        // The file was deleted just before, so the same path now stands for one that cannot be
        // read. This has to stay after the finally block.
        Assert.False(PlayScriptReader.ReadFile(path, new PlayScript(), out var missing));
        Assert.StartsWith($"--script {path}: cannot read it", missing);

        Assert.False(PlayScriptReader.ReadOption("--key", "wq@1", new PlayScript(), out var option));
        Assert.StartsWith("--key 'wq@1': unknown key 'wq'", option);
        // An option without a value is handled as empty text: it is quoted as '' and refused in
        // the words of the report line.
        Assert.False(PlayScriptReader.ReadOption("--report-at", null, new PlayScript(), out var empty));
        Assert.StartsWith("--report-at '': report needs @T", empty);
    }

    [Fact]
    public void Options_and_lines_are_one_script_kept_in_time_order_same_times_as_given()
    {
        var s = new PlayScript();
        // The values are out of order on purpose. Presses b and c share second 2 and must keep the
        // order given, while a at second 1 moves ahead of both. A report option takes the bare
        // time, "4", where a script line writes "report@4".
        foreach (var (option, value) in new[] { ("--press", "b@2"), ("--report-at", "4"), ("--press", "a@1"), ("--press", "c@2"), ("--shot", "x@3"), ("--report-at", "1") })
            Assert.True(PlayScriptReader.ReadOption(option, value, s, out var e), e);
        Assert.True(PlayScriptReader.ReadLine("key w@5-6", s, out _));
        Assert.Equal("key W 300-360; press a 60; press b 120; press c 120; shot x.png 180; report 60; report 240", Describe(s));
        // Through the release of the key: the frame that lets it go has run.
        Assert.Equal(361, s.lastFrame);
    }
}
