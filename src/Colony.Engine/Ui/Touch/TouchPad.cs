using System.Numerics;
using Colony.Engine.Inputs;

namespace Colony.Engine.Ui.Touch;

/// <summary>
/// A touchpad strip: while a finger drags across it, its axis (<see cref="axisName"/>,
/// "Touchpad") reads the finger's speed, <see cref="fullSpeed"/> reference units per second
/// giving 1, cut to [-1, 1] on each axis; a finger at rest or lifted reads 0.
/// </summary>
public sealed class TouchPad : Widget
{
    public string axisName = "Touchpad";
    public float fullSpeed = 600f;

    public Vector2 value { get; private set; }
    public bool isHeld { get; private set; }

    protected internal override bool handlesPointer => true;
    protected internal override bool handlesDrag => true;

    protected internal override void PointerDown(in PointerEvent e)
    {
        isHeld = true;
        Report(Vector2.Zero, TouchPhase.Began);
    }

    protected internal override void PointerDrag(in PointerEvent e)
    {
        float dt = scene.time.deltaTime;
        float scale = rectTransform.pixelScale <= 0f ? 1f : rectTransform.pixelScale;
        var v = dt <= 0f || fullSpeed <= 0f ? Vector2.Zero : e.delta / scale / (fullSpeed * dt);
        v = new Vector2(Math.Clamp(v.X, -1f, 1f), Math.Clamp(v.Y, -1f, 1f));
        Report(v, e.delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
    }

    protected internal override void PointerUp(in PointerEvent e) => Release(TouchPhase.Ended);
    protected internal override void PointerCancel() => Release(TouchPhase.Canceled);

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
