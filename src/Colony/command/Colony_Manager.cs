using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Nest;
using Colony.Player;
using Colony.Scenes.Facts;

namespace Colony.Command;

/// <summary>
/// The colony window: three tabs (statistics, nest, control) of which one is shown, its tab
/// button tinted pure green. Leaving the control tab, or closing the window, applies its sliders.
/// </summary>
public class Colony_Manager : Behaviour
{
    public AntColony? colony;
    public Player_Brain? player;
    public Nest_Info? nest_info;
    public SceneObject? Statistic_Panel, Nest_Panel, Control_Panel;
    public Button? stat_panelbtn, nest_panlbtn, control_panelbtn;
    public Button? btn_x;
    public Vector4 oldColor = new(1f, 1f, 1f, 1f);

    static readonly Vector4 Green = UiStyle.Green;

    protected override void StartUp()
    {
        if (btn_x?.image is { } image) oldColor = image.color;
        become_active();
    }

    /// <summary>Opens on the statistics tab, refreshed; the other two hidden.</summary>
    public void become_active()
    {
        Statistic_Panel?.SetActive(true);
        Statistic_Panel?.GetComponent<AntStatisticPanel>()?.become_active();
        Nest_Panel?.SetActive(false);
        Control_Panel?.SetActive(false);
        Tint(stat_panelbtn, Green);
    }

    public void show_panel(int i)
    {
        ApplyControlPanel();
        deactivaetAllPanel();
        Button? tab;
        switch (i)
        {
            case 2:
                Control_Panel?.SetActive(true);
                Control_Panel?.GetComponent<AntControlPanel>()?.become_active();
                tab = control_panelbtn;
                break;
            case 1:
                Nest_Panel?.SetActive(true);
                Nest_Panel?.GetComponent<NestControlPanel>()?.become_active();
                tab = nest_panlbtn;
                break;
            case 0:
                Statistic_Panel?.SetActive(true);
                Statistic_Panel?.GetComponent<AntStatisticPanel>()?.become_active();
                tab = stat_panelbtn;
                break;
            default: return;
        }
        Tint(tab, Green);
    }

    public void deactivaetAllPanel()
    {
        Statistic_Panel?.SetActive(false);
        Nest_Panel?.SetActive(false);
        Control_Panel?.SetActive(false);
        TintTabs(oldColor);
    }

    /// <summary>Closing the window: the control tab's sliders are applied if it is shown.</summary>
    public void adjust_ant_ratio()
    {
        ApplyControlPanel();
        TintTabs(oldColor);
    }

    public void update_exploartion_range() { }

    /// <summary>Back to the menu: the menu's choices are dropped, so it starts afresh.</summary>
    public void got_to_start_scene()
    {
        var info = scene.Find(ObjectNames.Game_Info);
        if (info != null) scene.Destroy(info);
        scene.engine.LoadScene(SceneNumbers.Menu);
    }

    void ApplyControlPanel()
    {
        if (Control_Panel != null && Control_Panel.activeSelf)
            Control_Panel.GetComponent<AntControlPanel>()?.adjust_ant_ratio();
    }

    void TintTabs(Vector4 c)
    {
        Tint(stat_panelbtn, c);
        Tint(nest_panlbtn, c);
        Tint(control_panelbtn, c);
    }

    static void Tint(Button? b, Vector4 c)
    {
        if (b?.image is { } image) image.color = c;
    }
}
