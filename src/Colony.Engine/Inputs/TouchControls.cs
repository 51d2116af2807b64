using System.Numerics;
using Colony.Engine.Scenes;

namespace Colony.Engine.Inputs;

/// <summary>
/// The registry of the on-screen touch controls: the kit's axes ("Joystick", "Touchpad") and
/// named buttons, filled by the widgets that drive them. Reading an axis nobody drives gives
/// zero, so headless scenes without the touch canvas behave as if the controls were idle.
/// </summary>
public sealed class TouchControls
{
    readonly Dictionary<string, TouchAxis> axes = new();
    readonly Dictionary<string, KitButton> buttons = new();

    sealed class KitButton { public bool held, heldBefore; }

    /// <summary>The axis of this name, created on first use.</summary>
    public TouchAxis Axis(string name)
    {
        if (!axes.TryGetValue(name, out var a)) axes[name] = a = new TouchAxis(name);
        return a;
    }

    /// <summary>The axis value, zero when idle or when there is no such control.</summary>
    public Vector2 GetAxis(string name) => axes.TryGetValue(name, out var a) ? a.value : Vector2.Zero;

    /// <summary>Binds a handler to an axis: it is called with (x, y, phase) every frame the axis is in use.</summary>
    public void RegisterAxesHandler(string axisName, AxesHandler handler) => Axis(axisName).AddHandler(handler);

    public bool UnregisterAxesHandler(string axisName, AxesHandler handler) =>
        axes.TryGetValue(axisName, out var a) && a.RemoveHandler(handler);

    /// <summary>Every <see cref="IAxesReceiver"/> on the object hears the axis while it is in use.</summary>
    public void AddBroadcastReceiver(string axisName, SceneObject receiver) => Axis(axisName).AddReceiver(receiver);

    public bool RemoveBroadcastReceiver(string axisName, SceneObject receiver) =>
        axes.TryGetValue(axisName, out var a) && a.RemoveReceiver(receiver);

    public bool GetButton(string name) => buttons.TryGetValue(name, out var b) && b.held;
    public bool GetButtonDown(string name) => buttons.TryGetValue(name, out var b) && b.held && !b.heldBefore;
    public bool GetButtonUp(string name) => buttons.TryGetValue(name, out var b) && !b.held && b.heldBefore;

    internal void SetButton(string name, bool held)
    {
        if (!buttons.TryGetValue(name, out var b)) buttons[name] = b = new KitButton();
        b.held = held;
    }

    internal void BeginFrame()
    {
        foreach (var b in buttons.Values) b.heldBefore = b.held;
    }
}
