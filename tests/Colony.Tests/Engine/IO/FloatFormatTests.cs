/*
 * Pins down the text form of floats and bools that FloatFormat writes and reads. Values are
 * written with at most seven digits and a point whatever the machine's culture, while reading is
 * more lenient about spaces, exponents and thousands separators.
 */
using System.Globalization;
using Colony.Engine.IO;

namespace Colony.Tests.Engine.IO;

public class FloatFormatTests
{
    [Theory]
    [InlineData(0.5f, "0.5")]
    [InlineData(468.92f, "468.92")]
    [InlineData(3f, "3")]
    [InlineData(10_000_000f, "1E+07")]
    [InlineData(0.0001f, "0.0001")]
    [InlineData(0.00001f, "1E-05")]
    [InlineData(-121.207f, "-121.207")]
    public void FloatsAreWrittenInTheGeneralSevenDigitFormat(float value, string text)
    {
        Assert.Equal(text, FloatFormat.Write(value));
        Assert.Equal(value, FloatFormat.ReadFloat(text));
    }

    /// <summary>
    /// A third as a float needs eight digits to be told from its neighbours (0.33333334), so this
    /// text shows the cut to seven.
    /// </summary>
    [Fact]
    public void MoreThanSevenDigitsAreRoundedNotPrintedInFull() =>
        Assert.Equal("0.3333333", FloatFormat.Write(1f / 3f));

    [Fact]
    public void FormatIgnoresTheMachinesCulture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German uses a comma for decimals and a point for thousands, so culture-bound code
            // would write "468,92" and could read "468.92" as 46892.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("468.92", FloatFormat.Write(468.92f));
            Assert.Equal(468.92f, FloatFormat.ReadFloat("468.92"));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Theory]
    [InlineData(" 2.5 ", true, 2.5f)]
    [InlineData("1,000.5", true, 1000.5f)]
    [InlineData("1e3", true, 1000f)]
    [InlineData("abc", false, 0f)]
    [InlineData("", false, 0f)]
    public void ReaderAcceptsWhiteSpaceExponentsAndThousandsAndRefusesJunk(string text, bool ok, float value)
    {
        // The value is compared only on success; for junk the refusal is what counts.
        Assert.Equal(ok, FloatFormat.TryReadFloat(text, out var v));
        if (ok) Assert.Equal(value, v);
    }

    [Theory]
    [InlineData(true, "True")]
    [InlineData(false, "False")]
    public void BoolsRoundTripCaseInsensitively(bool value, string text)
    {
        Assert.Equal(text, FloatFormat.Write(value));
        Assert.Equal(value, FloatFormat.ReadBool(" " + text.ToLowerInvariant() + " "));
    }
}
