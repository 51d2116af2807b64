/*
 * Each method paints one kind of control from its current state into the rectangle it is given,
 * scaling its design sizes by scale. The methods only read the widgets and keep no state between
 * calls. Later shapes cover earlier ones, so the order inside a method matters. Screen y grows
 * upwards, which is why lists and scroll bars measure down from yMax. An open drop-down takes two
 * calls, Dropdown for the closed box and DropdownList for its list, so the list can be painted
 * after other widgets.
 */
using System.Numerics;
using Colony.Engine.Ui;
using Raylib_cs;

namespace Colony.Desktop.Ui;

/// <summary>Draws the toggle, slider, drop-down, input field and the scroll list's bar.</summary>
sealed class ControlPainter
{
    readonly UiDraw d;
    readonly TextPainter text;
    readonly IconPainter icons;

    public ControlPainter(UiDraw draw, TextPainter text, IconPainter icons) { d = draw; this.text = text; this.icons = icons; }

    public void Toggle(Toggle t, UiRect r, float scale)
    {
        // The box is at most 28 scaled units and shrinks with a lower row; in a 40 pixel row at
        // scale 1 it sits 6 pixels from top and bottom.
        float box = MathF.Min(r.height, 28f * scale);
        var b = new UiRect(r.x, r.y + (r.height - box) * 0.5f, box, box);
        var fill = t.isOn ? UiStyle.Accent : UiStyle.Field;
        d.Rect(b, 6f * scale, UiDraw.ToColor(UiDraw.StateTint(fill, t)));
        d.Outline(b, 6f * scale, MathF.Max(1f, (t.isOn ? 2.5f : 1.5f) * scale), UiDraw.ToColor(t.isOn ? UiStyle.ChosenEdge : UiStyle.MutedText));
        if (t.isOn) icons.Draw("check", b.Inset(box * 0.12f), UiDraw.ToColor(UiStyle.ControlText), 0f);
    }

    public void Slider(Slider s, UiRect r, float scale)
    {
        // The full name is needed because this method, also called Slider, hides the type in
        // expressions. Taking the track from the widget keeps the drawing on the widget's own
        // geometry.
        var track = Colony.Engine.Ui.Slider.TrackRect(r);
        float barH = MathF.Max(4f, 6f * scale);
        var bar = new UiRect(track.x, r.y + (r.height - barH) * 0.5f, track.width, barH);
        d.Rect(bar, barH * 0.5f, UiDraw.ToColor(UiStyle.Track));
        // One x serves as both the fill's end and the knob's centre, so they cannot drift apart: a
        // value of 0.25 on a 200 pixel track gives 50 pixels.
        float x = track.x + track.width * s.normalizedValue;
        d.Rect(new UiRect(bar.x, bar.y, x - bar.x, barH), barH * 0.5f, UiDraw.ToColor(UiDraw.StateTint(UiStyle.Accent, s)));
        float knob = r.height * 0.5f;
        var c = new Vector2(x, r.y + r.height * 0.5f);
        d.Circle(c, knob, UiDraw.ToColor(UiDraw.StateTint(UiStyle.Control, s)));
        d.Ring(c, knob - MathF.Max(1.5f, 2f * scale), knob, UiDraw.ToColor(UiDraw.StateTint(UiStyle.Accent, s)));
    }

    public void Dropdown(Dropdown dd, UiRect r, float scale)
    {
        float radius = UiStyle.ControlRadius * scale;
        d.Rect(r, radius, UiDraw.ToColor(UiDraw.StateTint(UiStyle.Control, dd)));
        var font = text.Font(dd.fontSize, scale);
        float pad = 12f * scale;
        // The caption gives up the padding on both sides plus 20 scaled units for the arrow: a
        // width of 200 at scale 1 leaves 156.
        var inner = new UiRect(r.x + pad, r.y, r.width - pad * 2 - 20f * scale, r.height);
        text.DrawLine(dd.captionText, font, inner, 0, UiDraw.ToColor(UiDraw.Fade(UiStyle.ControlText, dd.interactable ? 1f : 0.55f)));
        float ax = r.xMax - pad - 6f * scale, ay = r.center.Y, a = 6f * scale;
        var arrow = UiDraw.ToColor(UiStyle.ControlText);
        // The tip lies above the base when the list is open and below it when closed.
        if (dd.isExpanded) d.Triangle(new Vector2(ax - a, ay - a * 0.5f), new Vector2(ax + a, ay - a * 0.5f), new Vector2(ax, ay + a * 0.6f), arrow);
        else d.Triangle(new Vector2(ax - a, ay + a * 0.5f), new Vector2(ax + a, ay + a * 0.5f), new Vector2(ax, ay - a * 0.6f), arrow);
    }

    /// <summary>The open list of a drop-down, drawn over everything.</summary>
    public void DropdownList(Dropdown dd, float scale)
    {
        var list = dd.ListRect();
        float radius = UiStyle.ControlRadius * scale;
        d.Rect(new UiRect(list.x + 3 * scale, list.y - 4 * scale, list.width, list.height), radius, UiDraw.ToColor(UiStyle.Shadow));
        d.Rect(list, radius, UiDraw.ToColor(UiStyle.Control));
        var font = text.Font(dd.fontSize, scale);
        float pad = 12f * scale;
        // The end is cut to the option count, so a list scrolled near its end, or an empty one,
        // never indexes past the options.
        int first = dd.firstVisibleItem, end = Math.Min(dd.options.Count, first + dd.visibleItemCount);
        for (int i = first; i < end; i++)
        {
            var item = dd.ItemRect(i);
            if (i == dd.hoveredItem) d.Rect(item.Inset(2f * scale), radius * 0.7f, UiDraw.ToColor(UiStyle.ListHover));
            // Drawn after the hover fill, so the chosen row keeps its marker while the pointer is
            // on it.
            if (i == dd.value) d.Rect(new UiRect(item.x + 4 * scale, item.y + item.height * 0.25f, 4 * scale, item.height * 0.5f), 2 * scale, UiDraw.ToColor(UiStyle.Accent));
            text.DrawLine(dd.options[i], font, new UiRect(item.x + pad, item.y, item.width - pad * 2, item.height), 0, UiDraw.ToColor(UiStyle.ControlText));
        }
        // This test also keeps the division for t below from having a zero divisor.
        if (end - first < dd.options.Count)
        {
            // A thin bar shows which part of a long list is in view.
            float w = 4f * scale, trackH = list.height - 2 * radius;
            // The thumb's share of the track equals the share of options in view, but not under 16
            // scaled units: 5 of 20 options on a 200 pixel track give 50.
            float h = MathF.Max(trackH * (end - first) / dd.options.Count, 16f * scale);
            float t = (float)first / (dd.options.Count - (end - first));
            // At t = 0 the thumb touches the track's top, at t = 1 its bottom; only trackH - h is
            // left to travel.
            d.Rect(new UiRect(list.xMax - w - 4 * scale, list.yMax - radius - h - (trackH - h) * t, w, h), w * 0.5f, UiDraw.ToColor(UiStyle.MutedText));
        }
        d.Outline(list, radius, MathF.Max(1f, scale), UiDraw.ToColor(UiDraw.Fade(UiStyle.Shadow, 0.7f)));
    }

    /// <summary>
    /// clip is the area the caller is already drawing within; the text is cut to its overlap with
    /// the field, and clip is set again before the end.
    /// </summary>
    public void InputField(InputField f, UiRect r, float scale, double time, UiRect clip, int screenWidth)
    {
        float radius = UiStyle.ControlRadius * scale;
        d.Rect(r, radius, UiDraw.ToColor(UiDraw.StateTint(UiStyle.Field, f)));
        d.Outline(r, radius, MathF.Max(1f, (f.isFocused ? 2f : 1.2f) * scale),
            UiDraw.ToColor(f.isFocused ? UiStyle.Accent : UiDraw.Fade(UiStyle.MutedText, 0.6f)));
        var font = text.Font(f.fontSize, scale);
        float pad = Colony.Engine.Ui.InputField.PaddingX * scale;
        var inner = new UiRect(r.x + pad, r.y, MathF.Max(0f, r.width - pad * 2), r.height);
        // A focused empty field shows the caret instead of the placeholder. Returning here is fine
        // for clipping, as it has not been changed yet.
        if (f.text.Length == 0 && !f.isFocused)
        {
            text.DrawLine(f.placeholder, font, inner, 0, UiDraw.ToColor(UiStyle.MutedText));
            return;
        }
        // The caret stands after the width of the text before it; caretPosition must lie within 0
        // to the text's length or AsSpan throws.
        float caretX = font.Measure(f.text.AsSpan(0, f.caretPosition));
        // The same shift moves both text and caret, so they stay together when long text scrolls.
        float shift = f.TextShift();
        // The negative inset widens the area by 2 pixels, leaving room for a caret at the very
        // edge.
        d.Clip(clip.Intersect(inner.Inset(-2f)), screenWidth);
        text.DrawLine(f.text, font, inner, 0, UiDraw.ToColor(UiStyle.TextColor), shift);
        // The caret shows for the first 0.55 s of each second since it last moved, so it is
        // visible right after a move: 2.3 s later it is on, 2.7 s later off.
        bool blinkOn = ((time - f.caretMovedAt) % 1.0) < 0.55;
        if (f.isFocused && blinkOn)
        {
            float x = inner.x + caretX + shift + 1f;
            float h = font.size * 0.6f;
            d.Line(new Vector2(x, r.center.Y - h), new Vector2(x, r.center.Y + h), MathF.Max(1.5f, 2f * scale), UiDraw.ToColor(UiStyle.Accent));
        }
        // Without this, whatever is drawn next would still be cut to this field.
        d.Clip(clip, screenWidth);
    }

    public void ScrollBar(ScrollView sv, UiRect r, float scale)
    {
        // The small tolerance keeps rounding from showing a bar when practically all the content
        // fits.
        float frac = sv.visibleFraction;
        if (frac >= 0.999f) return;
        float w = 6f * scale, pad = 6f * scale;
        var track = new UiRect(r.xMax - w - pad, r.y + pad, w, r.height - 2 * pad);
        d.Rect(track, w * 0.5f, UiDraw.ToColor(UiStyle.Track));
        // A minimum length keeps the thumb visible on very long content; a quarter in view on a
        // 300 pixel track gives 75.
        float h = MathF.Max(track.height * frac, 24f * scale);
        float t = sv.maxScroll <= 0f ? 0f : sv.scrollPosition / sv.maxScroll;
        // Scroll position 0 puts the thumb at the top and maxScroll puts it at the bottom.
        var thumb = new UiRect(track.x, track.yMax - h - (track.height - h) * t, w, h);
        d.Rect(thumb, w * 0.5f, UiDraw.ToColor(UiStyle.MutedText));
    }
}
