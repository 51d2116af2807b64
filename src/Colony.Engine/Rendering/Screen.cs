namespace Colony.Engine.Rendering;

/// <summary>Size of the drawing surface in pixels; the host keeps it current, headless runs use 1280 x 720.</summary>
public sealed class Screen
{
    public int width = 1280;
    public int height = 720;
    public float aspect => height <= 0 ? 1f : width / (float)height;
}
