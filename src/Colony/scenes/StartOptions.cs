using System.Numerics;
using Colony.Engine.Scenes;

namespace Colony.Scenes;

/// <summary>What the host's start options put into the first scene before it is built.</summary>
public static class StartOptions
{
    /// <summary>The menu's choices as a sandbox game would carry them (the menu itself comes later).</summary>
    public static Game_Info Sandbox(Scene scene, int size)
    {
        var info = scene.Create("Game_Info").AddComponent<Game_Info>();
        info.new_game = true;
        info.mode = 1;
        info.size = size;
        return info;
    }

    /// <summary>The player moved to a place two seconds into the run.</summary>
    public static void PlayerAt(Scene scene, Vector3 at) => PlayerPlacer.Add(scene, at, 2f);
}
