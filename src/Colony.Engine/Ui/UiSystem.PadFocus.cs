using System.Numerics;
using Colony.Engine.Inputs;
using Colony.Engine.Scenes;

namespace Colony.Engine.Ui;

/// <summary>
/// The gamepad's way through the interface: the D-pad moves a focus from button to button in the
/// direction pressed (the nearest shown, interactable one whose middle a press would reach, so a
/// button under an open panel is passed over), and A presses the focused one as a click at its
/// middle would; on a slider left and right move its value, and in an open drop-down list up and
/// down walk its items and A picks one. While a button has the focus the interface takes A for itself; pushing the left
/// stick (walking on) lets the focus go and gives A back to play.
/// </summary>
public sealed partial class UiSystem
{
    /// <summary>The button the pad's A presses; null while the pad has not moved a focus (or let it go).</summary>
    public Selectable? padFocus { get; private set; }

    /// <summary>
    /// Set by the game: the object whose buttons alone the focus walks while it answers one (a
    /// dialog that must be answered first), null to walk every button on screen.
    /// </summary>
    public Func<SceneObject?>? padScope;

    readonly List<Selectable> padCandidates = new();

    void DispatchPad()
    {
        var input = scene.input;
        if (padFocus != null && (!Reachable(padFocus) || input.GetPadAxis(PadAxis.LeftX) != 0f || input.GetPadAxis(PadAxis.LeftY) != 0f))
            padFocus = null;
        var step = PadStep(input);
        if (PadInList(input, step)) { input.TakePadButton(PadButton.A, true); return; }
        // left and right move a focused slider's value, a twentieth of its range a press (one step of a whole-number one at least)
        if (step.Y == 0f && step.X != 0f && padFocus is Slider slider)
        {
            float by = (slider.maxValue - slider.minValue) / 20f;
            if (slider.wholeNumbers) by = MathF.Max(1f, MathF.Round(by));
            slider.value += step.X * by;
        }
        else if (step != Vector2.Zero) padFocus = NextFocus(padFocus, step);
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

    int padListItem = -1;

    /// <summary>
    /// An open drop-down list has the pad to itself: up and down walk its items (shown as the
    /// hovered one), A picks the item and closes the list. False when no list is open.
    /// </summary>
    bool PadInList(Input input, Vector2 step)
    {
        var list = openDropdown;
        if (list == null || !IsListed(list) || !list.isExpanded) { padListItem = -1; return false; }
        if (padListItem < 0 && step.Y == 0f && !input.GetPadButtonDown(PadButton.A)) return false;
        int count = list.options.Count;
        if (padListItem < 0) padListItem = Math.Max(0, list.value);
        if (step.Y != 0f) padListItem = Math.Clamp(padListItem - (int)step.Y, 0, Math.Max(0, count - 1));
        for (int tries = 0; tries < count && !list.IsItemVisible(padListItem); tries++)
            list.Scroll(padListItem < list.firstVisibleItem ? 1f : -1f);
        list.hoveredItem = padListItem;
        if (input.GetPadButtonDown(PadButton.A) && padListItem < count)
        {
            int item = padListItem;
            padListItem = -1;
            list.Hide();
            list.value = item;
        }
        return true;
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
        if (padScope?.Invoke() is { } scope && !s.transform.IsChildOf(scope.transform)) return false;
        var c = s.rectTransform.screenRect.center;
        return s.clip.Contains(c) && HandlerAt(c) == s;
    }

    /// <summary>
    /// The nearest button from <paramref name="from"/> in the direction; with no focus yet the top
    /// left one. Sideways, the gap between the two buttons' sides counts double (none where they
    /// overlap), so the focus keeps to its row or column.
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
        var here = from.rectTransform.screenRect;
        var origin = here.center;
        Selectable? next = null;
        float nearest = float.MaxValue;
        foreach (var s in padCandidates)
        {
            if (s == from) continue;
            var r = s.rectTransform.screenRect;
            var d = r.center - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = direction.X != 0f ? Gap(here.y, here.yMax, r.y, r.yMax) : Gap(here.x, here.xMax, r.x, r.xMax);
            float score = along + 2f * across;
            if (score < nearest) { nearest = score; next = s; }
        }
        return next ?? from;
    }

    static float Gap(float a0, float a1, float b0, float b1) => MathF.Max(0f, MathF.Max(b0 - a1, a0 - b1));
}
