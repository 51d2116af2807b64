using Colony.Engine.Animation;

namespace Colony.Creatures;

/// <summary>
/// The animator state machines of the bumblebee and wasp models driven by <see cref="Bumblebee"/>
/// and <see cref="Wasp"/>: boolean parameters, and which clip they choose, the most urgent
/// first. Dying outranks flinching, which outranks striking; landing and taking off outrank
/// flight; flight outranks walking and turning on the ground, which outrank rest.
/// </summary>
public static class FlyerAnimators
{
    public static readonly AnimationController Bumblebee = new(
        new[] { "idle", "walk", "fly", "flyinplace", "takeoff", "landing", "attack", "hit", "die", "turnleft", "turnright", "flyleft", "flyright" },
        new[] { ("Speed", 1f) },
        new[]
        {
            ("die", AnimationClip.Die, false, 1.1f, false),
            ("hit", AnimationClip.Hit, true, 0.4f, true),
            ("attack", AnimationClip.Attack, true, 0.5f, true),
            ("landing", AnimationClip.Landing, false, 0.8f, false),
            ("takeoff", AnimationClip.TakeOff, false, 0.8f, false),
            ("flyleft", AnimationClip.FlyLeft, true, 0.6f, false),
            ("flyright", AnimationClip.FlyRight, true, 0.6f, false),
            ("flyinplace", AnimationClip.FlyInPlace, true, 0.6f, false),
            ("fly", AnimationClip.Fly, true, 0.6f, false),
            ("turnleft", AnimationClip.TurnLeft, true, 0.8f, false),
            ("turnright", AnimationClip.TurnRight, true, 0.8f, false),
            ("walk", AnimationClip.Walk, true, 0.8f, false),
        },
        AnimationClip.Idle, 3f);

    public static readonly AnimationController Wasp = new(
        new[] { "idle", "walk", "fly", "takeoff", "landing", "attack", "hit", "die" },
        new[] { ("Speed", 1f) },
        new[]
        {
            ("die", AnimationClip.Die, false, 1.1f, false),
            ("hit", AnimationClip.Hit, true, 0.4f, true),
            ("attack", AnimationClip.Attack, true, 0.5f, true),
            ("landing", AnimationClip.Landing, false, 1f, false),
            ("takeoff", AnimationClip.TakeOff, false, 1.1f, false),
            ("fly", AnimationClip.Fly, true, 0.6f, false),
            ("walk", AnimationClip.Walk, true, 0.8f, false),
        },
        AnimationClip.Idle, 3f);

    /// <summary>Clips in which a flyer's model is in the air (taking off, flying, hovering, banking).</summary>
    public static bool IsAirborne(AnimationClip clip) =>
        clip is AnimationClip.TakeOff or AnimationClip.Fly or AnimationClip.FlyInPlace
            or AnimationClip.FlyLeft or AnimationClip.FlyRight;
}
