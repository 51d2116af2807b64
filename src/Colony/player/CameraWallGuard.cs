using System.Numerics;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Player;

/// <summary>
/// Keeps a following camera out of walls: after the follow has placed it (late tick, started
/// after the follow), a ray from the followed point to the camera against the nest and the
/// terrain pulls the camera in to just short of the first surface it meets.
/// </summary>
public class CameraWallGuard : Behaviour
{
    public CameraFollow? follow;
    /// <summary>How far the camera stays off the surface it is pulled in front of.</summary>
    public float clearance = 0.35f;
    /// <summary>Closest the camera comes to the followed point.</summary>
    public float nearest = 0.6f;
    public int layerMask = LayerMask.Of(Layers.Nest, Layers.Terrain);

    protected override void StartUp() => follow ??= GetComponent<CameraFollow>();

    protected override void LateTick()
    {
        var target = follow?.target;
        if (target == null) return;
        var from = target.position;
        var to = transform.position - from;
        float wanted = to.Length();
        if (wanted < 1e-4f) return;
        var dir = to / wanted;
        if (!scene.physics.Raycast(from, dir, out var wall, wanted + clearance, layerMask)) return;
        float d = MathF.Max(wall.distance - clearance, MathF.Min(nearest, wanted));
        transform.position = from + dir * d;
    }
}
