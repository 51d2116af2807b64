using Colony.Engine.Scenes;

namespace Colony.Scenes;

/// <summary>
/// Sets down what each scene can show (<see cref="OpenScreens"/>), top first. A game scene: the
/// load failure notice and the load screen, the save dialog, the settings screen, the colony
/// window, the nest view's build panel, the nest view or the map, then the player's screen's
/// panels as they lie (the character panel, moved last, on top). The menu: the load screen, the
/// selector, then the cards of the menu's screen as they lie one over the other.
/// </summary>
public static class OpenScreensSetup
{
    public static OpenScreens Game(GameSceneParts g, BuildPanelSetup.Result build, ColonyWindowSetup.Result window)
    {
        var open = OpenScreens.For(g.scene);
        var loader = g.loader;
        var cameras = g.player.cameras;
        open.Add(ScreenPanel.LoadFailure, Shown(g.loadScreen.failurePanel));
        open.Add(ScreenPanel.LoadScreen, () => OnScreen.Shown(loader.LoadScreen));
        open.Add(ScreenPanel.SaveDialog, Shown(g.menu.dialog));
        open.Add(ScreenPanel.Settings, Shown(g.menu.settingsCanvas));
        open.Add(ScreenPanel.ColonyWindow, Shown(window.window));
        if (g.nestView != null) open.Add(ScreenPanel.NestBuildPanel, Shown(g.nestView.screen.buildPanel.panel.gameObject));
        open.Add(ScreenPanel.NestView, () => GameHost.ViewOf(cameras) == PlayerView.NestView);
        open.Add(ScreenPanel.Map, () => GameHost.ViewOf(cameras) == PlayerView.Map);

        var brain = g.player.brain;
        var commander = g.commander.commander;
        open.Add(ScreenPanel.CharacterPanel, Shown(brain.chracter_change_panel));
        open.Add(ScreenPanel.CommanderOrders, Shown(commander.ant_commander_menue));
        open.Add(ScreenPanel.CommanderPanel, Shown(commander.ant_commander_panel));
        open.Add(ScreenPanel.BuildPanel, Shown(build.panel.gameObject));
        open.Add(ScreenPanel.Help, Shown(g.player.screen.help.panel));
        open.Add(ScreenPanel.MarkerPanel, Shown(brain.pheromon_panel));
        open.Add(ScreenPanel.PiecePanel, Shown(brain.grabable_panel));
        open.Add(ScreenPanel.AntPanel, Shown(brain.intertact_panel));
        open.Add(ScreenPanel.DeathDialog, Shown(brain.die_diag));
        open.Add(ScreenPanel.Message, Shown(brain.info_dialog));
        return open;
    }

    public static OpenScreens Menu(Scene scene, MenuScene.Result r)
    {
        var open = OpenScreens.For(scene);
        var p = r.panels;
        open.Add(MenuPage.LoadScreen, Shown(r.loadScreen));
        open.Add(MenuPage.Selector, Shown(r.selectorCanvas));
        // the cards lie one over the other in the order they were made: the last one shown is on top
        open.Add(MenuPage.About, Shown(p.about.gameObject));
        open.Add(MenuPage.Settings, Shown(p.settings.gameObject));
        open.Add(MenuPage.Menu, Shown(p.start.gameObject));
        open.Add(MenuPage.NewGame, Shown(p.newGame.gameObject));
        open.Add(MenuPage.Slots, Shown(p.slots.gameObject));
        return open;
    }

    static Func<bool> Shown(SceneObject? o) => () => OnScreen.Shown(o);
    static Func<bool> Shown(Behaviour b) => () => OnScreen.Shown(b);
}
