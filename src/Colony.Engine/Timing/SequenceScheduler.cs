using Colony.Engine.Scenes;

namespace Colony.Engine.Timing;

/// <summary>
/// Runs the scene's timed sequences. A sequence's prefix runs inside Start; afterwards it
/// resumes after the frame ticks of the first frame, later than the one it last ran in, at
/// which the game time since its wait began is at least the wait. It dies with its host
/// object's deactivation or destruction and with its host component's destruction, not with
/// the component being disabled.
/// </summary>
public sealed class SequenceScheduler
{
    const double Epsilon = 1e-6;
    readonly Scene scene;
    readonly List<Sequence> running = new();
    int stoppedCount;

    internal SequenceScheduler(Scene scene) { this.scene = scene; }

    public int count => running.Count - stoppedCount;

    internal Sequence Start(Behaviour host, IEnumerator<float> routine)
    {
        if (!host.exists() || !host.gameObject.activeInHierarchy || !host.gameObject.isLive) return Sequence.Stopped;
        var s = new Sequence { _host = host, routine = routine, running = true };
        if (!routine.MoveNext()) { s.running = false; return s; }
        s.wait = routine.Current;
        s.waitStart = scene.time.timeAsDouble;
        s.lastFrame = scene.time.frameCount;
        (host._sequences ??= new List<Sequence>(2)).Add(s);
        running.Add(s);
        return s;
    }

    internal void ResumeDue()
    {
        double now = scene.time.timeAsDouble;
        long frame = scene.time.frameCount;
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var s = running[i];
            if (!s.running) continue;
            var host = s.host!;
            if (!host.exists() || !host.gameObject.activeInHierarchy) { s.Stop(); continue; }
            if (s.lastFrame == frame || now - s.waitStart + Epsilon < s.wait) continue;
            s.lastFrame = frame;
            // A sequence that throws ends there.
            bool more = HookGuard.Run(scene, "timed sequence", host, s, static (_, s) => s.routine!.MoveNext(), failed: false);
            if (!more || !s.running) { s.Stop(); continue; }
            s.wait = s.routine!.Current;
            s.waitStart = now;
        }
        Compact();
    }

    /// <summary>Stops every sequence hosted by a behaviour of this object or its children.</summary>
    internal void StopUnder(SceneObject obj)
    {
        for (int i = 0; i < obj._components.Count; i++)
            if (obj._components[i] is Behaviour b) b.StopAllSequences();
        for (int i = 0; i < obj.transform.childCount; i++) StopUnder(obj.transform.GetChild(i).gameObject);
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < running.Count; r++)
            if (running[r].running) running[w++] = running[r];
        if (w < running.Count) running.RemoveRange(w, running.Count - w);
        stoppedCount = 0;
    }
}
