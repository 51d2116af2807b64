namespace Colony.Scenes.Facts;

/// <summary>
/// The species a game is played with, in the species selector's order. Each has a game scene of
/// its own (<see cref="SceneNumbers.GameSceneOf"/>); what their colonies look like and how fast
/// they go is the scenes' business.
/// </summary>
public enum GameSpecies
{
    HoneyBee,
    Bumblebee,
    Wasp,
}
