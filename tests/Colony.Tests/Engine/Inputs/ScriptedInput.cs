using System.Numerics;
using Colony.Engine.Inputs;
using Colony.Engine.Scenes;

namespace Colony.Tests.Engine.Inputs;

/// <summary>
/// A fake device for tests: the test queues what the player does, and the next frame's
/// snapshot sees it. Held states persist until changed, as with a real device.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    readonly List<Action<Input>> pending = new();
    public bool touchScreen;

    public static ScriptedInput On(Scene scene, bool touchScreen = false)
    {
        var s = new ScriptedInput { touchScreen = touchScreen };
        scene.input.source = s;
        return s;
    }

    public void Poll(Input input, float deltaTime)
    {
        input.touchScreen = touchScreen;
        foreach (var a in pending) a(input);
        pending.Clear();
    }

    public ScriptedInput Hold(Key k) { pending.Add(i => i.SetKey(k, true)); return this; }
    public ScriptedInput Release(Key k) { pending.Add(i => i.SetKey(k, false)); return this; }
    public ScriptedInput Repeat(Key k) { pending.Add(i => i.RepeatKey(k)); return this; }
    public ScriptedInput Type(string text) { pending.Add(i => i.AddTypedText(text)); return this; }
    public ScriptedInput MoveMouse(Vector2 p) { pending.Add(i => i.SetMousePosition(p)); return this; }
    public ScriptedInput MouseButton(int b, bool held) { pending.Add(i => i.SetMouseButton(b, held)); return this; }
    public ScriptedInput Scroll(float notches) { pending.Add(i => i.AddScroll(notches)); return this; }
    public ScriptedInput Finger(int id, Vector2 p) { pending.Add(i => i.SetTouchPoint(id, p)); return this; }
    public ScriptedInput Lift(int id) { pending.Add(i => i.ReleaseTouchPoint(id)); return this; }

    /// <summary>Primary button down at a point (a click starts; it completes with <see cref="MouseUp"/>).</summary>
    public ScriptedInput MouseDown(Vector2 p) => MoveMouse(p).MouseButton(0, true);
    public ScriptedInput MouseUp() => MouseButton(0, false);
}
