using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Menu;
using Colony.Player;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// The report's menu and graphics figures: "slots", the save names of the menu's slot buttons
/// (in a game scene the slots the menu would list), and "graphics": the preset in force
/// ("quality_mode", null where no settings screen is), camera1's far plane ("view_distance", null
/// without one) and the engine's quality level ("quality_level").
/// </summary>
public static class MenuReport
{
    public static void Fill(Scene scene, Dictionary<string, object> fields)
    {
        var names = new List<string>();
        var ui = scene.Find(ObjectNames.UI_Controller)?.GetComponent<UI_Controller>();
        if (ui != null)
        {
            foreach (var b in ui.SlotButtons())
                if (b.gameObject.activeSelf) names.Add(b.GetComponentInChildren<Engine.Ui.Text>()?.text ?? "");
        }
        else
            foreach (var f in scene.engine.dataFolder.ListEndingWith(UI_Controller.Pattern)) names.Add(UI_Controller.SlotName(f));
        fields["slots"] = names;

        var pm = scene.FindAllComponents<Performance_manager>();
        var menuSettings = ui?.stettings_panel?.GetComponent<Performance_manager>();
        if (menuSettings != null && pm.Count == 0) pm.Add(menuSettings);
        var far = scene.Find(ObjectNames.Camera_Manager)?.GetComponent<Camera_Manager>()?.camera1?.GetComponent<Camera>()?.farClipPlane;
        fields["graphics"] = new Dictionary<string, object?>
        {
            ["quality_mode"] = pm.Count > 0 ? pm[0].quliaty_mode : null,
            ["view_distance"] = far.HasValue ? Math.Round(far.Value, 3) : null,
            ["quality_level"] = scene.engine.quality.level,
        };
    }
}
