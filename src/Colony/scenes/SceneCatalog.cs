using Colony.Demos;
using Colony.Engine;
using Colony.Engine.Scenes;

namespace Colony.Scenes;

/// <summary>
/// The build numbers the game knows: 0 the menu, 1 to 3 the game scenes of the three species.
/// </summary>
public static class SceneCatalog
{
    public const int Menu = 0;
    public const int FirstGameScene = 1;
    /// <summary>Build number given to a demo scene opened by name.</summary>
    public const int NamedBuildIndex = 100;
    /// <summary>The scene the window opens with: the menu, from which every game is reached.</summary>
    public const int StartScene = Menu;

    public static void RegisterAll(GameEngine engine)
    {
        engine.RegisterScene(Menu, MenuScene.Build);
        for (int build = 1; build <= 3; build++) engine.RegisterScene(build, GameScene.Build);
    }

    /// <summary>Extra scenes opened by name from the command line (demo screens).</summary>
    public static readonly Dictionary<string, Action<Scene>> Named = new()
    {
        ["placeholder"] = PlaceholderScene.Build,
        ["ui-demo"] = UiDemoScene.Build,
        ["walkers"] = WalkersScene.Build,
        ["nest-view"] = NestViewDemo.Build,
        ["foraging"] = ForagingScene.Build,
        ["brood"] = BroodScene.Build,
        ["flyers"] = FlyersScene.Build,
        ["panels"] = PanelsScene.Build,
        ["selector"] = SelectorDemo.Build,
    };
}
