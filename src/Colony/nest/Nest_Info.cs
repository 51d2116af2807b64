using Colony.Engine.Scenes;

namespace Colony.Nest;

/// <summary>Every nest part in order of creation: the scene's starting parts first, built parts appended.</summary>
public sealed class Nest_Info : Behaviour
{
    public List<SceneObject> chmaber_list = new();
}
