using System.Numerics;
using Colony.Engine.Ui;

namespace Colony.Tests.Engine.Ui;

/// <summary>The line chart: its round y maximum, one min/max pair per pixel column inside its time window, the legend's switches.</summary>
public class LineChartTests
{
    sealed class Samples : IChartData
    {
        public readonly List<(double t, float a, float b)> rows = new();
        public int sampleCount => rows.Count;
        public double SampleTime(int i) => rows[i].t;
        public float Value(int s, int i) => s == 0 ? rows[i].a : rows[i].b;
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(1.2f, 2f)]
    [InlineData(3f, 5f)]
    [InlineData(5f, 5f)]
    [InlineData(7f, 10f)]
    [InlineData(10f, 10f)]
    [InlineData(11f, 20f)]
    [InlineData(499f, 500f)]
    [InlineData(1000f, 1000f)]
    [InlineData(1001f, 2000f)]
    public void The_y_axis_ends_at_1_2_or_5_times_a_power_of_ten(float highest, float top) =>
        Assert.Equal(top, LineChart.RoundMaximum(highest));

    [Fact]
    public void Samples_reduce_to_one_min_max_pair_per_column_within_the_window_and_the_legend_hides_a_line()
    {
        var w = new UiWorld();
        var chart = w.canvas.gameObject.scene.Create("chart", w.canvas.transform).AddComponent<LineChart>();
        chart.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(400, 300), Vector2.Zero);
        chart.SetSeries(new[] { "a", "b" }, new[] { Vector4.One, Vector4.One });
        var data = new Samples();
        chart.data = data;
        chart.rangeSeconds = 600;
        w.Ready();
        double now = w.scene.time.timeAsDouble;
        // Every second for the last quarter hour: a is the second's number mod 7, b is 30 until it drops out of the window.
        for (int i = 0; i <= 900; i++) data.rows.Add((now - 900 + i, i % 7, 30f));
        chart.Prepare();

        int filled = 0;
        for (int c = 0; c < chart.columns; c++)
            if (chart.Column(0, c, out float min, out float max)) { filled++; Assert.True(min <= max && min >= 0f && max <= 6f); }
        Assert.Equal(chart.columns, filled);
        Assert.Equal(50f, chart.yMax);
        Assert.True(chart.columns <= chart.plotRect.width);

        // A click on b's legend entry hides b; the axis then fits a alone.
        w.Click(chart.LegendRect(1).center);
        chart.Prepare();
        Assert.False(chart.IsShown(1));
        Assert.False(chart.Column(1, 0, out _, out _));
        Assert.Equal(10f, chart.yMax);
    }
}
