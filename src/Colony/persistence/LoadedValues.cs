using System.Numerics;
using Colony.Engine.Scenes;
using Colony.Nest;

namespace Colony.Persistence;

/// <summary>
/// What a save put into an object that the object's own turning and start-up would blur: the
/// euler angles a wall or nest part was read with (turned into a rotation and back they come out
/// a little different), and a rebuilt dirt block's start (its start-up first counts the travel
/// from where it stands; the saved start takes over a second later). The writer writes these
/// back while the object still has them, so a save of a loaded game gives the same file.
/// </summary>
public sealed class LoadedValues : Component
{
    public bool hasAngles;
    public Vector3 angles;
    /// <summary>The rotation the angles gave; once the object turns, its own angles are written instead.</summary>
    public Quaternion rotation;
    public bool hasStart;
    public Vector3 start_vector;

    public static LoadedValues Of(SceneObject o) => o.GetComponent<LoadedValues>() ?? o.AddComponent<LoadedValues>();

    /// <summary>The angles to write for the object: those it was read with, while it has not turned since.</summary>
    public static Vector3 AnglesOf(SceneObject o)
    {
        var t = o.transform;
        var saved = o.GetComponent<LoadedValues>();
        return saved != null && saved.hasAngles && saved.rotation == t.rotation ? saved.angles : t.eulerAngles;
    }

    /// <summary>The start to write for a block: the saved one when it was rebuilt from a save.</summary>
    public static Vector3 StartOf(DirtBlock block)
    {
        var saved = block.GetComponent<LoadedValues>();
        return saved != null && saved.hasStart ? saved.start_vector : block.start_vector;
    }
}
