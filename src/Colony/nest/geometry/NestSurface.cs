namespace Colony.Nest.Geometry;

/// <summary>
/// The kinds of surface a nest mesh is made of, carried per vertex (with its height up the wall)
/// for the drawing side, which gives each kind its look. The simulation never reads them.
/// </summary>
public enum NestSurface : byte
{
    /// <summary>Trodden floor of a chamber or tunnel.</summary>
    Floor,
    /// <summary>Inner wall and roof; its height runs from the floor (0) to the top (1).</summary>
    Wall,
    /// <summary>The rim round an opening, facing the room it opens into.</summary>
    Collar,
    /// <summary>The short band from a collar back into the wall.</summary>
    CollarBand,
    /// <summary>The outside skin, seen from the surface views.</summary>
    Outside,
    /// <summary>Fresh wax at the top of a honeycomb cell.</summary>
    Wax,
    /// <summary>Older, darker wax at a cell's foot and down its well.</summary>
    WaxDeep,
    /// <summary>Loose, moist earth of a dirt block closing a passage; its height runs from the floor (0) to its top (1).</summary>
    Plug,
}
