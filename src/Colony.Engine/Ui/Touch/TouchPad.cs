using System.Numerics;

namespace Colony.Engine.Ui.Touch;

/// <summary>
/// A touchpad strip: while a finger drags across it, its axis (<see cref="TouchAxisControl.axisName"/>,
/// "Touchpad") reads the finger's speed, <see cref="fullSpeed"/> reference units per second
/// giving 1, cut to [-1, 1] on each axis; a finger at rest or lifted reads 0.
/// </summary>
public sealed class TouchPad : TouchAxisControl
{
    public float fullSpeed = 600f;

    public TouchPad() : base("Touchpad") { }

    protected override Vector2 Pressed(Vector2 position) => Vector2.Zero;

    protected override Vector2 Dragged(in PointerEvent e)
    {
        float dt = scene.time.deltaTime;
        float scale = rectTransform.pixelScale <= 0f ? 1f : rectTransform.pixelScale;
        var v = dt <= 0f || fullSpeed <= 0f ? Vector2.Zero : e.delta / scale / (fullSpeed * dt);
        return new Vector2(Math.Clamp(v.X, -1f, 1f), Math.Clamp(v.Y, -1f, 1f));
    }
}
