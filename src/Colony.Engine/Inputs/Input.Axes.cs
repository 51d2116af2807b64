namespace Colony.Engine.Inputs;

public sealed partial class Input
{
    /// <summary>Wheel axis per notch, so "Mouse ScrollWheel" reads ±0.1 for one notch.</summary>
    public float scrollSensitivity = 0.1f;

    readonly Dictionary<string, InputAxis> axes = new()
    {
        ["Vertical"] = new InputAxis("Vertical", new[] { Key.W, Key.UpArrow }, new[] { Key.S, Key.DownArrow }) { pad = PadAxis.LeftY },
        ["Horizontal"] = new InputAxis("Horizontal", new[] { Key.D, Key.RightArrow }, new[] { Key.A, Key.LeftArrow }) { pad = PadAxis.LeftX },
    };

    readonly Dictionary<string, Key[]> buttons = new()
    {
        ["Jump"] = new[] { Key.Space },
        ["Submit"] = new[] { Key.Enter, Key.KeypadEnter },
        ["Cancel"] = new[] { Key.Escape },
    };

    readonly HashSet<string> unknownNamesWarned = new();

    /// <summary>A debug-log line when an unknown axis or button is asked for (set by the scene's host).</summary>
    public Action<string>? warn;

    /// <summary>
    /// Value of a named axis: "Vertical" and "Horizontal" (W/S, A/D and the arrows, ramped,
    /// -1..1, or the left stick where it is pushed), "Mouse X" and "Mouse Y" (pointer movement this
    /// frame times <see cref="mouseSensitivity"/>, y up), "Mouse ScrollWheel" (wheel this frame). Unknown
    /// names read 0.
    /// </summary>
    public float GetAxis(string name)
    {
        switch (name)
        {
            case "Mouse X": return mouseDelta.X * mouseSensitivity;
            case "Mouse Y": return mouseDelta.Y * mouseSensitivity;
            case "Mouse ScrollWheel": return mouseScroll * scrollSensitivity;
        }
        if (axes.TryGetValue(name, out var axis)) return axis.value;
        Unknown(name);
        return 0f;
    }

    /// <summary>The axis without its ramp: -1, 0 or 1 for key axes; mouse axes as in <see cref="GetAxis"/>.</summary>
    public float GetAxisRaw(string name)
    {
        if (axes.TryGetValue(name, out var axis)) return axis.raw;
        return GetAxis(name);
    }

    /// <summary>The key axis of this name, to tune its ramp; null when there is none.</summary>
    public InputAxis? FindAxis(string name) => axes.TryGetValue(name, out var a) ? a : null;

    public void AddAxis(InputAxis axis) => axes[axis.name] = axis;

    /// <summary>Named buttons: "Jump" (Space), "Submit" (Enter), "Cancel" (Escape).</summary>
    public bool GetButton(string name) => AnyKey(name, 0);
    public bool GetButtonDown(string name) => AnyKey(name, 1);
    public bool GetButtonUp(string name) => AnyKey(name, 2);

    public void SetButtonKeys(string name, params Key[] keys) => buttons[name] = keys;

    bool AnyKey(string name, int which)
    {
        if (!buttons.TryGetValue(name, out var keys)) { Unknown(name); return false; }
        for (int i = 0; i < keys.Length; i++)
        {
            var k = keys[i];
            if (which == 0 ? GetKey(k) : which == 1 ? GetKeyDown(k) : GetKeyUp(k)) return true;
        }
        return false;
    }

    void Unknown(string name)
    {
        if (unknownNamesWarned.Add(name)) warn?.Invoke($"input: there is no axis or button named '{name}'");
    }

    void UpdateAxes(float deltaTime)
    {
        foreach (var axis in axes.Values) axis.Update(this, deltaTime);
    }
}
