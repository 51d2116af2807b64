using System.Globalization;
using Colony.Engine.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// Presses named on-screen controls at times of the program clock, as a player's click would:
/// <c>--press NAME@T</c> and a script's <c>press NAME@T</c>. The presses are one queue for the
/// whole program: every scene that opens gets a presser (<see cref="Attach"/>), a scene system of
/// the interface phase, so it runs in every drawn frame, paused too, before the widgets handle
/// the frame's input; it presses, in the open scene, each press whose frame has come (same-time
/// presses in the order given). A control that scene lacks, hides or cannot use then is not
/// pressed, and the log says so.
/// </summary>
public sealed class ControlPresses
{
    public readonly record struct Press(string name, double at, long frame);

    readonly List<Press> presses = new();
    int next;

    public IReadOnlyList<Press> list => presses;

    /// <summary>Adds a press after every press of its frame or an earlier one.</summary>
    public void Add(Press p)
    {
        int at = presses.Count;
        while (at > 0 && presses[at - 1].frame > p.frame) at--;
        presses.Insert(at, p);
    }

    /// <summary>Gives a scene that has just opened its presser.</summary>
    public void Attach(Scene scene)
    {
        if (presses.Count > 0) scene.AddSystem(new Presser(this, scene));
    }

    /// <summary>
    /// Before the run: every name must be a control of the first scene or, failing that, one that
    /// a scene the program can go on to may have (<see cref="ControlNames.Known"/>: the menu's and
    /// the game scenes', a saved game's "slot:NAME" among them). False with the names when one is unknown.
    /// </summary>
    public bool CheckNames(Scene first, out string error) => CheckNames(first, ControlNames.Known, out error);

    /// <param name="otherScenes">The names other scenes may have, read only when the first scene lacks a name.</param>
    public bool CheckNames(Scene first, IReadOnlyList<string> otherScenes, out string error)
    {
        error = "";
        var known = new List<string>(ControlNames.Of(first)?.names ?? Array.Empty<string>());
        bool askedOthers = false;
        foreach (var p in presses)
        {
            if (ControlNames.IsKnown(p.name, known)) continue;
            if (!askedOthers)
            {
                askedOthers = true;
                foreach (var n in otherScenes) if (!known.Contains(n)) known.Add(n);
                if (ControlNames.IsKnown(p.name, known)) continue;
            }
            error = $"press: there is no control named '{p.name}' ({p.name}@{Seconds(p.at)})"
                    + (known.Count > 0 ? "; the controls are: " + string.Join(", ", known) : "; no scene has named controls");
            return false;
        }
        return true;
    }

    static string Seconds(double t) => t.ToString(CultureInfo.InvariantCulture);

    void PressDue(Scene scene, ref ControlNames? names, ref bool looked)
    {
        long now = scene.engine.clock.frames;
        while (next < presses.Count && presses[next].frame <= now)
        {
            var p = presses[next++];
            if (!looked) { names = ControlNames.Of(scene); looked = true; }
            string why = "the scene has no named controls";
            if (names == null || !names.Press(p.name, out why))
                scene.log.Log($"press {p.name}@{Seconds(p.at)}: not pressed, {why}");
        }
    }

    /// <summary>One scene's share: looks the scene's names up once, when its first press comes.</summary>
    sealed class Presser : ISceneSystem
    {
        readonly ControlPresses queue;
        readonly Scene scene;
        ControlNames? names;
        bool looked;

        public Presser(ControlPresses queue, Scene scene) { this.queue = queue; this.scene = scene; }

        ReadOnlySpan<ScenePhase> ISceneSystem.phases => [ScenePhase.Interface];

        void ISceneSystem.RunPhase(ScenePhase phase) => queue.PressDue(scene, ref names, ref looked);
    }
}
