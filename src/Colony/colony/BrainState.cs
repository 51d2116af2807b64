namespace Colony.Colonies;

/// <summary>
/// The numbers of the brain's states (<see cref="Ant_Brain.state"/> and its queue). The numbers
/// themselves are what saved games and every errand store; these names only make the switch and
/// the commands that queue them readable.
/// </summary>
public static class BrainState
{
    /// <summary>Halt, then take the next state (queued by stop(); reset_brain() sets it directly).</summary>
    public const int Stop = -1;
    /// <summary>Wait <c>timer</c> seconds, then halt facing forward.</summary>
    public const int Wait = 0;
    /// <summary>Walk around: a forager to random points of its area, a nest ant from chamber to chamber.</summary>
    public const int WalkAround = 1;
    /// <summary>Go to the next point of the destination list (an empty list ends it at once).</summary>
    public const int GoTo = 2;
    /// <summary>Go to a living object, or follow it without end.</summary>
    public const int GoToLivingObject = 3;
    /// <summary>Eat at a food source, then switch straight to taking a piece.</summary>
    public const int Eat = 4;
    /// <summary>Fight the current enemy until it is defeated.</summary>
    public const int AttackEnemy = 5;
    /// <summary>Fight the current destination object until it is defeated.</summary>
    public const int AttackDestinationObject = 6;
    /// <summary>Take a new piece of the food source into the mandibles.</summary>
    public const int TakePiece = 7;
    /// <summary>Release what the mandibles hold.</summary>
    public const int Release = 8;
    /// <summary>Go to the fixed nest point.</summary>
    public const int GoToNest = 9;
    /// <summary>Look around for <c>look_at_time</c> seconds.</summary>
    public const int LookAround = 10;
    /// <summary>Switch trail laying on.</summary>
    public const int StartTrail = 11;
    /// <summary>Switch trail laying off.</summary>
    public const int StopTrail = 12;
    /// <summary>Feed the larva that is the feed target; what is held is used up.</summary>
    public const int Feed = 13;
    /// <summary>Do nothing; never completes.</summary>
    public const int Hold = 14;
    /// <summary>Patrol an area from point to point; never completes.</summary>
    public const int Patrol = 15;
    /// <summary>Hold on to a shared load while it moves.</summary>
    public const int CarryLoad = 16;
    /// <summary>Recover power, health and optionally energy.</summary>
    public const int Charge = 17;
    /// <summary>Sleep for <c>sleep_timer</c> seconds.</summary>
    public const int Sleep = 18;
    /// <summary>Turn towards <c>look_at_object</c> for <c>sleep_timer</c> seconds.</summary>
    public const int TurnTo = 19;
    /// <summary>Walk to an ant or the player and feed it.</summary>
    public const int FeedOtherAnt = 20;
    /// <summary>Dig a dirt block.</summary>
    public const int Dig = 21;
    /// <summary>Lay an egg (males go through the motions only).</summary>
    public const int LayEgg = 22;
    /// <summary>Grab the object <c>get_grabbale_object</c> listed (the first of the grab list, as 24).</summary>
    public const int GrabHeld = 23;
    /// <summary>Grab the first object of the grab list.</summary>
    public const int GrabFromList = 24;
    /// <summary>Release the held object and destroy it.</summary>
    public const int ReleaseAndRemove = 25;
}
