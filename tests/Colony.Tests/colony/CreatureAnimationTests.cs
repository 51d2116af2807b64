/*
 * Checks which clip an animation player settles on for a given set of bool parameters. Each case
 * builds its own world, gives the player one frame with nothing set, raises the named parameters
 * together and reads the clip one frame later.
 */
using Colony.Colonies;

namespace Colony.Tests.colony;

/// <summary>The colony's creatures' animation graph: which clip their parameters choose.</summary>
public class CreatureAnimationTests
{
    /// <summary>
    /// Position in the array does not decide the winner: "eat" beats "walk" from first place, while
    /// "attack" beats "run" from second.
    /// </summary>
    [Theory]
    [InlineData(new string[0], AnimationClip.Idle)]
    [InlineData(new[] { "idle" }, AnimationClip.Idle)]
    [InlineData(new[] { "walk" }, AnimationClip.Walk)]
    [InlineData(new[] { "walk", "run" }, AnimationClip.Run)]
    [InlineData(new[] { "eat", "walk" }, AnimationClip.Eat)]
    [InlineData(new[] { "run", "attack" }, AnimationClip.Attack)]
    [InlineData(new[] { "attack", "attack0" }, AnimationClip.Attack0)]
    [InlineData(new[] { "hit", "eat" }, AnimationClip.Hit)]
    [InlineData(new[] { "die", "attack0", "walk" }, AnimationClip.Die)]
    [InlineData(new[] { "turnleft", "idle" }, AnimationClip.TurnLeft)]
    [InlineData(new[] { "launch", "idle" }, AnimationClip.Launch)]
    public void Parameters_choose_the_clip_by_priority(string[] set, int expected)
    {
        var world = new TestWorld();
        var player = CreatureAnimation.AddPlayer(world.scene.Create("model"));
        world.Step();
        foreach (var name in set) player.SetBool(name, true);
        world.Step();
        Assert.Equal(expected, player.clip);
    }
}
