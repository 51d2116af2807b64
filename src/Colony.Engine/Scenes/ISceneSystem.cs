namespace Colony.Engine.Scenes;

/// <summary>
/// An engine service stepped by the scene (physics world, navigation, visibility, widgets). It
/// names the phases of <see cref="Scene.Step"/> it works in, where the order of a frame is
/// written down, and is run in each of them; the order in which systems were added matters
/// only between systems of one phase. Implement only what the service needs.
/// </summary>
public interface ISceneSystem
{
    /// <summary>The phases this system works in; read once, when it is added to the scene.</summary>
    ReadOnlySpan<ScenePhase> phases => default;
    /// <summary>This system's work in one of its phases.</summary>
    void RunPhase(ScenePhase phase) { }
    /// <summary>A component joined a live object (by AddComponent or Instantiate).</summary>
    void ComponentAdded(Component component) { }
    /// <summary>A component or its object was destroyed; it already fails exists().</summary>
    void ComponentDestroyed(Component component) { }
    /// <summary>An object became active or inactive in the hierarchy.</summary>
    void ActiveChanged(SceneObject obj, bool active) { }
}
