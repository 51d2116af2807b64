using Colony.Engine.Scenes;

namespace Colony;

/// <summary>The player's insect: vitals, death and respawn.</summary>
public class Player_Brain : Behaviour
{
    public float health_level = 1f;
    public float enegy_level = 1f;
}
