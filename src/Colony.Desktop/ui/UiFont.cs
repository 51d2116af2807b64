using System.Numerics;
using Raylib_cs;

namespace Colony.Desktop.Ui;

/// <summary>
/// One font at one pixel size, with the advance of every character it holds, so text can be
/// measured without handing strings to the native side.
/// </summary>
sealed unsafe class UiFont
{
    public const int FirstCodepoint = 32, LastCodepoint = 255;
    public readonly Font font;
    public readonly float size;
    public readonly float spacing;
    readonly float[] advance = new float[LastCodepoint + 1];
    readonly float fallbackAdvance;

    public UiFont(Font font, float size, float spacing)
    {
        this.font = font;
        this.size = size;
        this.spacing = spacing;
        float scale = font.BaseSize <= 0 ? 1f : size / font.BaseSize;
        for (int c = FirstCodepoint; c <= LastCodepoint; c++)
        {
            int i = Raylib.GetGlyphIndex(font, c);
            var g = font.Glyphs[i];
            advance[c] = (g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width) * scale;
        }
        fallbackAdvance = advance['?'];
    }

    public float lineHeight => size;

    public float Advance(char c) => c <= LastCodepoint && c >= FirstCodepoint ? advance[c] : fallbackAdvance;

    /// <summary>Width of a run of text in pixels, as raylib draws it.</summary>
    public float Measure(ReadOnlySpan<char> text)
    {
        if (text.Length == 0) return 0f;
        float w = 0f;
        for (int i = 0; i < text.Length; i++) w += Advance(text[i]);
        return w + spacing * (text.Length - 1);
    }

    /// <summary>Draws null-terminated UTF-8 text with its top-left corner at a window point.</summary>
    public void Draw(byte[] utf8, Vector2 topLeft, Color color)
    {
        fixed (byte* p = utf8) Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y)), size, spacing, color);
    }
}
