using System.Numerics;
using Colony.Engine.Scenes;

namespace Colony.Player;

/// <summary>
/// Keeps a following camera's distance in step with the size of the character played: the
/// queen's long abdomen would run off the bottom of the screen at the worker's distance, so
/// each character's camera stands back by its length against the worker's. Ticks before the
/// follow places the camera (late tick), so the wall guard works from the distance it sets.
/// </summary>
public class CameraReach : Behaviour
{
    public CameraFollow? follow;
    public Player_Brain? brain;
    /// <summary>The follow's offset for the worker, the character the offsets were laid out for.</summary>
    public Vector3 workerOffset;

    /// <summary>How far a character's camera stands back against the worker's (by <see cref="Player_Brain.current_chracter"/>).</summary>
    public static float ReachOf(int character) => character switch
    {
        1 or 3 => 1.6f, // the queen: longer by her abdomen, and larger
        2 => 1.15f,     // the male: a little larger than the worker
        _ => 1f,
    };

    protected override void StartUp()
    {
        follow ??= GetComponent<CameraFollow>();
        if (follow != null && workerOffset == Vector3.Zero) workerOffset = follow.offsetPosition;
    }

    protected override void Tick()
    {
        if (follow == null || brain == null) return;
        follow.offsetPosition = workerOffset * ReachOf(brain.current_chracter);
    }
}
