using Colony.Engine.Geometry;
using Colony.Engine.Scenes;

namespace Colony.Engine.Navigation;

/// <summary>
/// Walkable floor that joins the navigation mesh while its object is live and active. The
/// triangles are in the object's own frame; the mesh follows the object when it moves.
/// </summary>
public sealed class NavSurface : Component
{
    public MeshData? mesh;
    /// <summary>The region the navigation world made from this surface, -1 while none.</summary>
    public int regionId { get; internal set; } = -1;

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        regionId = -1;
    }
}
