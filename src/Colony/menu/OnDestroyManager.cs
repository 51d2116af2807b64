using Colony.Engine.Scenes;
using Colony.Persistence;
using Colony.Scenes.Facts;

namespace Colony.Menu;

/// <summary>
/// Makes sure the one "Game_Info" exists when the menu opens (it survives from the last game, or
/// is made here) and hands it to the menu's controller and scene manager.
/// </summary>
public sealed class OnDestroyManager : Behaviour
{
    public Scene_Manager? scene_manager;
    public UI_Controller? ui_comtroler;

    protected override void StartUp()
    {
        var info = scene.Find(ObjectNames.Game_Info)?.GetComponent<Game_Info>();
        if (info == null) info = scene.Create(ObjectNames.Game_Info).AddComponent<Game_Info>();
        if (ui_comtroler != null) ui_comtroler.info = info;
        if (scene_manager != null) scene_manager.info = info;
    }
}
