using System.Numerics;
using Colony.Platform;

namespace Colony;

/// <summary>
/// The colony record: places, member lists and counters that the brains, brood, player,
/// loader and panels share. (Minimal for now: the nest feeds its chamber points and cells.)
/// </summary>
public class AntColony : Behaviour
{
    /// <summary>Positions of the usable nest chambers.</summary>
    public List<Vector3> nest_chambers = new();
    /// <summary>Egg cells and honeycomb cells of the active chambers.</summary>
    public List<SceneObject> wabe = new();
}
