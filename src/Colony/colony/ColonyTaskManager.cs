using Colony.Engine.Scenes;

namespace Colony;

/// <summary>The colony's task assignment.</summary>
public class ColonyTaskManager : Behaviour
{
    public AntColony? colony;
    /// <summary>The ants posted to guard the nest entrance, in the order they were posted.</summary>
    public List<SceneObject> guard_ants = new();
}
