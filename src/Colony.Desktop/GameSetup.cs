using Colony.Engine.IO;
using Colony.Engine.Scenes;
using Colony.Engine;
using Colony.Persistence;
using Colony.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Desktop;

/// <summary>What the window and the headless runner share: the engine and the first scene.</summary>
static class GameSetup
{
    public static GameEngine CreateEngine(Options o, Action<Scene>? installDevices)
    {
        var engine = ColonyEngine.New(o.seed, DataFolder.ForUser(o.dataDir));
        bool first = true;
        engine.onSceneOpened = scene =>
        {
            installDevices?.Invoke(scene);
            // A script takes the devices' place, so a scripted run is the same frame for frame.
            o.script?.Install(scene);
            if (!first) return;
            first = false;
            // The start options reach the first scene only; the game info travels on by itself.
            // As the menu will: --size or --sandbox make the game info; without them the loader's own counts apply.
            if (o.loadPath != null) StartOptions.SavedGame(scene, o.loadPath);
            else if (o.sandbox || o.size.HasValue) StartOptions.NewWorld(scene, o.size, o.sandbox);
            var slot = o.savePath ?? o.loadPath;
            if (slot != null) StartOptions.QuickSave(scene, slot);
            if (o.playerAt is { } at) StartOptions.PlayerAt(scene, at);
        };
        SceneCatalog.RegisterAll(engine);
        return engine;
    }

    /// <summary>
    /// The save slots' files in the data folder. A slot to load must hold a save (its line 1 a
    /// header): its scene is the one opened, whatever --scene says. False, with one line naming
    /// the file and the reason, when it does not; the load path is kept all the same.
    /// </summary>
    public static bool ResolveSlots(GameEngine engine, Options o, out string error)
    {
        error = "";
        if (o.saveSlot != null) o.savePath = SaveSlots.PathOf(engine.dataFolder, o.saveSlot);
        if (o.loadSlot == null) return true;
        o.loadPath = SaveSlots.PathOf(engine.dataFolder, o.loadSlot)!;
        if (!SaveHeader.TryRead(o.loadPath, out int build, out _, out var why))
        {
            error = $"cannot load {o.loadPath}: {why}";
            return false;
        }
        o.scene = build.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>Saves into the --save-slot file; false with a message when the game could not be saved.</summary>
    public static bool SaveSlot(GameEngine engine, GameHost host, Options o, out string error)
    {
        error = "";
        if (o.savePath == null) return true;
        var data = host.Saver;
        if (data == null) { error = $"{Data_Manager.SaveError}: scene {engine.activeBuildIndex} has no save manager, nothing was saved to {o.savePath}"; return false; }
        if (data.SaveGameTo(o.savePath)) return true;
        error = $"{Data_Manager.SaveError}: the game could not be saved to {o.savePath}: {data.lastReason}";
        return false;
    }

    /// <summary>
    /// Opens the scene the options ask for and checks the script's presses; false with a message
    /// for an unknown scene or a control name no scene has (nothing has run yet).
    /// Without --scene that is the menu, or game scene 1 when the options choose a game (a world
    /// size, a sandbox, a slot), as the menu would. --load then plays its slot from the menu.
    /// </summary>
    public static bool OpenFirstScene(GameEngine engine, GameHost host, Options o, out string error)
    {
        if (!OpenScene(engine, host, o, out error)) return false;
        return o.script == null || o.script.presses.CheckNames(engine.scene!, out error);
    }

    static bool OpenScene(GameEngine engine, GameHost host, Options o, out string error)
    {
        error = "";
        if (o.load != null)
        {
            if (!host.PlaySlot(o.load, out error)) return false;
            o.loadPath = host.SavePath;
            return true;
        }
        if (o.ants is { } ants) return OpenCrowd(engine, o, ants, out error);
        if (o.scene == "") { engine.LoadSceneNow(o.asksForGame ? SceneNumbers.FirstGame : SceneCatalog.StartScene); return true; }
        if (int.TryParse(o.scene, out int build))
        {
            if (!engine.HasScene(build)) { error = $"there is no scene {build}"; return false; }
            engine.LoadSceneNow(build);
            return true;
        }
        if (SceneCatalog.Named.TryGetValue(o.scene, out var builder))
        {
            engine.RegisterScene(SceneCatalog.NamedBuildIndex, SceneCatalog.WithPad(builder));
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
        int build = SceneNumbers.FirstGame;
        if (o.scene != "" && (!int.TryParse(o.scene, out build) || !SceneNumbers.IsGameScene(build)))
        {
            error = $"--ants needs a game scene: --scene {SceneNumbers.FirstGame} to {SceneNumbers.LastGame}";
            return false;
        }
        engine.RegisterScene(build, scene => CrowdWorld.Build(scene, ants));
        engine.LoadSceneNow(build);
        return true;
    }
}
