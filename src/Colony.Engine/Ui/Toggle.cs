namespace Colony.Engine.Ui;

/// <summary>An on/off box; a click flips it and a change of state calls <see cref="onValueChanged"/>.</summary>
public sealed class Toggle : Selectable
{
    bool _isOn;
    public UiEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            onValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => _isOn = value;

    protected internal override void PointerClick(in PointerEvent e) => isOn = !isOn;

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        isHovered = isPressed = false;
    }
}
