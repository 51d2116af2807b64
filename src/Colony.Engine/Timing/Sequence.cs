/*
 * Holds one sequence's state for SequenceScheduler, which advances it and drops it from its own
 * list after it stops.
 */
using Colony.Engine.Scenes;

namespace Colony.Engine.Timing;

/// <summary>Handle of one running timed sequence.</summary>
public sealed class Sequence
{
    internal Behaviour? _host;
    internal IEnumerator<float>? routine;
    internal double waitStart;
    internal float wait;
    /// <summary>
    /// Frame of the last run; bars a second resume in it, even with zero wait.
    /// </summary>
    internal long lastFrame;
    internal bool running;

    public bool isRunning => running;
    /// <summary>The behaviour that started the sequence.</summary>
    public Behaviour? host => _host;

    /// <summary>
    /// Shared result of refused starts; never running, so Stop returns at once.
    /// </summary>
    internal static readonly Sequence Stopped = new();

    public void Stop()
    {
        if (!running) return;
        StopQuietly();
        _host?._sequences?.Remove(this);
    }

    /// <summary>
    /// Leaves the host's list unchanged, unlike Stop.
    /// </summary>
    internal void StopQuietly()
    {
        running = false;
        routine = null;
    }
}
