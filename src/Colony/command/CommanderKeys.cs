using Colony.Engine.Inputs;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;

namespace Colony.Command;

/// <summary>
/// Tab inside the commander's panel: with the order menu closed it opens it (as the group button
/// does), with the menu open it chooses the next caste tab that can be used. Elsewhere, and while
/// a text field is being edited, Tab does nothing here. The other keys sit on their buttons.
/// </summary>
public sealed class CommanderKeys : Behaviour
{
    public AntCommander? commander;
    public Button? groupButton;

    protected override void Tick()
    {
        if (!scene.input.GetKeyDown(Player.Controls.CasteTab.key) || commander == null) return;
        if (scene.GetSystem<UiSystem>()?.focusedField != null) return;
        var panel = commander.ant_commander_panel;
        if (panel == null || !panel.activeInHierarchy) return;
        var menu = commander.ant_commander_menue;
        if (menu == null || !menu.activeSelf) { groupButton?.Click(); return; }
        NextTab()?.Click();
    }

    /// <summary>The usable tab after the chosen one (the pure green one), round from the last to the first.</summary>
    Button? NextTab()
    {
        var c = commander!;
        Button?[] tabs = { c.p1, c.p2, c.p3, c.p4, c.p5 };
        int chosen = tabs.Length - 1;
        for (int i = 0; i < tabs.Length; i++)
            if (tabs[i]?.image != null && tabs[i]!.image!.color == UiStyle.Green) chosen = i;
        for (int step = 1; step <= tabs.Length; step++)
        {
            var tab = tabs[(chosen + step) % tabs.Length];
            if (tab != null && tab.interactable && tab.isActiveAndEnabled) return tab;
        }
        return null;
    }
}
