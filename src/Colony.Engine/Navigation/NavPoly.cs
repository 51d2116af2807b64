using System.Numerics;

namespace Colony.Engine.Navigation;

/// <summary>
/// One convex polygon of the navigation mesh: a triangle or a quad in world space, wound
/// counter-clockwise seen from above (in x, z), with the neighbour across each edge
/// (edge i runs from vertex i to vertex i + 1).
/// </summary>
internal struct NavPoly
{
    /// <summary>Owning region, or -1 for a free slot.</summary>
    public int region;
    public int count;
    public Vector3 v0, v1, v2, v3;
    public int n0, n1, n2, n3;
    /// <summary>First off-mesh link leaving this polygon, -1 if none.</summary>
    public int firstLink;
    public Vector3 centre, min, max;
    /// <summary>How many blocks cover the polygon; walkable only at 0.</summary>
    public int blocked;
    /// <summary>Heights come from the terrain instead of the polygon's plane.</summary>
    public bool followsTerrain;

    public readonly Vector3 Vertex(int i) => i switch { 0 => v0, 1 => v1, 2 => v2, _ => v3 };

    public readonly int Neighbour(int i) => i switch { 0 => n0, 1 => n1, 2 => n2, _ => n3 };

    public void SetNeighbour(int i, int poly)
    {
        switch (i)
        {
            case 0: n0 = poly; break;
            case 1: n1 = poly; break;
            case 2: n2 = poly; break;
            default: n3 = poly; break;
        }
    }

    public readonly bool walkable => region >= 0 && blocked == 0;
}

/// <summary>An off-mesh connection from one polygon to another (a dock between nest parts).</summary>
internal struct NavLinkEntry
{
    public int from, to;
    public Vector3 fromPoint, toPoint;
    /// <summary>
    /// The doorway across each end, left and right seen walking from the start to the end: the link
    /// is as wide as its passage, so ways through it need not all share its middle.
    /// </summary>
    public Vector3 fromLeft, fromRight, toLeft, toRight;
    /// <summary>Next link leaving the same polygon, -1 at the end.</summary>
    public int next;
}
