/*
 * Carries one scene's build results from step to step: GameScene.Build creates it, stores what
 * builders return, and passes it on to later ones.
 */
using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Persistence;

namespace Colony.Scenes;

/// <summary>What the builders of a game scene have made so far, for the builders after them.</summary>
public sealed class GameSceneParts
{
    public readonly Scene scene;
    public readonly ColonySpecies species;
    /// <summary>
    /// The null! only quiets the compiler: a field read before its builder has run is still null.
    /// </summary>
    public NestSetup.Result nest = null!;
    public ObstacleSetup.Result obstacles = null!;
    public ColonyTaskManager taskManager = null!;
    public FoodSourceGenerator foodGenerator = null!;
    public ColonyTemplates templates = null!;
    public Loader loader = null!;
    public PlayerSetup.Result player = null!;
    public CommanderSetup.Result commander = null!;
    public LoadScreenSetup.Result loadScreen = null!;
    public GameMenuSetup.Result menu = null!;
    /// <summary>
    /// Must be set before GameMenuSetup.Build, which otherwise creates a second UI_Manager.
    /// </summary>
    public NestViewSetup.Result nestView = null!;
    public GuideSetup.Result guide = null!;
    public ColonyWindowSetup.Result colonyWindow = null!;

    /// <summary>
    /// Read through nest, so it throws until nest is assigned.
    /// </summary>
    public AntColony colony => nest.colony;

    public GameSceneParts(Scene scene, ColonySpecies species)
    {
        this.scene = scene;
        this.species = species;
    }
}
