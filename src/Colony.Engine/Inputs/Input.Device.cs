using System.Numerics;

namespace Colony.Engine.Inputs;

/// <summary>
/// The device side: what a source (the window host, or a test) writes. Held states persist
/// until written again; movement, wheel, repeats and typed text are collected until the next
/// frame's snapshot.
/// </summary>
public sealed partial class Input
{
    public void SetKey(Key key, bool held)
    {
        if (Valid(key)) keyRaw[(int)key] = held;
    }

    /// <summary>The device repeated a held key (auto-repeat), for text editing.</summary>
    public void RepeatKey(Key key)
    {
        if (Valid(key)) keyRepeatPending[(int)key] = true;
    }

    public void SetMouseButton(int button, bool held)
    {
        if (ValidButton(button)) mouseRaw[button] = held;
    }

    /// <summary>Pointer position in pixels, origin bottom left, y up.</summary>
    public void SetMousePosition(Vector2 position)
    {
        mouseRawPosition = position;
        mousePositionKnown = true;
    }

    public void AddScroll(float notches) => scrollPending += notches;

    /// <summary>A typed character; '\b' is a backspace and '\n' an Enter.</summary>
    public void AddTypedChar(char c) => typedPending.Add(c);

    public void AddTypedText(string text)
    {
        for (int i = 0; i < text.Length; i++) typedPending.Add(text[i]);
    }

    /// <summary>A finger is down at this point (new, or moved). Stays down until <see cref="ReleaseTouchPoint"/>.</summary>
    public void SetTouchPoint(int fingerId, Vector2 position)
    {
        for (int i = 0; i < rawTouches.Count; i++)
            if (rawTouches[i].id == fingerId) { rawTouches[i] = new RawTouch { id = fingerId, position = position }; return; }
        rawTouches.Add(new RawTouch { id = fingerId, position = position });
    }

    public void ReleaseTouchPoint(int fingerId)
    {
        for (int i = 0; i < rawTouches.Count; i++)
            if (rawTouches[i].id == fingerId) { rawTouches.RemoveAt(i); return; }
    }

    /// <summary>Releases every key, button, finger and pad control (the window lost focus).</summary>
    public void ReleaseAll()
    {
        Array.Clear(keyRaw);
        Array.Clear(mouseRaw);
        rawTouches.Clear();
        ClearPad();
    }
}
