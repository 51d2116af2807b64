using System.Numerics;
using Colony.Engine.Scenes;

namespace Colony;

/// <summary>
/// A marker that points passing ants at an object or a fixed point, or along a direction, and
/// disappears when its lifetime runs out.
/// </summary>
public class Pheromon : Behaviour
{
    public SceneObject? targetObject;
    /// <summary>A fixed point to point at instead of an object; zero means none.</summary>
    public Vector3 pointer_static;
    /// <summary>A direction to walk in; zero means none.</summary>
    public Vector3 pointer_direction;
    public float life_time = 60f;
    public string info = "";

    public Vector3 get_pointer_pos() =>
        pointer_static != Vector3.Zero ? pointer_static : targetObject.exists() ? targetObject!.transform.position : Vector3.Zero;

    public Vector3 getPointerDirection() => pointer_direction;
    public string get_order_info() => info;
    public void set_pheromon_color() { }

    protected override void Tick()
    {
        life_time -= scene.time.deltaTime;
        if (life_time <= 0f) scene.Destroy(gameObject);
    }
}
