namespace Colony.Engine.Inputs;

/// <summary>
/// A component that listens to a touch-control axis by broadcast: every such component on an
/// object registered with <see cref="TouchControls.AddBroadcastReceiver"/> is called while the
/// axis is in use.
/// </summary>
public interface IAxesReceiver
{
    void OnAxes(string axisName, float x, float y, TouchPhase phase);
}
