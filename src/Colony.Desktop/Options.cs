using System.Globalization;
using System.Numerics;
using Colony.Persistence;
using Colony.Scenes;

namespace Colony.Desktop;

/// <summary>Command-line options of the desktop host.</summary>
public sealed class Options
{
    public string scene = "";
    /// <summary>The world size of a new world (0 to 3); none: the loader's own counts.</summary>
    public int? size;
    public ulong seed = 1;
    public string? dataDir;
    public int windowWidth = 1280;
    public int windowHeight = 720;
    /// <summary>True when --window named the size: the remembered size of the last run is then not used.</summary>
    public bool windowGiven;
    public string? screenshot;
    public float after = 1f;
    public bool headless;
    /// <summary>How long a headless run goes: game seconds of the first scene, or with a script program seconds (the window's too).</summary>
    public float seconds = 10f;
    public bool secondsGiven;
    public bool report;
    /// <summary>Seconds of unthrottled frames to time (0: play normally).</summary>
    public float measureSeconds;
    /// <summary>Where the main camera starts, for screenshots and timings of a chosen view.</summary>
    public CameraPlacement? camera;
    public bool sandbox;
    public Vector3? playerAt;
    /// <summary>The save slot to open instead of a new world, and the one to save into (at the end, on closing, on F5).</summary>
    public string? loadSlot, saveSlot;
    /// <summary>The save slot the menu opens at the start, as its Play button does.</summary>
    public string? load;
    /// <summary>The slots' files in the data folder, once the engine knows the folder.</summary>
    public string? loadPath, savePath;
    /// <summary>A new world of this many ants (benchmarks): see <see cref="Colony.Scenes.CrowdWorld"/>.</summary>
    public int? ants;
    /// <summary>Multisampling: as the quality level says (off on a software renderer), or forced on or off.</summary>
    public Rendering.AntiAliasing.Choice antialias = Rendering.AntiAliasing.Choice.FromQuality;
    /// <summary>The engine's quality level to start at (until the graphics settings apply theirs); null: the engine's own.</summary>
    public int? quality;
    /// <summary>The player's view to open at the start: the nest view ("nest") or the map ("map") from above.</summary>
    public PlayerView? view;
    /// <summary>False: the terrain's trees and foliage switched off at the start, as the graphics settings may.</summary>
    public bool foliage = true;
    /// <summary>
    /// Input, presses, report lines and screenshots at times of the program clock (--key, --click,
    /// --drag, --type, --press, --shot, --report-at, --script); null when none is given. With one the
    /// frame is a fixed 1/60 s, the script is the only input device, and the run ends by itself:
    /// at --seconds when given, else when the script is through.
    /// </summary>
    public PlayScript? script;
    /// <summary>The game's speed at the start: 1, 2 or 4 game seconds per wall second (headless: per drawn frame's 1/60 s).</summary>
    public int speed = 1;
    /// <summary>The least a line of colony.log must matter to be written (--log-level); --verbose alone lowers it to debug.</summary>
    public Engine.IO.LogLevel logLevel = Engine.IO.LogLevel.Info;
    /// <summary>Every line written to colony.log goes to standard error as well.</summary>
    public bool verbose;

    public const string Usage =
        "usage: Colony.Desktop [--scene N|NAME] [--size S] [--seed K] [--data-dir DIR] [--window WIDTHxHEIGHT]\n" +
        "                      [--screenshot FILE --after SECONDS] [--headless --seconds T --report]\n" +
        "                      [--measure-fps SECONDS] [--camera X,Y,Z,YAW,PITCH] [--sandbox] [--player-at X,Y,Z]\n" +
        "                      [--quality 0-5] [--antialias on|off] [--view nest|map] [--foliage on|off]\n" +
        "                      [--load NAME] [--load-slot NAME] [--save-slot NAME] [--press NAME@SECONDS ...]\n" +
        "                      [--speed 1|2|4] [--ants N] [--log-level debug|info|warning] [--verbose] [--help]\n" +
        "                      [--key KEY@T[-T2]] [--click X,Y@T] [--drag X,Y,X2,Y2@T-T2] [--type TEXT@T]\n" +
        "                      [--shot FILE@T] [--report-at T] [--touch X,Y@T[-T2]] [--pad BUTTON@T[-T2]]\n" +
        "                      [--stick left|right X,Y@T-T2] [--script FILE] ...";

    const string SlotNameRule = "needs a save name: at least one character, not starting with \".\", none of / \\ : * ? \" < > | and no control character";
    /// <summary>The longest run asked for: a little over eleven days of game time (a float counts its seconds exactly far beyond).</summary>
    public const float LongestRun = 1_000_000f;
    /// <summary>Options that may come more than once: each adds a line of the play script.</summary>
    static readonly HashSet<string> Repeatable = new(StringComparer.Ordinal) { "--key", "--click", "--drag", "--type", "--press", "--shot", "--report-at", "--script" };

    /// <summary>
    /// True when the options ask for a game rather than the menu: a new world's choices, a slot,
    /// a place for the player, a view of the game, or a timing of the game's view.
    /// </summary>
    public bool asksForGame => size.HasValue || sandbox || playerAt.HasValue || loadSlot != null || saveSlot != null
                               || view != null || measureSeconds > 0 || ants.HasValue;

    /// <summary>Parses the arguments; on a bad one returns null and sets the message.</summary>
    public static Options? Parse(string[] args, out string? error)
    {
        var o = new Options();
        error = null;
        bool logLevelGiven = false;
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            if (a.StartsWith("--", StringComparison.Ordinal) && !Repeatable.Contains(a) && !given.Add(a))
            {
                error = $"{a} is given twice: give each option once";
                return null;
            }
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            // Only the listed names are options, so the list (and the documentation checked against it) cannot fall behind.
            if (Array.IndexOf(Names, a) < 0) { error = $"unknown option '{a}'"; return null; }
            switch (a)
            {
                case "--scene": o.scene = Next() ?? ""; if (o.scene == "") error = "--scene needs a number or a name"; break;
                case "--size":
                    if (int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int size) && size >= 0) o.size = size;
                    else error = "--size needs a whole number from 0 (small) to 3 (huge)";
                    break;
                case "--seed": if (!ulong.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out o.seed)) error = "--seed needs a whole number"; break;
                case "--data-dir": o.dataDir = Next(); if (string.IsNullOrWhiteSpace(o.dataDir)) error = "--data-dir needs a folder"; break;
                case "--window":
                    if (!ParseSize(Next(), out o.windowWidth, out o.windowHeight)) error = "--window needs WIDTHxHEIGHT, for example 1920x1080";
                    o.windowGiven = true;
                    break;
                case "--screenshot": o.screenshot = Next(); if (string.IsNullOrWhiteSpace(o.screenshot)) error = "--screenshot needs a file name"; break;
                case "--after": if (!TryFloat(Next(), out o.after) || o.after < 0) error = "--after needs a number of seconds"; break;
                case "--headless": o.headless = true; break;
                case "--seconds":
                    if (!TryFloat(Next(), out o.seconds) || o.seconds < 0 || o.seconds > LongestRun)
                        error = $"--seconds needs a number of seconds from 0 to {LongestRun:0}";
                    o.secondsGiven = true;
                    break;
                case "--report": o.report = true; break;
                case "--measure-fps": if (!TryFloat(Next(), out o.measureSeconds) || o.measureSeconds <= 0) error = "--measure-fps needs a number of seconds"; break;
                case "--camera":
                    o.camera = CameraPlacement.Parse(Next());
                    if (o.camera == null) error = "--camera needs X,Y,Z,YAW,PITCH, for example 480,150,-80,0,20";
                    else if (!RecordText.InReach(o.camera.position)) error = $"--camera lies outside the world (each of X, Y and Z within {RecordText.Reach:0} of 0)";
                    break;
                case "--sandbox": o.sandbox = true; break;
                case "--player-at":
                    if (!ParsePoint(Next(), out var p)) error = "--player-at needs X,Y,Z, for example 449.4,112.7,-45.5";
                    else if (!RecordText.InReach(p)) error = $"--player-at lies outside the world (each of X, Y and Z within {RecordText.Reach:0} of 0)";
                    else o.playerAt = p;
                    break;
                case "--load": o.load = Next(); if (!SaveSlots.IsAcceptableName(o.load)) error = "--load " + SlotNameRule; break;
                case "--load-slot": o.loadSlot = Next(); if (!SaveSlots.IsAcceptableName(o.loadSlot)) error = "--load-slot " + SlotNameRule; break;
                case "--save-slot": o.saveSlot = Next(); if (!SaveSlots.IsAcceptableName(o.saveSlot)) error = "--save-slot " + SlotNameRule; break;
                case "--ants":
                    if (int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int ants) && ants > 0 && ants <= 100_000) o.ants = ants;
                    else error = "--ants needs a whole number of ants from 1 to 100000";
                    break;
                case "--quality":
                    if (int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) && level >= 0 && level < Engine.Rendering.QualitySettings.names.Length) o.quality = level;
                    else error = "--quality needs a level from 0 to 5";
                    break;
                case "--antialias":
                    switch (Next())
                    {
                        case "on": o.antialias = Rendering.AntiAliasing.Choice.On; break;
                        case "off": o.antialias = Rendering.AntiAliasing.Choice.Off; break;
                        default: error = "--antialias needs on or off"; break;
                    }
                    break;
                case "--foliage":
                    switch (Next())
                    {
                        case "on": o.foliage = true; break;
                        case "off": o.foliage = false; break;
                        default: error = "--foliage needs on or off"; break;
                    }
                    break;
                case "--view":
                    switch (Next())
                    {
                        case "nest": o.view = PlayerView.NestView; break;
                        case "map": o.view = PlayerView.Map; break;
                        default: error = "--view needs nest or map"; break;
                    }
                    break;
                case "--key": case "--click": case "--drag": case "--type": case "--press": case "--shot": case "--report-at":
                case "--touch": case "--pad": case "--stick":
                    if (!PlayScriptReader.ReadOption(a, Next(), o.script ??= new PlayScript(), out var line)) error = line;
                    break;
                case "--script":
                    var file = Next();
                    if (string.IsNullOrWhiteSpace(file)) error = "--script needs a file of script lines";
                    else if (!PlayScriptReader.ReadFile(file, o.script ??= new PlayScript(), out var lines)) error = lines;
                    break;
                case "--speed":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out o.speed) || !Engine.Timing.TimeControl.IsSpeed(o.speed))
                        error = "--speed needs 1, 2 or 4";
                    break;
                case "--log-level":
                    if (!Engine.IO.LogFile.TryParse(Next(), out o.logLevel)) error = "--log-level needs debug, info or warning";
                    logLevelGiven = true;
                    break;
                case "--verbose": o.verbose = true; break;
                case "--help": case "-h": error = ""; break;
                default: error = $"unknown option '{a}'"; break;
            }
            if (error != null) return null;
        }
        if (o.load != null && (o.loadSlot != null || o.scene != "")) { error = "--load opens its slot's own scene: it goes with neither --scene nor --load-slot"; return null; }
        if (o.ants.HasValue && (o.size.HasValue || o.sandbox)) { error = "--ants makes its own world: leave out --size and --sandbox"; return null; }
        if (o.verbose && !logLevelGiven) o.logLevel = Engine.IO.LogLevel.Debug;
        if (o.ants.HasValue && o.scene == "") { error = "--ants needs the game scene to fill: --scene 1, 2 or 3"; return null; }
        return o;
    }

    /// <summary>Every option the parser takes (docs/options.md has a row for each, checked by a test).</summary>
    public static readonly string[] Names =
    {
        "--scene", "--size", "--seed", "--data-dir", "--window", "--screenshot", "--after", "--headless", "--seconds",
        "--report", "--measure-fps", "--camera", "--sandbox", "--player-at", "--load", "--load-slot", "--save-slot",
        "--ants", "--quality", "--antialias", "--foliage", "--view", "--key", "--click", "--drag", "--type", "--press",
        "--shot", "--report-at", "--script", "--touch", "--pad", "--stick", "--speed", "--log-level", "--verbose", "--help", "-h",
    };

    static bool TryFloat(string? s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    static bool ParsePoint(string? s, out Vector3 p)
    {
        p = default;
        var parts = s?.Split(',');
        if (parts is not { Length: 3 }) return false;
        if (!TryFloat(parts[0], out float x) || !TryFloat(parts[1], out float y) || !TryFloat(parts[2], out float z)) return false;
        p = new Vector3(x, y, z);
        return true;
    }

    static bool ParseSize(string? s, out int w, out int h)
    {
        w = h = 0;
        var parts = s?.ToLowerInvariant().Split('x');
        return parts is { Length: 2 } && int.TryParse(parts[0], out w) && int.TryParse(parts[1], out h)
               && w >= 320 && h >= 240 && w <= 8192 && h <= 8192;
    }
}
