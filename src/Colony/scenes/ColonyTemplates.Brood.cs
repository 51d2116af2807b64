using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Physics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

// The brood: the larva an egg hatches into, with its pupa, and the floating text over it.
public sealed partial class ColonyTemplates
{
    /// <summary>The larva an egg hatches into (a carriable piece, "Ant Larva"), with its pupa as the hidden child "PuppyMesh".</summary>
    public SceneObject larva = null!;
    /// <summary>The floating text over a larva (food and growth), made inside the player's interface.</summary>
    public SceneObject larvaText = null!;

    /// <summary>
    /// A new larva's scale, and what each growth step with food adds to it (in the species' size):
    /// from a grub that fits its cell to a pupa about as long as a worker after the seven steps
    /// to pupation.
    /// </summary>
    public const float LarvaStartScale = 0.8f, LarvaScaleStep = 0.2f;
    /// <summary>
    /// How far the larva's and the pupa's drawings are lifted along the larva's forward (the
    /// floor's normal), in their own scale: a new grub lies low in its cell, a grown one fills it
    /// and rises over its rim, and the pupa lies on top of the cells.
    /// </summary>
    const float LarvaLift = 0.3f, PupaLift = 0.4f;
    public static readonly Vector2 LarvaTextSize = new(180f, 46f);

    void BuildBrood()
    {
        larvaText = LarvaText();
        larva = Larva();
        egg.GetComponent<Egg>()!.larva_template = larva;
    }

    SceneObject Larva()
    {
        var o = scene.templates.Create("larva");
        o.layer = Layers.Default;
        o.transform.localScale = new Vector3(species.size * LarvaStartScale);
        var g = o.AddComponent<Grabable_Object>();
        g.piece_name = "Ant Larva";
        g.mandibeloffset = 0.3f;
        g.colony = colony;
        o.AddComponent<SphereCollider>().radius = 0.3f;
        o.AddComponent<Rigidbody>();
        var r = o.AddComponent<Renderer>();
        r.model = ModelKinds.Larva;
        r.variant = species.variant;
        r.color = Vector4.One;
        r.boundsRadius = 0.5f;
        r.castShadows = false;
        r.offset = new Vector3(0f, 0f, LarvaLift);

        var pupa = scene.templates.CreateChild(o, "PuppyMesh");
        pupa.layer = Layers.Default;
        var pr = pupa.AddComponent<Renderer>();
        pr.model = ModelKinds.Pupa;
        pr.variant = species.variant;
        pr.color = Vector4.One;
        pr.boundsRadius = 0.6f;
        pr.castShadows = false;
        pr.offset = new Vector3(0f, 0f, PupaLift);
        pupa.SetActive(false);

        var brain = o.AddComponent<Larva_Brain>();
        brain.colony = colony;
        brain.PuppyMesh = pupa;
        brain.txt_template = larvaText;
        brain.species = worker;
        brain.queen_species = queen;
        brain.male_species = male;
        brain.scale_step = species.size * LarvaScaleStep;
        return o;
    }

    /// <summary>A small dark label, its bottom edge on the larva's screen point so it floats just above it.</summary>
    SceneObject LarvaText()
    {
        var o = scene.templates.Create("larva_text");
        o.AddComponent<RectTransform>().Anchor(new Vector2(0.5f, 0.5f), LarvaTextSize, Vector2.Zero, new Vector2(0.5f, -1.4f));
        var back = o.AddComponent<Image>();
        back.color = new Vector4(0.05f, 0.06f, 0.08f, 0.7f);
        back.cornerRadius = UiStyle.ControlRadius;
        back.raycastTarget = false;
        var text = UiFactory.AddText(o.transform, "txt", "", UiStyle.SmallSize, TextAlign.MiddleCenter);
        text.rectTransform.Stretch(6, 2, 6, 2);
        text.raycastTarget = false;
        return o;
    }

    /// <summary>
    /// The player's side of the brood: the larvae's text shows over them for the player's insect
    /// and its cameras, inside its interface, and the eggs, larvae and ants post their news to its
    /// ticker. Call before the colony's members are copied.
    /// </summary>
    public void UsePlayer(PlayerSetup.Result player)
    {
        var l = larva.GetComponent<Larva_Brain>()!;
        l.player = player.player;
        l.camera_manager = player.cameras;
        l.player_ui = player.screen.canvas.gameObject;
        l.msg_system = player.screen.ticker;
        egg.GetComponent<Egg>()!.msg_system = player.screen.ticker;
        var ants = new[] { worker, soldier, queen, male };
        for (int i = 0; i < ants.Length; i++) ants[i].GetComponent<Ant_Brain>()!.msg_system = player.screen.ticker;
        UsePlayerThings(player);
    }
}
