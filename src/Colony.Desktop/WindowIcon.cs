using Raylib_cs;

namespace Colony.Desktop;

/// <summary>The window's icon, drawn here rather than shipped: a dark insect (head, thorax, abdomen, legs) on an amber disc.</summary>
static class WindowIcon
{
    public const int Size = 64;

    public static Image Make()
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        var amber = new Color(236, 170, 46, 255);
        var body = new Color(40, 28, 18, 255);
        Raylib.ImageDrawCircle(ref image, 32, 32, 31, amber);
        // six legs, three a side, then the body over them
        for (int i = 0; i < 3; i++)
        {
            int y = 24 + i * 8;
            Raylib.ImageDrawLine(ref image, 32, y + 4, 12, y - 2 + i * 4, body);
            Raylib.ImageDrawLine(ref image, 32, y + 4, 52, y - 2 + i * 4, body);
            Raylib.ImageDrawLine(ref image, 32, y + 5, 12, y - 1 + i * 4, body);
            Raylib.ImageDrawLine(ref image, 32, y + 5, 52, y - 1 + i * 4, body);
        }
        Raylib.ImageDrawLine(ref image, 30, 14, 24, 6, body);
        Raylib.ImageDrawLine(ref image, 34, 14, 40, 6, body);
        Raylib.ImageDrawCircle(ref image, 32, 17, 6, body);
        Raylib.ImageDrawCircle(ref image, 32, 30, 7, body);
        Raylib.ImageDrawCircle(ref image, 32, 45, 10, body);
        return image;
    }
}
