using System.Numerics;

namespace Colony.Engine.Inputs;

/// <summary>
/// A scripted player's input, frame by frame of the program clock (<see cref="Timing.ProgramClock"/>):
/// keys held over spans of frames, the primary button held at a point of the 1280 x 720 reference
/// grid (a click: one frame; a drag: from one point to another over a span) and text typed in a
/// frame. A span holds from its first frame up to, not including, its last, where it is let go.
/// <see cref="ScriptedDevice"/> plays it into a scene's input.
/// </summary>
public sealed class InputTimeline
{
    public readonly record struct KeyHold(Key key, long from, long until);
    /// <summary>The button goes down at <see cref="from"/> in frame <see cref="start"/>, moves evenly and comes up at <see cref="to"/> in frame <see cref="end"/>.</summary>
    public readonly record struct PointerHold(Vector2 from, Vector2 to, long start, long end);
    public readonly record struct Typing(long frame, string text);

    readonly List<KeyHold> keys = new();
    readonly List<PointerHold> pointer = new();
    readonly List<Typing> typing = new();

    public IReadOnlyList<KeyHold> keyHolds => keys;
    public IReadOnlyList<PointerHold> pointerHolds => pointer;
    public IReadOnlyList<Typing> typed => typing;

    /// <summary>The frames a run must have run for every event to be through (releases included).</summary>
    public long lastFrame { get; private set; }

    public void AddKey(Key key, long from, long until)
    {
        if (until <= from) until = from + 1;
        keys.Add(new KeyHold(key, from, until));
        Reach(until + 1);
    }

    /// <summary>Adds a click or a drag; false (and nothing is added) when it overlaps another: there is one pointer.</summary>
    public bool AddPointer(Vector2 from, Vector2 to, long start, long end)
    {
        if (end <= start) end = start + 1;
        for (int i = 0; i < pointer.Count; i++)
            if (start <= pointer[i].end && pointer[i].start <= end) return false;
        pointer.Add(new PointerHold(from, to, start, end));
        Reach(end + 1);
        return true;
    }

    public void AddText(long frame, string text)
    {
        typing.Add(new Typing(frame, text));
        Reach(frame + 1);
    }

    void Reach(long frames) => lastFrame = Math.Max(lastFrame, frames);
}
