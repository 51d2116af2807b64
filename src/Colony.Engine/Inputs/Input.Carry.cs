using System.Numerics;

namespace Colony.Engine.Inputs;

/// <summary>
/// Input across drawn frames that run no step, or several. The interface reads every drawn
/// frame's own snapshot; the world sees each press once, in the next step: edges of frames
/// without a step (paused, or a display faster than the game's step) are carried to the next
/// step, and the further steps of one drawn frame see held keys but no new edges.
/// </summary>
public sealed partial class Input
{
    readonly bool[] carriedKeyDown = new bool[KeyCount];
    readonly bool[] carriedKeyUp = new bool[KeyCount];
    readonly bool[] carriedMouseDown = new bool[MouseButtonCount];
    readonly bool[] carriedMouseUp = new bool[MouseButtonCount];
    readonly List<Touch> carriedTouches = new(8);
    float carriedScroll;
    Vector2 carriedDelta;
    bool hasCarried;

    /// <summary>A further step inside the same drawn frame: no new poll, keys still held, no edges, no movement.</summary>
    internal void ContinueFrame(float deltaTime)
    {
        frame++;
        Array.Clear(keyDown);
        Array.Clear(keyUp);
        Array.Clear(keyRepeat);
        Array.Clear(padDown);
        Array.Clear(padUp);
        Array.Clear(mouseDown);
        Array.Clear(mouseUp);
        mouseDelta = Vector2.Zero;
        mouseScroll = 0f;
        for (int i = tracked.Count - 1; i >= 0; i--)
            if (tracked[i].phase is TouchPhase.Ended or TouchPhase.Canceled) tracked.RemoveAt(i);
        for (int i = 0; i < tracked.Count; i++)
        {
            var t = tracked[i];
            t.phase = TouchPhase.Stationary;
            t.delta = Vector2.Zero;
            tracked[i] = t;
            touches[i] = new Touch(t.id, t.position, t.delta, t.phase);
        }
        touchCount = tracked.Count;
        typedCount = 0;
        typedString = null;
        UpdateAxes(deltaTime);
        touchControls.BeginFrame();
    }

    /// <summary>
    /// Keeps this snapshot's edges for the next step (the frame ran none). Pointer movement is
    /// kept only with <paramref name="keepMotion"/>: a pause should not turn the camera all at once when it ends.
    /// </summary>
    internal void CarryEdges(bool keepMotion)
    {
        for (int i = 1; i < KeyCount; i++)
        {
            carriedKeyDown[i] |= keyDown[i];
            carriedKeyUp[i] |= keyUp[i];
        }
        for (int b = 0; b < MouseButtonCount; b++)
        {
            carriedMouseDown[b] |= mouseDown[b];
            carriedMouseUp[b] |= mouseUp[b];
        }
        carriedScroll += mouseScroll;
        if (keepMotion) carriedDelta += mouseDelta;
        for (int i = 0; i < touchCount; i++)
        {
            var t = touches[i];
            if (t.phase == TouchPhase.Began) carriedTouches.Add(t);
            else if (t.phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                // A touch that began and ended while no step ran is gone before the world could see it.
                int began = CarriedTouch(t.fingerId);
                if (began >= 0) carriedTouches.RemoveAt(began);
                else carriedTouches.Add(t);
            }
        }
        hasCarried = true;
    }

    /// <summary>Adds what earlier frames without a step carried to this step's snapshot (after the interface had its own).</summary>
    internal void MergeCarried()
    {
        if (!hasCarried) return;
        hasCarried = false;
        for (int i = 1; i < KeyCount; i++)
        {
            keyDown[i] |= carriedKeyDown[i];
            keyUp[i] |= carriedKeyUp[i];
            keyRepeat[i] |= carriedKeyDown[i];
        }
        for (int b = 0; b < MouseButtonCount; b++)
        {
            mouseDown[b] |= carriedMouseDown[b];
            mouseUp[b] |= carriedMouseUp[b];
        }
        Array.Clear(carriedKeyDown);
        Array.Clear(carriedKeyUp);
        Array.Clear(carriedMouseDown);
        Array.Clear(carriedMouseUp);
        mouseScroll += carriedScroll;
        mouseDelta += carriedDelta;
        carriedScroll = 0f;
        carriedDelta = Vector2.Zero;
        for (int c = 0; c < carriedTouches.Count; c++)
        {
            var t = carriedTouches[c];
            int at = ListedTouch(t.fingerId);
            if (t.phase == TouchPhase.Began)
            {
                if (at >= 0 && touches[at].phase is TouchPhase.Moved or TouchPhase.Stationary)
                    touches[at] = new Touch(t.fingerId, touches[at].position, Vector2.Zero, TouchPhase.Began);
            }
            else if (at < 0)
            {
                if (touches.Length <= touchCount) Array.Resize(ref touches, touchCount * 2 + 1);
                touches[touchCount++] = new Touch(t.fingerId, t.position, Vector2.Zero, t.phase);
            }
        }
        carriedTouches.Clear();
    }

    int CarriedTouch(int id)
    {
        for (int i = 0; i < carriedTouches.Count; i++)
            if (carriedTouches[i].fingerId == id && carriedTouches[i].phase == TouchPhase.Began) return i;
        return -1;
    }

    int ListedTouch(int id)
    {
        for (int i = 0; i < touchCount; i++) if (touches[i].fingerId == id) return i;
        return -1;
    }
}
