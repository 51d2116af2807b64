using System.Numerics;

namespace Colony.Engine.Ui;

/// <summary>
/// The 1280 x 720 grid the interface is laid out on, scaled to a screen by the smaller of the
/// width and height ratios (so the whole grid fits) and centred in it: what a widget anchored at
/// the middle of a canvas sees, and where a scripted click on the grid lands. On a 1280 x 720
/// screen (headless, and the default window) a grid point is the pixel of the same numbers.
/// </summary>
public static class ReferenceGrid
{
    public const float Width = 1280f;
    public const float Height = 720f;

    /// <summary>Screen pixels per grid unit.</summary>
    public static float Scale(int screenWidth, int screenHeight) =>
        screenWidth <= 0 || screenHeight <= 0 ? 1f : MathF.Min(screenWidth / Width, screenHeight / Height);

    /// <summary>
    /// A grid point (x right, y down from the top left, as in a screenshot) as a screen point of
    /// the input's convention (pixels, origin at the bottom left, y up).
    /// </summary>
    public static Vector2 ToScreen(Vector2 grid, int screenWidth, int screenHeight)
    {
        float k = Scale(screenWidth, screenHeight);
        float x = (screenWidth - Width * k) * 0.5f + grid.X * k;
        float yDown = (screenHeight - Height * k) * 0.5f + grid.Y * k;
        return new Vector2(x, screenHeight - yDown);
    }
}
