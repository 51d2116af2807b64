using System.Numerics;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Engine.Terrains;
using Colony.Props;
using Colony.Scenes.Facts;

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
        terrain.basemapDistance = 90f; // until the graphics settings apply theirs
        terrain.heightBeyond = TerrainShape.HeightBeyond;
        obj.AddComponent<TerrainCollider>();
        scene.terrain = terrain;
        // The ground round the entrance is worn bare by the colony's traffic, and so are the ants'
        // paths out to where the first fruit lie (drawing only: earth shows, nothing grows there).
        var entrance = new Vector3(TerrainShape.EntranceX, TerrainShape.EntranceZ, 14f);
        terrain.bareSpots.Add(entrance);
        AntPaths.Lay(terrain, entrance, new[] { FoodSourceSetup.FirstPlace, FoodSourceSetup.SecondPlace });

        // Shown instead of the height map on devices that prefer a prepared mesh (the graphics settings decide).
        var meshCopy = scene.Create("terrain_mesh", obj.transform);
        meshCopy.layer = Layers.Terrain;
        terrain.terrainMesh = meshCopy;
        return terrain;
    }
}
