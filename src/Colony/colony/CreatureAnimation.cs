using Colony.Engine.Animation;
using Colony.Engine.Scenes;

namespace Colony.Colonies;

/// <summary>
/// The animation graph of the colony's creatures (ants, queens, males, the player's insect, the
/// insects), whose parameters <see cref="Animator_Object"/> sets. Priority: death over blows over
/// being hit over eating over moving over turning over take-off over rest. "eat" with "walk"
/// (eating on the move) shows eating.
/// </summary>
public static class CreatureAnimation
{
    /// <summary>
    /// What every creature's graph shares, the flyers' too: walking, running and turning keep up
    /// with the ground (running strides further), the float "Speed" scales that, and a walk or a
    /// run off the ground shows flight.
    /// </summary>
    public static readonly (int clip, float stride)[] Gaits =
    [
        (AnimationClip.Walk, 1.6f), (AnimationClip.Run, 2.2f), (AnimationClip.TurnLeft, 1.6f), (AnimationClip.TurnRight, 1.6f),
    ];
    public const string GaitRate = "Speed";
    public static readonly (int clip, int shown)[] Airborne = [(AnimationClip.Walk, AnimationClip.Fly), (AnimationClip.Run, AnimationClip.Fly)];

    public static readonly AnimationController Controller = new(new AnimationGraph
    {
        bools = ["idle", "walk", "run", "die", "eat", "attack", "attack0", "turnleft", "turnright", "hit", "launch"],
        floats = [(GaitRate, 1f)],
        rules =
        [
            ("die", AnimationClip.Die, false, 1.1f, false),
            ("attack0", AnimationClip.Attack0, true, 0.6f, true),
            ("attack", AnimationClip.Attack, true, 0.5f, true),
            ("hit", AnimationClip.Hit, true, 0.4f, true),
            ("eat", AnimationClip.Eat, true, 1.2f, false),
            ("run", AnimationClip.Run, true, 0.5f, false),
            ("walk", AnimationClip.Walk, true, 0.8f, false),
            ("turnleft", AnimationClip.TurnLeft, true, 0.8f, false),
            ("turnright", AnimationClip.TurnRight, true, 0.8f, false),
            ("launch", AnimationClip.Launch, true, 0.6f, true),
        ],
        fallback = AnimationClip.Idle,
        fallbackLength = 3f,
        gaits = Gaits,
        gaitRate = GaitRate,
        airborne = Airborne,
    });

    /// <summary>Gives a creature's model its animation player, running this graph.</summary>
    public static AnimationPlayer AddPlayer(SceneObject model)
    {
        var player = model.AddComponent<AnimationPlayer>();
        player.controller = Controller;
        return player;
    }
}
