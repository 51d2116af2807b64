namespace Colony.Engine.Ui;

/// <summary>
/// Widths of text as the host draws it, for the few decisions the widgets make from text
/// (where a click puts the caret). Without one, widths are estimated from the font size.
/// </summary>
public interface ITextMeasure
{
    float Width(ReadOnlySpan<char> text, float pixelSize, bool bold);
}
