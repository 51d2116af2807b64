/*
 * StartUp takes the starting angle from where the object stands, and Tick advances it and rewrites
 * position and heading from it.
 */
using System.Numerics;
using Colony.Platform;

namespace Colony.Scenes;

/// <summary>Holds one animation parameter on and, for walking clips, drives its object round a circle.</summary>
public sealed class ClipShowcase : Behaviour
{
    public string parameter = "idle";
    public float radius;
    public float speed = 4f;
    public Vector3 center;
    AnimationPlayer? player;
    float angle;

    protected override void StartUp()
    {
        player = GetComponentInChildren<AnimationPlayer>();
        player?.SetBool(parameter, true);
        var p = transform.position - center;
        angle = MathF.Atan2(p.X, p.Z);
    }

    protected override void Tick()
    {
        // Zero radius, the default, leaves the object standing and keeps the division below valid.
        if (radius <= 0f) return;
        // Angular rate is speed over radius: 4 at radius 2 turns 2 radians a second.
        angle += speed / radius * scene.time.deltaTime;
        var dir = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
        transform.position = center + dir * radius;
        // Faces along the tangent, the derivative of (sin, cos) as the angle grows.
        transform.rotation = MathX.LookRotation(new Vector3(dir.Z, 0f, -dir.X));
    }
}
