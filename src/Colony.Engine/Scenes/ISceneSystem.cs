namespace Colony.Engine.Scenes;

/// <summary>
/// An engine service stepped by the scene (physics world, navigation, visibility). Each method
/// is one phase of <see cref="Scene.Step"/>; implement only those the service needs.
/// </summary>
public interface ISceneSystem
{
    /// <summary>After the behaviours' physics ticks of one fixed tick: integrate and report contacts.</summary>
    void PhysicsStep(float fixedDelta) { }
    /// <summary>After late ticks: work for the next frame, such as visibility.</summary>
    void AfterLateTicks() { }
    /// <summary>A component joined a live object (by AddComponent or Instantiate).</summary>
    void ComponentAdded(Component component) { }
    /// <summary>A component or its object was destroyed; it already fails exists().</summary>
    void ComponentDestroyed(Component component) { }
    /// <summary>An object became active or inactive in the hierarchy.</summary>
    void ActiveChanged(SceneObject obj, bool active) { }
}
