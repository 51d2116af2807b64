using System.Numerics;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Player;

/// <summary>
/// Keeps a following camera out of walls, ceilings and floors: after the follow has placed it
/// (late tick, started after the follow), a sphere of <see cref="radius"/> is swept from the
/// followed point towards the camera's wanted place against the nest and the terrain, and the
/// camera is put where the sphere first touches a surface. The sweep is a bundle of rays: the
/// middle one and a ring round it at the sphere's radius, each ring ray starting where a ray from
/// the followed point out to it is clear, so no ray starts on the far side of a wall. A camera
/// pulled in goes in at once (it never shows the inside of a solid); coming back out it eases,
/// so it does not jump when a wall is passed. When the way back is short (a wall right behind
/// the insect), the camera swings up over the insect, looking down over it, so the insect's
/// head does not fill the view and the way ahead stays readable; the swing eases in and out,
/// and the raised place is swept like the wanted one.
/// </summary>
public class CameraWallGuard : Behaviour
{
    public CameraFollow? follow;
    /// <summary>Radius of the swept sphere: the near plane's corners and a margin stay inside it.</summary>
    public float radius = 0.3f;
    /// <summary>How far the camera stays off the surface it is pulled in front of, beyond the radius.</summary>
    public float clearance = 0.05f;
    /// <summary>Seconds in which a camera coming back out covers about two thirds of the way left.</summary>
    public float easeOut = 0.25f;
    public int layerMask = LayerMask.Of(Layers.Nest, Layers.Terrain);

    /// <summary>Below this share of its wanted distance the way back counts as short, and the camera swings up over the insect.</summary>
    public float shortWay = 0.6f;
    /// <summary>Seconds in which the swing up (or back down) covers about two thirds of the way left.</summary>
    public float easeLift = 0.3f;
    /// <summary>Degrees the camera is swung up over the insect now (eased), and towards which it eases.</summary>
    public float lift, wantedLift;

    /// <summary>The swings up tried, in degrees over the wanted place's own, and the highest the camera looks down from.</summary>
    static readonly float[] Lifts = { 15f, 30f, 45f, 60f };
    const float HighestElevation = 65f;
    /// <summary>How far ahead of the insect a camera swung all the way up looks.</summary>
    const float LookAhead = 0.7f;

    /// <summary>Distance from the followed point the camera stood at last frame; negative before the first.</summary>
    public float distance = -1f;
    /// <summary>Whether a surface held the camera in this frame.</summary>
    public bool blocked;
    long lastFrame = -2;

    const int Ring = 8;
    const int MaxSteps = 12;
    const float StepIn = 0.2f;
    static readonly float[] RingCos = new float[Ring], RingSin = new float[Ring];

    static CameraWallGuard()
    {
        for (int i = 0; i < Ring; i++)
        {
            float a = i * MathF.Tau / Ring;
            RingCos[i] = MathF.Cos(a);
            RingSin[i] = MathF.Sin(a);
        }
    }

    protected override void StartUp() => follow ??= GetComponent<CameraFollow>();

    /// <summary>Beyond the near plane's corners (0.1 ahead, a 60 degree view, 16:9): about 0.12 from the camera.</summary>
    public const float NearReach = 0.15f;

    /// <summary>
    /// Whether a following camera shows what it follows: nothing of the nest or the terrain on the
    /// line from the followed point to the camera, nor within <see cref="NearReach"/> of the camera
    /// across or ahead of it, where the near plane would cut into it.
    /// </summary>
    public static bool ShowsTarget(SceneObject camera, int layerMask)
    {
        var target = camera.GetComponent<CameraFollow>()?.target;
        if (target == null) return true;
        var physics = camera.scene.physics;
        var t = camera.transform;
        var guard = camera.GetComponent<CameraWallGuard>();
        var from = Origin(physics, target, layerMask, guard?.radius ?? 0.3f);
        var d = t.position - from;
        if (d.Length() > 1e-4f && physics.Raycast(from, d, out _, d.Length(), layerMask)) return false;
        return !physics.Raycast(t.position, t.right, out _, NearReach, layerMask) && !physics.Raycast(t.position, -t.right, out _, NearReach, layerMask)
            && !physics.Raycast(t.position, t.up, out _, NearReach, layerMask) && !physics.Raycast(t.position, -t.up, out _, NearReach, layerMask)
            && !physics.Raycast(t.position, t.forward, out _, NearReach, layerMask);
    }

    protected override void LateTick()
    {
        var target = follow?.target;
        if (target == null) return;
        var from = Origin(scene.physics, target, layerMask, radius);
        var to = transform.position - from;
        float wanted = to.Length();
        if (wanted < 1e-4f) return;
        var wantedDir = to / wanted;
        float straight = ClearDistance(from, wantedDir, wanted);
        wantedLift = straight < wanted * shortWay ? LiftFor(from, wantedDir, wanted) : 0f;
        // A camera shown again (or the first frame) starts from its wanted place, not from where it was left.
        long frame = scene.time.frameCount;
        if (frame != lastFrame + 1) { distance = -1f; lift = wantedLift; }
        lastFrame = frame;
        float dt = scene.time.deltaTime;
        if (lift != wantedLift)
        {
            float kl = easeLift > 0f ? 1f - MathF.Exp(-dt / easeLift) : 1f;
            lift += (wantedLift - lift) * kl;
            if (MathF.Abs(lift - wantedLift) < 0.05f) lift = wantedLift;
        }
        // The raised place is swept as the wanted one is: it never stands in a solid either.
        var dir = lift > 0f ? Raised(wantedDir, lift) : wantedDir;
        float free = lift > 0f ? ClearDistance(from, dir, wanted) : straight;
        blocked = free < wanted;
        float d = free;
        // Out again only as fast as the easing allows; in at once.
        if (distance >= 0f && d > distance)
        {
            float k = easeOut > 0f ? 1f - MathF.Exp(-dt / easeOut) : 1f;
            d = MathF.Min(d, distance + (d - distance) * k + 1e-3f);
        }
        distance = d;
        transform.position = from + dir * d;
        // Swung up, it looks down over the insect at the way ahead of it, the insect low in the view.
        if (lift > 0f && (follow == null || follow.lookAt))
        {
            var ahead = target.forward;
            ahead.Y = 0f;
            float share = MathF.Min(1f, lift / Lifts[^1]);
            var look = target.position + (ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) * (LookAhead * share) : Vector3.Zero);
            transform.LookAt(look);
        }
    }

    /// <summary>
    /// How far to swing up when the way back is short: the least of the swings tried whose way
    /// is clear for at least the short-way share of the distance, else the one with the longest way.
    /// </summary>
    float LiftFor(Vector3 from, Vector3 dir, float wanted)
    {
        float best = 0f, bestFree = -1f;
        for (int i = 0; i < Lifts.Length; i++)
        {
            float free = ClearDistance(from, Raised(dir, Lifts[i]), wanted);
            if (free >= wanted * shortWay) return Lifts[i];
            if (free > bestFree + 0.05f) { best = Lifts[i]; bestFree = free; }
        }
        return best;
    }

    /// <summary>A direction swung up by so many degrees over its own elevation (towards straight over the point), at most <see cref="HighestElevation"/>.</summary>
    public static Vector3 Raised(Vector3 dir, float degrees)
    {
        var flat = new Vector3(dir.X, 0f, dir.Z);
        float across = flat.Length();
        if (across < 1e-4f) return dir;
        flat /= across;
        float elevation = MathF.Atan2(dir.Y, across) + degrees * MathF.PI / 180f;
        elevation = MathF.Min(elevation, HighestElevation * MathF.PI / 180f);
        return flat * MathF.Cos(elevation) + Vector3.UnitY * MathF.Sin(elevation);
    }

    bool Crowded(PhysicsWorld physics, Vector3 at, Vector3 across)
    {
        float reach = radius * 0.7f;
        return physics.Raycast(at, across, out _, reach, layerMask) || physics.Raycast(at, -across, out _, reach, layerMask);
    }

    /// <summary>
    /// Where the sweep starts: the followed point, or, when that point lies in or against a wall
    /// (the insect under a low ceiling, its head at a wall), as far towards it from the insect's
    /// middle (the point's parent) as the sphere goes clear.
    /// </summary>
    public static Vector3 Origin(PhysicsWorld physics, Transform target, int layerMask, float radius)
    {
        var body = target.parent;
        if (body == null) return target.position;
        var from = body.position;
        var to = target.position - from;
        float len = to.Length();
        if (len < 1e-4f) return from;
        var dir = to / len;
        if (!physics.Raycast(from, dir, out var hit, len + radius, layerMask)) return target.position;
        return from + dir * MathF.Max(0f, MathF.Min(len, hit.distance - radius));
    }

    /// <summary>How far along <paramref name="dir"/> from <paramref name="from"/> the swept sphere goes before it touches a surface, at most <paramref name="wanted"/>.</summary>
    public float ClearDistance(Vector3 from, Vector3 dir, float wanted)
    {
        var physics = scene.physics;
        float reach = wanted + radius + clearance;
        float free = wanted;
        if (physics.Raycast(from, dir, out var hit, reach, layerMask))
            free = MathF.Min(free, hit.distance - radius - clearance);
        // Two directions across the sweep.
        var side = Vector3.Cross(dir, Vector3.UnitY);
        if (side.LengthSquared() < 1e-6f) side = Vector3.Cross(dir, Vector3.UnitX);
        side = Vector3.Normalize(side);
        var lift = Vector3.Cross(side, dir);
        for (int i = 0; i < Ring; i++)
        {
            var off = side * RingCos[i] + lift * RingSin[i];
            // Where this ray of the sphere starts: the ring's point, or short of a wall beside the followed point.
            float r = radius;
            if (physics.Raycast(from, off, out var beside, radius + clearance, layerMask))
                r = MathF.Max(0f, beside.distance - clearance);
            var start = from + off * r;
            if (physics.Raycast(start, dir, out var h, reach, layerMask))
                free = MathF.Min(free, h.distance - clearance);
        }
        free = MathF.Max(0f, free);
        // An edge can slip between the rays: where the camera would stand, nothing may come
        // within most of the radius across the view; step in until that holds.
        for (int step = 0; step < MaxSteps && free > 0f; step++)
        {
            var at = from + dir * free;
            if (!Crowded(physics, at, side) && !Crowded(physics, at, lift)) break;
            free = MathF.Max(0f, free - StepIn);
        }
        return free;
    }
}
