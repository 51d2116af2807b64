using System.Numerics;
using Colony.Engine.Inputs;

namespace Colony.Engine.Ui.Touch;

/// <summary>
/// What the stick and the touchpad share: a control that a finger (or the mouse) holds and drags,
/// whose value it reports to its touch-control axis (<see cref="axisName"/>) every frame it is
/// held, and (0, 0) once the finger lifts, is cancelled or the control goes.
/// </summary>
public abstract class TouchAxisControl : Widget
{
    public string axisName;

    public Vector2 value { get; private set; }
    public bool isHeld { get; private set; }

    protected TouchAxisControl(string axisName) => this.axisName = axisName;

    protected internal override bool handlesPointer => true;
    protected internal override bool handlesDrag => true;

    protected internal override void PointerDown(in PointerEvent e)
    {
        isHeld = true;
        Report(Pressed(e.position), TouchPhase.Began);
    }

    protected internal override void PointerDrag(in PointerEvent e) =>
        Report(Dragged(e), e.delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);

    protected internal override void PointerUp(in PointerEvent e) => Release(TouchPhase.Ended);
    protected internal override void PointerCancel() => Release(TouchPhase.Canceled);

    /// <summary>The value when the finger comes down at this point.</summary>
    protected abstract Vector2 Pressed(Vector2 position);

    /// <summary>The value as the finger drags.</summary>
    protected abstract Vector2 Dragged(in PointerEvent e);

    void Report(Vector2 v, TouchPhase phase)
    {
        value = v;
        scene.input.touchControls.Axis(axisName).Report(v, phase, scene);
    }

    void Release(TouchPhase phase)
    {
        isHeld = false;
        Report(Vector2.Zero, phase);
    }

    protected override void OnDestroyed()
    {
        if (isHeld) Release(TouchPhase.Canceled);
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        value = Vector2.Zero;
        isHeld = false;
    }
}
