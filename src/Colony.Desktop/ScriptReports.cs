using System.Globalization;
using Colony.Engine;
using Colony.Scenes;

namespace Colony.Desktop;

/// <summary>A script's report lines, printed on standard output as the program clock reaches each (the window's and the headless run's).</summary>
sealed class ScriptReports
{
    readonly IReadOnlyList<PlayScript.Report> reports;
    int next;

    public ScriptReports(PlayScript script) { reports = script.reportList; }

    /// <summary>Prints every line due by now: call before the first frame and after each.</summary>
    public void PrintDue(GameEngine engine, double wallSeconds, WorldWatch watch)
    {
        while (next < reports.Count && reports[next].frame <= engine.clock.frames && engine.scene != null)
        {
            next++;
            Console.WriteLine(ReportLine.Of(engine.scene, wallSeconds, watch));
        }
    }

    /// <summary>One line on standard error for the reports the run ended before.</summary>
    public void SayMissed(GameEngine engine)
    {
        if (next >= reports.Count) return;
        var at = reports[next].at.ToString(CultureInfo.InvariantCulture);
        var end = engine.clock.seconds.ToString("0.###", CultureInfo.InvariantCulture);
        HostLog.Tell(Colony.Engine.IO.LogLevel.Warning, $"Colony: {reports.Count - next} report(s) not printed, from report@{at} on: the run ended at {end} s");
    }
}
