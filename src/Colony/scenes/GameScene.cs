using Colony.Engine.Scenes;

namespace Colony.Scenes;

/// <summary>
/// Builds a game scene (build numbers 1 to 3) from its species' data: light, terrain, the
/// starting nest with the mound over it and the obstacles in and by it, the colony record with its task manager, the food
/// source generator, the species' templates, the save manager and the loader that fills the
/// world, the player's insect with its cameras and screen, the nest parts the build panel
/// builds, the ant commander, the names headless runs press controls by, the insects' spawners, the load screen and what scripted play reads as open. The scene opens with no ants, queen, brood or food: 1.3 s in the
/// loader brings them. One call per concern, each in its own builder; a new concern (brood,
/// insects, spawners) adds its own call and reads what it needs from <see cref="GameSceneParts"/>.
/// </summary>
public static class GameScene
{
    public static void Build(Scene scene) => Build(scene, ColonySpecies.ForBuild(scene.buildIndex));

    public static GameSceneParts Build(Scene scene, ColonySpecies species)
    {
        var g = new GameSceneParts(scene, species);
        SunSetup.Build(scene);
        TerrainSetup.Build(scene);
        g.nest = NestSetup.Build(scene);
        NestMoundSetup.Build(scene, g.nest);
        g.obstacles = ObstacleSetup.Build(scene, g.nest);
        ColonySetup.Build(g);
        g.foodGenerator = FoodSourceSetup.Build(scene);
        g.templates = ColonyTemplates.Build(scene, g.colony, species, g.foodGenerator);
        g.loader = SaverSetup.Build(scene, g.colony);
        LoaderSetup.Build(g);
        CameraSetup.Build(scene);
        g.player = PlayerSetup.Build(scene, g.colony, species.variant);
        g.player.brain.loader = g.loader;
        SaverSetup.Wire(g);
        g.templates.UsePlayer(g.player);
        var buildPanel = BuildPanelSetup.Build(g.player, g.nest.nest, NestTemplates.Build(scene, g.colony, g.templates.looseDirt));
        g.commander = CommanderSetup.Build(g);
        ControlNamesSetup.Build(g, buildPanel, g.commander);
        g.nestView = NestViewSetup.Build(g, buildPanel.panel);
        InsectSetup.Build(scene, g.colony, g.player.player);
        var timeBar = TimeBarSetup.Build(g.player.screen.canvas.transform);
        var colonyWindow = g.colonyWindow = ColonyWindowSetup.Build(g);
        g.loadScreen = LoadScreenSetup.Build(g);
        g.menu = GameMenuSetup.Build(g);
        ControlNamesSetup.AddLater(g, timeBar, colonyWindow);
        OpenScreensSetup.Game(g, buildPanel, colonyWindow);
        g.guide = GuideSetup.Build(g);
        return g;
    }
}
