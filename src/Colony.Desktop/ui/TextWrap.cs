using System.Runtime.CompilerServices;

namespace Colony.Desktop.Ui;

/// <summary>
/// A label broken into lines for its width, kept until the text, the size or the width
/// changes. Lines break at '\n' always and, with wrapping on, at the last space that fits
/// (a word longer than the line is cut where it overflows). A line that does not wrap and is
/// wider than its rectangle ends in "..." where it would overflow.
/// </summary>
sealed class TextWrap
{
    static readonly ConditionalWeakTable<object, TextWrap> cache = new();

    string text = "";
    float width = -1f;
    UiFont? font;
    bool wrap;
    public readonly List<string> lines = new();
    public readonly List<float> widths = new();

    public static TextWrap For(object owner, string text, UiFont font, float width, bool wrap)
    {
        var w = cache.GetValue(owner, static _ => new TextWrap());
        if (!ReferenceEquals(w.text, text) || w.font != font || w.wrap != wrap || MathF.Abs(w.width - width) > 0.5f)
            w.Build(text, font, width, wrap);
        return w;
    }

    void Build(string s, UiFont f, float maxWidth, bool wrapOn)
    {
        text = s; font = f; width = maxWidth; wrap = wrapOn;
        lines.Clear(); widths.Clear();
        int start = 0;
        for (int i = 0; i <= s.Length; i++)
        {
            if (i < s.Length && s[i] != '\n') continue;
            AddParagraph(s, start, i - start);
            start = i + 1;
        }
    }

    void AddParagraph(string s, int start, int length)
    {
        if (!wrap || length == 0) { Add(Elide(s.Substring(start, length))); return; }
        int lineStart = start, end = start + length;
        while (lineStart < end)
        {
            int lastSpace = -1, i = lineStart;
            float w = 0f;
            for (; i < end; i++)
            {
                w += font!.Advance(s[i]) + (i > lineStart ? font.spacing : 0f);
                if (s[i] == ' ') lastSpace = i;
                if (w > width && i > lineStart) break;
            }
            if (i >= end) { Add(s.Substring(lineStart, end - lineStart)); return; }
            int cut = lastSpace > lineStart ? lastSpace : i;
            Add(s.Substring(lineStart, cut - lineStart).TrimEnd());
            lineStart = cut;
            while (lineStart < end && s[lineStart] == ' ') lineStart++;
        }
    }

    string Elide(string line)
    {
        var f = font!;
        if (width < 8f || f.Measure(line) <= width + 0.5f) return line;
        float room = width - f.Measure("...") - f.spacing;
        int n = 0;
        float w = 0f;
        while (n < line.Length && w + f.Advance(line[n]) + f.spacing <= room) { w += f.Advance(line[n]) + f.spacing; n++; }
        return line.Substring(0, n).TrimEnd() + "...";
    }

    void Add(string line)
    {
        lines.Add(line);
        widths.Add(font!.Measure(line));
    }
}
