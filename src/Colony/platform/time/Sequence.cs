/*
 * Holds one routine's progress and its host; stopping drops the routine, and only a full stop also
 * leaves the host's list.
 */
namespace Colony.Platform;

/// <summary>Handle of one running timed sequence.</summary>
public sealed class Sequence
{
    internal Behaviour? host;
    internal IEnumerator<float>? routine;
    internal double waitStart;
    internal float wait;
    internal long lastFrame;
    internal bool running;

    public bool isRunning => running;

    internal static readonly Sequence Stopped = new();

    public void Stop()
    {
        if (!running) return;
        StopQuietly();
        host?._sequences?.Remove(this);
    }

    /// <summary>
    /// Leaves the host's list untouched, so a loop over it can call this.
    /// </summary>
    internal void StopQuietly()
    {
        running = false;
        routine = null;
    }
}
