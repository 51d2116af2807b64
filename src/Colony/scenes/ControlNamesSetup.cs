using Colony.Engine.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// Names the on-screen controls for headless presses (<see cref="ControlNames"/>): a game
/// scene's player's screen and its action buttons, the build panel, the commander, the views,
/// the time bar, the colony window, the in-game menu and its settings; the menu scene's pages,
/// its saved games and the species selector. <see cref="ControlNames.Known"/> lists the same
/// names without a scene; docs/options.md lists them.
/// </summary>
public static class ControlNamesSetup
{
    public static readonly string[] CharacterNames = { "worker", "queen", "drone", "queen_no_eggs" };
    public static readonly string[] TabNames = { "tab1", "tab2", "tab3", "tab4", "tab5" };
    /// <summary>The build panel's part buttons, build_1 on.</summary>
    public static int BuildParts => NestTemplates.Labels.Length;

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
        names.Add("markers", a.markerDisplay);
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

    /// <summary>The controls built after the commander: the view buttons, the time bar, the colony window, the in-game menu and its settings, the load failure's OK.</summary>
    public static void AddLater(GameSceneParts g, TimeBar timeBar, ColonyWindowSetup.Result window)
    {
        var names = ControlNames.For(g.scene);
        if (g.nestView != null)
        {
            names.Add("nest_view", g.nestView.nestButton);
            names.Add("map", g.nestView.mapButton);
            names.Add("nest_back", g.nestView.screen.back);
            names.Add("map_back", g.nestView.map.back);
            names.Add("map_zoom_in", g.nestView.map.zoomIn);
            names.Add("map_zoom_out", g.nestView.map.zoomOut);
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
        Settings(names, g.menu.graphics);
        names.Add("load_failure_ok", g.loadScreen.failureOk);
    }

    /// <summary>The graphics settings screen's presets, Apply and Back, in the menu and in a game alike.</summary>
    static void Settings(ControlNames names, SettingsScreen.Result s)
    {
        names.Add("preset_low", s.low);
        names.Add("preset_medium", s.medium);
        names.Add("preset_high", s.high);
        names.Add("preset_ultra", s.ultra);
        names.Add("apply", s.apply);
        names.Add("back", s.back);
    }

    /// <summary>
    /// The menu scene's controls: the start panel's; Back on every page that has one, and the
    /// settings' presets and Apply; a saved
    /// game's button by its slot's name (the list is made from the data folder when the menu
    /// opens, so the name is looked up when pressed), Play and Delete under the list, New game;
    /// the new-game panel's; the message box's OK and the rate dialog's; the selector's.
    /// </summary>
    public static ControlNames Menu(Scene scene, MenuScene.Result r)
    {
        var names = ControlNames.For(scene);
        var p = r.panels;
        names.Add("play", p.startPlay);
        names.Add("settings", p.startSettings);
        names.Add("about", p.startAbout);
        names.Add("rate", p.startRate);
        names.Add("quit", p.startQuit);
        // Back on every page, the cards top first: the covered cards stay on screen, and of a
        // name's controls on screen the first named is pressed
        names.Add("back", p.aboutClose);
        Settings(names, p.graphics);
        names.Add("back", p.newGameBack);
        names.Add("back", p.slotsBack);
        var ui = r.ui;
        names.AddFamily(ControlNames.SlotPrefix, ui.SlotButton, "there is no saved game named ");
        names.Add("play_slot", p.play);
        names.Add("delete_slot", p.delete);
        names.Add("new_game", p.newGameButton);
        names.Add("new_game_name", p.name);
        names.Add("new_game_mode", p.mode);
        names.Add("new_game_size", p.size);
        names.Add("new_game_start", p.newGameStart);
        names.Add("info_ok", p.infoOk);
        names.Add("rate_now", p.rateNow);
        names.Add("rate_later", p.rateLater);
        names.Add("selector_previous", r.selectorPrev);
        names.Add("selector_next", r.selectorNext);
        names.Add("selector_start", r.selectorStart);
        names.Add("selector_back", r.selectorBack);
        return names;
    }
}
