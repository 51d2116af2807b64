using System.Numerics;

namespace Colony.Platform;

/// <summary>
/// The height-map terrain. Heights are world y (the terrain's origin is at y = 0); queries
/// outside the map clamp to its edge. (Stub surface: flat.)
/// </summary>
public sealed class Terrain : Component
{
    public Vector3 origin;
    public Vector3 size = new(1000f, 200f, 1000f);
    public float basemapDistance = 1000f;
    public float treeDistance = 2000f;
    public float treeBillboardDistance = 50f;
    public bool drawTreesAndFoliage = true;
    public bool drawHeightmap = true;

    public float SampleHeight(Vector3 worldPosition) => Height(worldPosition.X, worldPosition.Z);
    public float Height(float x, float z) => 0f;

    /// <summary>Interpolated normal at normalised coordinates u = (x - origin.x) / size.x, v = (z - origin.z) / size.z.</summary>
    public Vector3 GetInterpolatedNormal(float u, float v) => Vector3.UnitY;
}
