namespace Colony.Scenes;

/// <summary>
/// Names the game scene's on-screen controls for headless presses (<see cref="ControlNames"/>):
/// the player's screen, the build panel and the commander. The README lists them.
/// </summary>
public static class ControlNamesSetup
{
    public static readonly string[] CharacterNames = { "worker", "queen", "drone", "queen_no_eggs" };
    public static readonly string[] TabNames = { "tab1", "tab2", "tab3", "tab4", "tab5" };

    public static ControlNames Build(GameSceneParts g, BuildPanelSetup.Result build, CommanderSetup.Result commander)
    {
        var names = ControlNames.For(g.scene);
        var screen = g.player.screen;
        names.Add("camera", screen.cameraButton);
        names.Add("character", screen.characterButton);
        for (int i = 0; i < screen.characterButtons.Count && i < CharacterNames.Length; i++) names.Add(CharacterNames[i], screen.characterButtons[i]);
        names.Add("respawn", screen.respawnButton);
        names.Add("info_ok", screen.infoOk);
        names.Add("help_close", screen.help.panel?.transform.Find("help_close")?.gameObject.GetComponent<Engine.Ui.Button>());
        names.Add("fly_up", screen.flyUp);
        names.Add("fly_down", screen.flyDown);
        for (int i = 0; i < build.partButtons.Count; i++) names.Add("build_" + (i + 1), build.partButtons[i]);
        names.Add("build_close", build.close);

        names.Add("commander", commander.commanderButton);
        names.Add("group", commander.group);
        names.Add("plus", commander.plus);
        names.Add("minus", commander.minus);
        for (int i = 0; i < commander.tabs.Length; i++) names.Add(TabNames[i], commander.tabs[i]);
        for (int i = 0; i < commander.orders.Count; i++) names.Add(CommanderSetup.OrderNames[i], commander.orders[i]);
        return names;
    }
}
