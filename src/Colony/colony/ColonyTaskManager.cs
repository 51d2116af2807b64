using Colony.Engine.Scenes;

namespace Colony;

/// <summary>The colony's task assignment.</summary>
public class ColonyTaskManager : Behaviour
{
    public AntColony? colony;
}
