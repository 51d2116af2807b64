using System.Numerics;
using Colony.Engine.Inputs;
using Colony.Engine.Scenes;

namespace Colony.Engine.Ui;

/// <summary>
/// Pointer dispatch. Every finger and the mouse (when it is not standing in for a finger) is a
/// pointer. A press goes to the topmost widget under it that catches the pointer, and from
/// there to the nearest widget up the hierarchy that takes presses; that widget keeps the
/// pointer until it is lifted, and gets the click when it is lifted over it. A press that
/// lands on a widget that is not interactable, or on a plain panel, is swallowed. Several
/// pointers work at once (a finger on the joystick while the mouse clicks a button).
/// </summary>
public sealed partial class UiSystem
{
    public const int MousePointerId = -1;
    /// <summary>How far (reference units) a press inside a scroll list travels before the list takes it as a drag.</summary>
    public const float DragThreshold = 10f;

    struct Capture
    {
        public int id;
        public Widget target;
        public Vector2 press;
        public bool seen;
    }

    enum Call { Down, Drag, Up, Click, Cancel }

    readonly List<Capture> captures = new();
    Selectable? hovered;

    void DispatchPointers()
    {
        var input = scene.input;
        for (int i = 0; i < captures.Count; i++) { var c = captures[i]; c.seen = false; captures[i] = c; }

        for (int i = 0; i < input.touchCount; i++)
        {
            var t = input.GetTouch(i);
            Pointer(t.fingerId, t.position, t.deltaPosition, t.phase);
        }
        if (!input.touchesFromMouse)
        {
            var p = input.mousePosition; var d = input.mouseDelta;
            if (input.GetMouseButtonDown(0)) Pointer(MousePointerId, p, d, TouchPhase.Began);
            else if (input.GetMouseButton(0)) Pointer(MousePointerId, p, d, d == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
            else if (input.GetMouseButtonUp(0)) Pointer(MousePointerId, p, d, TouchPhase.Ended);
        }
        for (int i = captures.Count - 1; i >= 0; i--)
        {
            if (captures[i].seen) continue;
            var c = captures[i];
            captures.RemoveAt(i);
            Release(c.target);
            Invoke(c.target, Call.Cancel, default);
        }
        if (!input.mousePresent) return;
        Hover(input.mousePosition);
        if (input.mouseScroll != 0f) Wheel(input.mousePosition, input.mouseScroll);
    }

    void Pointer(int id, Vector2 pos, Vector2 delta, TouchPhase phase)
    {
        int ci = FindCapture(id);
        if (phase == TouchPhase.Began)
        {
            if (ci >= 0) { var old = captures[ci]; captures.RemoveAt(ci); Release(old.target); Invoke(old.target, Call.Cancel, default); }
            Press(id, pos);
            return;
        }
        if (ci < 0) return;
        var cap = captures[ci];
        cap.seen = true;
        var ev = new PointerEvent(id, pos, delta, cap.press, phase);
        if (!IsListed(cap.target) || !cap.target.acceptsPointer)
        {
            captures.RemoveAt(ci);
            Release(cap.target);
            Invoke(cap.target, Call.Cancel, ev);
            return;
        }
        if (phase is TouchPhase.Moved or TouchPhase.Stationary)
        {
            if (!cap.target.handlesDrag && Vector2.Distance(pos, cap.press) > DragThreshold * cap.target.rectTransform.pixelScale)
            {
                var list = ScrollListAbove(cap.target);
                if (list != null)
                {
                    Release(cap.target);
                    Invoke(cap.target, Call.Cancel, ev);
                    cap.target = list;
                }
            }
            captures[ci] = cap;
            if (cap.target is Selectable s) s.isPressed = cap.target.HitTest(pos, cap.target.screenRect);
            Invoke(cap.target, Call.Drag, ev);
            return;
        }
        captures.RemoveAt(ci);
        Release(cap.target);
        if (phase == TouchPhase.Canceled) { Invoke(cap.target, Call.Cancel, ev); return; }
        Invoke(cap.target, Call.Up, ev);
        if (IsListed(cap.target) && cap.target.acceptsPointer && cap.target.clip.Contains(pos) &&
            cap.target.HitTest(pos, cap.target.screenRect))
            Invoke(cap.target, Call.Click, ev);
    }

    void Press(int id, Vector2 pos)
    {
        var hit = HandlerAt(pos);
        if (openDropdown != null && hit != openDropdown)
        {
            // A press outside an open list only closes it.
            openDropdown.Hide();
            return;
        }
        if (focusedField != null && hit != focusedField) EndEdit(focusedField);
        if (hit == null || !hit.acceptsPointer || IsCaptured(hit)) return;
        captures.Add(new Capture { id = id, target = hit, press = pos, seen = true });
        if (hit is Selectable s) s.isPressed = true;
        Invoke(hit, Call.Down, new PointerEvent(id, pos, Vector2.Zero, pos, TouchPhase.Began));
    }

    static void Release(Widget w)
    {
        if (w is Selectable s) s.isPressed = false;
    }

    int FindCapture(int id)
    {
        for (int i = 0; i < captures.Count; i++) if (captures[i].id == id) return i;
        return -1;
    }

    bool IsCaptured(Widget w)
    {
        for (int i = 0; i < captures.Count; i++) if (captures[i].target == w) return true;
        return false;
    }

    void Invoke(Widget w, Call call, in PointerEvent e)
    {
        switch (call)
        {
            case Call.Down: HookGuard.Run(scene, "pointer down", w, e, static (w, e) => w.PointerDown(e)); break;
            case Call.Drag: HookGuard.Run(scene, "pointer drag", w, e, static (w, e) => w.PointerDrag(e)); break;
            case Call.Up: HookGuard.Run(scene, "pointer up", w, e, static (w, e) => w.PointerUp(e)); break;
            case Call.Click: HookGuard.Run(scene, "click", w, e, static (w, e) => w.PointerClick(e)); break;
            default: HookGuard.Run(scene, "pointer cancel", w, static w => w.PointerCancel()); break;
        }
    }

    // ---- hit testing -------------------------------------------------------------------------

    /// <summary>Index in the drawing list of the topmost widget that catches the pointer here, or -1.</summary>
    int HitNode(Vector2 pos)
    {
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            var n = nodes[i];
            if (!n.widget.blocksPointer || !n.clip.Contains(pos)) continue;
            if (n.widget.HitTest(pos, n.rect)) return i;
        }
        return -1;
    }

    /// <summary>The widget a press here goes to: the open list first, then the topmost widget's handler.</summary>
    public Widget? HandlerAt(Vector2 pos)
    {
        if (openDropdown != null && IsListed(openDropdown) && openDropdown.ItemAt(pos) >= 0) return openDropdown;
        int i = HitNode(pos);
        return i < 0 ? null : HandlerFor(nodes[i].widget);
    }

    /// <summary>True when a point is over a shown widget that catches the pointer (a tap there is the interface's).</summary>
    public bool IsPointerOverUi(Vector2 pos) =>
        HitNode(pos) >= 0 || (openDropdown != null && IsListed(openDropdown) && openDropdown.ItemAt(pos) >= 0);

    Widget? HandlerFor(Widget w)
    {
        if (w.handlesPointer) return w;
        for (var t = w.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Widget x && x.handlesPointer && IsListed(x)) return x;
            if (t.gameObject.GetComponent<Canvas>() is { } c && c.isRoot) break;
        }
        return null;
    }

    ScrollView? ScrollListAbove(Widget w)
    {
        for (var t = w.transform.parent; t != null; t = t.parent)
        {
            var sv = t.gameObject.GetComponent<ScrollView>();
            if (sv != null && IsListed(sv)) return sv;
        }
        return null;
    }

    void Hover(Vector2 mouse)
    {
        var h = HandlerAt(mouse) as Selectable;
        if (h != hovered)
        {
            if (hovered != null) hovered.isHovered = false;
            hovered = h;
            if (h != null) h.isHovered = true;
        }
        if (openDropdown != null) openDropdown.hoveredItem = openDropdown.ItemAt(mouse);
    }

    void Wheel(Vector2 mouse, float notches)
    {
        if (openDropdown != null && openDropdown.ItemAt(mouse) >= 0) { openDropdown.Scroll(notches); return; }
        int i = HitNode(mouse);
        if (i < 0) return;
        for (var t = nodes[i].widget.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int k = 0; k < comps.Count; k++)
                if (comps[k] is Widget x && IsListed(x) && x.Scroll(notches)) return;
        }
    }
}
