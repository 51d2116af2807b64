using System.Numerics;
using Colony.Engine.Rendering;
using Colony.Engine.Timing;
using Colony.Engine.Ui;

namespace Colony.Engine.Inputs;

/// <summary>
/// Plays an <see cref="InputTimeline"/> into a scene's input, as the only device: each snapshot
/// writes every key, the primary button and the pointer as the timeline has them in the program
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
        input.touchScreen = false;
        Keys(input, f);
        Pointer(input, f);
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
