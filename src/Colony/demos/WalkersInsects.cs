using System.Numerics;
using Colony.Colonies;
using Colony.Creatures;
using Colony.Engine.Mathematics;
using Colony.Engine.Scenes;
using Colony.Scenes;

namespace Colony.Demos;

/// <summary>
/// The insects of the walkers demo, west of the ants on the slope: one of each kind wandering,
/// a dead spider on its back, and a dead wasp that four workers haul away. The living ones are
/// friendly here: the demo's ants have no brains to fight back with, and a bitten one would die
/// into a piece that the demo kept walking.
/// </summary>
public static class WalkersInsects
{
    public static readonly Vector3 Centre = new(456f, 0f, 88f);
    /// <summary>Half the side of each insect's wandering area.</summary>
    const float Range = 14f;

    public static void Build(Scene scene, AntColony colony)
    {
        var templates = InsectTemplates.Build(scene, colony);
        for (int kind = 0; kind < Insect_Brain.KindCount; kind++)
        {
            float a = MathF.PI * 2f * kind / Insect_Brain.KindCount;
            var brain = Place(scene, templates.Of(kind), Centre + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * 8f, a * MathX.Rad2Deg);
            brain.is_friendly = true;
            brain.x_walk_range = brain.z_walk_range = new Vector2(-Range, Range);
        }

        var dead = Place(scene, templates.Of(InsectKinds.Spider), Centre + new Vector3(10f, 0f, -12f), 60f);
        var hauled = Place(scene, templates.Of(InsectKinds.Wasp), Centre + new Vector3(-2f, 0f, -16f), 110f);
        scene.StartUpNow();
        dead.Die();
        hauled.Die();
        var load = hauled.GetComponent<Carrying_Object>()!;
        load.became_food_source();
        var goal = OnGround(scene, Centre + new Vector3(-20f, 0f, -30f));
        for (int i = 0; i < 4; i++)
        {
            var at = load.transform.TransformPoint(load.carryier_transform[i].localPosition * 1.6f);
            var ant = WalkersScene.Ant(scene, colony, ModelKinds.Worker, OnGround(scene, at), flies: false);
            ant.name = "hauler";
            var demo = ant.GetComponent<WalkersDemoAnt>()!;
            demo.mode = WalkersDemoAnt.Mode.Haul;
            demo.load = load;
            ant.GetComponent<Ant_Brain>()!.mandidel_transform = demo.mandibles;
            load.ant_for_carrying_approches(ant, goal);
        }
    }

    static Insect_Brain Place(Scene scene, SceneObject template, Vector3 at, float yaw)
    {
        var p = OnGround(scene, at);
        var o = scene.Instantiate(template, p, MathX.FromEuler(0f, yaw, 0f));
        var brain = o.GetComponent<Insect_Brain>()!;
        brain.is_template = false;
        brain.start_pos = p;
        return brain;
    }

    static Vector3 OnGround(Scene scene, Vector3 p) => new(p.X, scene.terrain!.Height(p.X, p.Z), p.Z);
}
