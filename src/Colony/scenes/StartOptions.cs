using System.Numerics;
using Colony.Engine.Scenes;
using Colony.Persistence;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>What the host's start options put into the first scene before it is built.</summary>
public static class StartOptions
{
    /// <summary>A world size outside the menu's table: the loader keeps its own counts.</summary>
    public const int LoaderCounts = -1;

    /// <summary>
    /// The menu's choices for a new world as the menu will carry them (the menu itself comes
    /// later): a normal or a sandbox game of the world size, or of the loader's own counts.
    /// </summary>
    public static Game_Info NewWorld(Scene scene, int? size, bool sandbox)
    {
        var info = scene.Create(ObjectNames.Game_Info).AddComponent<Game_Info>();
        info.new_game = true;
        info.mode = sandbox ? 1 : 0;
        info.size = size ?? LoaderCounts;
        return info;
    }

    /// <summary>
    /// A saved game, as the menu will open one: the game info names the file and says the game
    /// is not new, so the loader hands the file to the save manager.
    /// </summary>
    public static Game_Info SavedGame(Scene scene, string path)
    {
        var info = scene.Create(ObjectNames.Game_Info).AddComponent<Game_Info>();
        info.new_game = false;
        info.save_path = path;
        info.size = LoaderCounts;
        return info;
    }

    /// <summary>F5 saves into this slot's file (the scene's quick save, or one made for a scene without it).</summary>
    public static QuickSave QuickSave(Scene scene, string path)
    {
        var q = scene.Find(ObjectNames.QuickSave)?.GetComponent<QuickSave>() ?? scene.Create(ObjectNames.QuickSave).AddComponent<QuickSave>();
        q.slotPath = path;
        return q;
    }

    /// <summary>A sandbox game of the world size.</summary>
    public static Game_Info Sandbox(Scene scene, int size) => NewWorld(scene, size, sandbox: true);

    /// <summary>The player moved to a place two seconds into the run.</summary>
    public static void PlayerAt(Scene scene, Vector3 at) => PlayerPlacer.Add(scene, at, 2f);
}
