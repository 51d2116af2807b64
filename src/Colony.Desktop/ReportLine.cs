using System.Text.Json;
using Colony.Engine.Scenes;
using Colony.Scenes;

namespace Colony.Desktop;

/// <summary>The one-line JSON summary of a world: printed by the headless runner and, on F9, by the window (with the window's size and state).</summary>
static class ReportLine
{
    public static string Of(Scene scene, double wallSeconds, WorldWatch watch)
    {
        var fields = new Dictionary<string, object>
        {
            ["scene"] = scene.buildIndex,
            ["seconds"] = Math.Round(scene.time.timeAsDouble, 3),
            ["frames"] = scene.time.frameCount,
            ["wall_seconds"] = Math.Round(wallSeconds, 3),
            ["speed"] = scene.engine.timeControl.speed,
        };
        WorldReport.Fill(scene, fields);
        watch.Fill(scene, fields);
        if (Raylib_cs.Raylib.IsWindowReady()) fields["window"] = WindowHabits.Report();
        return JsonSerializer.Serialize(fields);
    }
}
