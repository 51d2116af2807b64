using System.Numerics;
using Colony.Engine.Scenes;

namespace Colony.Engine.Ui;

/// <summary>
/// Base of every widget: a behaviour on a scene object with a <see cref="RectTransform"/>
/// under a <see cref="Canvas"/>. The scene's <see cref="UiSystem"/> lays widgets out, hands
/// them pointer events and lists them for the host to draw; a disabled widget is neither drawn
/// nor hit, its children still are.
/// </summary>
public abstract class Widget : Behaviour
{
    RectTransform? _rect;

    /// <summary>The widget's layout component, added on first use when the object has none.</summary>
    public RectTransform rectTransform => _rect ??= GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    public UiRect screenRect => rectTransform.screenRect;

    /// <summary>Layout pass in which the widget was last listed; older means hidden.</summary>
    internal long layoutFrame = -1;
    internal UiRect clip;

    /// <summary>True when the last layout pass listed the widget (its canvas shown, its object active).</summary>
    public bool shownOnScreen => layoutFrame >= 0 && scene.GetSystem<UiSystem>()?.layoutFrame == layoutFrame;

    /// <summary>True for widgets that take pointer presses (buttons, sliders, the joystick).</summary>
    protected internal virtual bool handlesPointer => false;
    /// <summary>True for widgets that use the pointer's movement themselves, so a scroll list never takes it over.</summary>
    protected internal virtual bool handlesDrag => false;
    /// <summary>Whether presses reach the widget now (a button that is not interactable swallows them).</summary>
    protected internal virtual bool acceptsPointer => true;
    /// <summary>Whether the widget stops the pointer from reaching what lies below it.</summary>
    protected internal virtual bool blocksPointer => handlesPointer;

    protected internal virtual bool HitTest(Vector2 point, UiRect rect) => rect.Contains(point);

    protected internal virtual void PointerDown(in PointerEvent e) { }
    protected internal virtual void PointerDrag(in PointerEvent e) { }
    protected internal virtual void PointerUp(in PointerEvent e) { }
    protected internal virtual void PointerClick(in PointerEvent e) { }
    /// <summary>The press was taken away (the widget was hidden, or a scroll list took the drag).</summary>
    protected internal virtual void PointerCancel() { }
    /// <summary>Wheel notches while the pointer is over the widget; true when used.</summary>
    protected internal virtual bool Scroll(float notches) => false;
}
