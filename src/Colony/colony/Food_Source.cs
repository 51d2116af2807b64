using System.Numerics;
using Colony.Engine.Scenes;

namespace Colony.Colonies;

/// <summary>
/// A food source (a fruit, or a dead insect that reached the entrance) that gives one piece at a
/// time to an ant that has eaten at it, shrinking with each. Eaten up, it asks its generator for
/// a replacement far away and disappears.
/// </summary>
public class Food_Source : Behaviour, IHashedState
{
    /// <summary>Twenty points round the source, filled at start-up; nothing reads them.</summary>
    public List<Vector3> pos_list = new();
    public float pointer_radius = 0.08694344f;
    public new string name = "Apple";
    /// <summary>The piece an ant takes from this source.</summary>
    public SceneObject? food_piece;
    /// <summary>What is left, 1 = whole.</summary>
    public float size = 1f;
    public bool is_active = true;
    /// <summary>Kind of source: 0 orange, 1 apple (set by the generator).</summary>
    public int type;
    /// <summary>Replaces the source once it is eaten up; a dead insect has none.</summary>
    public FoodSourceGenerator? food_soruce_gen;
    public float reduce_size = 0.05f;
    public float reduce_scale;

    protected override void StartUp()
    {
        reduce_scale = transform.localScale.X * reduce_size;
        float y = transform.position.Y;
        for (int i = 0; i < 20; i++)
            pos_list.Add(new Vector3(pointer_radius * MathF.Sin(i * 0.31415927f), y, pointer_radius * MathF.Cos(i * 0.31415927f)));
    }

    /// <summary>One piece taken: the source shrinks across (x and z), not in height.</summary>
    public void eat_piece()
    {
        size -= reduce_size;
        var s = transform.localScale;
        transform.localScale = new Vector3(s.X - reduce_scale, s.Y, s.Z - reduce_scale);
    }

    protected override void Tick()
    {
        if (size > 0f) return;
        if (food_soruce_gen.exists()) food_soruce_gen!.generate_new_food_source(transform.position);
        scene.Destroy(gameObject);
    }

    public void FoldState(ref StateHash hash)
    {
        hash.Add(size);
        hash.Add(type);
    }
}
