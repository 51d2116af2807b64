using System.Numerics;
using Colony.Engine.IO;
using Colony.Engine.Scenes;
using Colony.Engine;
using Colony.Nest;
using Colony.Persistence;
using Colony.Scenes;

namespace Colony.Bench;

/// <summary>
/// A bumblebee game scene filled for the save benchmarks: the new world of size 0, then ants up
/// to ten thousand (one in ten a nest ant), larvae and eggs, stored pieces of every kind, loose
/// dirt, walls, the player's markers and two added nest parts, all about the nest.
/// </summary>
sealed class BenchWorld
{
    public const int Ants = 10_000;
    const float Frame = 1f / 60f;
    static readonly Vector3 Nest = new(470f, 119f, -12f);

    public readonly Scene scene;
    public readonly GameSceneParts parts;
    public Data_Manager data => parts.loader.data!;

    /// <param name="loadPath">A save to load instead of a new world.</param>
    public BenchWorld(string folder, string? loadPath = null, ulong seed = 5)
    {
        scene = new Scene(ColonyEngine.New(seed, new DataFolder(folder)), 2, seed);
        if (loadPath != null) StartOptions.SavedGame(scene, loadPath);
        else StartOptions.NewWorld(scene, 0, sandbox: false);
        parts = GameScene.Build(scene, ColonySpecies.ForBuild(2));
    }

    /// <summary>Steps through the loader; returns the seconds of the frame that read the save and of the start-ups after it.</summary>
    public double Load()
    {
        double longest = 0;
        var clock = new System.Diagnostics.Stopwatch();
        for (int i = 0; i < 600 && !parts.loader.isDone; i++)
        {
            clock.Restart();
            scene.Step(Frame);
            longest = Math.Max(longest, clock.Elapsed.TotalSeconds);
        }
        if (!parts.loader.isDone) throw new InvalidOperationException("the load did not finish");
        clock.Restart();
        scene.StartUpNow();
        return longest + clock.Elapsed.TotalSeconds;
    }

    public BenchWorld Fill()
    {
        var loader = parts.loader;
        var colony = parts.colony;
        var rng = new Random(17);
        Vector3 Near(float r) => Nest + new Vector3((float)(rng.NextDouble() * 2 - 1) * r, (float)rng.NextDouble() * 4f, (float)(rng.NextDouble() * 2 - 1) * r);
        int have = colony.fouragier_ant.Count + colony.nest_ant.Count;
        for (int i = have; i < Ants; i++) loader.generate_ants(N: 1, type: i % 10 == 0 ? 1 : 0, loader.ant_template, Near(60f), queen: false, solderi: true, gender: 0, is_soldier: i % 50 == 0);
        for (int i = 0; i < 300; i++) loader.generate_larvas(1, Near(5f), 0.4f, (i % 10) / 10f);
        loader.generate_eggs(300, Near(5f));
        for (int i = 0; i < 250; i++)
        {
            loader.generate_apple(1, Near(6f));
            loader.generate_protein(1, Near(6f));
            loader.generate_berry(1, Near(6f));
            loader.generate_nestmat(1, Near(6f));
            loader.generate_dirt(1, Near(6f), new Vector3(0.3f, 0.25f, 0.4f));
            loader.generate_nest_wall(1, Near(8f), new Vector3(0f, i * 1.4f, 0f));
        }
        for (int i = 0; i < 500; i++) loader.generate_pheromon(Near(40f), Vector3.UnitX);
        var large = BuildOn(parts.nest.parts[3], NestTemplates.LargeChamber);
        BuildOn(large, NestTemplates.StraightTunnel);
        scene.StartUpNow();
        return this;
    }

    SceneObject BuildOn(SceneObject part, string template)
    {
        var starter = NestPartPlacement.FindStarter(part)!.gameObject.GetComponent<Build_Initiator>()!;
        starter.build_test(scene.templates.Get(template), parts.nest.nest);
        return parts.nest.nest.chmaber_list[^1];
    }

    public int AntCount => parts.colony.fouragier_ant.Count + parts.colony.nest_ant.Count;
}
