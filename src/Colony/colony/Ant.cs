/*
 * Each tick turns held keys and animate_string into boolean parameters on the animation player,
 * raising the chosen one and lowering those that compete with it. Turns, attack, hit and launch
 * also start the idle() sequence, which goes back to rest half a second later. A name left in
 * animate_string is applied again on every tick. The colour keys work apart from this and need no
 * animation player.
 */
using System.Numerics;
using Colony.Engine.Animation;
using Colony.Engine.Inputs;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Engine.Timing;

namespace Colony.Colonies;

/// <summary>
/// Drives a model from the keyboard (or a fixed name) to preview its animations, and switches
/// its mesh between two looks with keys 1 and 2. A material here is the mesh renderer's colour.
/// </summary>
public class Ant : Behaviour
{
    public AnimationPlayer? ant;
    public SceneObject? mesh;
    public Vector4[] materials = Array.Empty<Vector4>();
    public Sequence? routine;
    public string animate_string = "";

    /// <summary>
    /// A player assigned beforehand is kept; otherwise the search also covers inactive children.
    /// </summary>
    protected override void StartUp() => ant ??= GetComponentInChildren<AnimationPlayer>(includeInactive: true);

    protected override void Tick()
    {
        var input = scene.input;
        if (ant != null) animate(input);
        if (input.GetKey(Key.Alpha1)) SetMaterial(0);
        if (input.GetKey(Key.Alpha2)) SetMaterial(1);
    }

    /// <summary>
    /// The tests are independent and run in order, so a later match overrides an earlier one: with
    /// S and W both held, idle is set first, then walk is set and idle cleared.
    /// </summary>
    void animate(Input input)
    {
        var ant = this.ant!;
        var a = animate_string;
        if (input.GetKey(Key.S) || a == "idle") { ant.SetBool("idle", true); clear("walk", "run", "eat"); }
        if (input.GetKey(Key.W) || a == "walk") { ant.SetBool("walk", true); clear("idle", "run", "eat"); }
        if (input.GetKey(Key.R) || a == "run") { ant.SetBool("run", true); clear("walk", "idle", "eat"); }
        if (input.GetKey(Key.A) || a == "left")
        {
            ant.SetBool("turnleft", true); clear("turnright", "walk", "idle");
            clear("run", "eat"); ReturnToIdle();
        }
        if (input.GetKey(Key.D) || a == "right")
        {
            ant.SetBool("turnright", true); clear("turnleft", "walk", "idle");
            clear("run", "eat"); ReturnToIdle();
        }
        if (input.GetKey(Key.F) || a == "attack") { ant.SetBool("attack", true); clear("idle", "run", "walk"); ReturnToIdle(); }
        if (input.GetKey(Key.Keypad1) || a == "hit") { ant.SetBool("hit", true); clear("idle", "run", "walk"); ReturnToIdle(); }
        if (input.GetKey(Key.Keypad0) || a == "die") { ant.SetBool("die", true); clear("idle"); }
        if (input.GetKey(Key.E) || a == "eat") { ant.SetBool("eat", true); clear("idle", "walk", "run"); }
        if (input.GetKey(Key.G) || a == "lunch") { ant.SetBool("launch", true); clear("idle"); ReturnToIdle(); }
    }

    void SetMaterial(int index)
    {
        // An index past the end of the array is ignored, so with one colour key 2 changes nothing.
        if (index >= materials.Length || !mesh.exists()) return;
        var r = mesh!.GetComponent<Renderer>();
        if (r != null) r.color = materials[index];
    }

    void clear(string a, string? b = null, string? c = null)
    {
        ant!.SetBool(a, false);
        if (b != null) ant.SetBool(b, false);
        if (c != null) ant.SetBool(c, false);
    }

    /// <summary>
    /// A repeated request starts another sequence each tick, and routine keeps only the latest
    /// handle.
    /// </summary>
    void ReturnToIdle() => routine = StartSequence(idle());

    /// <summary>Half a second after a one-shot: rest again.</summary>
    public IEnumerator<float> idle()
    {
        yield return 0.5f;
        // The player is checked again because it may have been unset during the wait.
        if (ant == null) yield break;
        ant.SetBool("idle", true);
        ant.SetBool("turnleft", false); ant.SetBool("turnright", false); ant.SetBool("walk", false);
        ant.SetBool("attack", false); ant.SetBool("hit", false); ant.SetBool("launch", false);
    }
}
