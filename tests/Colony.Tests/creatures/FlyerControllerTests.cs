/*
 * Checks which animator parameters a held key switches on the bumblebee and wasp models. Each row
 * builds a fresh world, attaches the animation player and the model's key component, presets some
 * parameters and holds one key for a single frame. The whole set of true parameters is then
 * compared twice, right after that frame and 1.2 s later, so a parameter wrongly left on fails as
 * surely as a missing one.
 */
using Colony.Creatures;
using Colony.Engine.Animation;
using Colony.Engine.Inputs;
using Colony.Tests.Engine.Inputs;

namespace Colony.Tests.creatures;

/// <summary>The keys of the bumblebee and the wasp models: each held one frame, the parameters then and 1.2 s later.</summary>
public class FlyerControllerTests
{
    /// <summary>
    /// Only the names listed here are read back, so a new parameter stays unchecked until it is
    /// added.
    /// </summary>
    static readonly string[] BumblebeeParameters =
        { "idle", "walk", "fly", "flyinplace", "takeoff", "landing", "attack", "hit", "die", "turnleft", "turnright", "flyleft", "flyright" };
    static readonly string[] WaspParameters = { "idle", "walk", "fly", "takeoff", "landing", "attack", "hit", "die" };

    /// <summary>
    /// Each text lists the parameters that are true; those left out must be false. In the
    /// bumblebee's Space row, four are preset, and after the frame only takeoff and landing remain,
    /// so the other four were cleared.
    /// </summary>
    [Theory]
    //          model        key        set before     set after the frame        set 1.2 s later
    [InlineData("bumblebee", "S", "", "idle", "idle")]
    [InlineData("bumblebee", "W", "idle flyinplace", "walk fly", "walk fly")]
    [InlineData("bumblebee", "Space", "walk idle fly flyinplace", "takeoff landing", "idle fly")] // both Space rows
    [InlineData("bumblebee", "F", "fly flyinplace", "attack", "flyinplace")]
    [InlineData("bumblebee", "Keypad1", "fly", "hit", "flyinplace")]
    [InlineData("bumblebee", "Keypad0", "fly idle flyinplace", "die", "die")]
    [InlineData("bumblebee", "A", "idle walk turnright flyinplace", "turnleft flyleft", "idle fly")]
    [InlineData("bumblebee", "D", "idle walk turnleft flyinplace", "turnright flyright", "idle fly")]
    [InlineData("bumblebee", "", "walk fly", "walk fly", "walk fly")] // no key, no change
    [InlineData("wasp", "Alpha1", "takeoff landing idle", "walk", "walk")]
    [InlineData("wasp", "Alpha2", "walk", "takeoff", "fly")]
    [InlineData("wasp", "Alpha3", "fly", "attack", "fly")]
    [InlineData("wasp", "Alpha4", "fly", "landing", "idle")]
    [InlineData("wasp", "Alpha5", "fly", "hit", "fly")]
    [InlineData("wasp", "Alpha6", "fly", "die", "die")]
    [InlineData("wasp", "", "takeoff", "takeoff", "takeoff")]
    public void Each_key_held_one_frame(string model, string key, string before, string afterFrame, string later)
    {
        var w = new TestWorld();
        var input = ScriptedInput.On(w.scene);
        var o = w.scene.Create(model);
        var player = o.AddComponent<AnimationPlayer>();
        string[] names;
        if (model == "bumblebee")
        {
            player.controller = FlyerAnimators.Bumblebee;
            o.AddComponent<Bumblebee>();
            names = BumblebeeParameters;
        }
        else
        {
            player.controller = FlyerAnimators.Wasp;
            o.AddComponent<Wasp>();
            names = WaspParameters;
        }
        w.scene.StartUpNow();
        foreach (var n in Split(before)) player.SetBool(n, true);

        // An empty key means no input at all. A misspelt name makes Enum.Parse throw, so a row
        // cannot pass by pressing nothing.
        if (key != "") input.Hold(Enum.Parse<Key>(key));
        w.Step();
        // Released after one step, so what changes during the next 1.2 s happens with no key down.
        if (key != "") input.Release(Enum.Parse<Key>(key));
        Assert.Equal(Split(afterFrame), Set(player, names));
        w.StepSeconds(1.2f);
        Assert.Equal(Split(later), Set(player, names));
    }

    /// <summary>
    /// Dropping empty entries turns "" into an empty set, and sets make the order of names in a row
    /// irrelevant.
    /// </summary>
    static SortedSet<string> Split(string s) => new(s.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    static SortedSet<string> Set(AnimationPlayer p, string[] names)
    {
        var set = new SortedSet<string>();
        foreach (var n in names) if (p.GetBool(n)) set.Add(n);
        return set;
    }
}
