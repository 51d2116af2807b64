using Colony.Engine.Animation;
using Colony.Engine.Scenes;
using Colony.Engine.Timing;

namespace Colony.Creatures;

/// <summary>
/// What the keyboard-driven flyer models share: named boolean parameters set and cleared by id,
/// and short timed steps begun by the keys. A held key begins its step again every frame, so
/// the begun steps are kept as start times in a ring and played out by one long-running
/// sequence, which runs each when its wait is up, in the order they were begun, exactly as
/// separate timed sequences would (and without allocating while a key is held).
/// </summary>
public abstract class FlyerController : Behaviour
{
    double[] started = new double[64];
    long[] startedFrame = new long[64];
    int[] steps = new int[64];
    int head, count;
    Sequence? runner;

    /// <summary>The animation player that the controller drives.</summary>
    protected abstract AnimationPlayer? player { get; }

    /// <summary>Wait in seconds before a step takes effect.</summary>
    protected abstract float WaitOf(int step);

    /// <summary>The step's effect on the parameters.</summary>
    protected abstract void Run(int step);

    protected void begin(int step)
    {
        if (runner == null || !runner.isRunning || runner.host != this)
        {
            count = 0;
            runner = StartSequence(PlayOut());
            if (!runner.isRunning) return;
        }
        if (count == steps.Length) grow();
        int at = (head + count) % steps.Length;
        started[at] = scene.time.timeAsDouble;
        startedFrame[at] = scene.time.frameCount;
        steps[at] = step;
        count++;
    }

    IEnumerator<float> PlayOut()
    {
        while (true)
        {
            yield return 0f;
            double now = scene.time.timeAsDouble;
            long frame = scene.time.frameCount;
            // Steps of different waits interleave: run every due one in begun order, keep the rest.
            int kept = 0, n = count;
            for (int i = 0; i < n; i++)
            {
                int at = (head + i) % steps.Length;
                bool due = startedFrame[at] != frame && now - started[at] + 1e-6 >= WaitOf(steps[at]);
                if (due) { Run(steps[at]); continue; }
                int to = (head + kept) % steps.Length;
                started[to] = started[at]; startedFrame[to] = startedFrame[at]; steps[to] = steps[at];
                kept++;
            }
            count = kept;
        }
    }

    void grow()
    {
        var t = new double[steps.Length * 2];
        var f = new long[steps.Length * 2];
        var s = new int[steps.Length * 2];
        for (int i = 0; i < count; i++)
        {
            int at = (head + i) % steps.Length;
            t[i] = started[at]; f[i] = startedFrame[at]; s[i] = steps[at];
        }
        started = t; startedFrame = f; steps = s; head = 0;
    }

    protected void set(int id) => player?.SetBool(id, true);
    protected void clear(int id) => player?.SetBool(id, false);
    protected int id(string name) => player != null ? player.BoolId(name) : -1;
}
