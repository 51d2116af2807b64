namespace Colony.Engine.Animation;

/// <summary>
/// The procedural clips a creature model can show. The renderer poses the model from the clip
/// and its time; the simulation only chooses them through an <see cref="AnimationPlayer"/>'s parameters.
/// </summary>
public enum AnimationClip
{
    Idle,
    Walk,
    Run,
    Fly,
    Eat,
    Attack,
    Attack0,
    Hit,
    Die,
    TurnLeft,
    TurnRight,
    Launch,
    TakeOff,
    Landing,
    FlyInPlace,
    FlyLeft,
    FlyRight,
}
