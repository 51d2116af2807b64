using System.Numerics;
using Colony.Colonies;
using Colony.Creatures;
using Colony.Engine.Navigation;
using Colony.Engine.Physics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// The inert prototypes of the seven kinds of insect that spawners copy: each a body with its
/// brain, behaviour and navigation agent, a sensing volume, a posed model, and the carcass
/// (<see cref="Carrying_Object"/>) it becomes, whose pieces are insect protein. Registered in the
/// scene's templates under the kind's name.
/// </summary>
public sealed class InsectTemplates
{
    public readonly SceneObject[] byKind = new SceneObject[Insect_Brain.KindCount];
    /// <summary>What the carcasses give once they are food sources at the entrance.</summary>
    public readonly SceneObject protein;
    readonly Scene scene;
    readonly AntColony? colony;

    InsectTemplates(Scene scene, AntColony? colony, SceneObject protein)
    {
        this.scene = scene;
        this.colony = colony;
        this.protein = protein;
    }

    /// <summary>The scene's "Insect protein" piece serves the carcasses; a scene without one gets its own.</summary>
    public static InsectTemplates Build(Scene scene, AntColony? colony)
    {
        var t = new InsectTemplates(scene, colony, scene.templates.Get(ProteinName) ?? ProteinPiece(scene, colony));
        for (int i = 0; i < InsectKinds.All.Length; i++) t.byKind[i] = t.Insect(InsectKinds.All[i]);
        return t;
    }

    public SceneObject Of(int kind) => byKind[kind];

    const string ProteinName = "Insect protein";

    SceneObject Insect(InsectKind k)
    {
        float s = k.size;
        var o = scene.templates.Create(k.name);
        o.layer = Layers.Insects;
        var agent = o.AddComponent<NavAgent>();
        agent.radius = 0.35f * s;
        agent.speed = k.chaseSpeed;
        // The body first: what picks the insect up (the player, a tick) switches the first collider off.
        var box = o.AddComponent<BoxCollider>();
        box.size = new Vector3(0.9f, 0.6f, 1.8f) * s;
        box.center = new Vector3(0f, 0.4f * s, 0.1f * s);
        var sense = o.AddComponent<SphereCollider>();
        sense.isTrigger = true;
        sense.radius = k.sense;
        sense.center = new Vector3(0f, 0.4f * s, 0f);
        var body = o.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;

        var model = scene.templates.CreateChild(o, k.kind == InsectKinds.Tick ? ChildNames.Insect_Tick_FBX : ChildNames.Model);
        model.layer = Layers.Insects;
        model.transform.localScale = new Vector3(s);
        var r = model.AddComponent<Renderer>();
        r.model = ModelKinds.Insect;
        r.variant = k.variant;
        r.color = Vector4.One;
        r.boundsRadius = 1.6f;
        CreatureAnimation.AddPlayer(model);
        var animator = model.AddComponent<Animator_Object>();
        animator.is_wasp = k.flies;
        animator.animate_string = "idle";
        if (k.wings)
        {
            var wings = scene.templates.CreateChild(model, "wings");
            wings.layer = Layers.Insects;
            var wr = wings.AddComponent<Renderer>();
            wr.model = ModelKinds.InsectWings;
            wr.variant = k.variant;
            wr.color = Vector4.One;
            wr.boundsRadius = 1.6f;
        }
        var mandibles = scene.templates.CreateChild(o, "mandibles");
        mandibles.transform.localPosition = new Vector3(0f, 0.4f * s, 1.05f * s);

        var brain = o.AddComponent<Insect_Brain>();
        brain.is_template = true;
        brain.is_updating = true;
        brain.caste = 0;
        brain.x_walk_range = new Vector2(-k.range, k.range);
        brain.z_walk_range = new Vector2(-k.range, k.range);
        brain.damge_faktor = k.damage;
        brain.min_attack_dist = k.attackDist;
        brain.health_level = k.health;
        brain.insect_kind = k.kind;
        brain.kind_name = k.label;
        brain.is_friendly = k.friendly;
        brain.is_ant = k.is_ant;
        brain.is_protein_direct = k.proteinDirect;
        brain.terrain = scene.terrain;
        brain.colony = colony!;
        brain.render_obj = model;
        brain.animator = animator;
        brain.mandidel_transform = mandibles.transform;
        brain.idle_time = 2f;
        o.AddComponent<Insect_Behaviour>();

        var load = o.AddComponent<Carrying_Object>();
        load.colony = colony;
        load.food_source_object = protein;
        load.animator = animator;
        load.terrain = scene.terrain;
        for (int i = 0; i < k.carryingPoints; i++)
        {
            var point = scene.templates.CreateChild(o, "carrying point " + i);
            float side = i % 2 == 0 ? -1f : 1f;
            int rows = (k.carryingPoints + 1) / 2;
            float along = rows == 1 ? 0f : -0.6f + 1.2f * (i / 2) / (rows - 1);
            point.transform.localPosition = new Vector3(side * 0.55f, 0.15f, along) * s;
            load.carryier_transform.Add(point.transform);
        }

        if (k.bodyParts) Forelegs(o, s);
        if (k.kind == InsectKinds.Tick) Carriable(o);
        return o;
    }

    /// <summary>Colliders on the raised forelegs that stand for the whole body when touched.</summary>
    void Forelegs(SceneObject o, float s)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var leg = scene.templates.CreateChild(o, side < 0 ? "foreleg left" : "foreleg right");
            leg.layer = Layers.Insects;
            leg.transform.localPosition = new Vector3(side * 0.3f, 0.6f, 0.95f) * s;
            leg.AddComponent<BoxCollider>().size = new Vector3(0.2f, 0.35f, 0.8f) * s;
            leg.AddComponent<Insect_Body_Part>().insect_main_body = o;
        }
    }

    /// <summary>A tick is carried alive and can be eaten: it describes itself as a piece.</summary>
    void Carriable(SceneObject o)
    {
        var g = o.AddComponent<Grabable_Object>();
        g.piece_name = "Tick";
        g.is_food = true;
        g.enegy_amount = 1f;
        g.protein_amout = 0.5f;
        g.mandibeloffset = 0.3f;
        g.colony = colony;
        // Its own template, outside the tick's: every copy shares the one picture.
        var icon = scene.templates.Get("icon Tick") ?? scene.templates.Create("icon Tick");
        if (icon.GetComponent<RectTransform>() == null) icon.AddComponent<RectTransform>();
        g.icon = icon.GetComponent<Image>() ?? icon.AddComponent<Image>();
        g.icon.sprite = "tick";
        g.icon.color = new Vector4(0.72f, 0.45f, 0.35f, 1f);
        g.icon.raycastTarget = false;
    }

    /// <summary>A protein piece as the colony's templates make it, for scenes that have none yet.</summary>
    static SceneObject ProteinPiece(Scene scene, AntColony? colony)
    {
        var o = scene.templates.Create(ProteinName);
        var g = o.AddComponent<Grabable_Object>();
        g.piece_name = ProteinName;
        g.is_food = true;
        g.enegy_amount = 1f;
        g.protein_amout = 1f;
        g.mandibeloffset = 0.3f;
        g.colony = colony;
        o.AddComponent<Food>();
        o.AddComponent<SphereCollider>().radius = 0.25f;
        o.AddComponent<Rigidbody>();
        var r = o.AddComponent<Renderer>();
        r.model = ModelKinds.Piece;
        r.variant = ProteinName;
        r.color = Vector4.One;
        r.boundsRadius = 0.4f;
        r.castShadows = false;
        return o;
    }
}
