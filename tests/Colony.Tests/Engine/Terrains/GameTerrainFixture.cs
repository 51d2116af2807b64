using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Engine.Terrains;
using Colony.Scenes;

namespace Colony.Tests.Engine.Terrains;

/// <summary>The game's height map, generated once for a test class and shared read-only.</summary>
public sealed class GameTerrainFixture
{
    public readonly float[] heights = TerrainShape.Generate();

    /// <summary>A terrain object in the scene with the shared heights, tag "terrain", layer 11, solid.</summary>
    public Terrain AddTo(Scene scene)
    {
        var o = scene.Create("Terrain");
        o.tag = "terrain";
        o.layer = TestLayers.Ground;
        var t = o.AddComponent<Terrain>();
        t.SetHeights(TerrainShape.Samples, heights);
        o.AddComponent<TerrainCollider>();
        scene.terrain = t;
        return t;
    }
}
