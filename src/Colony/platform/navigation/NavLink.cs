using System.Numerics;

namespace Colony.Platform;

/// <summary>Joins two points of the navigation mesh (a nest part's dock to its neighbour). Points are local.</summary>
public sealed class NavLink : Behaviour
{
    public Vector3 startPoint;
    public Vector3 endPoint;
    public float width = 2f;
    public bool bidirectional = true;
}
