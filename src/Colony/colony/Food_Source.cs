using System.Numerics;
using Colony.Engine.Scenes;

namespace Colony;

/// <summary>A food source that gives one piece at a time to an ant that has eaten at it.</summary>
public class Food_Source : Behaviour
{
    public List<Vector3> pos_list = new();
    public float pointer_radius = 0.08694344f;
    public new string name = "Apple";
    public SceneObject? food_piece;
    public float size = 1f;
    public bool is_active = true;
    public int type;
    public float reduce_size = 0.05f;
    public float reduce_scale;

    /// <summary>One piece taken: the source shrinks.</summary>
    public void eat_piece()
    {
        size -= reduce_size;
        var s = transform.localScale;
        transform.localScale = new Vector3(s.X - reduce_scale, s.Y, s.Z - reduce_scale);
    }
}
