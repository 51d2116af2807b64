using System.Numerics;

namespace Colony.Engine.Inputs;

public sealed partial class Input
{
    /// <summary>Finger id of the touch made by the mouse's primary button.</summary>
    public const int MouseFingerId = 0;

    /// <summary>Set by the source: the device reports real touch points.</summary>
    public bool touchScreen;
    /// <summary>Without a touch screen, the primary mouse button stands in for one finger.</summary>
    public bool mouseAsTouch = true;

    /// <summary>True when this frame's touches come from the mouse rather than from touch points.</summary>
    public bool touchesFromMouse => mouseAsTouch && !touchScreen;

    struct RawTouch { public int id; public Vector2 position; }
    struct Tracked { public int id; public Vector2 position; public TouchPhase phase; public Vector2 delta; }

    readonly List<RawTouch> rawTouches = new();
    readonly List<Tracked> tracked = new();
    Touch[] touches = new Touch[4];

    /// <summary>
    /// True in a frame whose device reports a finger on a touch screen: a touch, as against the
    /// mouse standing in for one (the touch controls show for the first).
    /// </summary>
    public bool touchedByFinger { get; private set; }

    /// <summary>Touches listed this frame, including those that ended in it.</summary>
    public int touchCount { get; private set; }

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)touchCount) throw new ArgumentOutOfRangeException(nameof(index), $"there are {touchCount} touches");
        return touches[index];
    }

    void UpdateTouches()
    {
        touchedByFinger = touchScreen && rawTouches.Count > 0;
        for (int i = tracked.Count - 1; i >= 0; i--)
            if (tracked[i].phase is TouchPhase.Ended or TouchPhase.Canceled) tracked.RemoveAt(i);

        for (int i = 0; i < tracked.Count; i++)
        {
            var t = tracked[i];
            int raw = RawIndex(t.id);
            if (raw < 0) { t.phase = TouchPhase.Ended; t.delta = Vector2.Zero; }
            else
            {
                var p = RawPosition(raw);
                t.delta = p - t.position;
                t.phase = t.delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
                t.position = p;
            }
            tracked[i] = t;
        }
        int rawCount = RawCount();
        for (int r = 0; r < rawCount; r++)
        {
            int id = RawId(r);
            if (TrackedIndex(id) >= 0) continue;
            tracked.Add(new Tracked { id = id, position = RawPosition(r), phase = TouchPhase.Began });
        }

        if (touches.Length < tracked.Count) touches = new Touch[tracked.Count * 2];
        for (int i = 0; i < tracked.Count; i++)
        {
            var t = tracked[i];
            touches[i] = new Touch(t.id, t.position, t.delta, t.phase);
        }
        touchCount = tracked.Count;
    }

    // The raw touch list of this frame: the device's points, or the mouse's primary button.
    bool MouseTouchDown => touchesFromMouse && mouseRaw[0];
    int RawCount() => touchesFromMouse ? (MouseTouchDown ? 1 : 0) : rawTouches.Count;
    int RawId(int r) => touchesFromMouse ? MouseFingerId : rawTouches[r].id;
    Vector2 RawPosition(int r) => touchesFromMouse ? mouseRawPosition : rawTouches[r].position;

    int RawIndex(int id)
    {
        int n = RawCount();
        for (int r = 0; r < n; r++) if (RawId(r) == id) return r;
        return -1;
    }

    int TrackedIndex(int id)
    {
        for (int i = 0; i < tracked.Count; i++) if (tracked[i].id == id) return i;
        return -1;
    }
}
