using Colony.Engine.Scenes;

namespace Colony;

/// <summary>The map's holder of the player; the map view itself is the nest camera's.</summary>
public sealed class minimap : Behaviour
{
    public SceneObject? player;
}
