using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Mathematics;
using Colony.Engine.Navigation;
using Colony.Engine.Physics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Engine.Terrains;
using Colony.Scenes.Facts;
using Colony.Scenes;

namespace Colony.Demos;

/// <summary>
/// Demo of foraging on the game's terrain and starting nest: foragers walk out, find the orange
/// and the apple, lay trails of markers back to the nest and carry pieces home, where nest ants
/// feed them to the queen; a dead wasp near the entrance path is hauled home by the ants that
/// find it and becomes a food source at the entrance. The camera looks north over the entrance
/// to the fruit and flies freely.
/// </summary>
public static class ForagingScene
{
    public const int Foragers = 16, NestAnts = 6;
    /// <summary>Where the dead wasp lies: on the trodden ground between the entrance and the orange.</summary>
    public static readonly Vector2 LoadPlace = new(490f, 50f);
    public static readonly Vector3 CameraPosition = new(522f, 134f, 8f);
    public static readonly Vector3 CameraTarget = new(484f, 113f, 58f);

    public static void Build(Scene scene)
    {
        var world = DemoColony.Build(scene);
        var colony = world.colony;
        world.Populate(scene, NestAnts, Foragers);

        var load = DeadWasp(scene, colony, world.templates, new Vector3(LoadPlace.X, world.terrain.Height(LoadPlace.X, LoadPlace.Y), LoadPlace.Y));
        scene.Create("Foraging director").AddComponent<ForagingDirector>().colony = colony;

        var cam = scene.Create(ObjectNames.Main_Camera);
        cam.tag = "MainCamera";
        cam.transform.position = CameraPosition;
        cam.transform.LookAt(CameraTarget);
        cam.AddComponent<Camera>().farClipPlane = 900f;
        cam.AddComponent<FreeFlyCamera>();

        scene.StartUpNow();
        load.became_food_source();
    }

    /// <summary>
    /// A wasp that has just died: a body, a shrinking sensing volume, its own agent and six
    /// points round the body where ants hold on; its pieces are insect protein.
    /// </summary>
    public static Carrying_Object DeadWasp(Scene scene, AntColony colony, ColonyTemplates templates, Vector3 at)
    {
        var o = scene.Create("Dead wasp");
        o.layer = Layers.Insects;
        o.transform.position = at;
        o.transform.rotation = MathX.FromEuler(0f, 140f, 0f);
        o.transform.localScale = new Vector3(2.4f);
        var agent = o.AddComponent<NavAgent>();
        agent.enabled = false;
        agent.radius = 1f;
        var sense = o.AddComponent<SphereCollider>();
        sense.isTrigger = true;
        sense.radius = 1.8f;
        var body = o.AddComponent<SphereCollider>();
        body.radius = 0.5f;
        body.center = new Vector3(0f, 0.4f, 0f);

        var animator = WaspModel.Add(scene, o.transform, new Vector4(1f, 0.75f, 0.55f, 1f), "die");
        animator.gameObject.layer = Layers.Insects;

        var load = o.AddComponent<Carrying_Object>();
        load.colony = colony;
        load.food_source_object = templates.protein;
        load.animator = animator;
        load.terrain = scene.terrain;
        for (int i = 0; i < 6; i++)
        {
            var point = scene.Create("carrying point " + i, o.transform);
            float side = i % 2 == 0 ? -1f : 1f;
            point.transform.localPosition = new Vector3(side * 0.75f, 0.15f, -0.55f + 0.55f * (i / 2));
            load.carryier_transform.Add(point.transform);
        }
        return load;
    }
}
