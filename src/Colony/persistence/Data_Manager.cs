using Colony.Engine.Scenes;

namespace Colony;

/// <summary>Saves and loads the game.</summary>
public class Data_Manager : Behaviour
{
    /// <summary>1 in a sandbox game, 0 in a normal one.</summary>
    public int is_sandbox_mode;
}
