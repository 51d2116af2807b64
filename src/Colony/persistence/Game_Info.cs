using Colony.Engine.Scenes;

namespace Colony.Persistence;

/// <summary>
/// The menu's choices carried into a game scene, on the object named "Game_Info", which
/// survives scene changes: the save file, whether the game is new, the mode (0 normal, 1
/// sandbox) and the world size (0 to 3). The game scene's loader reads them.
/// </summary>
public sealed class Game_Info : Behaviour
{
    public string? save_path;
    public bool new_game = true;
    public int mode;
    public int size;

    protected override void StartUp() => scene.KeepAcrossScenes(gameObject);
}
