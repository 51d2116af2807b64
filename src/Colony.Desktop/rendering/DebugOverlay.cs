using System.Numerics;
using Colony.Desktop.Ui;
using Colony.Engine.Scenes;
using Raylib_cs;

namespace Colony.Desktop.Rendering;

/// <summary>
/// The F3 read-out: frame rate, frame time and the number of behaviours, in the interface's font,
/// in a thin strip at the middle of the bottom edge: the corners hold the vitals, the nest view's
/// Back and the joystick, and the touch pad stands just above this strip.
/// </summary>
sealed class DebugOverlay : IDrawPass, IDisposable
{
    const float TextSize = 14f, Pad = 3f, Bottom = 2f;
    public bool visible;
    UiFonts? fonts;
    byte[] text = Array.Empty<byte>();
    float textWidth;
    int lastFps = -1, lastCount = -1;

    public void DrawOverlay(Scene scene)
    {
        // the scene's keys too, so that scripted play can show it
        if (Raylib.IsKeyPressed(KeyboardKey.F3) || scene.input.GetKeyDown(Colony.Engine.Inputs.Key.F3)) visible = !visible;
        if (!visible) return;
        fonts ??= new UiFonts();
        var font = fonts.Get(TextSize, bold: false);
        int fps = Raylib.GetFPS();
        if (fps != lastFps || scene.behaviourCount != lastCount)
        {
            // Rebuilt only when a figure changes, so a steady read-out costs no garbage.
            lastFps = fps; lastCount = scene.behaviourCount;
            var s = $"{fps} FPS   {1000f / Math.Max(fps, 1):0.0} ms   {lastCount} behaviours";
            text = Utf8Text.Of(s);
            textWidth = font.Measure(s);
        }
        float w = textWidth + 20f, h = TextSize + 2f * Pad;
        float x = (Raylib.GetScreenWidth() - w) * 0.5f, y = Raylib.GetScreenHeight() - h - Bottom;
        Raylib.DrawRectangleRounded(new Rectangle(x, y, w, h), 0.35f, 6, new Color(18, 22, 30, 200));
        font.Draw(text, new Vector2(x + 10f, y + Pad), new Color(235, 238, 245, 255));
    }

    public void Dispose() => fonts?.Dispose();
}
