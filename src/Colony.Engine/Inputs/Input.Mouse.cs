using System.Numerics;

namespace Colony.Engine.Inputs;

public sealed partial class Input
{
    /// <summary>Mouse buttons the layer tracks: 0 primary, 1 secondary, 2 middle.</summary>
    public const int MouseButtonCount = 3;
    /// <summary>Scale from pixels of mouse movement to the "Mouse X" and "Mouse Y" axes.</summary>
    public float mouseSensitivity = 0.1f;

    readonly bool[] mouseRaw = new bool[MouseButtonCount];
    readonly bool[] mouseHeld = new bool[MouseButtonCount];
    readonly bool[] mouseDown = new bool[MouseButtonCount];
    readonly bool[] mouseUp = new bool[MouseButtonCount];
    Vector2 mouseRawPosition;
    bool mousePositionKnown, mousePositionSeen;
    float scrollPending;

    /// <summary>Pointer position in pixels, origin bottom left, y up.</summary>
    public Vector2 mousePosition { get; private set; }
    /// <summary>False until the device has reported a pointer position (headless runs, touch-only devices).</summary>
    public bool mousePresent => mousePositionSeen;
    /// <summary>Pointer movement since the last frame, in pixels (y up).</summary>
    public Vector2 mouseDelta { get; private set; }
    /// <summary>Wheel notches turned this frame (positive away from the user).</summary>
    public float mouseScroll { get; private set; }

    /// <summary>
    /// True while the button is held. While touches come from the mouse (see
    /// <see cref="touchesFromMouse"/>) the primary button is reported as touch 0 and never here,
    /// so one press is a tap or a click, not both.
    /// </summary>
    public bool GetMouseButton(int button) => ValidButton(button) && mouseHeld[button];
    public bool GetMouseButtonDown(int button) => ValidButton(button) && mouseDown[button];
    public bool GetMouseButtonUp(int button) => ValidButton(button) && mouseUp[button];

    static bool ValidButton(int b) => b >= 0 && b < MouseButtonCount;

    void UpdateMouse()
    {
        var previous = mousePosition;
        mousePosition = mouseRawPosition;
        mouseDelta = mousePositionSeen ? mousePosition - previous : Vector2.Zero;
        mousePositionSeen = mousePositionKnown;
        mouseScroll = scrollPending;
        scrollPending = 0f;
        bool primaryIsTouch = touchesFromMouse;
        for (int b = 0; b < MouseButtonCount; b++)
        {
            bool now = mouseRaw[b] && !(b == 0 && primaryIsTouch);
            bool before = mouseHeld[b];
            mouseDown[b] = now && !before;
            mouseUp[b] = !now && before;
            mouseHeld[b] = now;
        }
    }
}
