using Colony.Engine.Scenes;

namespace Colony;

/// <summary>Opens the world of a game scene: a new one, or a saved one through the save manager.</summary>
public class Loader : Behaviour
{
    /// <summary>The scene's save manager (it also says whether the game is a sandbox).</summary>
    public Data_Manager? data;
}
