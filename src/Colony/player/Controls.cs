using Colony.Engine.Inputs;

namespace Colony.Player;

/// <summary>
/// One control of the game: the keys as the player reads them (<see cref="keys"/>), the keys the
/// code listens to (<see cref="bound"/>, the first being the one a button's label names), the
/// gamepad's part in it, and its line in the help overlay.
/// </summary>
/// <param name="keys">The keys or mouse action, as the controls list writes them.</param>
/// <param name="does">What it does in play.</param>
/// <param name="pad">The pad button that presses <see cref="bound"/>'s first key; None for a stick or no pad part.</param>
/// <param name="padName">The pad's part as the controls list names it ("A", "left shoulder", "right stick"); "" for none.</param>
/// <param name="padDoes">What the pad's part does, in the controls list's words.</param>
/// <param name="helpKeys">The keys in the help overlay's short form; null: the overlay leaves it out.</param>
/// <param name="help">The help overlay's words for it.</param>
public sealed record Control(string keys, string does, Key[] bound, PadButton pad, string padName, string padDoes, string? helpKeys, string help)
{
    /// <summary>The key a button's label names and its ButtonKey listens to.</summary>
    public Key key => bound.Length > 0 ? bound[0] : Key.None;

    /// <summary>The pad's part in the overlay's short form ("A", "RT", "LS"); "" for none.</summary>
    public string padShort => padName switch
    {
        "left stick" => "LS", "right stick" => "RS",
        "left trigger" => "LT", "right trigger" => "RT",
        "left shoulder" => "LB", "right shoulder" => "RB",
        _ => padName,
    };
}

/// <summary>
/// The one table of the game's keys, mouse actions and gamepad buttons. The code that listens
/// for a key takes it from here, the help overlay lists these rows, the gamepad's buttons are
/// bound to their keys from here (<see cref="BindPad"/>), and a test holds the table and the
/// written controls list to each other, so neither can drift.
/// </summary>
public static class Controls
{
    static Control Row(string keys, string does, Key[] bound, string? helpKeys, string help,
                       PadButton pad = PadButton.None, string padName = "", string padDoes = "") =>
        new(keys, does, bound, pad, padName, padDoes, helpKeys, help);

    static Key[] K(params Key[] k) => k;

    public static readonly Control Walk = Row("W A S D, arrow keys", "walk forward/back, turn",
        K(Key.W, Key.A, Key.S, Key.D, Key.UpArrow, Key.LeftArrow, Key.DownArrow, Key.RightArrow), "W A S D", "walk, turn (or arrows)",
        padName: "left stick", padDoes: "walk and turn");
    public static readonly Control FlyUp = Row("Space", "fly up", K(Key.Space), "Space", "fly up", PadButton.RightTrigger, "right trigger", "fly up");
    public static readonly Control FlyDown = Row("C", "fly down", K(Key.C), "C", "fly down", PadButton.LeftTrigger, "left trigger", "fly down");
    public static readonly Control Camera = Row("V", "next camera", K(Key.V), "V", "next camera", PadButton.RightShoulder, "right shoulder", "next camera");
    public static readonly Control Interact = Row("E", "interact", K(Key.E), "E", "an ant's panel", PadButton.X, "X", "interact");
    public static readonly Control Mandibles = Row("F", "mandibles: grab, bite, attack", K(Key.F), "F", "grab, bite (twice: acid)", PadButton.A, "A", "mandibles");
    public static readonly Control Consume = Row("R", "consume (eat, feed)", K(Key.R), "R", "eat, feed, build, dig", PadButton.B, "B", "consume");
    public static readonly Control Marker = Row("Q", "lay a marker", K(Key.Q), "Q", "lay a marker", PadButton.Y, "Y", "marker");
    public static readonly Control LayEgg = Row("L", "lay an egg (as the queen)", K(Key.L), "L", "lay an egg (queen)");
    public static readonly Control DigHelp = Row("H", "call helpers to dig", K(Key.H), "H", "call a helper to dig");
    public static readonly Control Commander = Row("G", "commander: gather a group / open its panel", K(Key.G), "G", "gather ants, command",
        PadButton.LeftShoulder, "left shoulder", "commander");
    public static readonly Control CasteTab = Row("Tab", "inside the commander panel: next caste tab; elsewhere nothing", K(Key.Tab), "Tab", "orders, next caste");
    public static readonly Control Orders = Row("1-9, 0, -", "inside the commander panel: the eleven order buttons in their order",
        K(Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8, Key.Alpha9, Key.Alpha0, Key.Minus),
        "1-9  0  -", "orders; 1-4: build parts");
    public static readonly Control MoreFewer = Row("Page Up / Page Down", "inside the commander panel: more / fewer ants", K(Key.PageUp, Key.PageDown), "PgUp  PgDn", "more, fewer ants");
    public static readonly Control ColonyWindow = Row("K", "colony window (control panels and statistics)", K(Key.K), "K", "colony window");
    public static readonly Control NestView = Row("N", "nest view and editor", K(Key.N), "N", "nest view");
    public static readonly Control MapView = Row("M", "map view", K(Key.M), "M", "map");
    public static readonly Control Pause = Row("P", "pause / resume", K(Key.P), "P", "pause, resume");
    public static readonly Control Speed = Row("[ and ]", "slower / faster (1x, 2x, 4x)", K(Key.LeftBracket, Key.RightBracket), "[  ]", "slower, faster");
    public static readonly Control Help = Row("F1", "help overlay with these keys", K(Key.F1), "F1", "this help", PadButton.Back, "Back", "the help");
    public static readonly Control FreeCamera = Row("F2", "free-fly camera (developer option)", K(Key.F2), "F2", "free camera");
    public static readonly Control FrameRate = Row("F3", "frame-rate read-out", K(Key.F3), "F3", "frame rate");
    public static readonly Control QuickSave = Row("F5", "quick save into the current slot", K(Key.F5), "F5", "save the game");
    public static readonly Control ReportLine = Row("F9", "print the headless report line of the open game to standard output", K(Key.F9), null, "");
    public static readonly Control FullScreen = Row("F11, Alt+Enter", "full screen on / off", K(Key.F11, Key.Enter), "F11", "full screen");
    public static readonly Control Screenshot = Row("F12", "screenshot into the data folder's screenshots/", K(Key.F12), "F12", "screenshot");
    public static readonly Control Markers = Row("T", "markers shown / hidden on the insect's cameras", K(Key.T), "T", "show, hide markers");
    public static readonly Control Escape = Row("Escape", "close the top panel or view; with none open, the in-game menu", K(Key.Escape), "Esc", "close a panel; the menu",
        PadButton.Start, "Start", "the in-game menu");
    public static readonly Control Click = Row("left click", "buttons and widgets; on an ant in the world: focus it and open its panel", K(), "click an ant", "its panel");
    public static readonly Control RightDrag = Row("right drag", "turn the insect and its camera; in the nest view, pan", K(), "right drag", "turn; RS: the view",
        padName: "right stick", padDoes: "turn the camera");
    public static readonly Control Wheel = Row("mouse wheel", "zoom (nest view, map); scroll lists", K(), "wheel", "zoom, scroll lists");
    public static readonly Control NestCamera = Row("Page Up / Page Down", "in the nest view: camera up / down", K(Key.PageUp, Key.PageDown), null, "");

    /// <summary>Every row, in the controls list's order.</summary>
    public static readonly IReadOnlyList<Control> All = new[]
    {
        Walk, FlyUp, FlyDown, Camera, Interact, Mandibles, Consume, Marker, LayEgg, DigHelp, Commander, CasteTab,
        Orders, MoreFewer, ColonyWindow, NestView, MapView, Pause, Speed, Help, FreeCamera, FrameRate, QuickSave,
        ReportLine, FullScreen, Screenshot, Markers, Escape, Click, RightDrag, Wheel, NestCamera,
    };

    /// <summary>The pad's D-pad and A, which move and press the interface's focus (not keys).</summary>
    public const string PadFocus = "the D-pad moves the focus between the buttons of an open panel or menu, and A presses the focused one";

    /// <summary>Binds each row's pad button to its key in this input, so the pad presses what the key presses.</summary>
    public static void BindPad(Input input)
    {
        foreach (var c in All)
            if (c.pad != PadButton.None && c.key != Key.None) input.BindPad(c.pad, c.key);
    }
}
