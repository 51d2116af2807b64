using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Nest;
using Colony.Scenes.Facts;

namespace Colony.Props;

/// <summary>
/// Reads a scene's keep-out for the props without changing anything in it: the terrain's bare
/// patches, the mound's mesh, the nest's parts and every fruit or other food source lying on the
/// land (the generator places new ones as the old are eaten, so the window asks again now and then,
/// and a cheap <see cref="Signature"/> tells it whether anything moved).
/// </summary>
public static class SceneKeepOut
{
    public const string FoodSourceTag = "food_source";
    /// <summary>The tag of an open patch where no plant grows: a circle as wide as its object's scale.</summary>
    public const string ClearingTag = "clearing";

    /// <summary>Fills <paramref name="into"/> from the scene; the mound's field is built only when asked (it never changes).</summary>
    public static void Fill(Scene scene, PropLand land, PropKeepOut into, bool withMound, List<SceneObject> objects, List<Renderer> renderers)
    {
        into.bareSpots.Clear();
        into.bareSpots.AddRange(land.terrain.bareSpots);
        FoodSources(scene, into.foodSources, objects);
        NestParts(scene, into.nestParts, renderers);
        if (withMound) into.mound = Mound(scene, land);
    }

    /// <summary>A number that changes when a food source appears, goes or moves, or the nest gains or loses a part.</summary>
    public static long Signature(Scene scene, List<SceneObject> objects)
    {
        long sum = 0;
        scene.FindAllWithTag(FoodSourceTag, objects);
        for (int i = 0; i < objects.Count; i++)
        {
            var p = objects[i].transform.position;
            sum += 1_000_003L * (long)MathF.Round(p.X * 2f) + (long)MathF.Round(p.Z * 2f) + 7L;
        }
        objects.Clear();
        var nest = Nest(scene);
        if (nest != null) sum = sum * 31 + nest.chmaber_list.Count;
        return sum;
    }

    /// <summary>A number that changes when the mound is built, rebuilt or moved (its field is made again then).</summary>
    public static long MoundSignature(Scene scene)
    {
        var o = scene.Find(ObjectNames.Nest_Mound);
        var mesh = o?.GetComponent<Renderer>()?.mesh;
        if (o == null || mesh == null) return 0;
        var p = o.transform.position;
        return mesh.vertices.Length * 1_000_003L + mesh.version * 7919L + (long)MathF.Round(p.X * 4f) * 31 + (long)MathF.Round(p.Z * 4f) + 1;
    }

    static void FoodSources(Scene scene, List<Vector3> into, List<SceneObject> objects)
    {
        into.Clear();
        scene.FindAllWithTag(FoodSourceTag, objects);
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            var p = o.transform.position;
            var r = o.GetComponentInChildren<Renderer>();
            var s = o.transform.lossyScale;
            float radius = r != null ? r.worldRadius : 0.6f * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z));
            into.Add(new Vector3(p.X, p.Z, radius));
        }
        objects.Clear();
        // a clearing (the menu's lawn before the showcase) keeps the plants off as a fruit does, by its scale
        scene.FindAllWithTag(ClearingTag, objects);
        for (int i = 0; i < objects.Count; i++)
        {
            var p = objects[i].transform.position;
            var s = objects[i].transform.lossyScale;
            into.Add(new Vector3(p.X, p.Z, 0.5f * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z))));
        }
        objects.Clear();
    }

    static void NestParts(Scene scene, List<Vector3> into, List<Renderer> renderers)
    {
        into.Clear();
        var nest = Nest(scene);
        if (nest == null) return;
        var parts = nest.chmaber_list;
        for (int i = 0; i < parts.Count; i++)
        {
            if (!parts[i].exists()) continue;
            renderers.Clear();
            parts[i].GetComponentsInChildren(renderers, includeInactive: true);
            for (int k = 0; k < renderers.Count; k++)
            {
                var c = renderers[k].boundsCenter;
                into.Add(new Vector3(c.X, c.Z, renderers[k].worldRadius));
            }
        }
        renderers.Clear();
    }

    static Nest_Info? Nest(Scene scene) => scene.Find(ObjectNames.AntColony)?.GetComponent<AntColony>()?.nest_info;

    static MoundFootprint? Mound(Scene scene, PropLand land)
    {
        var o = scene.Find(ObjectNames.Nest_Mound);
        var mesh = o?.GetComponent<Renderer>()?.mesh;
        if (o == null || mesh == null) return null;
        var t = o.transform;
        var toWorld = Matrix4x4.CreateScale(t.lossyScale) * Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
        return new MoundFootprint(mesh, toWorld, land);
    }
}
