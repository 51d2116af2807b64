using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Navigation;
using Colony.Engine.Physics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

// The colony's members: worker, soldier, queen and male.
public sealed partial class ColonyTemplates
{
    /// <summary>How far an ant notices things: the radius of its trigger volume.</summary>
    public const float SenseRadius = 2.5f;
    /// <summary>Seconds an ant waits in the wait state after its first use.</summary>
    const float IdleTime = 2f;
    const float QueenSpeed = 2f;

    void BuildAnts()
    {
        // Members of a species that flies in the open carry wings; the queen's come off when the world places her.
        worker = Ant("worker", ModelKinds.Worker, wings: species.flies, out _);
        soldier = Ant("soldier", ModelKinds.Soldier, wings: species.flies, out _);

        male = Ant("male", ModelKinds.Male, wings: true, out _);
        male.GetComponent<Ant_Brain>()!.is_male = true;

        queen = Ant("queen", ModelKinds.Queen, wings: true, out var wing, isQueen: true);
        var q = queen.GetComponent<Ant_Queen_Brain>()!;
        q.wing = wing;
        q.is_winged = true;
        q.normal_speed = QueenSpeed;
    }

    /// <summary>
    /// One ant as every kind is made: agent, body capsule and sensing volume on the ant itself
    /// (contacts reach the collider's own object), a posed model with its animation driver,
    /// mandibles and abdomen points, the brain and its caste behaviour.
    /// </summary>
    SceneObject Ant(string name, string model, bool wings, out SceneObject? wing, bool isQueen = false)
    {
        var ant = scene.templates.Create(name);
        ant.layer = Layers.Ants;
        ant.transform.localScale = new Vector3(species.size);
        var agent = ant.AddComponent<NavAgent>();
        agent.radius = 0.4f;
        agent.speed = species.normal_speed;
        var body = ant.AddComponent<CapsuleCollider>();
        body.direction = 2;
        body.radius = 0.35f;
        body.height = 2f;
        body.center = new Vector3(0f, 0.35f, 0f);
        var sense = ant.AddComponent<SphereCollider>();
        sense.isTrigger = true;
        sense.radius = SenseRadius;
        sense.center = new Vector3(0f, 0.4f, 0f);

        var look = scene.templates.CreateChild(ant, ChildNames.Model);
        look.layer = Layers.Ants;
        var r = look.AddComponent<Renderer>();
        r.model = model;
        r.variant = species.variant;
        r.color = species.tint;
        r.boundsRadius = 1.6f;
        CreatureAnimation.AddPlayer(look);
        look.AddComponent<Animator_Object>().is_wasp = species.flies;
        wing = null;
        if (wings)
        {
            wing = scene.templates.CreateChild(look, ChildNames.Wing);
            wing.layer = Layers.Ants;
            var wr = wing.AddComponent<Renderer>();
            wr.model = ModelKinds.Wings;
            wr.variant = species.variant;
            wr.color = Vector4.One;
            wr.boundsRadius = 1.6f;
        }
        // On the model, so what the ant holds rises and sinks with it when it flies.
        var mandibles = scene.templates.CreateChild(look, "mandibles");
        mandibles.transform.localPosition = new Vector3(0f, 0.45f, 1.35f);
        var abdomen = scene.templates.CreateChild(ant, "abdomen");
        abdomen.transform.localPosition = new Vector3(0f, 0.4f, -1.1f);

        var brain = isQueen ? ant.AddComponent<Ant_Queen_Brain>() : ant.AddComponent<Ant_Brain>();
        brain.colony = colony;
        brain.terrain = scene.terrain;
        brain.pheromon = trailMarker;
        brain.pheromon2 = enemyMarker;
        brain.egg = egg;
        brain.mandidel_transform = mandibles.transform;
        brain.abdomen = abdomen.transform;
        brain.render_obj = look;
        brain.idle_time = IdleTime;
        brain.normal_speed = species.normal_speed;
        brain.attack_speed = species.attack_speed;
        brain.follow_speed = species.follow_speed;
        // Its portrait: its kind in its species' colours.
        brain.icon = Picture("icon " + name, Portraits.Of(model, species.variant), species.tint);
        if (isQueen) ant.AddComponent<Ant_Behaviour_Queen>();
        else ant.AddComponent<Ant_Behaviour>();
        return ant;
    }
}
