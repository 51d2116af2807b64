using System.Numerics;
using Colony.Engine.Scenes;
using Colony.Nest;

namespace Colony.Persistence;

/// <summary>
/// What a save put into an object that the object's own turning and start-up would blur: the
/// euler angles a wall or nest part was read with (turned into a rotation and back they come out
/// a little different), and a rebuilt dirt block's start (its start-up first counts the travel
/// from where it stands; the saved start takes over a second later), and the place a piece, egg,
/// larva or ant was read at (pieces and eggs come back 2 higher to fall, larvae 0.8, and an ant
/// settles onto the ground). The writer writes these back while the object still has them (has
/// not turned or moved since, but for settling a few hundredths up or down), so a save of a
/// loaded game gives the same file, and saving it again and again never lifts anything.
/// </summary>
public sealed class LoadedValues : Component
{
    public bool hasAngles;
    public Vector3 angles;
    /// <summary>The rotation the angles gave; once the object turns, its own angles are written instead.</summary>
    public Quaternion rotation;
    public bool hasStart;
    public Vector3 start_vector;
    public bool hasPosition;
    /// <summary>The place the record held, and where the object was put for it.</summary>
    public Vector3 position, placedAt;

    public static LoadedValues Of(SceneObject o) => o.GetComponent<LoadedValues>() ?? o.AddComponent<LoadedValues>();

    /// <summary>The angles to write for the object: those it was read with, while it has not turned since.</summary>
    public static Vector3 AnglesOf(SceneObject o)
    {
        var t = o.transform;
        var saved = o.GetComponent<LoadedValues>();
        return saved != null && saved.hasAngles && saved.rotation == t.rotation ? saved.angles : t.eulerAngles;
    }

    /// <summary>Keeps the place a record held for an object just put at <paramref name="placedAt"/>.</summary>
    public static void Read(SceneObject o, Vector3 position, Vector3 placedAt)
    {
        var saved = Of(o);
        saved.hasPosition = true;
        saved.position = position;
        saved.placedAt = placedAt;
    }

    /// <summary>
    /// How far straight up or down an object may have gone since it was put there and still count
    /// as unmoved: an ant set onto the ground (the ground's height rarely has a 7-digit text), or
    /// a piece in the first frames of its fall.
    /// </summary>
    public const float Settling = 0.05f;

    /// <summary>The place to write for the object: the one it was read at, while it has not moved since (but settled).</summary>
    public static Vector3 PositionOf(SceneObject o)
    {
        var p = o.transform.position;
        var saved = o.GetComponent<LoadedValues>();
        if (saved == null || !saved.hasPosition) return p;
        var at = saved.placedAt;
        return p.X == at.X && p.Z == at.Z && MathF.Abs(p.Y - at.Y) <= Settling ? saved.position : p;
    }

    /// <summary>The start to write for a block: the saved one when it was rebuilt from a save.</summary>
    public static Vector3 StartOf(DirtBlock block)
    {
        var saved = block.GetComponent<LoadedValues>();
        return saved != null && saved.hasStart ? saved.start_vector : block.start_vector;
    }
}
