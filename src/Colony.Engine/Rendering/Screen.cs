namespace Colony.Engine.Rendering;

/// <summary>Size of the drawing surface in pixels; the host keeps it current, headless runs use 1280 x 720.</summary>
public sealed class Screen
{
    public int width = 1280;
    public int height = 720;
    /// <summary>The device's graphics interface, set by the host; scenes that must go easy on weak devices ask it.</summary>
    public GraphicsInterface graphicsInterface = GraphicsInterface.None;
    public float aspect => height <= 0 ? 1f : width / (float)height;
}
