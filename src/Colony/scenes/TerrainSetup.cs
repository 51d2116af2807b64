using Colony.Platform;

namespace Colony.Scenes;

/// <summary>The open terrain of a game scene.</summary>
public static class TerrainSetup
{
    public static void Build(Scene scene) { }
}
