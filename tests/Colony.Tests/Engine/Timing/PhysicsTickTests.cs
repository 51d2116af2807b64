/*
 * Drives a scene with chosen frame lengths and checks that frame time is clamped, saved up and
 * paid out to PhysicsTick in fixed steps of 0.02 s.
 */
using Colony.Engine.Scenes;
using Colony.Engine.Timing;

namespace Colony.Tests.Engine.Timing;

public class PhysicsTickTests
{
    sealed class FixedCounter : Behaviour
    {
        public int ticks;
        public float seenDelta;
        /// <summary>
        /// Reads deltaTime inside the callback, where it must be the fixed step and not the length
        /// of the frame.
        /// </summary>
        protected override void PhysicsTick() { ticks++; seenDelta = scene.time.deltaTime; }
    }

    /// <summary>
    /// Frame lengths, then total steps. For 0.05 twice, the first frame pays 2 steps and keeps
    /// 0.01, and the second has 0.06 and pays 3, making 5.
    /// </summary>
    public static IEnumerable<object[]> Frames => new[]
    {
        new object[] { new[] { 0.02f }, 1 },
        new object[] { new[] { 0.01f, 0.01f }, 1 },
        new object[] { new[] { 0.019f }, 0 },
        new object[] { new[] { 0.05f, 0.05f }, 5 },             // accumulator carries the remainders
        new object[] { new[] { 0.007f, 0.033f, 0.016f, 0.004f }, 3 },
        new object[] { new[] { 1.0f }, 5 },                      // a long frame is clamped to 0.1 s
        new object[] { Enumerable.Repeat(1f / 60f, 60).ToArray(), 50 },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void FixedTicksFollowAccumulatedTime(float[] frames, int expectedTicks)
    {
        var world = new TestWorld();
        var c = world.scene.Create("body").AddComponent<FixedCounter>();
        world.scene.StartUpNow();
        foreach (var dt in frames) world.scene.Step(dt);
        Assert.Equal(expectedTicks, c.ticks);
        if (expectedTicks > 0) Assert.Equal(0.02f, c.seenDelta);
    }

    [Fact]
    public void FrameTimeIsClampedAndGameTimeAdvancesByIt()
    {
        var world = new TestWorld();
        world.scene.Step(3f);
        Assert.Equal(GameTime.maxDeltaTime, world.scene.time.deltaTime);
        Assert.Equal(0.1, world.scene.time.timeAsDouble, 6);
        // A negative frame counts as zero, so time cannot run backwards.
        world.scene.Step(-1f);
        Assert.Equal(0f, world.scene.time.deltaTime);
    }
}
