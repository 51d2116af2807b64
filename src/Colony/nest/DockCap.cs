using System.Numerics;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;

namespace Colony.Nest;

/// <summary>
/// The earth at a free exit: an unseen wall just beyond a part's exit dock, so nothing walks
/// (and no camera looks) out of the opening into the soil while no part is built there. It
/// lives on the dock's build starter and goes with it when a part is built onto the dock;
/// and a starter that is about to find a part already joined there (the starting nest, a
/// nest made again from a save) does not wait for that to open the way: the cap looks at once.
/// </summary>
public sealed class DockCap : Behaviour
{
    public BoxCollider? wall;

    /// <summary>How far ahead of the dock the look for a joined part goes down, and how far down (as the starter's own look).</summary>
    const float ProbeAhead = 3f, ProbeDepth = 15f;

    protected override void StartUp()
    {
        wall ??= GetComponent<BoxCollider>();
        Recheck();
    }

    /// <summary>Closes the opening when nothing lies beyond it, opens it when a part (or a dirt block) does.</summary>
    public void Recheck()
    {
        if (wall == null) return;
        var dock = transform.parent ?? transform;
        wall.enabled = false;
        var from = dock.position + dock.forward * ProbeAhead;
        bool joined = scene.physics.Raycast(from, -dock.up, out var hit, ProbeDepth)
            && (hit.collider.gameObject.CompareTag("environment") || hit.collider.gameObject.CompareTag("dirt"));
        wall.enabled = !joined;
    }

    /// <summary>The wall's box in the dock's frame (forward out of the part): across the whole opening, from under the floor to over the roof.</summary>
    public static void Box(float tunnelRadius, float axisHeight, float dockHeight, out Vector3 centre, out Vector3 size)
    {
        // From a little inside the dock (a dome curves away beside its opening) to well beyond it.
        const float near = -0.3f, far = 0.9f, margin = 1f;
        float low = -dockHeight - 1f, high = axisHeight + tunnelRadius + margin - dockHeight;
        centre = new Vector3(0f, (low + high) * 0.5f, (near + far) * 0.5f);
        size = new Vector3(tunnelRadius * 2f + margin * 2f, high - low, far - near);
    }
}
