/*
 * An immutable rectangle that layout uses for both a widget's bounds and its clip. Intersect
 * narrows the clip on the way down the hierarchy, and Contains tests the pointer against it.
 */
using System.Numerics;

namespace Colony.Engine.Ui;

/// <summary>An axis-aligned rectangle in screen pixels: (x, y) is the bottom-left corner, y grows upwards.</summary>
public readonly struct UiRect : IEquatable<UiRect>
{
    public readonly float x, y, width, height;

    public UiRect(float x, float y, float width, float height)
    {
        this.x = x; this.y = y; this.width = width; this.height = height;
    }

    /// <summary>
    /// Expects min to be at or below max on both axes; the size is a plain difference and is not
    /// clamped.
    /// </summary>
    public static UiRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 min => new(x, y);
    public Vector2 max => new(x + width, y + height);
    public Vector2 size => new(width, height);
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;

    /// <summary>
    /// (0, 0, 100 x 100) with (60, 20, 100 x 50) gives (60, 20, 40 x 50). Rectangles that don't
    /// meet give a zero width or height, never a negative one.
    /// </summary>
    public UiRect Intersect(UiRect o)
    {
        float x0 = MathF.Max(x, o.x), y0 = MathF.Max(y, o.y);
        float x1 = MathF.Min(xMax, o.xMax), y1 = MathF.Min(yMax, o.yMax);
        return new UiRect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>
    /// The corner moves by the full inset even when the size stops at 0.
    /// </summary>
    public UiRect Inset(float by) => new(x + by, y + by, MathF.Max(0f, width - 2 * by), MathF.Max(0f, height - 2 * by));

    public bool Equals(UiRect o) => x == o.x && y == o.y && width == o.width && height == o.height;
    public override bool Equals(object? obj) => obj is UiRect r && Equals(r);
    public override int GetHashCode() => HashCode.Combine(x, y, width, height);
    public override string ToString() => $"({x:0.#}, {y:0.#}, {width:0.#} x {height:0.#})";
}
