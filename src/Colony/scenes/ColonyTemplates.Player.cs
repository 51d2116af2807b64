using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Player;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

// What the player's actions make: its waypoint and warning markers (the plain one is the
// player's marker), the arrow over a focused ant, the digging dust, the acid spray of a quick
// bite, the queen's live egg, and the pictures the carried-object panel shows.
public sealed partial class ColonyTemplates
{
    public SceneObject waypointMarker = null!, playerEnemyMarker = null!;
    public SceneObject focusArrow = null!, digDust = null!, acidSpray = null!;
    /// <summary>The egg the player's queen lays: live (it hatches where it lies, having no cell).</summary>
    public SceneObject playerEgg = null!;
    /// <summary>The picture of a larva that has pupated, for the carried-object panel.</summary>
    public Image pupaIcon = null!;

    /// <summary>Seconds the acid spray and the digging dust last at most (a dig ends its dust itself, after 4 s).</summary>
    public const float AcidLife = 0.6f, DustLife = 6f;

    void BuildPlayerThings()
    {
        waypointMarker = Marker("Pheromon_waypoint", ModelKinds.WaypointMarker);
        playerEnemyMarker = Marker("Pheromon_player_enemy", ModelKinds.PlayerEnemyMarker);
        focusArrow = Visual("focus_arrow", ModelKinds.FocusArrow, "", 0.6f);
        digDust = Visual("dirt_effect", ModelKinds.Effect, ModelKinds.Dust, 1.2f);
        var dust = digDust.AddComponent<TimedEffect>();
        dust.life = DustLife;
        dust.pulse = 0.25f;
        acidSpray = Visual("acid_effect", ModelKinds.Effect, ModelKinds.Acid, 1.5f);
        var acid = acidSpray.AddComponent<TimedEffect>();
        acid.life = AcidLife;
        acid.grow = 1.6f;

        playerEgg = Piece("player_egg", "Ant Egg", ModelKinds.Egg, "", food: false, energy: 0f, protein: 0f, stored: false, radius: 0.15f);
        playerEgg.tag = "egg";
        var eggOfPlayer = playerEgg.AddComponent<Egg>();
        eggOfPlayer.is_template = false;
        eggOfPlayer.larva_template = larva;

        Icon(applePiece);
        Icon(berry);
        Icon(protein);
        Icon(dirtPiece);
        Icon(looseDirt);
        Icon(nestMaterial);
        Icon(egg);
        Icon(playerEgg);
        Icon(larva);
        pupaIcon = Picture("icon pupa", Portraits.Of(ModelKinds.Pupa, species.variant), Vector4.One);
    }

    /// <summary>Something only drawn: no collider, no shadow, skipped by the visibility work.</summary>
    SceneObject Visual(string name, string model, string variant, float radius)
    {
        var o = scene.templates.Create(name);
        o.layer = Layers.Default;
        var r = o.AddComponent<Renderer>();
        r.model = model;
        r.variant = variant;
        r.color = Vector4.One;
        r.boundsRadius = radius;
        r.castShadows = false;
        return o;
    }

    /// <summary>The picture a piece shows in the carried-object panel and the mandible button: its own model.</summary>
    void Icon(SceneObject piece)
    {
        var g = piece.GetComponent<Grabable_Object>();
        var r = piece.GetComponent<Renderer>();
        if (g == null || r == null) return;
        g.icon = Picture("icon " + piece.name, Portraits.Of(r.model ?? "", r.variant ?? ""), Vector4.One);
    }

    /// <summary>A template image naming a picture, which pieces and ants hand to the panels.</summary>
    Image Picture(string name, string sprite, Vector4 color)
    {
        var o = scene.templates.Create(name);
        o.AddComponent<RectTransform>();
        var img = o.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>The player's actions' templates go to its brain; its queen's eggs post their news to its ticker.</summary>
    void UsePlayerThings(PlayerSetup.Result player)
    {
        var b = player.brain;
        b.pheromon = playerMarker;
        b.pheromon2 = waypointMarker;
        b.Pheromone3 = playerEnemyMarker;
        b.marker = focusArrow;
        b.wall = wall;
        b.dirt_piece = dirtPiece;
        b.dirt_effect = digDust;
        b.ant_acit_effect = acidSpray;
        b.egg_template = playerEgg;
        player.screen.actions.carried.pupaIcon = pupaIcon;
        playerEgg.GetComponent<Egg>()!.msg_system = player.screen.ticker;
    }
}
