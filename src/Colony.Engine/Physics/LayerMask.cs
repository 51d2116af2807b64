namespace Colony.Engine.Physics;

/// <summary>
/// Masks of layers: a scene object's layer is a number from 0 to 31, a mask a 32-bit set with
/// bit n for layer n (ray casts, overlap queries, cameras' culling). What the layers mean is the game's.
/// </summary>
public static class LayerMask
{
    /// <summary>Every layer.</summary>
    public const int All = -1;

    /// <summary>The mask of one layer.</summary>
    public static int Of(int layer) => 1 << (layer & 31);

    /// <summary>The mask of the given layers.</summary>
    public static int Of(params ReadOnlySpan<int> layers)
    {
        int m = 0;
        foreach (int l in layers) m |= 1 << (l & 31);
        return m;
    }
}
