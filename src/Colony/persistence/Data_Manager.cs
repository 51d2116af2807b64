using Colony.Engine.Scenes;

namespace Colony;

/// <summary>
/// Saves and loads the game, on the scene object named "Saver". Reading a save file comes
/// later: until then loading one says so and changes nothing.
/// </summary>
public class Data_Manager : Behaviour
{
    public Player_Brain? player;
    public AntColony? colony;
    public Nest_Info? nest;
    public FoodSourceGenerator? source_generator;
    public string save_game_name = "debug_game";
    /// <summary>1 in a sandbox game, 0 in a normal one.</summary>
    public int is_sandbox_mode;

    public const string NoSaveLoading = "no save loading yet";

    /// <summary>Why the last load failed, for the load screen.</summary>
    public string last_error { get; protected set; } = "";

    /// <summary>Rebuilds the saved world from the file; false (with <see cref="last_error"/> set) when it cannot.</summary>
    public virtual bool load_saved_game(string path)
    {
        last_error = NoSaveLoading;
        scene.log.Log("Read Error");
        return false;
    }
}
