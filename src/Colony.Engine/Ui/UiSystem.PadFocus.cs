using System.Numerics;
using Colony.Engine.Inputs;

namespace Colony.Engine.Ui;

/// <summary>
/// The gamepad's way through the interface: the D-pad moves a focus from button to button in the
/// direction pressed (the nearest shown, interactable one whose middle a press would reach, so a
/// button under an open panel is passed over), and A presses the focused one as a click at its
/// middle would. While a button has the focus the interface takes A for itself; pushing the left
/// stick (walking on) lets the focus go and gives A back to play.
/// </summary>
public sealed partial class UiSystem
{
    /// <summary>The button the pad's A presses; null while the pad has not moved a focus (or let it go).</summary>
    public Selectable? padFocus { get; private set; }

    readonly List<Selectable> padCandidates = new();

    void DispatchPad()
    {
        var input = scene.input;
        if (padFocus != null && (!Reachable(padFocus) || input.GetPadAxis(PadAxis.LeftX) != 0f || input.GetPadAxis(PadAxis.LeftY) != 0f))
            padFocus = null;
        var step = PadStep(input);
        if (step != Vector2.Zero) padFocus = NextFocus(padFocus, step);
        if (padFocus != null && input.GetPadButtonDown(PadButton.A))
        {
            var target = padFocus;
            var at = target.rectTransform.screenRect.center;
            var down = new PointerEvent(MousePointerId, at, Vector2.Zero, at, TouchPhase.Began);
            var up = new PointerEvent(MousePointerId, at, Vector2.Zero, at, TouchPhase.Ended);
            Invoke(target, Call.Down, down);
            Invoke(target, Call.Up, up);
            Invoke(target, Call.Click, up);
        }
        input.TakePadButton(PadButton.A, padFocus != null);
    }

    static Vector2 PadStep(Input input)
    {
        if (input.GetPadButtonDown(PadButton.DpadUp)) return Vector2.UnitY;
        if (input.GetPadButtonDown(PadButton.DpadDown)) return -Vector2.UnitY;
        if (input.GetPadButtonDown(PadButton.DpadLeft)) return -Vector2.UnitX;
        if (input.GetPadButtonDown(PadButton.DpadRight)) return Vector2.UnitX;
        return Vector2.Zero;
    }

    /// <summary>Shown, interactable, and the widget a press at its middle would reach.</summary>
    bool Reachable(Selectable s)
    {
        if (!IsListed(s) || !s.interactable || !s.acceptsPointer) return false;
        var c = s.rectTransform.screenRect.center;
        return s.clip.Contains(c) && HandlerAt(c) == s;
    }

    /// <summary>
    /// The nearest button from <paramref name="from"/> in the direction; with no focus yet the top
    /// left one. Sideways distance counts double, so the focus keeps to its row or column.
    /// </summary>
    Selectable? NextFocus(Selectable? from, Vector2 direction)
    {
        padCandidates.Clear();
        for (int i = 0; i < nodes.Count; i++)
            if (nodes[i].widget is Selectable s && !padCandidates.Contains(s) && Reachable(s)) padCandidates.Add(s);
        if (padCandidates.Count == 0) return null;
        if (from == null)
        {
            Selectable best = padCandidates[0];
            float bestScore = float.MaxValue;
            foreach (var s in padCandidates)
            {
                var c = s.rectTransform.screenRect.center;
                float score = c.X - 2f * c.Y;
                if (score < bestScore) { bestScore = score; best = s; }
            }
            return best;
        }
        var origin = from.rectTransform.screenRect.center;
        Selectable? next = null;
        float nearest = float.MaxValue;
        foreach (var s in padCandidates)
        {
            if (s == from) continue;
            var d = s.rectTransform.screenRect.center - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(direction.X != 0f ? d.Y : d.X);
            float score = along + 2f * across;
            if (score < nearest) { nearest = score; next = s; }
        }
        return next ?? from;
    }
}
