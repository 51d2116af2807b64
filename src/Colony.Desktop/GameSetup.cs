using Colony.Engine;
using Colony.Engine.IO;
using Colony.Engine.Scenes;
using Colony.Scenes;

namespace Colony.Desktop;

/// <summary>What the window and the headless runner share: the engine and the first scene.</summary>
static class GameSetup
{
    public static GameEngine CreateEngine(Options o, Action<Scene>? installDevices)
    {
        var engine = new GameEngine(o.seed, DataFolder.ForUser(o.dataDir));
        bool first = true;
        engine.onSceneOpened = scene =>
        {
            installDevices?.Invoke(scene);
            if (!first) return;
            first = false;
            // The start options reach the first scene only; the game info travels on by itself.
            // As the menu will: --size or --sandbox make the game info; without them the loader's own counts apply.
            if (o.sandbox || o.size.HasValue) StartOptions.NewWorld(scene, o.size, o.sandbox);
            if (o.playerAt is { } at) StartOptions.PlayerAt(scene, at);
        };
        SceneCatalog.RegisterAll(engine);
        return engine;
    }

    /// <summary>Opens the scene the options ask for; false with a message for an unknown one.</summary>
    public static bool OpenFirstScene(GameEngine engine, Options o, out string error)
    {
        error = "";
        if (o.ants is { } ants) return OpenCrowd(engine, o, ants, out error);
        if (o.scene == "") { engine.LoadSceneNow(SceneCatalog.StartScene); return true; }
        if (int.TryParse(o.scene, out int build))
        {
            if (!engine.HasScene(build)) { error = $"there is no scene {build}"; return false; }
            engine.LoadSceneNow(build);
            return true;
        }
        if (SceneCatalog.Named.TryGetValue(o.scene, out var builder))
        {
            engine.RegisterScene(SceneCatalog.NamedBuildIndex, builder);
            engine.LoadSceneNow(SceneCatalog.NamedBuildIndex);
            return true;
        }
        error = $"there is no scene '{o.scene}' (known: {string.Join(", ", SceneCatalog.Named.Keys)})";
        return false;
    }

    /// <summary>A game scene (1 without --scene) whose new world has the asked number of ants.</summary>
    static bool OpenCrowd(GameEngine engine, Options o, int ants, out string error)
    {
        error = "";
        int build = SceneCatalog.StartScene;
        if (o.scene != "" && (!int.TryParse(o.scene, out build) || build < SceneCatalog.FirstGameScene || build > 3))
        {
            error = "--ants needs a game scene: --scene 1, 2 or 3";
            return false;
        }
        engine.RegisterScene(build, scene => CrowdWorld.Build(scene, ants));
        engine.LoadSceneNow(build);
        return true;
    }
}
