using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;

namespace Colony.Scenes;

/// <summary>
/// The inert prototypes a game scene copies its colony from: the ants of each kind, the egg,
/// the larva, the pieces, the wall, the markers and the two fruit food sources, built for one species. Each is
/// registered in the scene's templates under its name. Split by kind: ants in
/// ColonyTemplates.Ants, pieces and the egg in ColonyTemplates.Pieces, food sources and markers
/// in ColonyTemplates.Food, what the player's actions make in ColonyTemplates.Player.
/// </summary>
public sealed partial class ColonyTemplates
{
    public readonly ColonySpecies species;
    readonly Scene scene;
    readonly AntColony colony;

    public SceneObject worker = null!, soldier = null!, queen = null!, male = null!;
    public SceneObject egg = null!;
    /// <summary>The ants' trail marker, the marker they leave at an enemy, and the player's marker.</summary>
    public SceneObject trailMarker = null!, enemyMarker = null!, playerMarker = null!;
    /// <summary>The wall piece the player builds across a passage.</summary>
    public SceneObject wall = null!;
    public SceneObject applePiece = null!, berry = null!, protein = null!;
    /// <summary>Dirt a forager may carry home as building material (the player bites it off obstacles).</summary>
    public SceneObject dirtPiece = null!;
    /// <summary>Loose dirt from digging and stored building material: foragers leave both alone.</summary>
    public SceneObject looseDirt = null!, nestMaterial = null!;
    public SceneObject orangeSource = null!, appleSource = null!;
    /// <summary>The live sign copied onto an ant sent to feed a larva (found by its name).</summary>
    public SceneObject feedMarker = null!;

    ColonyTemplates(Scene scene, AntColony colony, ColonySpecies species)
    {
        this.scene = scene;
        this.colony = colony;
        this.species = species;
    }

    /// <summary>Builds every template; the food sources are handed to the generator, which also replaces them.</summary>
    public static ColonyTemplates Build(Scene scene, AntColony colony, ColonySpecies species, FoodSourceGenerator? generator = null)
    {
        var t = new ColonyTemplates(scene, colony, species);
        t.BuildMarkers();
        t.BuildPieces();
        t.BuildAnts();
        t.BuildBrood();
        t.BuildPlayerThings();
        t.BuildFoodSources(generator);
        return t;
    }

    /// <summary>
    /// A colony member copied from a template and placed: it joins the colony list its caste and
    /// kind name, and its brain runs from the next step (after its start-up at that place).
    /// </summary>
    public Ant_Brain Spawn(SceneObject template, Vector3 at, int caste, int sub_type = 0)
    {
        var ant = scene.Instantiate(template, at, Quaternion.Identity);
        var brain = ant.GetComponent<Ant_Brain>()!;
        brain.set_caste(caste, sub_type);
        brain.is_updating = true;
        return brain;
    }

    /// <summary>The colony's queen: placed, wingless, a nest ant that joins no list, the colony's own.</summary>
    public Ant_Queen_Brain SpawnQueen(Vector3 at)
    {
        var q = scene.Instantiate(queen, at, Quaternion.Identity);
        var brain = q.GetComponent<Ant_Queen_Brain>()!;
        brain.set_caste(1, true);
        brain.remove_wings();
        brain.is_updating = true;
        colony.ant_queen = q;
        return brain;
    }
}
