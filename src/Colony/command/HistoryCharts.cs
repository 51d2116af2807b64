using System.Numerics;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony.Command;

/// <summary>
/// The statistics tab's three charts (population, brood, stores) of the colony's history, and
/// the buttons that choose the span they show: 10 minutes and an hour from the 5 s samples,
/// 12 hours from the 60 s ones. The chosen button is tinted pure green.
/// </summary>
public sealed class HistoryCharts : Behaviour
{
    public static readonly double[] RangeSeconds = { 600, 3600, 43200 };
    public static readonly string[] RangeLabels = { "10 min", "1 h", "12 h" };

    public ColonyHistory? history;
    public LineChart? population, brood, stores;
    public readonly Button?[] rangeButtons = new Button?[3];
    public Vector4 normalColor = UiStyle.Control;
    public int range { get; private set; }

    HistoryRing.View? finePopulation, fineBrood, fineStores, coarsePopulation, coarseBrood, coarseStores;

    protected override void StartUp() => ShowRange(range);

    public void ShowRange(int i)
    {
        if (history == null || i < 0 || i >= RangeSeconds.Length) return;
        range = i;
        finePopulation ??= new HistoryRing.View(history.fine, ColonyHistory.Population);
        fineBrood ??= new HistoryRing.View(history.fine, ColonyHistory.Brood);
        fineStores ??= new HistoryRing.View(history.fine, ColonyHistory.Stores);
        coarsePopulation ??= new HistoryRing.View(history.coarse, ColonyHistory.Population);
        coarseBrood ??= new HistoryRing.View(history.coarse, ColonyHistory.Brood);
        coarseStores ??= new HistoryRing.View(history.coarse, ColonyHistory.Stores);
        bool coarse = RangeSeconds[i] > ColonyHistory.interval * ColonyHistory.capacity;
        Use(population, coarse ? coarsePopulation : finePopulation, i);
        Use(brood, coarse ? coarseBrood : fineBrood, i);
        Use(stores, coarse ? coarseStores : fineStores, i);
        for (int b = 0; b < rangeButtons.Length; b++)
            if (rangeButtons[b]?.image is { } img) img.color = b == i ? UiStyle.Green : normalColor;
    }

    static void Use(LineChart? chart, IChartData data, int i)
    {
        if (chart == null) return;
        chart.data = data;
        chart.rangeSeconds = RangeSeconds[i];
    }
}
