using Colony.Engine.Physics;
using Colony.Engine.Scenes;

namespace Colony.Player;

/// <summary>
/// The player's sense volume, on a child of the insect round its mandibles: what it touches is
/// handed to the brain's contact handling. Kept off the insect's own object so that ants, insects
/// and spawners, which look for the player's brain on what touches them, meet only its body.
/// </summary>
public sealed class PlayerSense : Behaviour
{
    public Player_Brain? brain;

    protected override void OnTriggerContact(Collider other) => brain?.TriggerContact(other);
}
