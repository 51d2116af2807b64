/*
 * Sets up the sun, terrain and nest first, because ground heights, the colony and the chambers are
 * taken from them. One loop then makes a worker, a soldier, a queen and a male per pass, and
 * overwrites the wander defaults on the WalkersDemoAnt that Ant attaches. That component reads its
 * settings in StartUp and afterwards drives the ant every tick. The insects and the camera come
 * last, and the camera's two viewpoints are shared with WalkersCameraSpots.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Mathematics;
using Colony.Engine.Navigation;
using Colony.Engine.Physics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Scenes.Facts;
using Colony.Scenes;

namespace Colony.Demos;

/// <summary>
/// Demo of the creatures: a dozen of each model kind on the slope north of the nest entrance
/// and in the nest — walking, flying, fighting a dummy enemy and carrying pieces — and beyond
/// them one insect of each kind, a dead one and one being hauled (<see cref="WalkersInsects"/>). The free-fly
/// camera looks over the slope; N moves it into the queen's chamber and back.
/// </summary>
public static class WalkersScene
{
    static readonly string[] Pieces = { "Apple piece", "Berry", "Insect protein", "Dirt" };

    public static void Build(Scene scene)
    {
        SunSetup.Build(scene);
        TerrainSetup.Build(scene);
        var nest = NestSetup.BuildNest(scene);
        var colony = nest.colony;

        // Y stays 0 in this centre and in the area centres derived from it; OnGround supplies the
        // real height wherever something is placed.
        var slope = new Vector3(481f, 0f, 66f);
        // Made before the loop because the soldiers are ringed around its position and the
        // fighters take it as their enemy.
        var dummy = Dummy(scene, OnGround(scene, slope + new Vector3(9f, 0f, 4f)));

        for (int i = 0; i < 12; i++)
        {
            // workers: half wander, half carry a piece
            var w = Ant(scene, colony, "worker", Around(scene, slope + new Vector3(-6f, 0f, -2f), i, 12, 7f), flies: false);
            var wd = w.GetComponent<WalkersDemoAnt>()!;
            wd.areaCenter = slope + new Vector3(-4f, 0f, 0f);
            // Odd workers carry, and i / 2 steps through the names: i = 1, 3, 5, 7 give entries 0
            // to 3, then 9 and 11 start again at 0 and 1. Even workers keep Wander, the enum's
            // zero value.
            if (i % 2 == 1)
            {
                wd.mode = WalkersDemoAnt.Mode.Carry;
                // WalkersDemoAnt.StartUp takes the piece into the mandibles, so it has to be
                // assigned before that runs.
                wd.piece = Piece(scene, Pieces[(i / 2) % Pieces.Length], w.transform.position);
            }

            // soldiers: eight in the fight, four patrolling
            var s = Ant(scene, colony, "soldier", Around(scene, dummy.transform.position, i, 12, 3.2f + (i % 3) * 0.9f), flies: false);
            var sd = s.GetComponent<WalkersDemoAnt>()!;
            sd.areaCenter = slope + new Vector3(6f, 0f, -4f);
            if (i < 8) { sd.mode = WalkersDemoAnt.Mode.Fight; sd.enemy = dummy; }

            // queens: in the queen's chamber and on the slope, half of them without wings
            bool inNest = i < 5;
            // The zero position is only a placeholder; InChamber moves the nest queens below.
            var q = inNest
                ? Ant(scene, colony, "queen", Vector3.Zero, flies: false)
                : Ant(scene, colony, "queen", Around(scene, slope + new Vector3(0f, 0f, 10f), i, 12, 5f), flies: false);
            var qd = q.GetComponent<WalkersDemoAnt>()!;
            // WalkersDemoAnt.StartUp copies this speed into its core and the navigation agent
            // once, so a later change would not reach them.
            q.GetComponent<Ant_Brain>()!.normal_speed = 2f;
            qd.areaCenter = slope + new Vector3(0f, 0f, 9f);
            if (inNest) InChamber(qd, nest.parts[1], i, 5);
            // Only queens and males get a wing child, so this lookup would fail on a worker or
            // soldier.
            if (i % 2 == 0) q.transform.Find(ChildNames.Model)!.Find(ChildNames.Wing)!.gameObject.SetActive(false);

            // males: flying over the slope, a few walking in the brood chamber
            bool maleInNest = i < 4;
            // Slope males keep their places 4 to 11 on a ring of twelve, which leaves the first
            // third of the ring empty.
            var m = maleInNest
                ? Ant(scene, colony, "male", Vector3.Zero, flies: false)
                : Ant(scene, colony, "male", Around(scene, slope + new Vector3(2f, 0f, 14f), i, 12, 8f), flies: true);
            var md = m.GetComponent<WalkersDemoAnt>()!;
            md.areaCenter = slope + new Vector3(2f, 0f, 16f);
            md.areaHalfSize = new Vector2(14f, 8f);
            if (maleInNest) InChamber(md, nest.parts[3], i, 4);
        }

        // This calls scene.StartUpNow, so the ants' modes, pieces and areas are all set before it.
        WalkersInsects.Build(scene, colony);

        var cam = scene.Create(ObjectNames.Main_Camera);
        cam.tag = "MainCamera";
        cam.transform.position = OverviewPosition;
        cam.transform.LookAt(OverviewTarget);
        var c = cam.AddComponent<Camera>();
        c.farClipPlane = 1200f;
        cam.AddComponent<FreeFlyCamera>();
        var spots = cam.AddComponent<WalkersCameraSpots>();
        spots.nestTarget = nest.parts[1].transform.position + new Vector3(0f, 0.5f, 0f);
        // Taken in the chamber's own space, so the viewpoint follows its rotation and scale, while
        // the target above is offset along world axes.
        spots.nestPosition = nest.parts[1].transform.TransformPoint(new Vector3(0f, 4.5f, -7f));
    }

    public static readonly Vector3 OverviewPosition = new(499f, 120.5f, 60f);
    public static readonly Vector3 OverviewTarget = new(481f, 117.2f, 71f);

    /// <summary>
    /// The count must match the number of ants sent to the chamber, or they will not spread evenly
    /// round it. The radius cycles through 2.2, 3.6 and 5, staying above the 1 that PickGoal uses
    /// as its lower bound.
    /// </summary>
    static void InChamber(WalkersDemoAnt demo, SceneObject chamber, int i, int count)
    {
        demo.mode = WalkersDemoAnt.Mode.NestStroll;
        demo.areaCenter = chamber.transform.position;
        demo.strollRadius = 2.2f + 1.4f * (i % 3);
        float a = MathF.PI * 2f * i / count;
        // Sine on X and cosine on Z match the Atan2(X, Z) with which StartUp recovers the angle,
        // so the stroll continues from here.
        demo.transform.position = demo.areaCenter + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * demo.strollRadius;
    }

    static Vector3 Around(Scene scene, Vector3 center, int i, int count, float radius)
    {
        // Angles run from +Z towards +X: i = 3 of 12 is a quarter turn, a full radius along +X.
        float a = MathF.PI * 2f * i / count;
        return OnGround(scene, center + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * radius);
    }

    /// <summary>
    /// Discards the given Y and needs the terrain to exist already.
    /// </summary>
    static Vector3 OnGround(Scene scene, Vector3 p) => new(p.X, scene.terrain!.Height(p.X, p.Z), p.Z);

    /// <summary>
    /// The kind is both the object's name and its render model, and it decides the soldier flag and
    /// the wings. Callers adjust the returned ant's demo settings before its StartUp.
    /// </summary>
    internal static SceneObject Ant(Scene scene, AntColony colony, string kind, Vector3 at, bool flies)
    {
        var ant = scene.Create(kind);
        ant.layer = Layers.Ants;
        ant.transform.position = at;
        ant.transform.rotation = MathX.FromEuler(0f, scene.rng.Range(0f, 360f), 0f);
        var agent = ant.AddComponent<NavAgent>();
        agent.enabled = false;
        var brain = ant.AddComponent<Ant_Brain>();
        brain.enabled = false; // the demo drives the core itself
        brain.colony = colony;
        brain.is_soldier = kind == "soldier";
        brain.min_attack_dist = 3.5f;

        var model = scene.Create(ChildNames.Model, ant.transform);
        model.layer = Layers.Ants;
        var r = model.AddComponent<Renderer>();
        r.model = kind;
        r.color = Vector4.One;
        r.boundsRadius = 1.6f;
        CreatureAnimation.AddPlayer(model);
        model.AddComponent<Animator_Object>().is_wasp = flies;
        if (kind is "queen" or "male")
        {
            var wing = scene.Create(ChildNames.Wing, model.transform);
            wing.layer = Layers.Ants;
            var wr = wing.AddComponent<Renderer>();
            wr.model = ModelKinds.Wings;
            wr.color = Vector4.One;
            wr.boundsRadius = 1.6f;
        }
        // Hangs from the ant rather than the model, so it is not affected by changes to the
        // model's own transform.
        var mandibles = scene.Create("mandibles", ant.transform);
        mandibles.transform.localPosition = new Vector3(0f, 0.45f, 1.35f);

        var demo = ant.AddComponent<WalkersDemoAnt>();
        demo.model = model;
        demo.mandibles = mandibles.transform;
        demo.colony = colony;
        return ant;
    }

    /// <summary>
    /// The name also selects the render variant, so it must be one the piece model knows.
    /// </summary>
    static SceneObject Piece(Scene scene, string name, Vector3 at)
    {
        var piece = scene.Create(name);
        piece.transform.position = at;
        var g = piece.AddComponent<Grabable_Object>();
        g.piece_name = name;
        g.is_food = true;
        var r = piece.AddComponent<Renderer>();
        r.model = ModelKinds.Piece;
        r.variant = name;
        r.color = Vector4.One;
        r.boundsRadius = 0.4f;
        piece.AddComponent<SphereCollider>().radius = 0.25f;
        piece.AddComponent<Rigidbody>();
        return piece;
    }

    static SceneObject Dummy(Scene scene, Vector3 at)
    {
        var enemy = scene.Create("Dummy enemy");
        enemy.layer = Layers.Insects;
        enemy.transform.position = at;
        enemy.transform.rotation = MathX.FromEuler(0f, 200f, 0f);
        // The model is added as a child, so it takes on this scale.
        enemy.transform.localScale = new Vector3(2.4f);
        var animator = WaspModel.Add(scene, enemy.transform, new Vector4(1f, 0.55f, 0.5f, 1f), "idle");
        var dummy = enemy.AddComponent<TrainingDummy>();
        dummy.animator = animator;
        return enemy;
    }
}
