namespace Colony;

/// <summary>A chamber: floor radius, dome height, turn of its exit dock, its honeycomb cells (built or not) and chamber points.</summary>
public sealed record ChamberShape(float radius, float height, float exitTurn = 0f, int cells = 0, int points = 4, bool cellsBuilt = true);

/// <summary>A tunnel: length, turn from entry to exit (degrees), rise of the floor, and whether its entry opens to the sky.</summary>
public sealed record TunnelShape(float length, float turn = 0f, float rise = 0f, bool openEntry = false);
