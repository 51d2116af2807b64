using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Mathematics;
using Colony.Engine.Scenes;
using Colony.Nest;
using Colony.Persistence;
using Colony.Scenes;

namespace Colony.Tests.persistence;

/// <summary>
/// A game scene (the bumblebees' by default) filled by its loader: a new world of a size, or the
/// saved game of a file. <see cref="Furnish"/> adds one of everything a save records.
/// </summary>
public sealed class SaveWorld
{
    public readonly TestWorld world;
    public readonly GameSceneParts parts;
    public Scene scene => world.scene;
    public Loader loader => parts.loader;
    public Data_Manager data => parts.loader.data!;
    public AntColony colony => parts.colony;
    public Nest_Info nest => parts.nest.nest;

    /// <param name="loadPath">A save file to load instead of a new world.</param>
    public SaveWorld(int size = 0, string? loadPath = null, ulong seed = 5, int build = 2)
    {
        world = new TestWorld(seed, build);
        if (loadPath != null) StartOptions.SavedGame(scene, loadPath);
        else StartOptions.NewWorld(scene, size, sandbox: false);
        parts = GameScene.Build(scene, ColonySpecies.ForBuild(build));
    }

    /// <summary>Runs until the loader is through, then the start-ups of what it made: nothing has moved yet.</summary>
    public SaveWorld Load()
    {
        Assert.True(world.StepUntil(() => loader.isDone, maxFrames: 200), "the load never ended");
        scene.StartUpNow();
        return this;
    }

    /// <summary>A file in the scene's own data folder.</summary>
    public string PathOf(string name) => scene.engine.dataFolder.Ensure() + "/" + name + SaveSlots.Suffix;

    /// <summary>Saves into a slot of the scene's data folder and returns the file's text.</summary>
    public string Save(string name = "slot")
    {
        var path = PathOf(name);
        Assert.True(data.SaveGameTo(path), "the save failed: " + data.lastDetail);
        return File.ReadAllText(path);
    }

    public SceneObject Template(string name) => scene.templates.Get(name)!;

    /// <summary>
    /// One of everything a save records, on top of the new world: a young queen, a male, a
    /// forager flagged a soldier, a dead forager, two larvae, pieces of every kind, loose dirt,
    /// two walls, two eggs, a marker of the player's, spawner counters, killed insects, two
    /// added nest parts (a large chamber, closed and dug into on both plugs, and an open tunnel
    /// built onto it) and cell flags.
    /// </summary>
    public SaveWorld Furnish()
    {
        var t = parts.templates;
        var spot = new Vector3(470f, 119f, -12f);
        t.Spawn(t.queen, spot, 1, 1);
        t.Spawn(t.male, spot, 1, 2);
        colony.fouragier_ant[0].is_soldier = true;
        colony.fouragier_ant[1].Die();
        Larva(spot + new Vector3(1f, 0f, 0f), growth: 0.2f, food: 0.9f);
        Larva(spot + new Vector3(-1f, 0f, 0f), growth: 0.6f, food: 0f);
        Piece(t.applePiece, colony.apple_list, spot, food: true);
        Piece(t.protein, colony.protein_list, spot + Vector3.UnitX, food: true);
        Piece(t.berry, colony.berry_list, spot + Vector3.UnitZ, food: true);
        Piece(t.nestMaterial, colony.nestmat_list, spot - Vector3.UnitX, food: false);
        var dirt = Piece(t.looseDirt, colony.dirt_pices, spot - Vector3.UnitZ, food: false);
        dirt.transform.localScale = new Vector3(0.3f, 0.25f, 0.4f);
        Wall(new Vector3(450f, 114f, 40f), new Vector3(0f, 33.5f, 0f));
        Wall(new Vector3(452f, 114.5f, 41f), new Vector3(10f, 200f, 5f));
        Egg(spot + new Vector3(0.5f, 0f, 0.5f));
        Egg(spot + new Vector3(-0.5f, 0f, 0.5f));
        var marker = scene.Instantiate(t.playerMarker, new Vector3(460f, 113f, 30f), Quaternion.Identity).GetComponent<Pheromon>()!;
        marker.pointer_direction = new Vector3(0.6f, 0f, 0.8f);
        marker.life_time = 1000f;
        colony.playerpheromn.Add(marker);
        var s = colony.spawner[3];
        s.current_N = Math.Max(0, s.N - 1);
        s.killed_delay = 2;
        s.killed_insects = s.N - s.current_N;
        colony.killed_insect[2] = 3;
        colony.killed_insect[6] = 1;
        AddParts();
        for (int i = 0; i < colony.wabe.Count; i += 3) colony.wabe[i].GetComponent<wabe>()!.is_busy = true;
        colony.wabe[1].GetComponent<wabe>()!.is_build = false;
        scene.StartUpNow();
        return this;
    }

    public Larva_Brain Larva(Vector3 at, float growth, float food)
    {
        var o = scene.Instantiate(parts.templates.larva, at, Quaternion.Identity);
        var b = o.GetComponent<Larva_Brain>()!;
        b.is_template = false;
        b.growth = growth;
        b.food = food;
        return b;
    }

    SceneObject Piece(SceneObject template, List<SceneObject> list, Vector3 at, bool food)
    {
        var o = scene.Instantiate(template, at, Quaternion.Identity);
        list.Add(o);
        if (food) colony.food.Add(o);
        return o;
    }

    void Wall(Vector3 at, Vector3 angles)
    {
        var w = scene.Instantiate(parts.templates.wall, at, MathX.FromEuler(angles));
        colony.nest_wall.Add(w);
    }

    void Egg(Vector3 at)
    {
        var o = scene.Instantiate(parts.templates.egg, at, Quaternion.Identity);
        var e = o.GetComponent<Egg>()!;
        e.is_template = false;
        e.Init();
    }

    /// <summary>A closed large chamber on the brood chamber's starter, each half plug dug a step or two, and an open tunnel on its own starter.</summary>
    void AddParts()
    {
        var brood = parts.nest.parts[3];
        var large = BuildOn(brood, NestTemplates.LargeChamber);
        scene.StartUpNow();
        var chamber = large.GetComponent<Chamber>()!;
        var right = chamber.rock[0].GetComponent<DirtBlock>()!;
        var left = chamber.rock[1].GetComponent<DirtBlock>()!;
        right.grub();
        right.grub();
        left.grub();
        var tunnel = BuildOn(large, NestTemplates.StraightTunnel);
        tunnel.GetComponent<Chamber>()!.initiate(true);
    }

    SceneObject BuildOn(SceneObject part, string template)
    {
        var starter = NestPartPlacement.FindStarter(part)!.gameObject.GetComponent<Build_Initiator>()!;
        int before = nest.chmaber_list.Count;
        starter.build_test(Template(template), nest);
        Assert.Equal(before + 1, nest.chmaber_list.Count);
        return nest.chmaber_list[^1];
    }

    /// <summary>The figures a save carries, as the report counts them.</summary>
    public Dictionary<string, object> Counts()
    {
        var c = ColonyReport.Of(colony, scene);
        c.Remove("markers");
        c.Remove("dead");
        c["player_markers"] = Live(colony.playerpheromn);
        c["walls"] = colony.nest_wall.Count;
        c["sources"] = parts.foodGenerator.food_sources.FindAll(o => o.exists()).Count;
        c["parts"] = nest.chmaber_list.Count;
        c["open_parts"] = nest.chmaber_list.FindAll(p => p.GetComponent<Chamber>()!.is_active).Count;
        c["spawner_counts"] = string.Join(",", colony.spawner.ConvertAll(s => s.current_N + "/" + s.killed_delay + "/" + s.killed_insects));
        c["killed_insect"] = string.Join(",", colony.killed_insect);
        return c;
    }

    static int Live<T>(List<T> list) where T : Component => list.FindAll(x => x.exists()).Count;
}
