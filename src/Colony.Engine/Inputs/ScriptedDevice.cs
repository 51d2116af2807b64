using System.Numerics;
using Colony.Engine.Rendering;
using Colony.Engine.Timing;
using Colony.Engine.Ui;

namespace Colony.Engine.Inputs;

/// <summary>
/// Plays an <see cref="InputTimeline"/> into a scene's input, as the only device: each snapshot
/// writes every key, the gamepad's buttons and sticks, a finger on the touch screen, the primary
/// button and the pointer as the timeline has them in the program
/// clock's current frame, so a run does the same whatever the real keyboard and mouse do. Grid
/// points go through <see cref="ReferenceGrid.ToScreen"/> for the scene's screen size; the pointer
/// stays where the last click or drag left it, and is unknown before the first. Enter and
/// Backspace going down type '\n' and '\b' as a keyboard's do; text is typed once, in its frame,
/// however often the frame is polled.
/// </summary>
public sealed class ScriptedDevice : IInputSource
{
    readonly InputTimeline timeline;
    readonly ProgramClock clock;
    readonly Screen screen;
    readonly bool[] held = new bool[Input.KeyCount];
    readonly bool[] padHeld = new bool[Input.PadButtonCount];
    const int FingerId = 1;
    long typedFrame = -1;

    public ScriptedDevice(InputTimeline timeline, ProgramClock clock, Screen screen)
    {
        this.timeline = timeline;
        this.clock = clock;
        this.screen = screen;
    }

    public void Poll(Input input, float deltaTime)
    {
        long f = clock.frames;
        Keys(input, f);
        Pad(input, f);
        Pointer(input, f);
        Finger(input, f);
        if (f == typedFrame) return;
        typedFrame = f;
        var typed = timeline.typed;
        for (int i = 0; i < typed.Count; i++)
            if (typed[i].frame == f) input.AddTypedText(typed[i].text);
        var keys = timeline.keyHolds;
        for (int i = 0; i < keys.Count; i++)
        {
            if (keys[i].from != f) continue;
            if (keys[i].key == Key.Enter) input.AddTypedChar('\n');
            else if (keys[i].key == Key.Backspace) input.AddTypedChar('\b');
        }
    }

    void Keys(Input input, long f)
    {
        Array.Clear(held);
        var keys = timeline.keyHolds;
        for (int i = 0; i < keys.Count; i++)
            if (keys[i].from <= f && f < keys[i].until) held[(int)keys[i].key] = true;
        for (int k = 1; k < held.Length; k++) input.SetKey((Key)k, held[k]);
    }

    void Pad(Input input, long f)
    {
        Array.Clear(padHeld);
        var holds = timeline.padHolds;
        for (int i = 0; i < holds.Count; i++)
            if (holds[i].from <= f && f < holds[i].until) padHeld[(int)holds[i].button] = true;
        for (int b = 1; b < padHeld.Length; b++) input.SetPadButton((PadButton)b, padHeld[b]);
        foreach (var axis in StickAxes) input.SetPadAxis(axis, 0f);
        var sticks = timeline.stickHolds;
        for (int i = 0; i < sticks.Count; i++)
        {
            var s = sticks[i];
            if (s.from > f || f >= s.until) continue;
            input.SetPadAxis(s.x, s.value.X);
            input.SetPadAxis(s.y, s.value.Y);
        }
    }

    static readonly PadAxis[] StickAxes = { PadAxis.LeftX, PadAxis.LeftY, PadAxis.RightX, PadAxis.RightY };

    /// <summary>
    /// A scripted touch makes the device a touch screen from its first frame to its last, where
    /// the finger is lifted; the mouse stands in for a finger otherwise.
    /// </summary>
    void Finger(Input input, long f)
    {
        input.touchScreen = false;
        input.ReleaseTouchPoint(FingerId);
        var fingers = timeline.touchHolds;
        for (int i = 0; i < fingers.Count; i++)
        {
            var t = fingers[i];
            if (t.from > f || f > t.until) continue;
            input.touchScreen = true;
            if (f < t.until) input.SetTouchPoint(FingerId, ReferenceGrid.ToScreen(t.at, screen.width, screen.height));
        }
    }

    void Pointer(Input input, long f)
    {
        var holds = timeline.pointerHolds;
        int at = -1;
        bool down = false;
        for (int i = 0; i < holds.Count; i++)
        {
            var h = holds[i];
            if (h.start > f) continue;
            if (f < h.end) { at = i; down = true; break; }
            if (at < 0 || h.end > holds[at].end) at = i;
        }
        input.SetMouseButton(0, down);
        if (at < 0) return;
        var p = holds[at];
        float t = down ? (f - p.start) / (float)(p.end - p.start) : 1f;
        input.SetMousePosition(ReferenceGrid.ToScreen(Vector2.Lerp(p.from, p.to, t), screen.width, screen.height));
    }
}
