using System.Numerics;
using Colony.Demos;
using Colony.Engine.Inputs;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Scenes;

namespace Colony.Bench;

/// <summary>
/// The widget system's per-frame cost: the demo screen plus a 200-row save list, laid out twice
/// a frame (input dispatch and drawing), with the mouse sweeping over it and the wheel turning,
/// and a finger held on the stick (held still, so the demo's read-out label is not rebuilt).
/// </summary>
static class UiBench
{
    sealed class Sweep : IInputSource
    {
        int frame;
        public void Poll(Input input, float dt)
        {
            frame++;
            input.touchScreen = true;
            input.SetMousePosition(new Vector2(100 + frame * 7 % 1100, 100 + frame * 3 % 500));
            input.AddScroll(frame % 40 < 20 ? -1 : 1);
            input.SetTouchPoint(1, new Vector2(124, 104));
        }
    }

    public static void Run(string[] args)
    {
        var scene = ColonyEngine.NewScene(3);
        scene.input.source = new Sweep();
        UiDemoScene.Build(scene);
        var list = UiFactory.AddScrollList(UiFactory.CreateCanvas(scene, "bench_canvas", -1).transform, "rows", 40f);
        list.rectTransform.Anchor(new Vector2(0.5f, 0.5f), new Vector2(400, 300), Vector2.Zero);
        for (int i = 0; i < 200; i++) UiFactory.AddButton(list.content!.transform, "row", "Row " + i);
        scene.StartUpNow();
        var ui = UiSystem.Of(scene);
        const int frames = 3_000;
        var (seconds, bytes) = Measure.Run(300, frames, () => { scene.Step(1f / 60f); ui.Layout(); });
        int widgets = ui.drawList.Count;
        Console.Error.WriteLine($"ui: {frames} frames with {widgets} listed widgets in {seconds:0.000} s");
        Measure.Report("ui", ("us_per_frame", seconds * 1e6 / frames), ("ns_per_widget_frame", seconds * 1e9 / frames / widgets),
            ("alloc_bytes_per_frame", bytes / (double)frames));
    }
}
