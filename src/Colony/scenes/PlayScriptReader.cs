using System.Globalization;
using System.Numerics;
using Colony.Engine.Inputs;
using Colony.Engine.Timing;
using Colony.Engine.Ui;

namespace Colony.Scenes;

/// <summary>
/// Reads the lines of a scripted run into a <see cref="PlayScript"/>. One line a command, times in
/// seconds of the program clock (a decimal number, no sign), points on the 1280 x 720 reference
/// grid from its top left:
/// <code>
/// key KEY@T          KEY down for one frame      key KEY@T-T2     held from T, let go at T2
/// click X,Y@T        a left click                drag X,Y,X2,Y2@T-T2   left button held from X,Y to X2,Y2
/// type TEXT@T        TEXT (all up to the last @) typed into the focused text field
/// press NAME@T       the named control pressed   shot FILE@T      a screenshot (FILE or FILE.png; the window only)
/// report@T           the report line printed
/// touch X,Y@T        a finger on a touch screen  touch X,Y@T-T2   the finger held from T, lifted at T2
/// pad BUTTON@T       a gamepad button for a frame  pad BUTTON@T-T2  held from T, let go at T2
/// stick left|right X,Y@T-T2   a gamepad stick pushed to X,Y (each -1 to 1, y up) from T to T2
/// </code>
/// Blank lines and lines starting with # are skipped. The options say the same with one line
/// each: <c>--key w@3-5</c> is the line <c>key w@3-5</c>, <c>--report-at 5</c> the line <c>report@5</c>.
/// </summary>
public static class PlayScriptReader
{
    public const string Commands = "key, click, drag, type, press, shot, report, touch, pad and stick";
    /// <summary>Latest time a line may name, so a frame number stays well in range.</summary>
    public const double MaxSeconds = 10_000_000;

    /// <summary>Reads one line into the script; false, with the reason, for a line it cannot read (nothing is added then).</summary>
    public static bool ReadLine(string line, PlayScript into, out string error)
    {
        error = "";
        var s = line.Trim();
        if (s.Length == 0 || s[0] == '#') return true;
        int end = 0;
        while (end < s.Length && s[end] != '@' && !char.IsWhiteSpace(s[end])) end++;
        string command = s[..end], rest = s[end..];
        if (end < s.Length && s[end] != '@') rest = rest[1..];
        int at = rest.LastIndexOf('@');
        string arg = at < 0 ? rest : rest[..at], when = at < 0 ? "" : rest[(at + 1)..].Trim();
        switch (command)
        {
            case "key": return Key(arg.Trim(), when, at >= 0, into, out error);
            case "click": return Click(arg.Trim(), when, at >= 0, into, out error);
            case "drag": return Drag(arg.Trim(), when, at >= 0, into, out error);
            case "type":
                if (at < 0 || arg.Length == 0 || !Time(when, out double typedAt)) return Fail("type needs TEXT@T, for example Alpha@2", out error);
                into.input.AddText(ProgramClock.FrameAt(typedAt), arg);
                return true;
            case "press":
                if (at < 0 || !IsWord(arg.Trim()) || !Time(when, out double pressAt)) return Fail("press needs NAME@T, for example commander@12", out error);
                into.presses.Add(new ControlPresses.Press(arg.Trim(), pressAt, ProgramClock.FrameAt(pressAt)));
                return true;
            case "shot": return Shot(arg.Trim(), when, at >= 0, into, out error);
            case "touch": return Touch(arg.Trim(), when, at >= 0, into, out error);
            case "pad": return Pad(arg.Trim(), when, at >= 0, into, out error);
            case "stick": return Stick(arg.Trim(), when, at >= 0, into, out error);
            case "report":
                if (at < 0 || arg.Trim().Length > 0 || !Time(when, out double reportAt)) return Fail("report needs @T, for example report@5", out error);
                into.AddReport(new PlayScript.Report(reportAt, ProgramClock.FrameAt(reportAt)));
                return true;
            default:
                return Fail($"no such line '{command}': the lines are {Commands}", out error);
        }
    }

    /// <summary>Reads a script file; the error names the file and the line.</summary>
    public static bool ReadFile(string path, PlayScript into, out string error)
    {
        string[] lines;
        try { lines = File.ReadAllLines(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"--script {path}: cannot read it: {e.Message}";
            return false;
        }
        for (int i = 0; i < lines.Length; i++)
        {
            if (ReadLine(lines[i], into, out var why)) continue;
            error = $"{path}:{i + 1}: '{lines[i].Trim()}': {why}";
            return false;
        }
        error = "";
        return true;
    }

    /// <summary>An option that stands for one line: <c>--key VALUE</c> is <c>key VALUE</c>, <c>--report-at T</c> is <c>report@T</c>.</summary>
    public static bool ReadOption(string option, string? value, PlayScript into, out string error)
    {
        string line = option == "--report-at" ? "report@" + value : option[2..] + " " + value;
        if (ReadLine(line, into, out var why)) { error = ""; return true; }
        error = $"{option} '{value}': {why}";
        return false;
    }

    static bool Key(string name, string when, bool timed, PlayScript into, out string error)
    {
        const string usage = "key needs KEY@T or KEY@T-T2, for example w@3-5";
        if (!timed || name.Length == 0 || !Span(when, out double from, out double? until)) return Fail(usage, out error);
        if (!KeyNames.TryParse(name, out var key)) return Fail($"unknown key '{name}'; the keys (in lower case): {KeyNames.Listed}", out error);
        if (until <= from) return Fail($"key {name}: the end {S(until.Value)} is not after the start {S(from)}", out error);
        long start = ProgramClock.FrameAt(from);
        into.input.AddKey(key, start, until is double u ? ProgramClock.FrameAt(u) : start + 1);
        error = "";
        return true;
    }

    static bool Click(string point, string when, bool timed, PlayScript into, out string error)
    {
        if (!timed || !Points(point, 2, out var p) || !Time(when, out double t))
            return Fail("click needs X,Y@T on the 1280x720 grid, for example 640,245@1", out error);
        if (!OnGrid(p[0], out error)) return false;
        long frame = ProgramClock.FrameAt(t);
        return into.input.AddPointer(p[0], p[0], frame, frame + 1) || Fail("it overlaps another click or drag: there is one mouse", out error);
    }

    static bool Drag(string points, string when, bool timed, PlayScript into, out string error)
    {
        if (!timed || !Points(points, 4, out var p) || !Span(when, out double from, out double? until) || until == null)
            return Fail("drag needs X,Y,X2,Y2@T-T2 on the 1280x720 grid, for example 300,400,500,400@2-3", out error);
        if (until <= from) return Fail($"drag: the end {S(until.Value)} is not after the start {S(from)}", out error);
        if (!OnGrid(p[0], out error) || !OnGrid(p[1], out error)) return false;
        return into.input.AddPointer(p[0], p[1], ProgramClock.FrameAt(from), ProgramClock.FrameAt(until.Value))
               || Fail("it overlaps another click or drag: there is one mouse", out error);
    }

    static bool Touch(string point, string when, bool timed, PlayScript into, out string error)
    {
        const string usage = "touch needs X,Y@T or X,Y@T-T2 on the 1280x720 grid, for example 640,400@2";
        if (!timed || !Points(point, 2, out var p) || !Span(when, out double from, out double? until)) return Fail(usage, out error);
        if (!OnGrid(p[0], out error)) return false;
        if (until <= from) return Fail($"touch: the end {S(until.Value)} is not after the start {S(from)}", out error);
        long start = ProgramClock.FrameAt(from);
        return into.input.AddTouch(p[0], start, until is double u ? ProgramClock.FrameAt(u) : start + 1)
               || Fail("it overlaps another touch: scripts touch with one finger", out error);
    }

    static bool Pad(string name, string when, bool timed, PlayScript into, out string error)
    {
        const string usage = "pad needs BUTTON@T or BUTTON@T-T2, for example a@3";
        if (!timed || name.Length == 0 || !Span(when, out double from, out double? until)) return Fail(usage, out error);
        if (!PadNames.TryParse(name, out var button)) return Fail($"unknown pad button '{name}'; the buttons: {PadNames.Listed}", out error);
        if (until <= from) return Fail($"pad {name}: the end {S(until.Value)} is not after the start {S(from)}", out error);
        long start = ProgramClock.FrameAt(from);
        into.input.AddPad(button, start, until is double u ? ProgramClock.FrameAt(u) : start + 1);
        error = "";
        return true;
    }

    static bool Stick(string arg, string when, bool timed, PlayScript into, out string error)
    {
        const string usage = "stick needs left|right X,Y@T-T2 (X and Y from -1 to 1, y up), for example left 0,1@2-4";
        int space = arg.IndexOf(' ');
        if (!timed || space < 0 || !Points(arg[(space + 1)..].Trim(), 2, out var p) || !Span(when, out double from, out double? until) || until == null)
            return Fail(usage, out error);
        if (!PadNames.TryParseStick(arg[..space], out var x, out var y)) return Fail($"unknown stick '{arg[..space]}': left or right", out error);
        if (MathF.Abs(p[0].X) > 1f || MathF.Abs(p[0].Y) > 1f) return Fail("stick: X and Y go from -1 to 1", out error);
        if (until <= from) return Fail($"stick: the end {S(until.Value)} is not after the start {S(from)}", out error);
        into.input.AddStick(x, y, p[0], ProgramClock.FrameAt(from), ProgramClock.FrameAt(until.Value));
        error = "";
        return true;
    }

    static bool Shot(string file, string when, bool timed, PlayScript into, out string error)
    {
        if (!timed || file.Length == 0 || !Time(when, out double t)) return Fail("shot needs FILE@T, for example menu.png@1", out error);
        var extension = Path.GetExtension(file);
        if (extension.Length == 0) file += ".png";
        else if (!extension.Equals(".png", StringComparison.OrdinalIgnoreCase)) return Fail($"a shot is a PNG: '{file}' names another kind of file", out error);
        into.AddShot(new PlayScript.Shot(file, t, ProgramClock.FrameAt(t)));
        error = "";
        return true;
    }

    static string S(double v) => v.ToString(CultureInfo.InvariantCulture);

    static bool Fail(string why, out string error)
    {
        error = why;
        return false;
    }

    static bool IsWord(string s)
    {
        if (s.Length == 0) return false;
        foreach (char c in s) if (char.IsWhiteSpace(c)) return false;
        return true;
    }

    static bool Time(string s, out double t) =>
        double.TryParse(s, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out t) && t <= MaxSeconds;

    /// <summary>"T" or "T-T2".</summary>
    static bool Span(string s, out double from, out double? until)
    {
        until = null;
        int dash = s.IndexOf('-');
        if (dash < 0) return Time(s, out from);
        if (!Time(s[..dash].Trim(), out from) || !Time(s[(dash + 1)..].Trim(), out double u)) return false;
        until = u;
        return true;
    }

    static bool Points(string s, int numbers, out Vector2[] points)
    {
        points = new Vector2[numbers / 2];
        var parts = s.Split(',');
        if (parts.Length != numbers) return false;
        var v = new float[numbers];
        for (int i = 0; i < numbers; i++)
            if (!float.TryParse(parts[i].Trim(), NumberStyles.AllowDecimalPoint | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v[i]) || !float.IsFinite(v[i]))
                return false;
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(v[2 * i], v[2 * i + 1]);
        return true;
    }

    static bool OnGrid(Vector2 p, out string error)
    {
        error = "";
        if (p.X >= 0 && p.Y >= 0 && p.X <= ReferenceGrid.Width && p.Y <= ReferenceGrid.Height) return true;
        error = $"{S(p.X)},{S(p.Y)} is off the 1280x720 grid";
        return false;
    }
}
