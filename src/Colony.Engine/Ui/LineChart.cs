using System.Globalization;
using System.Numerics;

namespace Colony.Engine.Ui;

/// <summary>
/// A line chart of time series over the last <see cref="rangeSeconds"/> of game time: a legend
/// row on top whose entries hide and show their line when clicked, a y axis from 0 to a round
/// maximum (1, 2 or 5 × 10^n), an x axis of the game clock in minutes (or hours, for ranges
/// over an hour). <see cref="Prepare"/> reduces the samples to at most one min/max pair per
/// pixel column and per series, into arrays made once; the host calls it before drawing.
/// </summary>
public sealed class LineChart : Graphic
{
    /// <summary>Most pixel columns a chart reduces to (a chart wider than this is drawn coarser).</summary>
    public const int MaxColumns = 2048;
    public const int MaxTicks = 8;
    /// <summary>Reference units of the legend row, the y labels' column and the x labels' row.</summary>
    public const float LegendHeight = 22f, AxisWidth = 40f, AxisHeight = 18f, LabelSize = 13f;
    static readonly double[] TickSteps = { 60, 120, 300, 600, 1200, 1800, 3600, 7200, 10800, 21600, 43200, 86400 };

    public IChartData? data;
    /// <summary>The span of game time shown, ending at the scene's clock.</summary>
    public double rangeSeconds = 600;

    string[] names = Array.Empty<string>();
    Vector4[] colors = Array.Empty<Vector4>();
    bool[] shown = Array.Empty<bool>();
    float[] colMin = Array.Empty<float>(), colMax = Array.Empty<float>();
    readonly UiRect[] legend = new UiRect[16];
    readonly double[] tickValues = new double[MaxTicks];
    readonly string[] tickLabels = new string[MaxTicks];
    float labelledMax = float.NaN;

    public int seriesCount => names.Length;
    /// <summary>Pixel columns of the last <see cref="Prepare"/>.</summary>
    public int columns { get; private set; }
    /// <summary>The y axis' top: the round number at or above the highest shown value.</summary>
    public float yMax { get; private set; } = 1f;
    public string yMaxLabel { get; private set; } = "1";
    public string yMidLabel { get; private set; } = "0.5";
    public UiRect plotRect { get; private set; }
    public double windowStart { get; private set; }
    public int tickCount { get; private set; }
    public bool axisInHours => rangeSeconds > 3600;

    public LineChart()
    {
        color = UiStyle.Field;
    }

    /// <summary>Names and colours of the series (the data's series 0, 1, ...); all shown at first.</summary>
    public void SetSeries(string[] seriesNames, Vector4[] seriesColors)
    {
        if (seriesNames.Length != seriesColors.Length || seriesNames.Length > legend.Length)
            throw new ArgumentException("one colour per series, at most " + legend.Length + " series");
        names = seriesNames;
        colors = seriesColors;
        shown = new bool[names.Length];
        Array.Fill(shown, true);
        colMin = new float[names.Length * MaxColumns];
        colMax = new float[names.Length * MaxColumns];
    }

    public string SeriesName(int s) => names[s];
    public Vector4 SeriesColor(int s) => colors[s];
    public bool IsShown(int s) => shown[s];
    public void SetShown(int s, bool on) => shown[s] = on;
    /// <summary>Where the legend entry of a series lies on screen (after <see cref="Prepare"/>).</summary>
    public UiRect LegendRect(int s) => legend[s];
    public double TickTime(int i) => tickValues[i];
    public string TickLabel(int i) => tickLabels[i];

    /// <summary>The lowest and highest value of a series in a pixel column; false for a column without samples.</summary>
    public bool Column(int series, int column, out float min, out float max)
    {
        min = colMin[series * MaxColumns + column];
        max = colMax[series * MaxColumns + column];
        return !float.IsNaN(min);
    }

    /// <summary>The smallest 1, 2 or 5 × 10^n at or above the value (1 for nothing above 0).</summary>
    public static float RoundMaximum(float v)
    {
        if (!(v > 1f)) return 1f;
        float p = MathF.Pow(10f, MathF.Floor(MathF.Log10(v)));
        // Guard against the logarithm landing a hair low or high.
        if (p * 10f <= v) p *= 10f;
        if (p > v) p /= 10f;
        if (v <= p) return p;
        if (v <= 2f * p) return 2f * p;
        if (v <= 5f * p) return 5f * p;
        return 10f * p;
    }

    /// <summary>Lays out the legend and plot inside the widget's rectangle and reduces the shown samples to its pixel columns.</summary>
    public void Prepare()
    {
        var r = screenRect;
        float k = rectTransform.pixelScale;
        float legendHeight = LayoutLegend(r, k);
        var plot = new UiRect(r.x + AxisWidth * k, r.y + AxisHeight * k,
            MathF.Max(0f, r.width - (AxisWidth + 10f) * k), MathF.Max(0f, r.height - AxisHeight * k - legendHeight - 10f * k));
        plotRect = plot;
        int cols = Math.Clamp((int)plot.width, 0, MaxColumns);
        columns = cols;
        double end = scene.time.timeAsDouble;
        windowStart = end - rangeSeconds;
        Ticks(end);
        int n = names.Length;
        for (int s = 0; s < n; s++)
        {
            Array.Fill(colMin, float.NaN, s * MaxColumns, cols);
            Array.Fill(colMax, float.NaN, s * MaxColumns, cols);
        }
        float top = 0f;
        var d = data;
        if (d != null && cols > 0)
        {
            for (int i = d.sampleCount - 1; i >= 0; i--)
            {
                double t = d.SampleTime(i);
                if (t < windowStart) break;
                if (t > end) continue;
                int c = Math.Min(cols - 1, (int)((t - windowStart) / rangeSeconds * cols));
                for (int s = 0; s < n; s++)
                {
                    if (!shown[s]) continue;
                    float v = d.Value(s, i);
                    int at = s * MaxColumns + c;
                    if (float.IsNaN(colMin[at]) || v < colMin[at]) colMin[at] = v;
                    if (float.IsNaN(colMax[at]) || v > colMax[at]) colMax[at] = v;
                    if (v > top) top = v;
                }
            }
        }
        yMax = RoundMaximum(top);
        if (yMax != labelledMax)
        {
            labelledMax = yMax;
            yMaxLabel = yMax.ToString(CultureInfo.InvariantCulture);
            yMidLabel = (yMax * 0.5f).ToString(CultureInfo.InvariantCulture);
        }
    }

    // Entries left to right, wrapping onto further rows; returns the height they take.
    float LayoutLegend(UiRect r, float k)
    {
        var ui = UiSystem.Of(scene);
        float left = r.x + 10f * k, x = left, h = LegendHeight * k, top = r.yMax - 4f * k, y = top - h;
        for (int s = 0; s < names.Length; s++)
        {
            float w = (12f + 6f) * k + ui.TextWidth(names[s], LabelSize * k);
            if (x > left && x + w > r.xMax - 6f * k) { x = left; y -= h; }
            legend[s] = new UiRect(x, y, w, h);
            x += w + 12f * k;
        }
        return names.Length == 0 ? 0f : top - y;
    }

    // The x axis' marks: round clock times inside the window, about five of them; a label is made only when its time changes.
    void Ticks(double end)
    {
        double step = TickSteps[^1];
        for (int i = 0; i < TickSteps.Length; i++)
            if (rangeSeconds / TickSteps[i] <= 6) { step = TickSteps[i]; break; }
        double first = Math.Ceiling(Math.Max(0, windowStart) / step) * step;
        int n = 0;
        for (double t = first; t <= end + 1e-6 && n < MaxTicks; t += step, n++)
        {
            if (tickLabels[n] != null && tickValues[n] == t) continue;
            tickValues[n] = t;
            tickLabels[n] = axisInHours
                ? (t / 3600).ToString("0.#", CultureInfo.InvariantCulture) + " h"
                : (t / 60).ToString("0", CultureInfo.InvariantCulture) + " min";
        }
        tickCount = n;
    }

    protected internal override bool handlesPointer => true;

    protected internal override void PointerClick(in PointerEvent e)
    {
        for (int s = 0; s < names.Length; s++)
            if (legend[s].Contains(e.position)) { shown[s] = !shown[s]; return; }
    }
}
