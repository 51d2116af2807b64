using Colony.Demos;
using Colony.Engine;
using Colony.Engine.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// The scenes the game knows by build number (<see cref="SceneNumbers"/>): the menu and the game scenes of the species.
/// </summary>
public static class SceneCatalog
{
    /// <summary>Build number given to a demo scene opened by name.</summary>
    public const int NamedBuildIndex = 100;
    /// <summary>The scene the window opens with: the menu, from which every game is reached.</summary>
    public const int StartScene = SceneNumbers.Menu;

    public static void RegisterAll(GameEngine engine)
    {
        engine.RegisterScene(SceneNumbers.Menu, WithPad(MenuScene.Build));
        for (int build = SceneNumbers.FirstGame; build <= SceneNumbers.LastGame; build++) engine.RegisterScene(build, WithPad(GameScene.Build));
    }

    /// <summary>Every scene answers the gamepad as it does the keys of the controls table.</summary>
    public static Action<Scene> WithPad(Action<Scene> build) => scene =>
    {
        Player.Controls.BindPad(scene.input);
        build(scene);
    };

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
