using Colony.Engine;
using Colony.Engine.IO;
using Colony.Engine.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// The engine every world of the game runs on, with the game's layer table in force: the window,
/// the tests' worlds and the benchmarks all make theirs here, so none runs with layers that meet
/// as the game does not want.
/// </summary>
public static class ColonyEngine
{
    /// <param name="dataFolder">Where settings and saves go; a fresh temporary folder when none is given.</param>
    public static GameEngine New(ulong seed = 1, DataFolder? dataFolder = null) => new(Layers.Physics(), seed, dataFolder);

    /// <summary>A world built on its own (tests, benchmarks), on an engine of its own whose data folder is a fresh temporary one.</summary>
    public static Scene NewScene(ulong seed = 1, int buildIndex = 0) => new(New(seed), buildIndex, seed);
}
