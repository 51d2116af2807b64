/*
 * Both controls are painted from the widget's current state, in the rectangle and pixel scale
 * UiPass passes in, and nothing is kept between frames. Coordinates have their origin at the
 * bottom left and UiDraw turns them for the window. Later shapes cover earlier ones, so call order
 * matters.
 */
using System.Numerics;
using Colony.Engine.Ui;
using Colony.Engine.Ui.Touch;
using Raylib_cs;

namespace Colony.Desktop.Ui;

/// <summary>Draws the joystick and the touchpad strip: see-through, so the world stays visible under them.</summary>
sealed class TouchPainter
{
    readonly UiDraw d;
    public TouchPainter(UiDraw draw) { d = draw; }

    public void Joystick(TouchJoystick j, UiRect r, float scale)
    {
        var c = r.center;
        float radius = MathF.Min(r.width, r.height) * 0.5f;
        d.Circle(c, radius, UiDraw.ToColor(UiDraw.Fade(UiStyle.TouchControl, j.isHeld ? 1.4f : 1f)));
        // The rim grows inwards from the radius, and below a scale of 0.75 it stays 1.5 pixels
        // thick.
        d.Ring(c, radius - MathF.Max(1.5f, 2f * scale), radius, UiDraw.ToColor(new Vector4(1, 1, 1, 0.75f)));
        float knob = radius * 0.42f;
        // With radius 100 the knob is 42, so a value of length 1 moves it 58 and its edge just
        // meets the rim.
        var at = c + j.value * (radius - knob);
        d.Circle(at + new Vector2(0, -2f * scale), knob, UiDraw.ToColor(UiDraw.Fade(UiStyle.Shadow, 0.7f)));
        d.Circle(at, knob, UiDraw.ToColor(new Vector4(1, 1, 1, j.isHeld ? 0.95f : 0.8f)));
    }

    public void TouchPad(TouchPad p, UiRect r, float scale)
    {
        float radius = r.height * 0.5f;
        d.Rect(r, radius, UiDraw.ToColor(UiDraw.Fade(UiStyle.TouchControl, p.isHeld ? 1.4f : 1f)));
        d.Outline(r, radius, MathF.Max(1.5f, 2f * scale), UiDraw.ToColor(new Vector4(1, 1, 1, 0.75f)));
        var white = UiDraw.ToColor(new Vector4(1, 1, 1, 0.85f));
        float a = r.height * 0.16f, y = r.center.Y, inset = radius * 0.8f;
        // At height 100, a is 16 and inset 40: the tip sits 24 from the left edge, the base 51.2.
        d.Triangle(new Vector2(r.x + inset - a, y), new Vector2(r.x + inset + a * 0.7f, y + a), new Vector2(r.x + inset + a * 0.7f, y - a), white);
        d.Triangle(new Vector2(r.xMax - inset + a, y), new Vector2(r.xMax - inset - a * 0.7f, y + a), new Vector2(r.xMax - inset - a * 0.7f, y - a), white);
        for (int i = -2; i <= 2; i++)
            d.Circle(new Vector2(r.center.X + i * r.height * 0.22f, y), MathF.Max(1.5f, 2.5f * scale), UiDraw.ToColor(new Vector4(1, 1, 1, 0.5f)));
    }
}
