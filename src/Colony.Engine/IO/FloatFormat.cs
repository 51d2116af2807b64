using System.Globalization;

namespace Colony.Engine.IO;

/// <summary>
/// Number text of save files, always in the invariant culture so that a file written on one
/// machine reads back on any other: floats in the general format with at most 7 significant
/// digits (exponent form from ten million up and below 0.0001), ints plain, bools "True"/"False".
/// <see cref="TryReadFloat"/> is the lenient reader (thousands separators accepted);
/// save files are read with the strict <see cref="TryReadFinite"/>.
/// </summary>
public static class FloatFormat
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    const NumberStyles FloatStyles = NumberStyles.Float | NumberStyles.AllowThousands;

    public static string Write(float value) => value.ToString("G7", Inv);
    public static string Write(int value) => value.ToString(Inv);
    public static string Write(bool value) => value ? "True" : "False";

    public static bool TryReadFloat(string? text, out float value) =>
        float.TryParse(text, FloatStyles, Inv, out value);

    public static float ReadFloat(string text) =>
        TryReadFloat(text, out var v) ? v : throw new FormatException($"not a number: '{text}'");

    /// <summary>
    /// The save files' reader: the invariant culture's decimal point, sign, exponent and
    /// surrounding white space, but no thousands separators (so "0,5" is refused rather than read
    /// as 5), and only finite values: "NaN", "Infinity" and anything beyond the float range
    /// ("1e39") are refused.
    /// </summary>
    public static bool TryReadFinite(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, Inv, out value) && float.IsFinite(value);

    public static bool TryReadInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, Inv, out value);

    public static int ReadInt(string text) =>
        TryReadInt(text, out var v) ? v : throw new FormatException($"not a whole number: '{text}'");

    public static bool TryReadBool(string? text, out bool value) => bool.TryParse(text?.Trim(), out value);

    public static bool ReadBool(string text) =>
        TryReadBool(text, out var v) ? v : throw new FormatException($"not True or False: '{text}'");
}
