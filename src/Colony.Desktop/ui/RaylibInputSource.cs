using System.Numerics;
using Colony.Engine.Inputs;
using Raylib_cs;

namespace Colony.Desktop.Ui;

/// <summary>
/// Feeds the window's keyboard, mouse, typed text and first gamepad into a scene's input. The desktop window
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
        Pad(input);
    }

    static readonly (PadButton pad, GamepadButton code)[] PadButtons =
    {
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Back, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    };

    /// <summary>The first gamepad: its buttons, its triggers past half their travel, its sticks with y turned up.</summary>
    static void Pad(Input input)
    {
        const int pad = 0;
        if (!Raylib.IsGamepadAvailable(pad))
        {
            for (int i = 0; i < PadButtons.Length; i++) input.SetPadButton(PadButtons[i].pad, false);
            input.SetPadButton(PadButton.LeftTrigger, false);
            input.SetPadButton(PadButton.RightTrigger, false);
            input.SetPadAxis(PadAxis.LeftX, 0f); input.SetPadAxis(PadAxis.LeftY, 0f);
            input.SetPadAxis(PadAxis.RightX, 0f); input.SetPadAxis(PadAxis.RightY, 0f);
            return;
        }
        for (int i = 0; i < PadButtons.Length; i++) input.SetPadButton(PadButtons[i].pad, Raylib.IsGamepadButtonDown(pad, PadButtons[i].code));
        // a trigger's axis rests at -1 and reads 1 pressed fully
        input.SetPadButton(PadButton.LeftTrigger, Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger) > 0f || Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftTrigger2));
        input.SetPadButton(PadButton.RightTrigger, Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger) > 0f || Raylib.IsGamepadButtonDown(pad, GamepadButton.RightTrigger2));
        input.SetPadAxis(PadAxis.LeftX, Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX));
        input.SetPadAxis(PadAxis.LeftY, -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        input.SetPadAxis(PadAxis.RightX, Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX));
        input.SetPadAxis(PadAxis.RightY, -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY));
    }
}
