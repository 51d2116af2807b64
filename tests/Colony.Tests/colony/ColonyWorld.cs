using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Engine.Terrains;
using Colony.Scenes;

namespace Colony.Tests.colony;

/// <summary>
/// A colony with the game's templates and food source generator. By default a flat, empty land
/// with the nest's places as plain points (no navigation mesh, so walks near the nest end at
/// once); with <c>gameWorld</c> the game's terrain and starting nest, where ants really walk home.
/// </summary>
public sealed class ColonyWorld
{
    /// <summary>A spot in the open terrain, away from the nest and the world's edges.</summary>
    public static readonly Vector3 Open = new(300f, 0f, 300f);

    public readonly TestWorld world;
    public readonly AntColony colony;
    public readonly Terrain terrain;
    public readonly FoodSourceGenerator generator;
    public readonly ColonyTemplates templates;
    public readonly NestSetup.Result? nest;
    public Scene scene => world.scene;

    public ColonyWorld(ulong seed = 7, bool gameWorld = false)
    {
        world = new TestWorld(seed);
        if (gameWorld)
        {
            terrain = TerrainSetup.Build(scene);
            nest = NestSetup.BuildNest(scene);
            colony = nest.colony;
        }
        else
        {
            terrain = scene.Create("terrain").AddComponent<Terrain>();
            scene.terrain = terrain;
            colony = scene.Create("AntColony").AddComponent<AntColony>();
            colony.nest_entrance = Place("entrance", NestSetup.EntrancePosition);
            colony.nest = Place("nest", NestSetup.NestPoint);
            colony.food_chamber = Place("food chamber", new Vector3(500f, 117f, -42f));
            colony.protein_chamber = Place("protein chamber", new Vector3(495f, 117f, -38f));
            colony.larva_chamber = Place("larva chamber", new Vector3(438f, 117f, -38f));
            colony.puppae_chamber = Place("pupae chamber", new Vector3(445f, 117f, -30f));
        }
        generator = FoodSourceSetup.Build(scene);
        templates = ColonyTemplates.Build(scene, colony, ColonySpecies.HoneyBee, generator);
        scene.StartUpNow();
    }

    Transform Place(string name, Vector3 at)
    {
        var o = scene.Create(name);
        o.transform.position = at;
        return o.transform;
    }

    /// <summary>A started, running worker of the caste at <paramref name="at"/> (the open terrain by default).</summary>
    public Ant_Brain Ant(int caste = 0, Vector3? at = null)
    {
        var p = at ?? Open;
        var brain = templates.Spawn(templates.worker, p, caste);
        scene.StartUpNow();
        // Start-up moves an ant the navigation mesh cannot take to the entrance; put it back.
        brain.transform.position = p;
        return brain;
    }

    public Ant_Behaviour Behaviour(Ant_Brain brain) => brain.GetComponent<Ant_Behaviour>()!;

    /// <summary>A piece stored in the colony's food lists (as a release leaves it), lying at the point.</summary>
    public SceneObject StoredPiece(SceneObject template, Vector3 at)
    {
        var piece = scene.Instantiate(template, at, Quaternion.Identity);
        colony.food.Add(piece);
        return piece;
    }

    public void Step(int frames = 1) => world.Step(frames);
    public void StepSeconds(float s) => world.StepSeconds(s);
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000) => world.StepUntil(condition, maxFrames);
}
