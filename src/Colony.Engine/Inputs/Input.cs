namespace Colony.Engine.Inputs;

/// <summary>
/// Per-frame input state of a scene. The host's <see cref="IInputSource"/> writes the device's
/// raw state (held keys and buttons, pointer position, typed text, touch points) through the
/// device methods; once per frame <see cref="BeginFrame"/> turns that into what the game reads:
/// edges (pressed and released this frame), the named axes with their ramp, mouse movement and
/// the touches with their phases. Headless runs have no source and read everything as idle.
/// Screen points are pixels with the origin at the bottom left and y up.
/// </summary>
public sealed partial class Input
{
    public IInputSource? source;

    /// <summary>The on-screen touch controls' axes and buttons (joystick, touchpad, kit buttons).</summary>
    public readonly TouchControls touchControls = new();

    /// <summary>Frames taken so far; widgets use it to tell this frame's events from older ones.</summary>
    public long frame { get; private set; }

    /// <summary>Takes this frame's snapshot from the source: the input phase of the step.</summary>
    internal void BeginFrame(float deltaTime)
    {
        frame++;
        source?.Poll(this, deltaTime);
        UpdatePad();
        UpdateKeys();
        UpdateMouse();
        UpdateTouches();
        UpdateText();
        UpdateAxes(deltaTime);
        touchControls.BeginFrame();
    }
}

/// <summary>Device side of input, implemented by the desktop host (and by tests scripting input).</summary>
public interface IInputSource
{
    void Poll(Input input, float deltaTime);
}
