using System.Numerics;
using Colony.Engine.Physics;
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
        if (life_time > 0f) return;
        // A marker laid from a pool goes back to it, switched off, to be laid again.
        if (pooled && pool != null && gameObject.transform.parent == null) { gameObject.SetActive(false); pool.Push(this); }
        else scene.Destroy(gameObject);
    }

    /// <summary>The switched-off markers of the template this one was laid from; shared by all its copies.</summary>
    [SharedOnCopy] internal Stack<Pheromon>? pool;
    /// <summary>Whether this marker was laid by <see cref="Lay"/> (markers the player sets, and saved ones, are not pooled).</summary>
    bool pooled;

    /// <summary>
    /// A marker of the template at a place: one that ran out before, switched on again as the
    /// template makes it, or else a new copy. Ants lay thousands of markers a minute in a large
    /// colony; taking them from a pool keeps a settled game from making new objects for them.
    /// </summary>
    public static Pheromon? Lay(Scene scene, SceneObject template, Vector3 position)
    {
        var model = template.GetComponent<Pheromon>();
        if (model == null) return null;
        model.pool ??= new Stack<Pheromon>();
        while (model.pool.Count > 0)
        {
            var m = model.pool.Pop();
            if (!m.exists() || m.gameObject.activeSelf) continue;
            m.targetObject = model.targetObject;
            m.pointer_static = model.pointer_static;
            m.pointer_direction = model.pointer_direction;
            m.life_time = model.life_time;
            m.info = model.info;
            var t = m.transform;
            t.position = position;
            t.rotation = Quaternion.Identity;
            // Its collider lies still once laid and is posed once: it must be posed again where it lies now.
            var parts = m.gameObject.components;
            for (int i = 0; i < parts.Count; i++) if (parts[i] is Collider c) c.Moved();
            m.gameObject.SetActive(true);
            return m;
        }
        var copy = scene.Instantiate(template, position, Quaternion.Identity).GetComponent<Pheromon>();
        if (copy != null) copy.pooled = true;
        return copy;
    }

    public void FoldState(ref StateHash hash) => hash.Add(life_time);
}
