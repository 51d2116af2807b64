namespace Colony.Colonies;

/// <summary>
/// The numbers of the procedural clips a creature model can show. The renderer poses the model
/// from the clip and its time; the simulation only chooses them through an animation player's
/// parameters (<see cref="CreatureAnimation"/>, and the flyers' graphs).
/// </summary>
public static class AnimationClip
{
    public const int Idle = 0;
    public const int Walk = 1;
    public const int Run = 2;
    public const int Fly = 3;
    public const int Eat = 4;
    public const int Attack = 5;
    public const int Attack0 = 6;
    public const int Hit = 7;
    public const int Die = 8;
    public const int TurnLeft = 9;
    public const int TurnRight = 10;
    public const int Launch = 11;
    public const int TakeOff = 12;
    public const int Landing = 13;
    public const int FlyInPlace = 14;
    public const int FlyLeft = 15;
    public const int FlyRight = 16;
}
