using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// Names the game scene's on-screen controls for headless presses (<see cref="ControlNames"/>):
/// the player's screen and its action buttons, the build panel and the commander. The README lists them.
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
        names.Add("help_close", screen.help.panel?.transform.Find(ChildNames.Help_close)?.gameObject.GetComponent<Engine.Ui.Button>());
        names.Add("fly_up", screen.flyUp);
        names.Add("fly_down", screen.flyDown);
        var a = screen.actions;
        names.Add("mandibles", a.mandibles);
        names.Add("consume", a.consume);
        names.Add("marker", a.marker);
        names.Add("interact", a.interact);
        names.Add("dig_help", a.digHelp);
        names.Add("lay_egg", a.layEgg);
        names.Add("ant_follow", a.follow);
        names.Add("ant_feed_me", a.feedMe);
        names.Add("ant_feed_queen", a.feedQueen);
        names.Add("ant_patrol", a.patrol);
        names.Add("marker_settings", a.markerSettings);
        names.Add("add_waypoint", a.addWaypoint);
        names.Add("marker_apply", a.apply);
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

    /// <summary>The controls built after the commander: the view buttons, the time bar, the colony window and the in-game menu.</summary>
    public static void AddLater(GameSceneParts g, TimeBar timeBar, ColonyWindowSetup.Result window)
    {
        var names = ControlNames.For(g.scene);
        if (g.nestView != null)
        {
            names.Add("nest_view", g.nestView.nestButton);
            names.Add("map", g.nestView.mapButton);
            names.Add("nest_back", g.nestView.screen.back);
        }
        names.Add("pause", timeBar.pauseButton);
        for (int i = 0; i < timeBar.speedButtons.Length; i++)
            names.Add("speed_" + Engine.Timing.TimeControl.speeds[i], timeBar.speedButtons[i]);
        names.Add("colony", window.colonyButton);
        names.Add("colony_close", window.closeButton);
        for (int i = 0; i < window.tabs.Length; i++) names.Add("colony_tab" + (i + 1), window.tabs[i]);
        names.Add("menu", g.menu.menuButton);
        names.Add("settings", g.menu.settingsButton);
        names.Add("save_yes", g.menu.yes);
        names.Add("save_no", g.menu.no);
    }
}
