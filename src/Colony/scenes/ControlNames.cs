using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Engine.Ui.Touch;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// The on-screen controls of a scene by the names a headless run presses them with
/// (<c>--press NAME@T</c>), in the order they were named. A press acts as a click (or, on a
/// touch button, a finger coming down) would, and only on a control that is shown and usable.
/// </summary>
public sealed class ControlNames : Behaviour
{
    readonly List<string> order = new();
    readonly Dictionary<string, Selectable> controls = new();

    public IReadOnlyList<string> names => order;

    public static ControlNames? Of(Scene scene) => scene.Find(ObjectNames.ControlNames)?.GetComponent<ControlNames>();

    /// <summary>The scene's registry, made on first use.</summary>
    public static ControlNames For(Scene scene) => Of(scene) ?? scene.Create(ObjectNames.ControlNames).AddComponent<ControlNames>();

    public void Add(string name, Selectable? control)
    {
        if (control == null) return;
        if (!controls.ContainsKey(name)) order.Add(name);
        controls[name] = control;
    }

    public Selectable? Get(string name) => controls.TryGetValue(name, out var c) ? c : null;

    /// <summary>Presses the named control; false, with the reason, when it is unknown, hidden or not usable.</summary>
    public bool Press(string name, out string why)
    {
        why = "";
        var control = Get(name);
        if (control == null) { why = "there is no control named " + name; return false; }
        if (!control.isActiveAndEnabled) { why = name + " is not shown"; return false; }
        if (!control.interactable) { why = name + " cannot be used now"; return false; }
        switch (control)
        {
            case Button b: b.onClick.Invoke(); break;
            case TouchButton t: t.onDown.Invoke(); break;
            case Toggle t: t.isOn = !t.isOn; break;
            default: why = name + " cannot be pressed"; return false;
        }
        return true;
    }
}
