using Colony.Platform;

namespace Colony.Scenes;

/// <summary>The open terrain of a game scene: the height map, solid and hit by rays, tag "terrain" on layer 11.</summary>
public static class TerrainSetup
{
    public static Terrain Build(Scene scene)
    {
        var obj = scene.Create("Terrain");
        obj.tag = "terrain";
        obj.layer = Layers.Terrain;
        var terrain = obj.AddComponent<Terrain>();
        terrain.SetHeights(TerrainShape.Samples, TerrainShape.Generate());
        obj.AddComponent<TerrainCollider>();
        scene.terrain = terrain;

        // Drawn stand-in until the window draws the height map itself (no collider: the terrain is the ground).
        var ground = scene.Create("Ground");
        ground.transform.position = new System.Numerics.Vector3(500f, 112.9f, 500f);
        ground.transform.localScale = new System.Numerics.Vector3(1000f, 0.2f, 1000f);
        ground.AddComponent<Renderer>().color = new System.Numerics.Vector4(0.4f, 0.55f, 0.28f, 1f);
        return terrain;
    }
}
