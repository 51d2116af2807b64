using System.Numerics;
using Colony.Engine.Inputs;

namespace Colony.Engine.Ui.Touch;

/// <summary>
/// The on-screen stick: a finger (or the mouse) pressed on it and dragged deflects it; the
/// deflection from the centre, divided by the radius and cut to length 1, is the value of its
/// touch-control axis (<see cref="axisName"/>, "Joystick"), x right and y up, each in [-1, 1].
/// On release the value is (0, 0). While held it reports every frame to the axis's handlers.
/// </summary>
public sealed class TouchJoystick : Widget
{
    public string axisName = "Joystick";
    /// <summary>Deflections shorter than this fraction of the radius read as zero.</summary>
    public float deadZone;

    public Vector2 value { get; private set; }
    public bool isHeld { get; private set; }

    /// <summary>Radius of the stick's travel in pixels: half the shorter side of the rectangle.</summary>
    public float radius => MathF.Min(screenRect.width, screenRect.height) * 0.5f;

    protected internal override bool handlesPointer => true;
    protected internal override bool handlesDrag => true;

    protected internal override bool HitTest(Vector2 p, UiRect rect) =>
        Vector2.Distance(p, rect.center) <= MathF.Min(rect.width, rect.height) * 0.5f;

    protected internal override void PointerDown(in PointerEvent e)
    {
        isHeld = true;
        Deflect(e.position, TouchPhase.Began);
    }

    protected internal override void PointerDrag(in PointerEvent e) =>
        Deflect(e.position, e.delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);

    protected internal override void PointerUp(in PointerEvent e) => Release(TouchPhase.Ended);
    protected internal override void PointerCancel() => Release(TouchPhase.Canceled);

    void Deflect(Vector2 p, TouchPhase phase)
    {
        float r = radius;
        var v = r <= 0f ? Vector2.Zero : (p - screenRect.center) / r;
        float len = v.Length();
        if (len > 1f) v /= len;
        if (len < deadZone) v = Vector2.Zero;
        value = v;
        scene.input.touchControls.Axis(axisName).Report(v, phase, scene);
    }

    void Release(TouchPhase phase)
    {
        isHeld = false;
        value = Vector2.Zero;
        scene.input.touchControls.Axis(axisName).Report(Vector2.Zero, phase, scene);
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
