using Colony.Command;
using Colony.Engine.Scenes;

namespace Colony.Menu;

/// <summary>
/// Opens and closes a panel from a button. A panel that carries the colony window is refreshed
/// before it is shown and applies its control sliders as it closes.
/// </summary>
public class Panel_activator : Behaviour
{
    public SceneObject? panel;
    public SceneObject? chrachterPanel;
    public bool is_activ_at_beging;

    protected override void StartUp()
    {
        if (!is_activ_at_beging) panel?.SetActive(false);
    }

    public void clicked()
    {
        chrachterPanel?.SetActive(false);
        if (panel == null) return;
        var window = panel.GetComponent<Colony_Manager>();
        if (panel.activeSelf)
        {
            window?.adjust_ant_ratio();
            panel.SetActive(false);
        }
        else
        {
            window?.become_active();
            panel.SetActive(true);
        }
    }
}
