using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Persistence;

namespace Colony.Scenes;

/// <summary>
/// A game scene whose new world has a chosen number of ants, for the benchmarks: foragers and
/// nest ants in the largest world size's ratio (70 to 30), and fruit in the proportion that world
/// has (8 for 100 ants). The loader builds it by its own rules: the game info asks for no world
/// size, so the loader keeps the counts set here; the extra fruit grow where the food source
/// generator puts replacements, once the loader is done. The loader hatches every ant on the
/// entrance; a colony that has grown this large has its members spread out, foragers over the
/// land north of the entrance and nest ants through the chambers, and so does this world once
/// they are made (a pile of thousands on one spot is nothing a game of this size ever holds).
/// </summary>
public static class CrowdWorld
{
    public static GameSceneParts Build(Scene scene, int ants) => Build(scene, ants, 0);

    /// <summary>As above, with that many trail markers more laid on the ways from the entrance to the fruit, lasting the whole run.</summary>
    public static GameSceneParts Build(Scene scene, int ants, int markers)
    {
        var g = GameScene.Build(scene, ColonySpecies.ForBuild(scene.buildIndex));
        StartOptions.NewWorld(scene, null, sandbox: false);
        Counts(ants, out g.loader.n_foruaier, out g.loader.n_nest);
        var extra = scene.Create("CrowdFruit").AddComponent<CrowdFruit>();
        extra.loader = g.loader;
        extra.generator = g.foodGenerator;
        extra.count = Math.Max(0, FruitFor(ants) - FruitFor(100));
        extra.markers = markers;
        extra.marker = g.templates.trailMarker;
        return g;
    }

    /// <summary>Foragers and nest ants of a crowd: the largest world size's shares, rounded.</summary>
    public static void Counts(int ants, out int foragers, out int nest)
    {
        var (f, n) = Loader.WorldSizes[^1];
        foragers = (int)Math.Round(ants * (double)f / (f + n));
        nest = ants - foragers;
    }

    /// <summary>Fruit for a crowd: eight per hundred ants, as in the largest world, at least eight.</summary>
    public static int FruitFor(int ants) => Math.Max(8, (int)Math.Round(ants * 0.08));
}

/// <summary>Grows a crowd world's extra fruit once its loader has made the world, then goes quiet.</summary>
public sealed class CrowdFruit : Behaviour
{
    public Loader? loader;
    public FoodSourceGenerator? generator;
    public int count;
    public int markers;
    public SceneObject? marker;

    protected override void Tick()
    {
        if (loader != null && !loader.isDone) return;
        if (generator != null)
            for (int i = 0; i < count; i++) generator.generate_new_food_source(Vector3.Zero);
        SpreadAnts();
        LayMarkers();
        enabled = false;
    }

    /// <summary>Half the side of the square of land the foragers start on, growing with the crowd so its density stays.</summary>
    public static float ForagerSpread(int ants) => 0.6f * MathF.Sqrt(ants);

    void SpreadAnts()
    {
        var colony = loader?.colony;
        if (colony == null) return;
        var from = colony.nest_entrance_pos;
        var land = scene.terrain;
        float r = ForagerSpread(colony.fouragier_ant.Count + colony.nest_ant.Count);
        foreach (var ant in colony.fouragier_ant)
        {
            var p = from + new Vector3(scene.rng.Range(-r, r), 0f, scene.rng.Range(10f, 10f + 2f * r));
            if (land != null) p.Y = land.SampleHeight(p);
            ant.transform.position = p;
        }
        if (colony.nest_chambers.Count == 0) return;
        foreach (var ant in colony.nest_ant)
        {
            var p = colony.nest_chambers[scene.rng.Range(0, colony.nest_chambers.Count)];
            ant.transform.position = p + new Vector3(scene.rng.Range(-1f, 1f), 0f, scene.rng.Range(-1f, 1f));
        }
    }

    /// <summary>Markers spread along the ways from the entrance to each fruit, pointing at it, as a busy colony leaves them.</summary>
    void LayMarkers()
    {
        if (markers <= 0 || marker == null || generator == null || loader?.colony == null) return;
        var fruit = new List<SceneObject>();
        foreach (var f in generator.food_sources) if (f.exists()) fruit.Add(f);
        if (fruit.Count == 0) return;
        var from = loader.colony.nest_entrance_pos;
        var land = scene.terrain;
        for (int i = 0; i < markers; i++)
        {
            var target = fruit[i % fruit.Count];
            var to = target.transform.position;
            float along = scene.rng.Range(0.05f, 0.95f);
            var p = Vector3.Lerp(from, to, along);
            p.X += scene.rng.Range(-2f, 2f);
            p.Z += scene.rng.Range(-2f, 2f);
            if (land != null) p.Y = land.SampleHeight(p);
            var m = scene.Instantiate(marker, p, Quaternion.Identity).GetComponent<Pheromon>();
            if (m == null) continue;
            m.targetObject = target;
            m.life_time = float.MaxValue;
        }
    }
}
