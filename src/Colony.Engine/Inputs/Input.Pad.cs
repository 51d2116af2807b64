namespace Colony.Engine.Inputs;

/// <summary>
/// The gamepad. Its buttons stand in for keys the game binds to them (<see cref="BindPad"/>): a
/// bound button held reads as its key held, so every control on that key answers the pad as it
/// does the keyboard, paused frames and all. The left stick drives the key axes that name it
/// (<see cref="InputAxis.pad"/>); the right stick is read as it stands (the following camera
/// swings with it). The interface may take a button for itself (the A of a focused
/// button): a taken button presses no key.
/// </summary>
public sealed partial class Input
{
    internal const int PadButtonCount = (int)PadButton.DpadRight + 1;
    const int PadAxisCount = (int)PadAxis.RightY + 1;
    /// <summary>Stick travel below this reads as the stick at rest (pads never quite centre).</summary>
    public const float PadDeadZone = 0.2f;

    readonly bool[] padRaw = new bool[PadButtonCount];
    readonly bool[] padHeld = new bool[PadButtonCount];
    readonly bool[] padDown = new bool[PadButtonCount];
    readonly bool[] padUp = new bool[PadButtonCount];
    readonly bool[] padTaken = new bool[PadButtonCount];
    readonly float[] padAxisRaw = new float[PadAxisCount];
    readonly float[] padAxis = new float[PadAxisCount];
    readonly List<(PadButton button, Key key)> padBindings = new();

    public void SetPadButton(PadButton button, bool held)
    {
        if (ValidPad(button)) padRaw[(int)button] = held;
    }

    public void SetPadAxis(PadAxis axis, float value)
    {
        if (axis > PadAxis.None && (int)axis < PadAxisCount) padAxisRaw[(int)axis] = Math.Clamp(float.IsFinite(value) ? value : 0f, -1f, 1f);
    }

    /// <summary>While the pad button is held its key reads held; a button may press several keys and a key answer several buttons.</summary>
    public void BindPad(PadButton button, Key key)
    {
        if (ValidPad(button) && Valid(key) && !padBindings.Contains((button, key))) padBindings.Add((button, key));
    }

    public IReadOnlyList<(PadButton button, Key key)> padKeyBindings => padBindings;

    public bool GetPadButton(PadButton b) => ValidPad(b) && padHeld[(int)b];
    public bool GetPadButtonDown(PadButton b) => ValidPad(b) && padDown[(int)b];
    public bool GetPadButtonUp(PadButton b) => ValidPad(b) && padUp[(int)b];

    /// <summary>The stick axis, zero inside the dead zone.</summary>
    public float GetPadAxis(PadAxis a) => a > PadAxis.None && (int)a < PadAxisCount ? padAxis[(int)a] : 0f;

    /// <summary>
    /// The interface takes the button (or gives it back): while taken it presses no key, from the
    /// next snapshot on; its own edges still read here.
    /// </summary>
    public void TakePadButton(PadButton b, bool taken)
    {
        if (ValidPad(b)) padTaken[(int)b] = taken;
    }

    static bool ValidPad(PadButton b) => b > PadButton.None && (int)b < PadButtonCount;

    void UpdatePad()
    {
        for (int i = 1; i < PadButtonCount; i++)
        {
            bool now = padRaw[i], before = padHeld[i];
            padDown[i] = now && !before;
            padUp[i] = !now && before;
            padHeld[i] = now;
        }
        for (int a = 1; a < PadAxisCount; a++)
        {
            float v = padAxisRaw[a];
            padAxis[a] = MathF.Abs(v) < PadDeadZone ? 0f : v;
        }
    }

    void ClearPad()
    {
        Array.Clear(padRaw);
        Array.Clear(padAxisRaw);
    }
}
