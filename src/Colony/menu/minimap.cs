using Colony.Engine.Scenes;

namespace Colony.Menu;

/// <summary>The map's holder of the player; the map view itself is the nest camera's.</summary>
#pragma warning disable CS8981 // the name stored scenes and the design use
public sealed class minimap : Behaviour
#pragma warning restore CS8981
{
    public SceneObject? player;
}
