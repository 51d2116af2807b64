/*
 * Drives the flyers demo with scripted keys and judges flight by two things: the clip each model
 * plays and its height above its parent. Each key is held for a single step, then simulated time
 * passes before the result is read.
 */
using Colony.Colonies;
using Colony.Demos;
using Colony.Engine.Animation;
using Colony.Engine.Inputs;
using Colony.Tests.Engine.Inputs;

namespace Colony.Tests.demos;

public class FlyersSceneTests
{
    [Fact]
    public void Two_and_space_send_the_wasp_and_the_bumblebee_up_into_flight_and_keypad_0_brings_the_bumblebee_down_dead()
    {
        var world = new TestWorld(seed: 2);
        var input = ScriptedInput.On(world.scene);
        FlyersScene.Build(world.scene);
        world.Step();
        var bee = world.scene.Find("Bumblebee")!.transform.Find("model")!;
        var wasp = world.scene.Find("Wasp")!.transform.Find("model")!;
        var beePlayer = bee.gameObject.GetComponent<AnimationPlayer>()!;
        var waspPlayer = wasp.gameObject.GetComponent<AnimationPlayer>()!;
        Assert.Equal(AnimationClip.Idle, beePlayer.clip);

        // Both keys are down in the same step and released before the wait, so the flight has to
        // go on without them.
        input.Hold(Key.Alpha2).Hold(Key.Space);
        world.Step();
        input.Release(Key.Alpha2).Release(Key.Space);
        world.StepSeconds(2.5f);
        Assert.Equal(AnimationClip.Fly, beePlayer.clip);
        Assert.Equal(AnimationClip.Fly, waspPlayer.clip);
        Assert.True(bee.localPosition.Y > 2f && wasp.localPosition.Y > 2f, $"{bee.localPosition.Y} {wasp.localPosition.Y}");

        input.Hold(Key.Keypad0);
        world.Step();
        input.Release(Key.Keypad0);
        world.StepSeconds(2f);
        Assert.Equal(AnimationClip.Die, beePlayer.clip);
        // The wasp still being above 2 shows that the keypad key acts on the bumblebee alone.
        Assert.Equal(0f, bee.localPosition.Y);
        Assert.True(wasp.localPosition.Y > 2f);
    }
}
