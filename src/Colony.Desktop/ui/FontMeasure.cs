using Colony.Engine.Ui;

namespace Colony.Desktop.Ui;

/// <summary>Text widths from the fonts the window draws with, for the widgets' own decisions.</summary>
sealed class FontMeasure : ITextMeasure
{
    readonly UiFonts fonts;
    public FontMeasure(UiFonts fonts) { this.fonts = fonts; }
    public float Width(ReadOnlySpan<char> text, float pixelSize, bool bold) => fonts.Get(pixelSize, bold).Measure(text);
}
