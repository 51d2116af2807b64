using System.Globalization;
using Colony.Engine.Scenes;

namespace Colony.Scenes;

/// <summary>
/// Presses named on-screen controls at given game seconds, as a player's click would: the
/// headless runs' <c>--press NAME@T</c>. A control hidden or not usable at its time is not
/// pressed, and the log says so.
/// </summary>
public sealed class ControlPresses : Behaviour
{
    public readonly struct Press
    {
        public readonly string name;
        public readonly float at;
        public Press(string name, float at) { this.name = name; this.at = at; }
    }

    public readonly List<Press> presses = new();
    int next;

    /// <summary>
    /// Reads "NAME@T" options against the scene's controls and, when all are sound, adds them to
    /// the scene to be pressed in time order (options with the same time in the order given).
    /// On a malformed option or an unknown name nothing is added and the error lists the names.
    /// </summary>
    public static bool Install(Scene scene, IReadOnlyList<string> options, out string error)
    {
        error = "";
        if (options.Count == 0) return true;
        var names = ControlNames.Of(scene);
        var parsed = new List<Press>(options.Count);
        foreach (var option in options)
        {
            int at = option.LastIndexOf('@');
            string name = at > 0 ? option[..at] : option;
            float t = 0f;
            if (at <= 0 || !float.TryParse(option[(at + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out t) || !float.IsFinite(t) || t < 0f)
                error = $"--press needs NAME@SECONDS, for example commander@12, not '{option}'";
            else if (names?.Get(name) == null)
                error = $"--press: there is no control named '{name}'";
            if (error != "")
            {
                error += names is { names.Count: > 0 }
                    ? "; the controls are: " + string.Join(", ", names.names)
                    : "; this scene has no named controls";
                return false;
            }
            parsed.Add(new Press(name, t));
        }
        var presser = scene.Create("ControlPresses").AddComponent<ControlPresses>();
        // stable: same-time presses keep the order they were given in
        presser.presses.AddRange(parsed.OrderBy(p => p.at));
        return true;
    }

    ControlNames? names;

    protected override void StartUp() => names = ControlNames.Of(scene);

    protected override void Tick()
    {
        double now = scene.time.timeAsDouble + 1e-6;
        while (next < presses.Count && presses[next].at <= now)
        {
            var p = presses[next++];
            string why = "the scene has no named controls";
            if (names == null || !names.Press(p.name, out why))
                scene.log.Log($"--press {p.name}@{p.at.ToString(CultureInfo.InvariantCulture)}: not pressed, {why}");
        }
    }
}
