using System.Numerics;

namespace Colony.Props;

/// <summary>
/// The ground that stays clear of props: the mound over the nest, round patches of trodden earth
/// (the entrance and the ants' paths, the terrain's bare spots), the fruit lying about and the
/// nest's parts. Each is a circle (x, z, radius) but the mound, which is a distance field. At the
/// rim of a bare patch the props thin out instead of stopping at a hard line.
/// </summary>
public sealed class PropKeepOut
{
    /// <summary>Clear ground between a prop's footprint and the mound, a fruit or a nest part.</summary>
    public const float MoundMargin = 0.6f, FoodMargin = 0.8f, NestMargin = 0.5f;
    /// <summary>Inside this share of a bare patch's radius nothing stands; out to <see cref="BareOuter"/> the props thin out.</summary>
    public const float BareInner = 0.85f, BareOuter = 1.2f;

    public readonly List<Vector3> bareSpots = new();
    public readonly List<Vector3> foodSources = new();
    public readonly List<Vector3> nestParts = new();
    public MoundFootprint? mound;

    /// <summary>
    /// Whether a prop whose footprint has this radius may stand at (x, z). <paramref name="edge"/>
    /// (0 to 1, drawn once per candidate) says how far into a bare patch's thinning rim it may go.
    /// </summary>
    public bool Allows(float x, float z, float footprint, float edge)
    {
        if (mound != null && mound.DistanceAt(x, z) < footprint + MoundMargin) return false;
        if (Inside(foodSources, x, z, footprint + FoodMargin)) return false;
        if (Inside(nestParts, x, z, footprint + NestMargin)) return false;
        float rim = BareInner + (BareOuter - BareInner) * edge;
        for (int i = 0; i < bareSpots.Count; i++)
        {
            var s = bareSpots[i];
            float dx = x - s.X, dz = z - s.Y, r = s.Z * rim + footprint;
            if (dx * dx + dz * dz < r * r) return false;
        }
        return true;
    }

    static bool Inside(List<Vector3> circles, float x, float z, float pad)
    {
        for (int i = 0; i < circles.Count; i++)
        {
            var c = circles[i];
            float dx = x - c.X, dz = z - c.Y, r = c.Z + pad;
            if (dx * dx + dz * dz < r * r) return true;
        }
        return false;
    }

    /// <summary>
    /// The part of this keep-out that can matter inside a box (padded by <paramref name="pad"/>),
    /// written into <paramref name="into"/>: a cell's placement then tests only its neighbours.
    /// </summary>
    public void Within(float minX, float minZ, float maxX, float maxZ, float pad, PropKeepOut into)
    {
        into.mound = mound;
        Copy(bareSpots, into.bareSpots, minX, minZ, maxX, maxZ, pad, BareOuter);
        Copy(foodSources, into.foodSources, minX, minZ, maxX, maxZ, pad + FoodMargin, 1f);
        Copy(nestParts, into.nestParts, minX, minZ, maxX, maxZ, pad + NestMargin, 1f);
    }

    static void Copy(List<Vector3> from, List<Vector3> to, float minX, float minZ, float maxX, float maxZ, float pad, float scale)
    {
        to.Clear();
        for (int i = 0; i < from.Count; i++)
        {
            var c = from[i];
            float r = c.Z * scale + pad;
            if (c.X + r < minX || c.X - r > maxX || c.Y + r < minZ || c.Y - r > maxZ) continue;
            to.Add(c);
        }
    }
}
