using Colony.Engine.Inputs;
using Colony.Engine.Scenes;

namespace Colony.Scenes;

/// <summary>
/// A scripted run, on the program clock (<see cref="Engine.Timing.ProgramClock"/>): the player's
/// input (<see cref="InputTimeline"/>, played by a <see cref="ScriptedDevice"/> in place of the
/// window's devices), the controls pressed by name, and when the host prints a report line or
/// saves a screenshot. <see cref="PlayScriptReader"/> reads it from options and script files;
/// the host gives it every scene that opens (<see cref="Install"/>).
/// </summary>
public sealed class PlayScript
{
    public readonly record struct Shot(string file, double at, long frame);
    public readonly record struct Report(double at, long frame);

    public readonly InputTimeline input = new();
    public readonly ControlPresses presses = new();
    readonly List<Shot> shots = new();
    readonly List<Report> reports = new();

    /// <summary>In time order; a shot is of the picture drawn when the clock reaches its frame (the first frame's for 0).</summary>
    public IReadOnlyList<Shot> shotList => shots;
    /// <summary>In time order; a report is printed when the clock reaches its frame, before that frame runs.</summary>
    public IReadOnlyList<Report> reportList => reports;

    public void AddShot(Shot s) => shots.Insert(After(shots, s.frame, x => x.frame), s);
    public void AddReport(Report r) => reports.Insert(After(reports, r.frame, x => x.frame), r);

    /// <summary>The frames a run must run for the whole script to have happened (a shot needs its frame drawn).</summary>
    public long lastFrame
    {
        get
        {
            long last = input.lastFrame;
            foreach (var p in presses.list) last = Math.Max(last, p.frame + 1);
            foreach (var s in shots) last = Math.Max(last, Math.Max(s.frame, 1));
            foreach (var r in reports) last = Math.Max(last, r.frame);
            return last;
        }
    }

    /// <summary>Makes the script the scene's only input device and gives it the presser.</summary>
    public void Install(Scene scene)
    {
        scene.input.source = new ScriptedDevice(input, scene.engine.clock, scene.screen);
        presses.Attach(scene);
    }

    static int After<T>(List<T> list, long frame, Func<T, long> frameOf)
    {
        int at = list.Count;
        while (at > 0 && frameOf(list[at - 1]) > frame) at--;
        return at;
    }
}
