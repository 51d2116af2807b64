using Colony.Engine.Inputs;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Menu;
using Colony.Player;

namespace Colony.Scenes;

/// <summary>
/// Sets down what each scene can show (<see cref="OpenScreens"/>), top first. A game scene: the
/// load failure notice and the load screen, the save dialog, the settings screen, the colony
/// window, the nest view's build panel, the nest view or the map, then the player's screen's
/// panels as they lie (the character panel, moved last, on top). The menu: the load screen, the
/// selector, then the cards of the menu's screen as they lie one over the other. Each game panel
/// says what Escape does to it; the scene's <see cref="UI_Manager"/> closes the top one, and opens
/// the save dialog only when none is open.
/// </summary>
public static class OpenScreensSetup
{
    public static OpenScreens Game(GameSceneParts g, BuildPanelSetup.Result build, ColonyWindowSetup.Result window)
    {
        var open = OpenScreens.For(g.scene);
        var loader = g.loader;
        var cameras = g.player.cameras;
        var menu = g.menu.manager;
        var screen = g.player.screen;
        open.Add(ScreenPanel.LoadFailure, Shown(g.loadScreen.failurePanel), OpenScreens.Holds);
        open.Add(ScreenPanel.LoadScreen, () => OnScreen.Shown(loader.LoadScreen), OpenScreens.Holds);
        open.Add(ScreenPanel.SaveDialog, Shown(g.menu.dialog), menu.show_save_diag);
        open.Add(ScreenPanel.Settings, Shown(g.menu.settingsCanvas), menu.show_settings_ui);
        open.Add(ScreenPanel.ColonyWindow, Shown(window.window), window.closeButton.Click);
        if (g.nestView != null)
        {
            var nestBuild = g.nestView.screen.buildPanel;
            open.Add(ScreenPanel.NestBuildPanel, Shown(nestBuild.panel.gameObject), nestBuild.close.Click);
        }
        open.Add(ScreenPanel.NestView, () => GameHost.ViewOf(cameras) == PlayerView.NestView, () => GameHost.CloseView(menu, menu.camera_manager));
        open.Add(ScreenPanel.Map, () => GameHost.ViewOf(cameras) == PlayerView.Map, () => GameHost.CloseView(menu, menu.camera_manager));

        var brain = g.player.brain;
        var commander = g.commander.commander;
        open.Add(ScreenPanel.CharacterPanel, Shown(brain.chracter_change_panel), brain.show_panel_chracter);
        open.Add(ScreenPanel.CommanderOrders, Shown(commander.ant_commander_menue), () => commander.ant_commander_menue?.SetActive(false));
        open.Add(ScreenPanel.CommanderPanel, Shown(commander.ant_commander_panel), commander.show_commander_panel);
        open.Add(ScreenPanel.BuildPanel, Shown(build.panel.gameObject), build.close.Click);
        open.Add(ScreenPanel.Help, Shown(screen.help.panel), screen.help.Close);
        open.Add(ScreenPanel.MarkerPanel, Shown(brain.pheromon_panel), brain.show_pheromon_panel);
        open.Add(ScreenPanel.PiecePanel, Shown(brain.grabable_panel));
        open.Add(ScreenPanel.AntPanel, Shown(brain.intertact_panel), () => brain.interact_button_clicked(null));
        open.Add(ScreenPanel.DeathDialog, Shown(brain.die_diag));
        // the dialogs that must be answered keep the gamepad's focus to their own buttons
        SceneObject?[] answered = { g.loadScreen.failurePanel, g.menu.dialog, brain.die_diag, brain.info_dialog };
        UiSystem.Of(g.scene).padScope = () =>
        {
            foreach (var d in answered) if (OnScreen.Shown(d)) return d;
            return null;
        };
        open.Add(ScreenPanel.Message, Shown(brain.info_dialog), screen.infoOk.Click);
        menu.closeTopPanel = open.CloseTop;
        // Escape's one handler closes these in the order above; their buttons' own Escape would act out of it
        EscapeLeavesToManager(screen.infoOk);
        EscapeLeavesToManager(build.close);
        if (g.nestView != null) EscapeLeavesToManager(g.nestView.screen.back);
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

    static void EscapeLeavesToManager(Button button)
    {
        var keys = new List<ButtonKey>();
        button.gameObject.GetComponents(keys);
        foreach (var k in keys)
            if (k.key == Key.Escape) k.enabled = false;
    }

    static Func<bool> Shown(SceneObject? o) => () => OnScreen.Shown(o);
    static Func<bool> Shown(Behaviour b) => () => OnScreen.Shown(b);
}
