namespace Colony.Engine.Ui;

/// <summary>A push button: a press released over it calls every <see cref="onClick"/> handler once.</summary>
public sealed class Button : Selectable
{
    public UiEvent onClick = new();

    /// <summary>Clicks the button from code, as a press would (nothing happens when it cannot be used).</summary>
    public void Click()
    {
        if (interactable && isActiveAndEnabled) onClick.Invoke();
    }

    protected internal override void PointerClick(in PointerEvent e) => onClick.Invoke();

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        isHovered = isPressed = false;
    }
}
