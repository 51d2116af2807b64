using Colony.Command;
using Colony.Engine.IO;
using Colony.Engine.Scenes;
using Colony.Engine;
using Colony.Menu;
using Colony.Persistence;
using Colony.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Tests.menu;

/// <summary>
/// The whole game's scenes on an engine of their own with a temporary data folder, opened at the
/// menu and stepped with a fixed frame; exceptions in hooks fail the test.
/// </summary>
public sealed class MenuWorld
{
    public const float Frame = 1f / 60f;
    public readonly GameEngine engine;
    public readonly string folder;

    public MenuWorld(string? dataFolder = null)
    {
        engine = ColonyEngine.New(3, dataFolder != null ? new DataFolder(dataFolder) : DataFolder.Temporary());
        folder = engine.dataFolder.Ensure();
        engine.onSceneOpened = s => s.catchExceptions = false;
        SceneCatalog.RegisterAll(engine);
    }

    public Scene scene => engine.scene!;
    public UI_Controller ui => Get<UI_Controller>("UI_Controller");
    public Scene_Manager manager => Get<Scene_Manager>("Scene_Manager");
    public UI_Manager game => Get<UI_Manager>("UI_Manager");
    public Loader loader => Get<Loader>("Loader");

    T Get<T>(string name) where T : Component => scene.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {name} in scene {scene.buildIndex}");

    /// <summary>Opens the menu and runs its start-ups.</summary>
    public MenuWorld OpenMenu()
    {
        engine.LoadSceneNow(SceneNumbers.Menu);
        Step();
        return this;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) engine.Step(Frame);
    }

    /// <summary>Steps until the game scene's loader is through.</summary>
    public void Load()
    {
        for (int i = 0; i < 300 && !(scene.Find("Loader")?.GetComponent<Loader>()?.isDone ?? false); i++) Step();
        Assert.True(loader.isDone, "the game did not load");
        Step();
    }

    public string SlotPath(string name) => folder + "/" + name + SaveSlots.Suffix;

    /// <summary>A new game of the smallest world from the menu: its name, the first species, loaded.</summary>
    public void PlayNewGame(string name, int species = 0)
    {
        ui.show_game_save_panel();
        ui.new_game_input!.text = name;
        ui.start_saved_game();
        var selector = scene.Find("Ant_Selector")!.GetComponent<Ant_Selector>()!;
        for (int i = 0; i < species; i++) selector.next();
        manager.load_secene_final();
        Step();
        Load();
    }

    public static int CountNamed(Scene scene, string name)
    {
        int n = 0;
        foreach (var o in scene.objects) if (o.name == name && o.exists()) n++;
        return n;
    }
}
