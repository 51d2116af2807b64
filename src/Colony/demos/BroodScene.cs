using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Mathematics;
using Colony.Engine.Scenes;
using Colony.Nest;
using Colony.Scenes;

namespace Colony.Demos;

/// <summary>
/// Demo of the brood's whole cycle in the starting nest: the queen lays eggs into the free cells
/// of her chamber, the eggs hatch, the larvae grow and, out of food, call nest ants, which feed
/// them from the colony's stores (refilled by the foragers out on the land); the larvae pupate
/// and become new members. So that every stage is on show from the start, the queen has already
/// laid three eggs and four larvae lie in her cells at different stages, the oldest already a
/// pupa. The player's insect stands beside the cells, so their text shows; the view is the free
/// camera above them (F2 gives it back to the insect).
/// </summary>
public static class BroodScene
{
    public const int Foragers = 10, NestAnts = 6, StoredPieces = 10;
    /// <summary>Cells (in the colony's cell list) that hold the larvae laid out at the start, and the steps each has grown.</summary>
    public static readonly int[] LarvaCells = { 0, 3, 12, 15 };
    public static readonly int[] LarvaSteps = { 1, 2, 4, 6 };
    /// <summary>The food each of those larvae has left: the pupa's makes it a soldier.</summary>
    public static readonly float[] LarvaFood = { 0.7f, 0.4f, 1f, 2.3f };
    public static readonly int[] EggCells = { 5, 6, 10 };

    public static void Build(Scene scene)
    {
        var world = DemoColony.Build(scene);
        var colony = world.colony;
        var templates = world.templates;
        CameraSetup.Build(scene);
        var player = PlayerSetup.Build(scene, colony, ColonySpecies.HoneyBee.variant);
        templates.UsePlayer(player);
        var queen = world.Populate(scene, NestAnts, Foragers);
        Stores(scene, colony, templates);
        scene.Create("Brood director").AddComponent<ForagingDirector>().colony = colony;
        scene.StartUpNow();

        Brood(scene, colony, templates, queen);
        Viewpoint(colony, world.nest, player);
        scene.StartUpNow();
    }

    /// <summary>Protein pieces stored in the protein chamber, as foragers leave them.</summary>
    static void Stores(Scene scene, AntColony colony, ColonyTemplates templates)
    {
        var at = colony.protein_chamber!.position;
        for (int i = 0; i < StoredPieces; i++)
        {
            var p = at + new Vector3(scene.rng.Range(-1f, 1f), 0.4f, scene.rng.Range(-1f, 1f));
            var piece = scene.Instantiate(templates.protein, p, Quaternion.Identity);
            colony.food.Add(piece);
            colony.protein_list.Add(piece);
        }
    }

    /// <summary>The eggs the queen has laid already, and the larvae grown from earlier ones, each as far as its steps took it.</summary>
    static void Brood(Scene scene, AntColony colony, ColonyTemplates templates, Ant_Queen_Brain queen)
    {
        for (int i = 0; i < EggCells.Length; i++)
            queen.ant_core.lay_eeg(templates.egg, queen.abdomen, colony.wabe[EggCells[i]]);
        for (int i = 0; i < LarvaCells.Length; i++)
        {
            var cell = colony.wabe[LarvaCells[i]];
            cell.GetComponent<wabe>()!.is_busy = true;
            var larva = scene.Instantiate(templates.larva, cell.transform.position + Vector3.UnitY, Quaternion.Identity);
            var brain = larva.GetComponent<Larva_Brain>()!;
            brain.is_template = false;
            for (int s = 0; s < LarvaSteps[i]; s++)
            {
                brain.growth += 0.15f;
                larva.transform.localScale += new Vector3(brain.scale_step);
            }
            brain.food = LarvaFood[i];
        }
    }

    /// <summary>
    /// The insect stands beside the first cells, facing them; the free camera looks down on the
    /// cells from the chamber's open middle, the insect at the side of the picture.
    /// </summary>
    static void Viewpoint(AntColony colony, NestSetup.Result nest, PlayerSetup.Result player)
    {
        var centre = Vector3.Zero;
        for (int i = 0; i < 16; i++) centre += colony.wabe[i].transform.position;
        centre /= 16f;
        var chamber = colony.wabe[0].transform.parent!.parent!;
        var open = chamber.position - centre;
        open.Y = 0f;
        open = Vector3.Normalize(open);
        var side = Vector3.Cross(Vector3.UnitY, open);

        var insect = player.player.transform;
        insect.position = centre + open * 2.2f + side * 3.2f + new Vector3(0f, PlayerSetup.Height * 0.5f + 0.05f, 0f);
        insect.rotation = MathX.LookRotation(new Vector3(centre.X - insect.position.X, 0f, centre.Z - insect.position.Z));

        player.developer.Toggle();
        var cam = player.developer.freeCamera!;
        cam.transform.position = centre + open * 3.4f - side * 0.4f + new Vector3(0f, 4.6f, 0f);
        cam.transform.LookAt(centre + open * 0.3f);
        var fly = cam.GetComponent<FreeFlyCamera>();
        if (fly != null)
        {
            var e = cam.transform.eulerAngles;
            fly.yaw = e.Y;
            fly.pitch = e.X > 180f ? e.X - 360f : e.X;
        }
    }
}
