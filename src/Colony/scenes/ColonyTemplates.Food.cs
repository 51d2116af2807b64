using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Physics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

// The fruit food sources, the markers, and the sign over an ant that feeds a larva.
public sealed partial class ColonyTemplates
{
    /// <summary>Scale of the fruit: about three ant lengths across.</summary>
    public const float OrangeSize = 5.5f, AppleSize = 6f;
    /// <summary>Radius of a marker's contact volume (ants notice it with their own, much larger one).</summary>
    public const float MarkerRadius = 0.4f;

    void BuildFoodSources(FoodSourceGenerator? generator)
    {
        orangeSource = Source("Orange", ModelKinds.Orange, FoodSourceGenerator.Orange, berry, OrangeSize, generator);
        appleSource = Source("Apple", ModelKinds.Apple, FoodSourceGenerator.Apple, applePiece, AppleSize, generator);
        if (generator == null) return;
        generator.orange_source_template = orangeSource;
        generator.apple_source_template = appleSource;
        generator.terrain ??= scene.terrain;
    }

    /// <summary>
    /// A fruit standing on the ground that gives one piece at a time. Tagged "food_source" (the
    /// player finds sources by it) on layer 13 (ants walk up to those before eating).
    /// </summary>
    SceneObject Source(string name, string variant, int type, SceneObject piece, float size, FoodSourceGenerator? generator)
    {
        var o = scene.templates.Create(name);
        o.tag = "food_source";
        o.layer = Layers.Insects;
        o.transform.localScale = new Vector3(size);
        var source = o.AddComponent<Food_Source>();
        source.name = name;
        source.type = type;
        source.food_piece = piece;
        source.food_soruce_gen = generator;
        source.reduce_size = 0.05f;
        var col = o.AddComponent<SphereCollider>();
        col.radius = 0.5f;
        col.center = new Vector3(0f, 0.5f, 0f);
        var r = o.AddComponent<Renderer>();
        r.model = ModelKinds.FoodSource;
        r.variant = variant;
        r.color = Vector4.One;
        r.boundsRadius = 0.8f;
        return o;
    }

    void BuildMarkers()
    {
        trailMarker = Marker("Pheromon", ModelKinds.TrailMarker);
        enemyMarker = Marker("Pheromon_enemy", ModelKinds.EnemyMarker);
        playerMarker = Marker("Pheromon_player", ModelKinds.PlayerMarker);
        feedMarker = FeedMarker();
    }

    /// <summary>A flat spot on the ground, noticed by the ants that walk over it; markers lie on layer 8.</summary>
    SceneObject Marker(string name, string variant)
    {
        var o = scene.templates.Create(name);
        o.layer = Layers.Markers;
        o.AddComponent<Pheromon>();
        var col = o.AddComponent<SphereCollider>();
        col.isTrigger = true;
        col.radius = MarkerRadius;
        col.isStatic = true; // it lies where it was dropped
        var r = o.AddComponent<Renderer>();
        r.model = ModelKinds.Marker;
        r.variant = variant;
        r.color = Vector4.One;
        r.boundsRadius = 0.5f;
        r.castShadows = false;
        // Thousands lie about and nothing asks whether one is on screen.
        r.tracksVisibility = false;
        return o;
    }

    /// <summary>
    /// The scene object the larva-feeding errand copies onto its ant: a small sign floating over
    /// the ant. It must be live to be found by name, so the original waits out of sight below the nest.
    /// </summary>
    SceneObject FeedMarker()
    {
        var o = scene.Create(ObjectNames.Marker);
        o.transform.position = new Vector3(481f, -400f, -60f);
        var r = o.AddComponent<Renderer>();
        r.model = ModelKinds.Marker;
        r.variant = ModelKinds.FeedMarker;
        r.color = Vector4.One;
        r.offset = new Vector3(0f, 2.6f, 0f);
        r.boundsRadius = 0.5f;
        r.castShadows = false;
        return o;
    }
}
