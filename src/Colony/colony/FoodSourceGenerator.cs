using System.Numerics;
using Colony.Engine.Scenes;
using Colony.Engine.Terrains;

namespace Colony.Colonies;

/// <summary>
/// Places the food sources (oranges and apples) upright on the terrain: the two fixed ones and
/// six random ones of a new world, each saved one of a loaded game, and a replacement far away
/// for every source that is eaten up. Keeps the list of all it placed (destroyed ones stay as
/// empty entries) for the save writer.
/// </summary>
public class FoodSourceGenerator : Behaviour
{
    public Terrain? terrain;
    public List<SceneObject> food_sources = new();
    /// <summary>Used for type 1 and any other nonzero type.</summary>
    public SceneObject? apple_source_template;
    /// <summary>Used for type 0.</summary>
    public SceneObject? orange_source_template;
    /// <summary>(minimum, maximum) world z of a randomly placed source.</summary>
    public Vector2 z_range = new(30f, 900f);
    /// <summary>(minimum, maximum) world x of a randomly placed source.</summary>
    public Vector2 x_range = new(30f, 900f);
    public Transform? first_one;
    public Transform? second_one;

    /// <summary>How far a replacement lies at least from the source it replaces.</summary>
    public const float MinReplacementDistance = 200f;
    /// <summary>
    /// Draws tried for a replacement before the farthest of them is taken, so ranges that cannot
    /// give a point far enough away never hang the game.
    /// </summary>
    public const int MaxReplacementDraws = 64;

    public const int Orange = 0, Apple = 1;

    /// <summary>A new world's sources: an orange at the first place, an apple at the second, six at random.</summary>
    public void generate_for_first_time()
    {
        // A place the scene lacks is skipped (there is nothing sensible to put in its stead).
        if (first_one.exists()) load_food_source(first_one!.position, Orange);
        if (second_one.exists()) load_food_source(second_one!.position, Apple);
        for (int i = 0; i < 6; i++) generate_new_food_source(Vector3.Zero);
    }

    /// <summary>A source of the type at the point, with the template's size, scale and type.</summary>
    public SceneObject? load_food_source(Vector3 pos, int i) => place(pos, i);

    /// <summary>A saved source: its type, what was left of it and its scale.</summary>
    public SceneObject? load_food_source(Vector3 pos, int i, float size, Vector3 scale)
    {
        var copy = place(pos, i);
        if (copy == null) return null;
        copy.transform.localScale = scale;
        var source = copy.GetComponent<Food_Source>();
        if (source != null)
        {
            source.size = size;
            source.type = i;
        }
        return copy;
    }

    /// <summary>
    /// One new source of a random type (an orange one time in three) more than 200 from the old
    /// place; when no draw gets that far, the farthest drawn.
    /// </summary>
    public SceneObject? generate_new_food_source(Vector3 old_pos)
    {
        var candidate = old_pos;
        var farthest = old_pos;
        float farthestDistance = 0f;
        for (int draw = 0; draw < MaxReplacementDraws && Vector3.Distance(old_pos, candidate) <= MinReplacementDistance; draw++)
        {
            float x = scene.rng.Range(x_range.X, x_range.Y);
            float z = scene.rng.Range(z_range.X, z_range.Y);
            candidate = new Vector3(x, HeightAt(x, z), z);
            float d = Vector3.Distance(old_pos, candidate);
            if (d > farthestDistance) { farthestDistance = d; farthest = candidate; }
        }
        if (Vector3.Distance(old_pos, candidate) <= MinReplacementDistance) candidate = farthest;
        int type = scene.rng.Range(0, 3) == 1 ? Orange : Apple;
        var copy = place(candidate, type);
        var source = copy?.GetComponent<Food_Source>();
        if (source != null) source.type = type;
        return copy;
    }

    /// <summary>The terrain's interpolated surface normal below the point.</summary>
    public Vector3 GetTerrainNormal(Vector3 pos)
    {
        var land = ground();
        if (land == null) return Vector3.UnitY;
        var d = pos - land.origin;
        return land.GetInterpolatedNormal(d.X / land.size.X, d.Z / land.size.Z);
    }

    /// <summary>A copy of the type's template at the point, standing along the ground's normal, listed.</summary>
    SceneObject? place(Vector3 point, int type)
    {
        var template = type != Orange ? apple_source_template : orange_source_template;
        if (template == null) return null;
        var copy = scene.Instantiate(template, point, Quaternion.Identity);
        copy.transform.up = GetTerrainNormal(point);
        food_sources.Add(copy);
        return copy;
    }

    Terrain? ground() => terrain ?? scene.terrain;

    float HeightAt(float x, float z)
    {
        var land = ground();
        return land != null ? land.SampleHeight(new Vector3(x, 0f, z)) : 0f;
    }
}
