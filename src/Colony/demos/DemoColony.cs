using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Mathematics;
using Colony.Engine.Scenes;
using Colony.Engine.Terrains;
using Colony.Scenes;

namespace Colony.Demos;

/// <summary>
/// The world the foraging and brood demos share: the game's terrain and starting nest with its
/// mound under the sun, a honey-bee colony whose foragers roam the land round the two fixed
/// fruit rather than the whole map, and, once populated, the fruit, the queen and the workers.
/// </summary>
public sealed class DemoColony
{
    public readonly Terrain terrain;
    public readonly NestSetup.Result nest;
    public readonly FoodSourceGenerator generator;
    public readonly ColonyTemplates templates;
    public AntColony colony => nest.colony;

    DemoColony(Terrain terrain, NestSetup.Result nest, FoodSourceGenerator generator, ColonyTemplates templates)
    {
        this.terrain = terrain;
        this.nest = nest;
        this.generator = generator;
        this.templates = templates;
    }

    /// <summary>The land, the nest and the colony's templates; nothing lives in it yet.</summary>
    public static DemoColony Build(Scene scene)
    {
        SunSetup.Build(scene);
        var terrain = TerrainSetup.Build(scene);
        var nest = NestSetup.Build(scene);
        NestMoundSetup.Build(scene, nest);
        var colony = nest.colony;
        colony.terrain_area_x = new Vector2(-45f, 70f);
        colony.terrain_area_z = new Vector2(10f, 105f);
        var generator = FoodSourceSetup.Build(scene);
        var templates = ColonyTemplates.Build(scene, colony, ColonySpecies.HoneyBee, generator);
        return new DemoColony(terrain, nest, generator, templates);
    }

    /// <summary>Starts the nest parts (they hand the colony their chamber points and cells), then places the fruit, the queen and the workers.</summary>
    public Ant_Queen_Brain Populate(Scene scene, int nestAnts, int foragers)
    {
        scene.StartUpNow();
        generator.generate_for_first_time();
        var queen = templates.SpawnQueen(colony.nest!.position);
        SpawnWorkers(scene, nestAnts, foragers);
        return queen;
    }

    /// <summary>Nest ants spread over the chambers and foragers on the land just in front of the entrance, each facing its own way.</summary>
    void SpawnWorkers(Scene scene, int nestAnts, int foragers)
    {
        var chambers = colony.nest_chambers;
        for (int i = 0; i < nestAnts; i++)
            templates.Spawn(templates.worker, chambers[(i + 1) % chambers.Count] + new Vector3(0f, 0.2f, 0f), caste: 1);
        for (int i = 0; i < foragers; i++)
        {
            float x = NestSetup.EntrancePosition.X + scene.rng.Range(-12f, 12f);
            float z = scene.rng.Range(24f, 36f);
            var ant = templates.Spawn(templates.worker, new Vector3(x, terrain.Height(x, z), z), caste: 0);
            ant.transform.rotation = MathX.FromEuler(0f, scene.rng.Range(0f, 360f), 0f);
        }
    }
}
