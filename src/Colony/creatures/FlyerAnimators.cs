using Colony.Colonies;
using Colony.Engine.Animation;

namespace Colony.Creatures;

/// <summary>
/// The animator state machines of the bumblebee and wasp models driven by <see cref="Bumblebee"/>
/// and <see cref="Wasp"/>: boolean parameters, and which clip they choose, the most urgent
/// first. Dying outranks flinching, which outranks striking; landing and taking off outrank
/// flight; flight outranks walking and turning on the ground, which outrank rest. Their gaits
/// are the colony's creatures' (<see cref="CreatureAnimation"/>).
/// </summary>
public static class FlyerAnimators
{
    public static readonly AnimationController Bumblebee = new(new AnimationGraph
    {
        bools = ["idle", "walk", "fly", "flyinplace", "takeoff", "landing", "attack", "hit", "die", "turnleft", "turnright", "flyleft", "flyright"],
        floats = [(CreatureAnimation.GaitRate, 1f)],
        rules =
        [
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
        ],
        fallback = AnimationClip.Idle,
        fallbackLength = 3f,
        gaits = CreatureAnimation.Gaits,
        gaitRate = CreatureAnimation.GaitRate,
        airborne = CreatureAnimation.Airborne,
    });

    public static readonly AnimationController Wasp = new(new AnimationGraph
    {
        bools = ["idle", "walk", "fly", "takeoff", "landing", "attack", "hit", "die"],
        floats = [(CreatureAnimation.GaitRate, 1f)],
        rules =
        [
            ("die", AnimationClip.Die, false, 1.1f, false),
            ("hit", AnimationClip.Hit, true, 0.4f, true),
            ("attack", AnimationClip.Attack, true, 0.5f, true),
            ("landing", AnimationClip.Landing, false, 1f, false),
            ("takeoff", AnimationClip.TakeOff, false, 1.1f, false),
            ("fly", AnimationClip.Fly, true, 0.6f, false),
            ("walk", AnimationClip.Walk, true, 0.8f, false),
        ],
        fallback = AnimationClip.Idle,
        fallbackLength = 3f,
        gaits = CreatureAnimation.Gaits,
        gaitRate = CreatureAnimation.GaitRate,
        airborne = CreatureAnimation.Airborne,
    });

    /// <summary>Clips in which a flyer's model is in the air (taking off, flying, hovering, banking).</summary>
    public static bool IsAirborne(int clip) =>
        clip is AnimationClip.TakeOff or AnimationClip.Fly or AnimationClip.FlyInPlace
            or AnimationClip.FlyLeft or AnimationClip.FlyRight;
}
