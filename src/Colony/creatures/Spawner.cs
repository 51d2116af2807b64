using Colony.Engine.Scenes;

namespace Colony;

/// <summary>Creates insects on the player's first approach.</summary>
public class Spawner : Behaviour
{
}
