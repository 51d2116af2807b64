using System.Numerics;
using Colony.Engine.Scenes;

namespace Colony.Colonies;

/// <summary>
/// A marker that points passing ants at an object or a fixed point, or along a direction, and
/// disappears when its lifetime runs out.
/// </summary>
public class Pheromon : Behaviour, IHashedState
{
    public SceneObject? targetObject;
    /// <summary>A fixed point to point at instead of an object; zero means none.</summary>
    public Vector3 pointer_static;
    /// <summary>A direction to walk in; zero means none.</summary>
    public Vector3 pointer_direction;
    /// <summary>Seconds left.</summary>
    public float life_time = 60f;
    /// <summary>The order text shown by the marker panel.</summary>
    public string info = "";

    /// <summary>Whether a point or direction stands for "none": (0, 0, 0) give or take rounding.</summary>
    public static bool IsNone(Vector3 v) => v.LengthSquared() < 1e-10f;

    /// <summary>The fixed point when there is one, else where the target object stands (zero without one).</summary>
    public Vector3 get_pointer_pos() =>
        !IsNone(pointer_static) ? pointer_static : targetObject.exists() ? targetObject!.transform.position : Vector3.Zero;

    public Vector3 getPointerDirection() => pointer_direction;
    public string get_order_info() => info;
    public void set_pheromon_color() { }

    protected override void Tick()
    {
        life_time -= scene.time.deltaTime;
        if (life_time <= 0f) scene.Destroy(gameObject);
    }

    public void FoldState(ref StateHash hash) => hash.Add(life_time);
}
