namespace Colony.Scenes.Facts;

/// <summary>
/// The build numbers of the game's scenes: 0 the menu, where every run begins and every game
/// returns to; from 1 on, one game scene per species in the selector's order (its position + 1).
/// Line 1 of a save file names one of the game scenes, and only those may be saved or opened from a slot.
/// </summary>
public static class SceneNumbers
{
    public const int Menu = 0;
    public const int FirstGame = 1;

    static readonly GameSpecies[] BySelectorPosition = { GameSpecies.HoneyBee, GameSpecies.Bumblebee, GameSpecies.Wasp };

    /// <summary>The species of game scenes <see cref="FirstGame"/>, <see cref="FirstGame"/> + 1, ...: the selector's order.</summary>
    public static IReadOnlyList<GameSpecies> Species => BySelectorPosition;

    public static int LastGame => FirstGame + BySelectorPosition.Length - 1;

    public static bool IsGameScene(int build) => build >= FirstGame && build <= LastGame;

    /// <summary>The game scene of the species at a position of the selector (0-based).</summary>
    public static int GameSceneAt(int selectorPosition) => FirstGame + selectorPosition;

    public static int GameSceneOf(GameSpecies species) => GameSceneAt(Array.IndexOf(BySelectorPosition, species));

    /// <summary>The species played in a game scene; a number that is no game scene's has none.</summary>
    public static GameSpecies SpeciesOf(int build) =>
        IsGameScene(build) ? BySelectorPosition[build - FirstGame] : throw new ArgumentOutOfRangeException(nameof(build), build, "no game scene");
}
