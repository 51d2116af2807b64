using System.Numerics;
using Colony.Engine.Scenes;

namespace Colony.Engine.Navigation;

/// <summary>
/// Joins two floors of the navigation mesh across a nest part's dock. Points are in the object's
/// own frame: the start lies on the neighbouring part's floor, the end on the floor of the part
/// the link belongs to. Switching the link off and on again joins it where it now is.
/// </summary>
public sealed class NavLink : Behaviour
{
    public Vector3 startPoint;
    public Vector3 endPoint;
    /// <summary>Width of the passage: agents pass anywhere across it (0: through its line only).</summary>
    public float width = 2f;
    public bool bidirectional = true;
}
