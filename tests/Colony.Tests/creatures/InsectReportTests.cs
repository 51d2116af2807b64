/*
 * Checks that the world report and the world hash reflect spawners and insects in a fully built
 * game scene. GameScene1 builds the scene from a seed and an optional player position, Run
 * advances it, and Report or WorldHash.Of reads it. Nothing is shared between scenes, so two runs
 * with the same seed can be compared.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Creatures;
using Colony.Engine.Scenes;
using Colony.Scenes;

namespace Colony.Tests.creatures;

public class InsectReportTests
{
    /// <summary>Where docs/options.md sends the player (--player-at): inside the spawner nearest the entrance.</summary>
    static readonly Vector3 NearestSpawner = new(462f, 127.7f, 110f);

    static Scene GameScene1(ulong seed, Vector3? playerAt)
    {
        var w = new TestWorld(seed);
        var scene = new Scene(w.scene.engine, 1, seed) { catchExceptions = false };
        // The start position is handed over before Build, which has to find it when it places the
        // player.
        if (playerAt is { } at) StartOptions.PlayerAt(scene, at);
        GameScene.Build(scene);
        return scene;
    }

    static Dictionary<string, object> Report(Scene scene)
    {
        var fields = new Dictionary<string, object>();
        WorldReport.Fill(scene, fields);
        return fields;
    }

    static void Run(Scene scene, float seconds)
    {
        // Turns seconds into whole frames at 60 a second: 1.5 gives 90.
        for (int i = 0; i < (int)(seconds * 60f); i++) scene.Step(TestWorld.Frame);
    }

    [Fact]
    public void A_player_put_into_the_spawner_nearest_the_entrance_wakes_it_and_is_bitten()
    {
        var scene = GameScene1(3, NearestSpawner);
        Run(scene, 1.5f);
        var r = Report(scene);
        // After 1.5 s all ten spawners are known, but none has been used yet, although the player
        // was put inside one.
        Assert.Equal((0, 10, 0, 0), ((int)r["insects"], (int)r["spawners"], (int)r["spawners_used"], (int)r["carcasses"]));

        Run(scene, 20f);
        r = Report(scene);
        var colony = scene.Find("AntColony")!.GetComponent<AntColony>()!;
        var nearest = colony.spawner[0];
        int kind = nearest.spawn_template!.GetComponent<Insect_Brain>()!.insect_kind;
        var byKind = (int[])r["insects_by_kind"];
        Assert.Equal(1, (int)r["spawners_used"]);
        Assert.True(nearest.was_created);
        // Insects may die during the 20 s, so the living and the killed of that kind together must
        // make up the spawner's N.
        Assert.Equal(nearest.N, byKind[kind] + colony.killed_insect[kind]);
        Assert.Equal(byKind[kind], (int)r["insects"]);
        var player = (Dictionary<string, object>)r["player"];
        // The value is boxed as a double and must be unboxed as one before it is narrowed; a
        // direct cast to float would throw.
        Assert.True((float)(double)player["health"] < 1f);
    }

    [Fact]
    public void The_world_hash_follows_the_insects()
    {
        // Builds and runs a new scene from the same seed on each call, so the optional change at
        // the end is the only difference between two hashes.
        ulong Hash(Action<Scene>? change)
        {
            var scene = GameScene1(4, NearestSpawner);
            Run(scene, 4f);
            change?.Invoke(scene);
            return WorldHash.Of(scene);
        }
        ulong plain = Hash(null);
        Assert.Equal(plain, Hash(null));
        Assert.NotEqual(plain, Hash(s => s.FindAllComponents<Insect_Brain>().Find(b => !b.is_template)!.health_level -= 0.01f));
        Assert.NotEqual(plain, Hash(s => s.FindAllComponents<Spawner>()[0].killed_delay++));
    }
}
