using System.Numerics;
using Colony.Engine.Inputs;
using Raylib_cs;

namespace Colony.Desktop.Ui;

/// <summary>
/// Feeds the window's keyboard, mouse and typed text into a scene's input. The desktop window
/// library delivers a touch screen as pointer events, so touches reach the game through the
/// input layer's mouse-as-finger path; positions are turned to the game's bottom-left origin here.
/// </summary>
sealed class RaylibInputSource : IInputSource
{
    public void Poll(Input input, float deltaTime)
    {
        input.touchScreen = false;
        if (!Raylib.IsWindowFocused()) { input.ReleaseAll(); return; }

        var pairs = KeyMap.Pairs;
        for (int i = 0; i < pairs.Length; i++)
        {
            var (key, code) = pairs[i];
            // A press and release inside one frame still shows as held for that frame.
            input.SetKey(key, Raylib.IsKeyDown(code) || Raylib.IsKeyPressed(code));
            if (Raylib.IsKeyPressedRepeat(code)) input.RepeatKey(key);
        }

        int height = Raylib.GetScreenHeight();
        var m = Raylib.GetMousePosition();
        input.SetMousePosition(new Vector2(m.X, height - m.Y));
        input.SetMouseButton(0, Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left));
        input.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right) || Raylib.IsMouseButtonPressed(MouseButton.Right));
        input.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle) || Raylib.IsMouseButtonPressed(MouseButton.Middle));
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.AddScroll(wheel);

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32 && c <= 0xFFFF) input.AddTypedChar((char)c);
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) input.AddTypedChar('\b');
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) input.AddTypedChar('\n');
    }
}
