using System.Numerics;
using Colony.Colonies;
using Colony.Scenes;

namespace Colony.Tests.scenes;

/// <summary>
/// The report's staying-power figures, read from outside the world: an ant counts as stuck only
/// after a full window in a moving state without getting anywhere; objects off the numbers count as "nan".
/// </summary>
public class WorldWatchTests
{
    // Ants whose brains do not tick: the test moves them (or not) by hand, the watch only reads them.
    static (TestWorld world, Ant_Brain ant) World(int state)
    {
        var world = new TestWorld(seed: 5);
        var colony = world.scene.Create("AntColony").AddComponent<AntColony>();
        var ant = world.scene.Create("ant").AddComponent<Ant_Brain>();
        ant.enabled = false;
        ant.is_updating = true;
        ant.state = state;
        colony.fouragier_ant.Add(ant);
        return (world, ant);
    }

    [Theory]
    // state, seconds watched, units walked per second, wobble (units) -> stuck
    [InlineData(BrainState.WalkAround, 31f, 0f, 0f, 1)]
    [InlineData(BrainState.Patrol, 31f, 0f, 0.2f, 1)]       // treading on the spot
    [InlineData(BrainState.WalkAround, 25f, 0f, 0f, 0)]     // not a full window yet
    [InlineData(BrainState.GoToNest, 31f, 0.05f, 0f, 0)]    // slow, but 1.5 units in the window
    [InlineData(BrainState.Wait, 31f, 0f, 0f, 0)]           // standing still is what waiting is
    [InlineData(BrainState.Sleep, 40f, 0f, 0f, 0)]
    public void An_ant_is_stuck_after_a_full_window_in_a_moving_state_without_getting_anywhere(
        int state, float seconds, float speed, float wobble, int stuck)
    {
        var (world, ant) = World(state);
        var start = new Vector3(300f, 5f, 300f);
        var watch = new WorldWatch();
        int frames = (int)(seconds * 60f);
        for (int f = 0; f < frames; f++)
        {
            float t = world.scene.time.time;
            ant.transform.position = start + new Vector3(speed * t + wobble * MathF.Sin(t * 7f), 0f, 0f);
            world.Step();
            watch.Observe(world.scene);
        }

        Assert.Equal(stuck, watch.stuck);
        var fields = new Dictionary<string, object>();
        watch.Fill(world.scene, fields);
        Assert.Equal(stuck, fields["stuck"]);
    }

    [Fact]
    public void An_ant_that_gets_moving_again_is_no_longer_stuck_and_a_dead_one_is_forgotten()
    {
        var (world, ant) = World(BrainState.WalkAround);
        var watch = new WorldWatch();
        for (int f = 0; f < 32 * 60; f++) { world.Step(); watch.Observe(world.scene); }
        Assert.Equal(1, watch.stuck);

        ant.transform.position += new Vector3(2f, 0f, 0f);
        for (int f = 0; f < 2 * 60; f++) { world.Step(); watch.Observe(world.scene); }
        Assert.Equal(0, watch.stuck);

        for (int f = 0; f < 32 * 60; f++) { world.Step(); watch.Observe(world.scene); }
        Assert.Equal(1, watch.stuck);
        ant.is_dead = true;
        for (int f = 0; f < 2 * 60; f++) { world.Step(); watch.Observe(world.scene); }
        Assert.Equal(0, watch.stuck);
    }

    [Fact]
    public void Objects_whose_position_is_not_finite_are_counted()
    {
        var world = new TestWorld(seed: 5);
        world.scene.Create("fine").transform.position = new Vector3(1f, 2f, 3f);
        world.scene.Create("lost").transform.position = new Vector3(float.NaN, 0f, 0f);
        world.scene.Create("far off").transform.position = new Vector3(0f, float.PositiveInfinity, 0f);
        world.Step();

        Assert.Equal(2, WorldWatch.NotFinite(world.scene));
    }
}
