using System.Numerics;
using Colony.Platform;

namespace Colony.Scenes;

/// <summary>The open terrain of a game scene.</summary>
public static class TerrainSetup
{
    public static void Build(Scene scene)
    {
        // Flat stand-in ground at the entrance height until the height map exists.
        var ground = scene.Create("Ground");
        ground.transform.position = new Vector3(500f, 112.9f, 500f);
        ground.transform.localScale = new Vector3(1000f, 0.2f, 1000f);
        ground.AddComponent<Renderer>().color = new Vector4(0.4f, 0.55f, 0.28f, 1f);
    }
}
