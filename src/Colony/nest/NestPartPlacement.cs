using System.Numerics;
using Colony.Engine.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Nest;

/// <summary>
/// Puts a nest part against a build starter: the part takes the starter's rotation turned half
/// round about its own up axis, and is moved so that its "Dock_in" lands on the stick point.
/// </summary>
public static class NestPartPlacement
{
    public static Transform? FindDockIn(SceneObject part) => part.transform.Find(ChildNames.Dock_in);

    public static bool PlaceAt(SceneObject part, Transform starter, Transform stickPoint)
    {
        var dock = FindDockIn(part);
        if (dock == null) return false;
        var t = part.transform;
        t.rotation = Rotation(starter);
        t.position = stickPoint.position + (t.position - dock.position);
        return true;
    }

    /// <summary>
    /// Where <see cref="PlaceAt"/> would put a copy of this part (a template or a placed part),
    /// worked out without making one; false for a part without "Dock_in".
    /// </summary>
    public static bool PlacedPosition(SceneObject part, Transform starter, Transform stickPoint, out Vector3 position)
    {
        position = default;
        var dock = FindDockIn(part);
        if (dock == null) return false;
        var t = part.transform;
        // The copy is a root with the part's own scale; its dock sits at that scaled offset, turned with it.
        var offset = Vector3.Transform(dock.localPosition * t.localScale, Rotation(starter));
        position = stickPoint.position - offset;
        return true;
    }

    static Quaternion Rotation(Transform starter) =>
        Quaternion.Normalize(starter.rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));

    /// <summary>The build starter under a part's "Dock_out_1", active or not.</summary>
    public static Transform? FindStarter(SceneObject part) => part.transform.Find(ChildNames.Dock_out_1)?.Find(ChildNames.Build_Starter);
}
