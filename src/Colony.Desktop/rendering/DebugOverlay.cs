using Raylib_cs;
using Colony.Platform;

namespace Colony.Desktop.Rendering;

/// <summary>The F3 read-out: frame rate, frame time and the number of behaviours.</summary>
sealed class DebugOverlay : IDrawPass
{
    public bool visible;
    string text = "";
    int lastFps = -1, lastCount = -1;

    public void DrawOverlay(Scene scene)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) visible = !visible;
        if (!visible) return;
        int fps = Raylib.GetFPS();
        if (fps != lastFps || scene.behaviourCount != lastCount)
        {
            lastFps = fps; lastCount = scene.behaviourCount;
            text = $"{fps} FPS  {1000f / Math.Max(fps, 1):0.0} ms  {lastCount} behaviours";
        }
        Raylib.DrawRectangleRounded(new Rectangle(8, 8, 360, 34), 0.3f, 6, new Color(0, 0, 0, 170));
        Raylib.DrawText(text, 18, 16, 20, Color.White);
    }
}
