using Colony.Colonies;
using Colony.Creatures;
using Colony.Engine.Animation;
using Colony.Engine.Scenes;

namespace Colony.Demos;

/// <summary>
/// Lifts a flyer's model off the ground while its animator shows flight (taking off, flying,
/// hovering, banking) and lets it down again when it lands, rests, walks or dies; a strike or a
/// flinch keeps the height it has. The flyers demo's stand-in for the climb a flight clip carries;
/// up in the air the model counts as airborne, so its wings beat through a strike.
/// </summary>
public sealed class FlyerHover : Behaviour
{
    public float height = 2.6f;
    /// <summary>Units per second up or down.</summary>
    public float climb = 2.2f;
    AnimationPlayer? player;
    float groundY;

    protected override void StartUp()
    {
        player = GetComponent<AnimationPlayer>();
        groundY = transform.localPosition.Y;
    }

    protected override void Tick()
    {
        if (player == null) return;
        var clip = player.clip;
        player.airborne = transform.localPosition.Y > groundY + 0.2f;
        if (clip is AnimationClip.Attack or AnimationClip.Hit) return;
        float target = FlyerAnimators.IsAirborne(clip) ? groundY + height : groundY;
        float rate = clip == AnimationClip.Die ? climb * 2.5f : climb;
        var p = transform.localPosition;
        float step = rate * scene.time.deltaTime;
        p.Y = p.Y < target ? MathF.Min(p.Y + step, target) : MathF.Max(p.Y - step, target);
        transform.localPosition = p;
    }
}
