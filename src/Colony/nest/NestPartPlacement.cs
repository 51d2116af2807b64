using System.Numerics;
using Colony.Engine.Scenes;

namespace Colony;

/// <summary>
/// Puts a nest part against a build starter: the part takes the starter's rotation turned half
/// round about its own up axis, and is moved so that its "Dock_in" lands on the stick point.
/// </summary>
public static class NestPartPlacement
{
    public static Transform? FindDockIn(SceneObject part) => part.transform.Find("Dock_in");

    public static bool PlaceAt(SceneObject part, Transform starter, Transform stickPoint)
    {
        var dock = FindDockIn(part);
        if (dock == null) return false;
        var t = part.transform;
        t.rotation = Quaternion.Normalize(starter.rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        t.position = stickPoint.position + (t.position - dock.position);
        return true;
    }

    /// <summary>The build starter under a part's "Dock_out_1", active or not.</summary>
    public static Transform? FindStarter(SceneObject part) => part.transform.Find("Dock_out_1")?.Find("Build_Starter");
}
