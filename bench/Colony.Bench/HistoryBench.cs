/*
 * Times two separate costs of the colony history over one large made-up colony. Run fills the
 * colony's lists, then measures repeated calls to Sample, which also supply the data for the
 * second part. Three charts are then set up over the same history, the scene clock is brought
 * forward to the newest sample, and only their Prepare calls are measured. The sampling must
 * therefore come first.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Command;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Scenes;

namespace Colony.Bench;

/// <summary>
/// The colony history's costs: one sample of a colony of 10,000 ants (with brood, eggs and stores),
/// and the three statistics charts reducing a full hour of samples to their pixel columns, as
/// each drawn frame does while the tab is open. Both must allocate nothing.
/// </summary>
static class HistoryBench
{
    public static void Run(string[] args)
    {
        var scene = ColonyEngine.NewScene(5);
        scene.catchExceptions = false;
        scene.screen.width = 1280;
        scene.screen.height = 720;
        var colony = scene.Create("AntColony").AddComponent<AntColony>();
        for (int i = 0; i < 10_000; i++)
        {
            var brain = scene.Create("ant").AddComponent<Ant_Brain>();
            // The soldier test is independent of the list test, so both lists hold soldiers: ant 0
            // is one in the nest list, ant 7 one among the foragers. The nest list gets 3,334 ants
            // and the other 6,666.
            brain.is_soldier = i % 7 == 0;
            (i % 3 == 0 ? colony.nest_ant : colony.fouragier_ant).Add(brain);
        }
        for (int i = 0; i < 500; i++)
        {
            var larva = scene.Create("larva");
            // Evaluates as (i % 10) * 0.1, so growth runs from 0 to 0.9 in ten steps; larva 27
            // gets 0.7.
            larva.AddComponent<Larva_Brain>().growth = i % 10 * 0.1f;
            colony.larva.Add(larva);
            scene.Create("egg").tag = ColonyCensus.EggTag;
        }
        for (int i = 0; i < 2_000; i++) (i % 3 == 0 ? colony.apple_list : i % 3 == 1 ? colony.berry_list : colony.protein_list).Add(scene.Create("piece"));
        var history = scene.Create("history").AddComponent<ColonyHistory>();
        history.colony = colony;

        int sample = 0;
        const int samples = 1_000;
        // The counter carries on from the 20 warm-up calls into the measured ones, so the times
        // passed in keep rising by 5: the first is 5 and the last 5 * 1,020 = 5,100, more than the
        // 3,600 seconds a chart covers.
        var (sampleSeconds, sampleBytes) = Measure.Run(20, samples, () => history.Sample(5.0 * ++sample));

        var canvas = UiFactory.CreateCanvas(scene, "ui");
        var charts = new LineChart[3];
        // Parallel to the next array: entry c of both gives the first series of chart c and how
        // many follow on from it.
        int[] first = { ColonyHistory.Population, ColonyHistory.Brood, ColonyHistory.Stores };
        int[] count = { ColonyHistory.PopulationCount, ColonyHistory.BroodCount, ColonyHistory.StoresCount };
        for (int c = 0; c < 3; c++)
        {
            var chart = scene.Create("chart", canvas.transform).AddComponent<LineChart>();
            chart.rectTransform.Anchor(new Vector2(0, 0), new Vector2(292, 268), new Vector2(190 + 304 * c, 80), Vector2.Zero);
            chart.SetSeries(ColonyHistory.SeriesNames[first[c]..(first[c] + count[c])], new Vector4[count[c]]);
            chart.data = new HistoryRing.View(history.fine, first[c]);
            chart.rangeSeconds = 3600;
            charts[c] = chart;
        }
        scene.StartUpNow();
        UiSystem.Of(scene).Layout();
        // The clock at the newest sample, so the charts show a full hour.
        while (scene.time.timeAsDouble < 5.0 * sample) scene.Step(0.1f);
        const int frames = 2_000;
        // The scene is not stepped here, so the clock and the samples stand still and each call
        // prepares the same hour again. Layout and the steps above stay out of the figure.
        var (chartSeconds, chartBytes) = Measure.Run(50, frames, () =>
        {
            for (int c = 0; c < charts.Length; c++) charts[c].Prepare();
        });

        double msPerSample = sampleSeconds * 1e3 / samples, msPerFrame = chartSeconds * 1e3 / frames;
        Console.Error.WriteLine($"history: one sample of 10,000 ants {msPerSample:0.000} ms; three charts {msPerFrame:0.000} ms a frame ({charts[0].columns} columns each)");
        Measure.Report("history", ("us_per_sample", msPerSample * 1e3), ("us_per_frame_three_charts", msPerFrame * 1e3),
            ("alloc_bytes_per_sample", sampleBytes / (double)samples), ("alloc_bytes_per_chart_frame", chartBytes / (double)frames));
    }
}
