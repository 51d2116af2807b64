/*
 * Builds demo worlds from a seed, steps them and compares the numbers WorldHash.Of returns. Most
 * tests go through Run, which makes a fresh TestWorld each time, so no state passes from one run
 * to the next except the stored PlainWalkers number. The last theory works differently: it hashes
 * one world just before and just after a single edit, with no step between, so only that edit can
 * account for a difference.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Demos;
using Colony.Engine.Scenes;
using Colony.Scenes;

namespace Colony.Tests.scenes;

/// <summary>
/// The world hash is what tells two runs apart: the same seeded world run twice gives the same
/// number, and a world that differs in its seed or in one ant's place gives another.
/// </summary>
public class WorldHashTests
{
    const int Frames = 300;

    public static TheoryData<string> Worlds => new() { "game", "walkers", "foraging" };

    /// <summary>
    /// Run looks worlds up here by name, so each name in Worlds needs an entry or the lookup
    /// throws.
    /// </summary>
    static readonly Dictionary<string, Action<Scene>> Builders = new()
    {
        ["game"] = GameScene.Build,
        ["walkers"] = WalkersScene.Build,
        ["foraging"] = ForagingScene.Build,
    };

    /// <summary>The walkers demo under seed 3, run once for the tests that compare against it.</summary>
    static readonly Lazy<ulong> PlainWalkers = new(() => Run("walkers", seed: 3));

    /// <summary>
    /// The change is applied after the build and before the first step, so its effect is carried
    /// through all the frames before the hash is taken.
    /// </summary>
    static ulong Run(string world, ulong seed, Action<Scene>? change = null)
    {
        var w = new TestWorld(seed);
        Builders[world](w.scene);
        change?.Invoke(w.scene);
        w.Step(Frames);
        return WorldHash.Of(w.scene);
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void The_same_seeded_world_run_twice_ends_with_the_same_hash(string world)
    {
        // Both sides call Run afresh; comparing PlainWalkers with itself would only compare one
        // stored number.
        Assert.Equal(Run(world, seed: 3), Run(world, seed: 3));
    }

    [Fact]
    public void A_different_seed_gives_a_different_hash()
    {
        Assert.NotEqual(PlainWalkers.Value, Run("walkers", seed: 4));
    }

    [Theory]
    [InlineData("worker")]
    [InlineData("soldier")]
    public void One_ant_put_a_little_elsewhere_gives_a_different_hash(string kind)
    {
        ulong moved = Run("walkers", seed: 3, scene => scene.Find(kind)!.transform.position += new Vector3(0.05f, 0f, 0f));
        Assert.NotEqual(PlainWalkers.Value, moved);
    }

    [Theory]
    [InlineData("a food source a piece smaller")]
    [InlineData("a marker a little older")]
    [InlineData("the wasp no longer carryable")]
    [InlineData("a piece reserved")]
    [InlineData("a nest ant that has not idled yet")]
    public void The_food_markers_and_loads_take_part_in_the_hash(string change)
    {
        var w = new TestWorld(seed: 3);
        ForagingScene.Build(w.scene);
        w.Step(60);
        ulong before = WorldHash.Of(w.scene);
        var scene = w.scene;
        switch (change)
        {
            case "a food source a piece smaller": First<Food_Source>(scene).size -= 0.05f; break;
            case "a marker a little older":
                // Spawning a marker and stepping alter the world by themselves, so the hash is
                // taken again afterwards; with the earlier value the test could pass without
                // life_time counting at all.
                var marker = scene.Instantiate(scene.templates.Get("Pheromon")!).GetComponent<Pheromon>()!;
                w.Step();
                before = WorldHash.Of(scene);
                marker.life_time -= 0.01f;
                break;
            case "the wasp no longer carryable": scene.Find("Dead wasp")!.GetComponent<Carrying_Object>()!.is_carring = false; break;
            case "a piece reserved":
                var piece = scene.Instantiate(scene.templates.Get("Berry")!);
                w.Step();
                before = WorldHash.Of(scene);
                piece.GetComponent<Grabable_Object>()!.is_reservated = true;
                break;
            // Takes the nest ant text and also any text without a case of its own, so a new
            // InlineData line needs its own case above.
            default:
                scene.Find("AntColony")!.GetComponent<AntColony>()!.nest_ant[0].GetComponent<Ant_Behaviour>()!.first_timer = false;
                break;
        }
        Assert.NotEqual(before, WorldHash.Of(scene));
    }

    /// <summary>
    /// Searches only objects that have a renderer, in list order, and throws when none matches, so
    /// a test cannot go on without its edit.
    /// </summary>
    static T First<T>(Scene scene) where T : class
    {
        foreach (var r in scene.render.renderers)
            if (!r.isDestroyed && r.GetComponent<T>() is { } c) return c;
        throw new InvalidOperationException("none found: " + typeof(T).Name);
    }
}
