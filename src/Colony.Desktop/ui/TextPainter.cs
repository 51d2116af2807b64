/*
 * Text is placed here in two ways: DrawText lays out a label over several lines through TextWrap,
 * and DrawLine puts one string in a rectangle without wrapping or shortening it. Both take
 * rectangles with y growing upwards and turn them into the window's downward y using
 * draw.screenHeight.
 */
using System.Numerics;
using Colony.Engine.Ui;
using Raylib_cs;

namespace Colony.Desktop.Ui;

/// <summary>Draws labels and single lines of text with alignment inside a rectangle.</summary>
sealed class TextPainter
{
    readonly UiFonts fonts;
    readonly UiDraw draw;

    public TextPainter(UiFonts fonts, UiDraw draw) { this.fonts = fonts; this.draw = draw; }

    public UiFont Font(float referenceSize, float pixelScale, bool bold = false) => fonts.Get(referenceSize * pixelScale, bold);

    /// <summary>
    /// useOverride is separate because the default colour, all zeros, could not be told from a
    /// colour really wanted.
    /// </summary>
    public void DrawText(Text t, UiRect rect, float scale, Vector4 colorOverride = default, bool useOverride = false)
    {
        if (t.text.Length == 0) return;
        var font = Font(t.fontSize, scale, t.bold);
        var wrap = TextWrap.For(t, t.text, font, rect.width, t.wrap);
        float lineH = font.size * t.lineSpacing;
        // The last line adds only its font size: three lines of size 20 at spacing 1.2 make 20 + 2
        // * 24 = 68.
        float total = font.size + lineH * (wrap.lines.Count - 1);
        int a = (int)t.alignment;
        // The alignment counts row by row from the top left: 5 gives row 1 and column 2, middle
        // right.
        int row = a / 3, col = a % 3;
        // Window frame from here on: y grows downwards from the rectangle's top.
        float top = draw.screenHeight - rect.yMax;
        float y = row == 0 ? top : row == 1 ? top + (rect.height - total) * 0.5f : top + rect.height - total;
        var color = UiDraw.ToColor(useOverride ? colorOverride : t.color);
        for (int i = 0; i < wrap.lines.Count; i++)
        {
            float w = wrap.widths[i];
            float x = col == 0 ? rect.x : col == 1 ? rect.x + (rect.width - w) * 0.5f : rect.xMax - w;
            var line = wrap.lines[i];
            // An empty line draws nothing but still moves y down.
            if (line.Length > 0) font.Draw(Utf8Text.Of(line), new Vector2(x, y), color);
            y += lineH;
        }
    }

    /// <summary>One line, vertically centred, from the left edge (col 0), centred (1) or right (2).</summary>
    public float DrawLine(string s, UiFont font, UiRect rect, int col, Color color, float offsetX = 0f)
    {
        float w = font.Measure(s);
        float x = col == 0 ? rect.x : col == 1 ? rect.x + (rect.width - w) * 0.5f : rect.xMax - w;
        float y = draw.screenHeight - rect.yMax + (rect.height - font.size) * 0.5f;
        if (s.Length > 0) font.Draw(Utf8Text.Of(s), new Vector2(x + offsetX, y), color);
        return w;
    }
}
