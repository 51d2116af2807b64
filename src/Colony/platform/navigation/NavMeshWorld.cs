using System.Numerics;

namespace Colony.Platform;

/// <summary>The scene's navigation mesh and path search. (Stub surface.)</summary>
public sealed class NavMeshWorld : ISceneSystem
{
    readonly Scene scene;
    public NavMeshWorld(Scene scene) { this.scene = scene; }

    /// <summary>Nearest mesh point within the distance.</summary>
    public bool SamplePosition(Vector3 point, out Vector3 onMesh, float maxDistance)
    {
        onMesh = point;
        return false;
    }
}
