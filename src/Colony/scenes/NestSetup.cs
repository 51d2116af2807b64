using Colony.Platform;

namespace Colony.Scenes;

/// <summary>The colony record and the starting nest parts of a game scene.</summary>
public static class NestSetup
{
    public static void Build(Scene scene) { }
}
