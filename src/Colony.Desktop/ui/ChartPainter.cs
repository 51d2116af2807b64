/*
 * Paints one LineChart per call from back to front: backing, grid with its numbers, clock marks,
 * series lines, then the legend. Draw calls the chart's Prepare before reading its layout, ticks
 * and columns, and keeps nothing between calls. Screen y grows upwards here, so larger values
 * simply add to plot.y.
 */
using System.Numerics;
using Colony.Engine.Ui;
using Raylib_cs;

namespace Colony.Desktop.Ui;

/// <summary>
/// Draws a line chart: its backing, the grid at 0, half and the top of the y axis with their
/// numbers, the clock marks under the plot, one line per shown series through its pixel
/// columns (a column's lowest to highest value as a stroke), and the legend, hidden series dimmed.
/// </summary>
sealed class ChartPainter
{
    readonly UiDraw d;
    readonly TextPainter text;

    public ChartPainter(UiDraw draw, TextPainter text) { d = draw; this.text = text; }

    public void Draw(LineChart chart, UiRect r, float scale)
    {
        chart.Prepare();
        d.Rect(r, 8f * scale, UiDraw.ToColor(chart.color));
        var plot = chart.plotRect;
        // A plot this small gets only its backing; the grid, lines and legend are skipped.
        if (plot.width <= 1f || plot.height <= 1f) return;
        var font = text.Font(LineChart.LabelSize, scale);
        var grid = UiDraw.ToColor(UiStyle.ChartGrid);
        var muted = UiDraw.ToColor(UiStyle.MutedText);
        float labelW = (LineChart.AxisWidth - 6f) * scale, labelH = font.size + 2f;
        for (int i = 0; i <= 2; i++)
        {
            // With plot.y 40 and height 200 the three lines fall at 40, 140 and 240.
            float y = plot.y + plot.height * i * 0.5f;
            d.Line(new Vector2(plot.x, y), new Vector2(plot.xMax, y), 1f, grid);
            string label = i == 0 ? "0" : i == 1 ? chart.yMidLabel : chart.yMaxLabel;
            text.DrawLine(label, font, new UiRect(r.x, y - labelH * 0.5f, labelW, labelH), 2, muted);
        }
        for (int i = 0; i < chart.tickCount; i++)
        {
            // Time becomes a share of the window: a mark 30 s after windowStart in a 60 s range
            // lands halfway across.
            float x = plot.x + (float)((chart.TickTime(i) - chart.windowStart) / chart.rangeSeconds) * plot.width;
            d.Line(new Vector2(x, plot.y), new Vector2(x, plot.yMax), 1f, grid);
            text.DrawLine(chart.TickLabel(i), font, new UiRect(x - 40f * scale, r.y + 1f * scale, 80f * scale, labelH), 1, muted);
        }
        // k is pixels per unit of value, so yMax must be above zero: height 200 and yMax 50 give
        // 4.
        float thick = MathF.Max(1.5f, 2f * scale), k = plot.height / chart.yMax;
        for (int s = 0; s < chart.seriesCount; s++)
        {
            if (!chart.IsShown(s)) continue;
            var color = UiDraw.ToColor(chart.SeriesColor(s));
            bool have = false;
            Vector2 last = default;
            for (int c = 0; c < chart.columns; c++)
            {
                // A column that yields no range is skipped but last is kept, so the next one joins
                // across the gap.
                if (!chart.Column(s, c, out float min, out float max)) continue;
                float x = plot.x + c + 0.5f;
                if (max > min) d.Line(new Vector2(x, plot.y + min * k), new Vector2(x, plot.y + max * k), thick, color);
                // Neighbouring columns are joined at the middle of their ranges: 10 to 30 at k = 4
                // gives 80 pixels above plot.y.
                var p = new Vector2(x, plot.y + (min + max) * 0.5f * k);
                if (have) d.Line(last, p, thick, color);
                last = p;
                have = true;
            }
        }
        // Hidden series keep their legend entry, with an outlined swatch and muted name instead of
        // a filled one.
        for (int s = 0; s < chart.seriesCount; s++)
        {
            var at = chart.LegendRect(s);
            bool on = chart.IsShown(s);
            float box = 12f * scale;
            var swatch = new UiRect(at.x, at.y + (at.height - box) * 0.5f, box, box);
            var color = UiDraw.ToColor(chart.SeriesColor(s));
            if (on) d.Rect(swatch, 2f * scale, color);
            else d.Outline(swatch, 2f * scale, 1.5f, color);
            var name = new UiRect(at.x + box + 6f * scale, at.y, at.width - box - 6f * scale, at.height);
            text.DrawLine(chart.SeriesName(s), font, name, 0, on ? UiDraw.ToColor(UiStyle.TextColor) : muted);
        }
    }
}
