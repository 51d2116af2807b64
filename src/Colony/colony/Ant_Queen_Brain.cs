using Colony.Engine.Scenes;

namespace Colony;

/// <summary>The queen's brain: an ant brain that lays eggs; young queens still carry wings.</summary>
public class Ant_Queen_Brain : Ant_Brain
{
    public SceneObject? wing;
    public bool is_winged;
}
