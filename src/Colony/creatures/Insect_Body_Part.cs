using Colony.Engine.Scenes;

namespace Colony.Creatures;

/// <summary>A collider on a part of a large insect that stands for its main body.</summary>
public class Insect_Body_Part : Behaviour
{
    public SceneObject? insect_main_body;
}
