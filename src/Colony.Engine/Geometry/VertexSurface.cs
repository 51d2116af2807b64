namespace Colony.Engine.Geometry;

/// <summary>
/// What a vertex's surface is, for the drawing side only: a kind code the mesh's maker defines
/// and where the vertex lies up its wall (0 at the foot, 1 at the top). The host derives colours
/// and shading from it; physics and navigation never read it.
/// </summary>
public readonly struct VertexSurface
{
    public readonly byte kind;
    public readonly float height;

    public VertexSurface(byte kind, float height)
    {
        this.kind = kind;
        this.height = height;
    }
}
