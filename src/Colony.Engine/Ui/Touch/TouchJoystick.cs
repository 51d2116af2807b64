using System.Numerics;

namespace Colony.Engine.Ui.Touch;

/// <summary>
/// The on-screen stick: a finger (or the mouse) pressed on it and dragged deflects it; the
/// deflection from the centre, divided by the radius and cut to length 1, is the value of its
/// touch-control axis (<see cref="TouchAxisControl.axisName"/>, "Joystick"), x right and y up,
/// each in [-1, 1]. On release the value is (0, 0). While held it reports every frame to the axis's handlers.
/// </summary>
public sealed class TouchJoystick : TouchAxisControl
{
    /// <summary>Deflections shorter than this fraction of the radius read as zero.</summary>
    public float deadZone;

    public TouchJoystick() : base("Joystick") { }

    /// <summary>Radius of the stick's travel in pixels: half the shorter side of the rectangle.</summary>
    public float radius => MathF.Min(screenRect.width, screenRect.height) * 0.5f;

    protected internal override bool HitTest(Vector2 p, UiRect rect) =>
        Vector2.Distance(p, rect.center) <= MathF.Min(rect.width, rect.height) * 0.5f;

    protected override Vector2 Pressed(Vector2 position) => Deflection(position);
    protected override Vector2 Dragged(in PointerEvent e) => Deflection(e.position);

    Vector2 Deflection(Vector2 p)
    {
        float r = radius;
        var v = r <= 0f ? Vector2.Zero : (p - screenRect.center) / r;
        float len = v.Length();
        if (len > 1f) v /= len;
        if (len < deadZone) v = Vector2.Zero;
        return v;
    }
}
