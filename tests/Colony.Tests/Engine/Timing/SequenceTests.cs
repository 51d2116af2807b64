/*
 * Pins down when a sequence runs and what ends it. A sequence is an iterator whose yielded floats
 * are waits in seconds of game time, and it belongs to the behaviour that started it. Most tests
 * take a host from Fixture, start Steps on it, advance the world and read the log to see how far
 * the iterator got.
 */
using Colony.Engine.Scenes;

namespace Colony.Tests.Engine.Timing;

public class SequenceTests
{
    sealed class Host : Behaviour
    {
        public readonly List<string> log = new();
        /// <summary>
        /// An iterator body does nothing until it is advanced, so "prefix" in the log proves that
        /// StartSequence itself ran the first part.
        /// </summary>
        public IEnumerator<float> Steps(float wait)
        {
            log.Add("prefix");
            yield return wait;
            log.Add($"after {scene.time.time:0.00}");
            yield return wait;
            log.Add("end");
        }
    }

    static (TestWorld, Host) Fixture()
    {
        var world = new TestWorld();
        var host = world.scene.Create("host").AddComponent<Host>();
        world.Step();
        return (world, host);
    }

    [Fact]
    public void PrefixRunsAtOnceAndWaitsCountGameTime()
    {
        var (world, host) = Fixture();
        var s = host.StartSequence(host.Steps(0.5f));
        Assert.Equal(new[] { "prefix" }, host.log);
        Assert.True(s.isRunning);

        world.Step(29, 1f / 60f);      // 0.483 s: not yet
        Assert.Single(host.log);
        world.Step(1, 1f / 60f);       // 0.5 s
        Assert.Equal(2, host.log.Count);
        // The second wait starts at the resume, so the end comes 30 frames later, at 60 frames in
        // all.
        world.Step(30, 1f / 60f);
        Assert.Equal("end", host.log[^1]);
        Assert.False(s.isRunning);
    }

    [Fact]
    public void ZeroWaitResumesNoEarlierThanTheNextFrameAndAtMostOncePerFrame()
    {
        var (world, host) = Fixture();
        host.StartSequence(host.Steps(0f));
        Assert.Single(host.log);
        world.Step();
        Assert.Equal(2, host.log.Count);
        // Steps yields twice, so even zero waits need two frames to reach the end.
        world.Step();
        Assert.Equal(3, host.log.Count);
    }

    [Fact]
    public void SequenceDiesWithDeactivationAndDoesNotResumeOnReactivation()
    {
        var (world, host) = Fixture();
        var s = host.StartSequence(host.Steps(0.1f));
        host.gameObject.SetActive(false);
        // Checked before any step: deactivation ends the sequence at once.
        Assert.False(s.isRunning);
        host.gameObject.SetActive(true);
        // One second is far beyond the 0.2 s of both waits, so a surviving sequence would have
        // logged more.
        world.StepSeconds(1f);
        Assert.Equal(new[] { "prefix" }, host.log);
    }

    [Fact]
    public void SequenceDiesWithItsHostsDestruction()
    {
        var (world, host) = Fixture();
        var s = host.StartSequence(host.Steps(0.1f));
        world.scene.Destroy(host);
        world.StepSeconds(1f);
        Assert.False(s.isRunning);
        Assert.Single(host.log);
    }

    [Fact]
    public void SequenceSurvivesADisabledComponent()
    {
        var (world, host) = Fixture();
        host.StartSequence(host.Steps(0.1f));
        // Unlike deactivating the object, disabling the component leaves its sequences running.
        host.enabled = false;
        world.StepSeconds(0.5f);
        Assert.Equal("end", host.log[^1]);
    }

    [Fact]
    public void StartingOnAnInactiveObjectRunsNothing()
    {
        var (_, host) = Fixture();
        host.gameObject.SetActive(false);
        var s = host.StartSequence(host.Steps(0.1f));
        Assert.False(s.isRunning);
        // Not even the prefix ran, though the iterator had been created.
        Assert.Empty(host.log);
    }

    [Fact]
    public void SequencesResumeAfterFrameTicks()
    {
        var world = new TestWorld();
        var order = new List<string>();
        var o = world.scene.Create("o");
        var t = o.AddComponent<OrderProbe>();
        t.order = order;
        world.Step();
        t.StartSequence(t.Run());
        // Drops what the earlier step logged, so the list holds a single frame.
        order.Clear();
        world.Step();
        Assert.Equal(new[] { "tick", "sequence", "late" }, order);
    }

    sealed class OrderProbe : Behaviour
    {
        public List<string> order = null!;
        protected override void Tick() => order.Add("tick");
        protected override void LateTick() => order.Add("late");
        public IEnumerator<float> Run() { yield return 0f; order.Add("sequence"); }
    }
}
