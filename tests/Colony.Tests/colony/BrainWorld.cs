using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Navigation;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Engine.Terrains;

namespace Colony.Tests.colony;

/// <summary>A colony with a nest entrance and a terrain, and ants made the way the ant template makes them.</summary>
public sealed class BrainWorld
{
    public static readonly Vector3 Entrance = new(481f, 113f, 18f);
    /// <summary>A spot in the open terrain, away from the nest and the world's edges.</summary>
    public static readonly Vector3 Open = new(300f, 0f, 300f);

    public readonly TestWorld world = new(seed: 3);
    public readonly AntColony colony;
    public readonly Terrain terrain;

    public Scene scene => world.scene;

    public BrainWorld()
    {
        terrain = scene.Create("terrain").AddComponent<Terrain>();
        var record = scene.Create("colony");
        colony = record.AddComponent<AntColony>();
        colony.nest_entrance = scene.Create("entrance").transform;
        colony.nest_entrance.position = Entrance;
        colony.nest = colony.nest_entrance;
        colony.protein_chamber = scene.Create("protein chamber").transform;
        colony.protein_chamber.position = new Vector3(470f, 100f, -30f);
    }

    /// <summary>A started, running ant standing at <paramref name="at"/> (the open terrain by default).</summary>
    public (Ant_Brain brain, RecordingBehaviour behaviour) Ant(int caste = 0, Vector3? at = null)
    {
        var (brain, behaviour) = Unstarted(caste);
        scene.StartUpNow();
        // Start-up may move an ant that found no navigation mesh to the entrance; put it back.
        brain.transform.position = at ?? Open;
        brain.is_updating = true;
        return (brain, behaviour);
    }

    /// <summary>An ant as its template makes it, at the world origin, before its start-up has run.</summary>
    public (Ant_Brain brain, RecordingBehaviour behaviour) Unstarted(int caste = 0)
    {
        var ant = scene.Create("ant");
        ant.AddComponent<NavAgent>();
        var body = ant.AddComponent<CapsuleCollider>();
        // Contacts reach the behaviours of the collider's own object, so the volume sits on the ant.
        var trigger = ant.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 2.5f;
        var model = scene.Create("model", ant.transform);
        model.AddComponent<Animator_Object>();
        var brain = ant.AddComponent<Ant_Brain>();
        var behaviour = ant.AddComponent<RecordingBehaviour>();
        brain.colony = colony;
        brain.terrain = terrain;
        brain.render_obj = model;
        brain.mandidel_transform = scene.Create("mandibles", ant.transform).transform;
        brain.caste = caste;
        brain.pheromon = MarkerTemplate("trail marker");
        brain.pheromon2 = MarkerTemplate("enemy marker");
        return (brain, behaviour);
    }

    SceneObject MarkerTemplate(string name)
    {
        var t = scene.templates.Get(name);
        if (t != null) return t;
        t = scene.templates.Create(name);
        t.AddComponent<Pheromon>();
        return t;
    }

    /// <summary>An object with a trigger-contactable sphere collider and one component of interest.</summary>
    public (SphereCollider collider, T component) Touchable<T>(string name, Vector3 at) where T : Component, new()
    {
        var o = scene.Create(name);
        o.transform.position = at;
        var c = o.AddComponent<T>();
        var col = o.AddComponent<SphereCollider>();
        return (col, c);
    }

    /// <summary>A food source whose pieces come from a registered "Apple piece" template.</summary>
    public Food_Source FoodSource(Vector3 at)
    {
        var piece = scene.templates.Get("Apple piece") ?? scene.templates.Create("Apple piece");
        if (piece.GetComponent<Grabable_Object>() == null)
        {
            var g = piece.AddComponent<Grabable_Object>();
            g.piece_name = "Apple piece";
            g.is_food = true;
        }
        var (_, source) = Touchable<Food_Source>("apple", at);
        source.food_piece = piece;
        return source;
    }

    public void Step(int frames = 1) => world.Step(frames);
    public void StepSeconds(float s) => world.StepSeconds(s);
}
