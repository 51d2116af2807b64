using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Engine.Ui.Touch;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// The on-screen controls of a scene by the names a headless run presses them with
/// (<c>--press NAME@T</c>), in the order they were named. A press acts as a click (or, on a
/// touch button, a finger coming down) would, and only on a control that is on screen and
/// usable: a button is clicked, a toggle flips, an input field takes the keyboard, a drop-down
/// goes to its next choice (after the last, the first), since a script chooses by name and not
/// by where the open list's items lie. A press ends the edit of another field, as a click does.
/// A name may stand for several controls, one on each page (the menu's Back): the first named
/// of those on screen is pressed, so a scene names them top first. A family of names resolved when pressed (a saved game's button,
/// "slot:NAME") is listed as its prefix and "NAME". The names every scene may have are
/// <see cref="Known"/>.
/// </summary>
public sealed partial class ControlNames : Behaviour
{
    readonly List<string> order = new();
    readonly Dictionary<string, List<Selectable>> controls = new();
    readonly List<(string prefix, Func<string, Selectable?> resolve, string missing)> families = new();

    public IReadOnlyList<string> names => order;

    public static ControlNames? Of(Scene scene) => scene.Find(ObjectNames.ControlNames)?.GetComponent<ControlNames>();

    /// <summary>The scene's registry, made on first use.</summary>
    public static ControlNames For(Scene scene) => Of(scene) ?? scene.Create(ObjectNames.ControlNames).AddComponent<ControlNames>();

    /// <summary>Names a control; a name given again names one more control, under those named before it.</summary>
    public void Add(string name, Selectable? control)
    {
        if (control == null) return;
        if (!controls.TryGetValue(name, out var list))
        {
            controls[name] = list = new List<Selectable>();
            order.Add(name);
        }
        if (!list.Contains(control)) list.Add(control);
    }

    /// <summary>
    /// Names the controls "<paramref name="prefix"/>NAME", found when asked for by
    /// <paramref name="resolve"/> (null when there is none); <paramref name="missing"/> and the
    /// name say why one is not pressed.
    /// </summary>
    public void AddFamily(string prefix, Func<string, Selectable?> resolve, string missing)
    {
        families.Add((prefix, resolve, missing));
        order.Add(prefix + FamilyPlaceholder);
    }

    /// <summary>The control of that name: the first named of those on screen, else the first named; null for none.</summary>
    public Selectable? Get(string name) => Find(name, out _);

    Selectable? Find(string name, out string missing)
    {
        missing = "there is no control named " + name;
        if (controls.TryGetValue(name, out var list))
        {
            for (int i = 0; i < list.Count; i++)
                if (OnScreen.Shown(list[i])) return list[i];
            return list[0];
        }
        foreach (var (prefix, resolve, said) in families)
        {
            if (!name.StartsWith(prefix, StringComparison.Ordinal)) continue;
            var rest = name[prefix.Length..];
            missing = said + rest;
            return rest.Length > 0 ? resolve(rest) : null;
        }
        return null;
    }

    /// <summary>Presses the named control; false, with the reason, when it is unknown, hidden or not usable.</summary>
    public bool Press(string name, out string why)
    {
        why = "";
        var control = Find(name, out var missing);
        if (control == null) { why = missing; return false; }
        if (!OnScreen.Shown(control)) { why = name + " is not shown"; return false; }
        if (!control.interactable) { why = name + " cannot be used now"; return false; }
        if (control is not (Button or TouchButton or Toggle or InputField or Dropdown)) { why = name + " cannot be pressed"; return false; }
        if (scene.GetSystem<UiSystem>()?.focusedField is { } editing && editing != control) editing.DeactivateInputField();
        switch (control)
        {
            case Button b: b.onClick.Invoke(); break;
            case TouchButton t: t.onDown.Invoke(); break;
            case Toggle t: t.isOn = !t.isOn; break;
            case InputField f: f.ActivateInputField(); break;
            case Dropdown d: d.value = d.options.Count == 0 ? 0 : (d.value + 1) % d.options.Count; break;
        }
        return true;
    }
}
