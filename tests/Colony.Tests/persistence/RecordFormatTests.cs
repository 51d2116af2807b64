/*
 * Writes records with RecordText and reads them back with RecordFields and FloatFormat, comparing
 * the exact text as well as the values. Tests that depend on number formatting run through
 * Cultures, so each input is tried under a decimal comma and under the invariant culture with one
 * expected result. The last test covers the writer's own guard, which drops a record holding a
 * value that cannot be read back.
 */
using System.Numerics;
using Colony.Engine.IO;
using Colony.Persistence;

namespace Colony.Tests.persistence;

/// <summary>
/// How a save file writes and reads its fields, under a culture with "," for decimals and under
/// the invariant one alike: the invariant culture always, no thousands separators, finite numbers only.
/// </summary>
public class RecordFormatTests
{
    public static TheoryData<string, string> Formats() => new()
    {
        // (how the value is written in a record, culture) for the float values and bools of a save
        { "0.5", "de-DE" }, { "468.92", "de-DE" }, { "3", "de-DE" }, { "1E+07", "de-DE" }, { "0.0001", "de-DE" }, { "1E-05", "de-DE" },
        { "0.5", "" }, { "468.92", "" }, { "3", "" }, { "1E+07", "" }, { "0.0001", "" }, { "1E-05", "" },
    };

    /// <summary>
    /// Maps each text of Formats to the float it stands for. A text added there needs an entry
    /// here, or the lookup in the test throws.
    /// </summary>
    static readonly Dictionary<string, float> Values = new()
    {
        ["0.5"] = 0.5f, ["468.92"] = 468.92f, ["3"] = 3f, ["1E+07"] = 10_000_000f, ["0.0001"] = 0.0001f, ["1E-05"] = 0.00001f,
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Floats_are_written_in_the_general_format_and_read_back(string text, string culture) => Cultures.Under(culture, () =>
    {
        float value = Values[text];
        var r = new RecordText();
        r.Begin("x").Float(value).Bool(true).Bool(false).End();
        // A record is its tag and then the fields, joined by semicolons and ended by a newline.
        // The tag takes index 0, so the first value is read with Float(1), after the newline is
        // trimmed.
        Assert.Equal($"x;{text};True;False\n", r.ToString());
        var f = new RecordFields(r.ToString().TrimEnd('\n'));
        Assert.Equal(value, f.Float(1));
        Assert.True(f.Bool(2));
        Assert.False(f.Bool(3));
    });

    /// <summary>
    /// "1e39" is well formed but beyond the float range of about 3.4e38. "0,5" must fail even under
    /// de-DE, where the comma is the decimal sign, or a file would read differently from one
    /// machine to another.
    /// </summary>
    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    [InlineData("1e39")]
    [InlineData("-1e39")]
    [InlineData("0,5")]
    [InlineData("1,000.5")]
    [InlineData("")]
    [InlineData("0x10")]
    public void Numbers_no_save_holds_are_refused_in_either_culture(string text) => Cultures.Each(() =>
        Assert.False(FloatFormat.TryReadFinite(text, out _), text));

    /// <summary>
    /// What the reader accepts is wider than what the writer produces: surrounding blanks, a
    /// leading plus and a small "e" are fine.
    /// </summary>
    [Theory]
    [InlineData(" 2.5 ", 2.5f)]
    [InlineData("-121.207", -121.207f)]
    [InlineData("1e3", 1000f)]
    [InlineData("+4", 4f)]
    public void White_space_signs_and_exponents_are_read(string text, float value) => Cultures.Each(() =>
    {
        Assert.True(FloatFormat.TryReadFinite(text, out var v));
        Assert.Equal(value, v);
    });

    [Theory]
    [InlineData(" true ", true)]
    [InlineData("FALSE", false)]
    [InlineData("True", true)]
    public void Bools_are_read_case_insensitively_with_white_space(string text, bool value) =>
        Assert.Equal(value, new RecordFields("x;" + text).Bool(1));

    /// <summary>
    /// Of five records three are dropped: one for NaN, one for a coordinate of -20000, which is
    /// finite but out of range, and one for infinity. Their valid fields go with them, and writing
    /// continues with the next record. firstSkipped keeps the tag of the first drop, "a", and is
    /// not overwritten by the later "l".
    /// </summary>
    [Fact]
    public void A_record_holding_what_no_reader_takes_is_left_out_whole()
    {
        var r = new RecordText();
        r.Begin("a").Position(new Vector3(1f, 2f, 3f)).Int(0).Bool(false).End();
        r.Begin("a").Position(new Vector3(float.NaN, 2f, 3f)).Int(0).Bool(false).End();
        r.Begin("a").Position(new Vector3(1f, -20_000f, 3f)).Int(0).Bool(false).End();
        r.Begin("l").Position(Vector3.One).Float(float.PositiveInfinity).Float(0.5f).End();
        r.Begin("fa").Position(new Vector3(4f, 5f, 6f)).End();
        Assert.Equal("a;1;2;3;0;False\nfa;4;5;6\n", r.ToString());
        Assert.Equal(3, r.skipped);
        Assert.Equal("a", r.firstSkipped);
    }
}
