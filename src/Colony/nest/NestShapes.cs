namespace Colony.Nest;

/// <summary>
/// A chamber: floor radius, dome height, turn of its exit dock, its honeycomb cells (built or not)
/// and chamber points, and whether its floor has a sill at the entry (for chambers that may be
/// built right onto another chamber; the tunnel before one must not climb to it).
/// </summary>
public sealed record ChamberShape(float radius, float height, float exitTurn = 0f, int cells = 0, int points = 4, bool cellsBuilt = true,
    bool entrySill = false);

/// <summary>A tunnel: length, turn from entry to exit (degrees), rise of the floor, and whether its entry opens to the sky.</summary>
public sealed record TunnelShape(float length, float turn = 0f, float rise = 0f, bool openEntry = false);
