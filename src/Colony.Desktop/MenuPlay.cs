using Colony.Engine.Scenes;
using Colony.Engine;
using Colony.Menu;
using Colony.Scenes;

namespace Colony.Desktop;

/// <summary>
/// --load NAME: opens the menu, chooses the slot of that name as a press on its button would and
/// presses Play, so the game scene named in the file opens and loads it. A name the menu does
/// not list, or a slot the menu refuses to open, is said in one line and nothing is played.
/// </summary>
static class MenuPlay
{
    public static bool Open(GameEngine engine, string name, out string error)
    {
        error = "";
        engine.LoadSceneNow(SceneCatalog.Menu);
        engine.Step(0f); // the menu's start-ups: the game info, the slot list
        var menu = engine.scene!;
        var ui = menu.Find("UI_Controller")?.GetComponent<UI_Controller>();
        if (ui == null) { error = "the menu has no save slots"; return false; }
        int index = -1;
        for (int i = 0; i < ui.saves.Count; i++)
            if (UI_Controller.slot_name(ui.saves[i]) == name) { index = i; break; }
        if (index < 0)
        {
            error = $"there is no saved game named \"{name}\" in {engine.dataFolder.path}";
            return false;
        }
        ui.set_save_path(index);
        ui.scene_manager?.load_new_scene();
        engine.Step(0f); // the scene change asked for by Play
        if (engine.activeBuildIndex == SceneCatalog.Menu)
        {
            var box = ui.info_box_text?.text ?? Scene_Manager.CannotOpen;
            error = $"cannot load \"{name}\": {box.Replace('\n', ' ')}";
            return false;
        }
        return true;
    }
}
