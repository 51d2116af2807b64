using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;

namespace Colony.Scenes;

/// <summary>
/// Builds a game scene (build numbers 1 to 3): light, terrain, the starting nest, the colony
/// record and the mound over the nest. Each part lives in its own builder.
/// </summary>
public static class GameScene
{
    public static void Build(Scene scene)
    {
        var sun = scene.Create("Sun");
        sun.transform.rotation = MathX.LookRotation(new Vector3(-0.35f, -1f, 0.45f));
        sun.AddComponent<Light>();

        TerrainSetup.Build(scene);
        var nest = NestSetup.Build(scene);
        NestMoundSetup.Build(scene, nest);
        CameraSetup.Build(scene);
    }
}
