using System.Numerics;
using Colony.Platform;

namespace Colony;

/// <summary>A marker that points passing ants at an object, a fixed point or along a direction.</summary>
public class Pheromon : Behaviour
{
    public SceneObject? targetObject;
    public Vector3 pointer_static;
    public Vector3 pointer_direction;
    public float life_time = 60f;
    public string info = "";

    public Vector3 get_pointer_pos() =>
        pointer_static != Vector3.Zero ? pointer_static : targetObject.exists() ? targetObject!.transform.position : Vector3.Zero;

    public Vector3 getPointerDirection() => pointer_direction;
    public string get_order_info() => info;
    public void set_pheromon_color() { }
}
