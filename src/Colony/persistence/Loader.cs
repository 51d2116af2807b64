using Colony.Engine.Scenes;

namespace Colony;

/// <summary>
/// Opens the world of a game scene: a new one, or a saved one through the save manager. Its
/// loading sequence waits 1.3 seconds for the scene's own start-ups and then takes the menu's
/// choices over; so far only the mode (a sandbox game) reaches the save manager, the world
/// itself comes with the generators.
/// </summary>
public class Loader : Behaviour
{
    /// <summary>The scene's save manager (it also says whether the game is a sandbox).</summary>
    public Data_Manager? data;
    /// <summary>The menu's choices, found when the loading sequence runs.</summary>
    public Game_Info? info;

    protected override void StartUp() => StartSequence(load_game());

    public IEnumerator<float> load_game()
    {
        yield return 1.3f;
        info = scene.Find("Game_Info")?.GetComponent<Game_Info>();
        if (info != null && data != null) data.is_sandbox_mode = info.mode;
    }
}
