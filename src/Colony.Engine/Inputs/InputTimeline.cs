using System.Numerics;

namespace Colony.Engine.Inputs;

/// <summary>
/// A scripted player's input, frame by frame of the program clock (<see cref="Timing.ProgramClock"/>):
/// keys held over spans of frames, the primary button held at a point of the 1280 x 720 reference
/// grid (a click: one frame; a drag: from one point to another over a span) and text typed in a
/// frame, a finger on a touch screen, and a gamepad's buttons and sticks. A span holds from its first frame up to, not including, its last, where it is let go.
/// <see cref="ScriptedDevice"/> plays it into a scene's input.
/// </summary>
public sealed class InputTimeline
{
    public readonly record struct KeyHold(Key key, long from, long until);
    /// <summary>The button goes down at <see cref="from"/> in frame <see cref="start"/>, moves evenly and comes up at <see cref="to"/> in frame <see cref="end"/>.</summary>
    public readonly record struct PointerHold(Vector2 from, Vector2 to, long start, long end);
    public readonly record struct Typing(long frame, string text);
    /// <summary>A finger on a touch screen at a grid point, from its first frame up to its last.</summary>
    public readonly record struct TouchHold(Vector2 at, long from, long until);
    public readonly record struct PadHold(PadButton button, long from, long until);
    /// <summary>A stick pushed to (x, y), each -1..1 with y up, over a span of frames.</summary>
    public readonly record struct StickHold(PadAxis x, PadAxis y, Vector2 value, long from, long until);

    readonly List<KeyHold> keys = new();
    readonly List<PointerHold> pointer = new();
    readonly List<Typing> typing = new();
    readonly List<TouchHold> fingers = new();
    readonly List<PadHold> pad = new();
    readonly List<StickHold> sticks = new();

    public IReadOnlyList<KeyHold> keyHolds => keys;
    public IReadOnlyList<PointerHold> pointerHolds => pointer;
    public IReadOnlyList<Typing> typed => typing;
    public IReadOnlyList<TouchHold> touchHolds => fingers;
    public IReadOnlyList<PadHold> padHolds => pad;
    public IReadOnlyList<StickHold> stickHolds => sticks;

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

    /// <summary>A touch; false (and nothing is added) when it overlaps another: scripts touch with one finger.</summary>
    public bool AddTouch(Vector2 at, long from, long until)
    {
        if (until <= from) until = from + 1;
        for (int i = 0; i < fingers.Count; i++)
            if (from <= fingers[i].until && fingers[i].from <= until) return false;
        fingers.Add(new TouchHold(at, from, until));
        Reach(until + 1);
        return true;
    }

    public void AddPad(PadButton button, long from, long until)
    {
        if (until <= from) until = from + 1;
        pad.Add(new PadHold(button, from, until));
        Reach(until + 1);
    }

    public void AddStick(PadAxis x, PadAxis y, Vector2 value, long from, long until)
    {
        if (until <= from) until = from + 1;
        sticks.Add(new StickHold(x, y, value, from, until));
        Reach(until + 1);
    }

    void Reach(long frames) => lastFrame = Math.Max(lastFrame, frames);
}
