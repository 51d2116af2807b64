using System.Numerics;
using Colony.Engine.Ui;
using Raylib_cs;

namespace Colony.Desktop.Ui;

/// <summary>
/// Drawing primitives in the game's screen frame (pixels, origin bottom left): they turn
/// rectangles to the window's top-left frame, and keep one scissor rectangle for clipping.
/// </summary>
sealed class UiDraw
{
    public int screenHeight;
    UiRect scissor;
    bool scissorOn;

    public Rectangle ToWindow(UiRect r) => new(r.x, screenHeight - r.yMax, r.width, r.height);
    public Vector2 ToWindow(Vector2 p) => new(p.X, screenHeight - p.Y);

    public static Color ToColor(Vector4 c) => Rendering.Coords.ToColor(c);

    /// <summary>Clips what follows to a rectangle; the full screen (or larger) turns clipping off.</summary>
    public void Clip(UiRect clip, int screenWidth)
    {
        bool full = clip.x <= 0 && clip.y <= 0 && clip.xMax >= screenWidth && clip.yMax >= screenHeight;
        if (full) { if (scissorOn) { Raylib.EndScissorMode(); scissorOn = false; } return; }
        if (scissorOn && scissor.Equals(clip)) return;
        var w = ToWindow(clip);
        Raylib.BeginScissorMode((int)MathF.Floor(w.X), (int)MathF.Floor(w.Y), (int)MathF.Ceiling(w.Width), (int)MathF.Ceiling(w.Height));
        scissor = clip;
        scissorOn = true;
    }

    public void EndClip()
    {
        if (scissorOn) Raylib.EndScissorMode();
        scissorOn = false;
    }

    public void Rect(UiRect r, float radius, Color color)
    {
        if (r.width <= 0f || r.height <= 0f || color.A == 0) return;
        var w = ToWindow(r);
        float m = MathF.Min(r.width, r.height);
        if (radius <= 0.5f) { Raylib.DrawRectangleRec(w, color); return; }
        Raylib.DrawRectangleRounded(w, Math.Clamp(2f * radius / m, 0f, 1f), Segments(radius), color);
    }

    public void Outline(UiRect r, float radius, float thickness, Color color)
    {
        if (r.width <= 0f || r.height <= 0f || thickness <= 0f || color.A == 0) return;
        var w = ToWindow(r);
        float m = MathF.Min(r.width, r.height);
        Raylib.DrawRectangleRoundedLinesEx(w, Math.Clamp(2f * radius / m, 0f, 1f), Segments(radius), thickness, color);
    }

    public void Circle(Vector2 centre, float radius, Color color) => Raylib.DrawCircleV(ToWindow(centre), radius, color);

    public void Ring(Vector2 centre, float inner, float outer, Color color) =>
        Raylib.DrawRing(ToWindow(centre), inner, outer, 0f, 360f, 48, color);

    public void Line(Vector2 a, Vector2 b, float thickness, Color color) =>
        Raylib.DrawLineEx(ToWindow(a), ToWindow(b), thickness, color);

    /// <summary>A filled triangle; the corners may come in either winding.</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var wa = ToWindow(a); var wb = ToWindow(b); var wc = ToWindow(c);
        // raylib wants counter-clockwise corners in the window's frame.
        float cross = (wb.X - wa.X) * (wc.Y - wa.Y) - (wb.Y - wa.Y) * (wc.X - wa.X);
        if (cross > 0f) Raylib.DrawTriangle(wa, wc, wb, color); else Raylib.DrawTriangle(wa, wb, wc, color);
    }

    static int Segments(float radius) => Math.Clamp((int)(radius * 0.75f), 4, 16);

    /// <summary>The drawn colour of a control: stored colour, dimmed when unusable, shaded while hovered or pressed.</summary>
    public static Vector4 StateTint(Vector4 c, Selectable? s)
    {
        if (UiStyle.IsChosenMark(c)) c = UiStyle.ChosenFill;
        if (s == null) return c;
        if (!s.interactable) return new Vector4(c.X * 0.55f + 0.12f, c.Y * 0.55f + 0.12f, c.Z * 0.55f + 0.12f, c.W * 0.7f);
        float k = s.isPressed ? 0.78f : s.isHovered ? 0.9f : 1f;
        return new Vector4(c.X * k, c.Y * k, c.Z * k, c.W);
    }

    public static Vector4 Fade(Vector4 c, float alpha) => new(c.X, c.Y, c.Z, c.W * alpha);
}
