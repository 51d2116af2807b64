using System.Numerics;
using Colony.Engine.Scenes;

namespace Colony.Engine.Inputs;

/// <summary>
/// One axis of the touch controls ("Joystick", "Touchpad"): the value its widget reports, the
/// handlers bound to it and the objects it broadcasts to. The value is zero while no finger
/// uses it.
/// </summary>
public sealed class TouchAxis
{
    public readonly string name;
    readonly List<AxesHandler> handlers = new();
    readonly List<SceneObject> receivers = new();
    readonly List<IAxesReceiver> scratch = new();

    public Vector2 value { get; private set; }
    /// <summary>True while a finger (or the mouse) drives the axis.</summary>
    public bool active { get; private set; }
    public TouchPhase phase { get; private set; } = TouchPhase.Ended;

    public TouchAxis(string name) { this.name = name; }

    public override string ToString() => $"axis {name}";

    public int handlerCount => handlers.Count;

    internal void AddHandler(AxesHandler h) { if (!handlers.Contains(h)) handlers.Add(h); }
    internal bool RemoveHandler(AxesHandler h) => handlers.Remove(h);
    internal void AddReceiver(SceneObject o) { if (!receivers.Contains(o)) receivers.Add(o); }
    internal bool RemoveReceiver(SceneObject o) => receivers.Remove(o);

    /// <summary>
    /// The widget's report for this frame. Handlers and receivers hear every report while the
    /// axis is in use, and the final (0, 0) one with the phase Ended.
    /// </summary>
    internal void Report(Vector2 v, TouchPhase p, Scene scene)
    {
        bool ending = p is TouchPhase.Ended or TouchPhase.Canceled;
        if (ending && !active) return;
        value = ending ? Vector2.Zero : v;
        active = !ending;
        phase = p;
        var x = value.X; var y = value.Y;
        for (int i = 0; i < handlers.Count; i++)
            HookGuard.Run(scene, "handler", this, (handler: handlers[i], x, y, p), static (_, a) => a.handler(a.x, a.y, a.p));
        for (int r = 0; r < receivers.Count; r++)
        {
            var o = receivers[r];
            if (!o.exists() || !o.activeInHierarchy) continue;
            scratch.Clear();
            o.GetComponents(scratch);
            for (int k = 0; k < scratch.Count; k++)
                HookGuard.Run(scene, "axes receiver", scratch[k], (axis: name, x, y, p),
                    static (r, a) => r.OnAxes(a.axis, a.x, a.y, a.p));
        }
    }
}
