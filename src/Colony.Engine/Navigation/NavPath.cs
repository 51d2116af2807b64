using System.Numerics;

namespace Colony.Engine.Navigation;

/// <summary>
/// A found path: the corridor of polygons from start to end (with the link used to enter each,
/// -1 for a shared edge) and the corners the funnel pass left, each with the corridor index of
/// the polygon it lies in. Lists are reused, so keeping a path allocates nothing.
/// </summary>
public sealed class NavPath
{
    internal readonly List<int> polys = new();
    internal readonly List<int> via = new();
    internal readonly List<Vector3> corners = new();
    internal readonly List<int> cornerIndex = new();
    public NavPathStatus status = NavPathStatus.PathInvalid;
    public Vector3 start, end;

    public int cornerCount => corners.Count;
    public Vector3 Corner(int i) => corners[i];
    public int polygonCount => polys.Count;

    /// <summary>
    /// Corridors up to this many polygons (walks across the starting nest take up to about 60) and
    /// this many corners fit in the room a path gets with its first plan.
    /// </summary>
    internal const int ReservedPolygons = 64, ReservedCorners = 16;

    /// <summary>
    /// Gives the lists room for a usual corridor once, when the path is first planned: grown one
    /// longer corridor at a time they would still be allocating long after the world settled.
    /// </summary>
    internal void Reserve()
    {
        if (polys.Capacity < ReservedPolygons) polys.Capacity = ReservedPolygons;
        if (via.Capacity < ReservedPolygons) via.Capacity = ReservedPolygons;
        if (corners.Capacity < ReservedCorners) corners.Capacity = ReservedCorners;
        if (cornerIndex.Capacity < ReservedCorners) cornerIndex.Capacity = ReservedCorners;
    }

    internal void ClearCorridor()
    {
        polys.Clear();
        via.Clear();
        corners.Clear();
        cornerIndex.Clear();
    }

    /// <summary>Length along the corners from the start.</summary>
    public float Length()
    {
        float sum = 0f;
        var p = start;
        for (int i = 0; i < corners.Count; i++) { sum += Vector3.Distance(p, corners[i]); p = corners[i]; }
        return sum;
    }
}
