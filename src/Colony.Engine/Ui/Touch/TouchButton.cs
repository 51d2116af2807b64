namespace Colony.Engine.Ui.Touch;

/// <summary>
/// A touch-controls button that acts while held (fly up, fly down): down and up events, and a
/// named kit button (<see cref="buttonName"/>) that game code can read as held, pressed or released.
/// </summary>
public sealed class TouchButton : Selectable
{
    public string buttonName = "";
    public UiEvent onDown = new();
    public UiEvent onUp = new();

    public bool isHeld { get; private set; }

    protected internal override void PointerDown(in PointerEvent e) => SetHeld(true);
    protected internal override void PointerUp(in PointerEvent e) => SetHeld(false);
    protected internal override void PointerCancel() => SetHeld(false);

    /// <summary>Holds or lets go of the button from code (a key standing in for the finger); nothing happens when it cannot be used.</summary>
    public void Hold(bool held)
    {
        if (held && (!interactable || !isActiveAndEnabled)) return;
        SetHeld(held);
    }

    void SetHeld(bool held)
    {
        if (isHeld == held) return;
        isHeld = held;
        if (buttonName != "") scene.input.touchControls.SetButton(buttonName, held);
        if (held) onDown.Invoke(); else onUp.Invoke();
    }

    protected override void OnDestroyed()
    {
        if (isHeld && buttonName != "") scene.input.touchControls.SetButton(buttonName, false);
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        isHeld = false;
        isHovered = isPressed = false;
    }
}
