using Colony.Engine.Scenes;

namespace Colony;

/// <summary>Saves and loads the game.</summary>
public class Data_Manager : Behaviour
{
}
