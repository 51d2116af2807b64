namespace Colony.Engine.Inputs;

/// <summary>
/// The keys a scripted run may press, by the lower-case names of the game's key map: letters,
/// digits, <c>space</c>, <c>escape</c>, <c>enter</c>, <c>tab</c>, <c>backspace</c>, the arrows
/// (<c>up</c>, <c>down</c>, <c>left</c>, <c>right</c>), <c>pageup</c>, <c>pagedown</c>,
/// <c>minus</c>, <c>leftbracket</c>, <c>rightbracket</c>, <c>alt</c> (the left one) and <c>f1</c> to <c>f12</c>.
/// </summary>
public static class KeyNames
{
    public const string Listed = "a to z, 0 to 9, space, escape, enter, tab, backspace, up, down, left, right, pageup, pagedown, minus, leftbracket, rightbracket, alt, f1 to f12";

    static readonly Dictionary<string, Key> byName = Build();

    public static bool TryParse(string name, out Key key) => byName.TryGetValue(name, out key);

    static Dictionary<string, Key> Build()
    {
        var d = new Dictionary<string, Key>(StringComparer.Ordinal)
        {
            ["space"] = Key.Space, ["escape"] = Key.Escape, ["enter"] = Key.Enter, ["tab"] = Key.Tab,
            ["backspace"] = Key.Backspace, ["up"] = Key.UpArrow, ["down"] = Key.DownArrow,
            ["left"] = Key.LeftArrow, ["right"] = Key.RightArrow, ["pageup"] = Key.PageUp,
            ["pagedown"] = Key.PageDown, ["minus"] = Key.Minus, ["leftbracket"] = Key.LeftBracket,
            ["rightbracket"] = Key.RightBracket, ["alt"] = Key.LeftAlt,
        };
        for (int i = 0; i < 26; i++) d[((char)('a' + i)).ToString()] = Key.A + i;
        for (int i = 0; i < 10; i++) d[((char)('0' + i)).ToString()] = Key.Alpha0 + i;
        for (int i = 0; i < 12; i++) d["f" + (i + 1)] = Key.F1 + i;
        return d;
    }
}
