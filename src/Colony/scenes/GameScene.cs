using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;

namespace Colony.Scenes;

/// <summary>
/// Builds a game scene (build numbers 1 to 3): light, terrain, the starting nest, the colony
/// record, the mound over the nest, the save manager and loader, the player's insect with its
/// cameras and screen, the nest parts that can be built with the player's build panel, and the
/// insects' spawners.
/// Each part lives in its own builder.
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
        var loader = SaverSetup.Build(scene, nest.colony);
        CameraSetup.Build(scene);
        var player = PlayerSetup.Build(scene, nest.colony, Species(scene.buildIndex));
        player.brain.loader = loader;
        BuildPanelSetup.Build(player, nest.nest, NestTemplates.Build(scene, nest.colony));
        InsectSetup.Build(scene, nest.colony, player.player);
    }

    /// <summary>The models' species of a game scene's build number.</summary>
    public static string Species(int buildIndex) => buildIndex switch
    {
        2 => ModelKinds.Bumblebee,
        3 => ModelKinds.Wasp,
        _ => ModelKinds.HoneyBee,
    };
}
