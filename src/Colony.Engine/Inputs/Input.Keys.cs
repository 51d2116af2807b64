namespace Colony.Engine.Inputs;

public sealed partial class Input
{
    internal const int KeyCount = (int)Key.CapsLock + 1;

    readonly bool[] keyRaw = new bool[KeyCount];
    readonly bool[] keyHeld = new bool[KeyCount];
    readonly bool[] keyDown = new bool[KeyCount];
    readonly bool[] keyUp = new bool[KeyCount];
    readonly bool[] keyRepeatPending = new bool[KeyCount];
    readonly bool[] keyRepeat = new bool[KeyCount];

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => Valid(key) && keyHeld[(int)key];

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => Valid(key) && keyDown[(int)key];

    /// <summary>True in the frame the key was released.</summary>
    public bool GetKeyUp(Key key) => Valid(key) && keyUp[(int)key];

    /// <summary>True when the key went down this frame or the device repeated it (held keys in text editing).</summary>
    public bool GetKeyRepeat(Key key) => Valid(key) && keyRepeat[(int)key];

    /// <summary>True when any key went down this frame.</summary>
    public bool anyKeyDown
    {
        get
        {
            for (int i = 1; i < KeyCount; i++) if (keyDown[i]) return true;
            return false;
        }
    }

    /// <summary>
    /// Takes the key's press of this frame away from whoever asks later in the frame: the control
    /// that acted on it (a dialog closed by Escape) keeps the same press from acting twice.
    /// </summary>
    public void ConsumeKeyDown(Key key)
    {
        if (Valid(key)) keyDown[(int)key] = false;
    }

    static bool Valid(Key key) => key > Key.None && (int)key < KeyCount;

    readonly bool[] keyFromPad = new bool[KeyCount];
    readonly bool[] keyLatched = new bool[KeyCount];

    /// <summary>
    /// True once for each press of the key, whenever it is asked after the press: for the host,
    /// which looks between drawn frames and would miss the edge of a frame that ran several steps.
    /// </summary>
    public bool PressedSinceAsked(Key key)
    {
        if (!Valid(key) || !keyLatched[(int)key]) return false;
        keyLatched[(int)key] = false;
        return true;
    }

    void UpdateKeys()
    {
        Array.Clear(keyFromPad);
        for (int i = 0; i < padBindings.Count; i++)
        {
            var (b, k) = padBindings[i];
            if (padHeld[(int)b] && !padTaken[(int)b]) keyFromPad[(int)k] = true;
        }
        for (int i = 1; i < KeyCount; i++)
        {
            bool now = keyRaw[i] || keyFromPad[i], before = keyHeld[i];
            keyDown[i] = now && !before;
            keyUp[i] = !now && before;
            keyHeld[i] = now;
            keyLatched[i] |= keyDown[i];
            keyRepeat[i] = keyDown[i] || (now && keyRepeatPending[i]);
            keyRepeatPending[i] = false;
        }
    }
}
