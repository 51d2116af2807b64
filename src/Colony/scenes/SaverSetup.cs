using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Persistence;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// The game scene's save manager on the object named "Saver" (where the nest builder asks
/// whether the game is a sandbox), its loader, which hands it the menu's mode, and F5's quick save.
/// </summary>
public static class SaverSetup
{
    public static Loader Build(Scene scene, AntColony colony)
    {
        var data = scene.Create(ObjectNames.Saver).AddComponent<Data_Manager>();
        colony.data = data;
        var loader = scene.Create(ObjectNames.Loader).AddComponent<Loader>();
        loader.data = data;
        data.generator = loader;
        // F5 saves into the game's slot (the one it was opened from or given), else the scene's own file.
        var quick = scene.Find(ObjectNames.QuickSave)?.GetComponent<QuickSave>() ?? scene.Create(ObjectNames.QuickSave).AddComponent<QuickSave>();
        quick.data = data;
        return loader;
    }

    /// <summary>What the save manager writes and reads: the player, the colony, the nest and the fruit; and the ticker it tells of saves.</summary>
    public static void Wire(GameSceneParts g)
    {
        var data = g.loader.data!;
        data.player = g.player.brain;
        data.colony = g.colony;
        data.nest = g.nest.nest;
        data.source_generator = g.foodGenerator;
        data.msg_system = g.player.screen.ticker;
    }
}
