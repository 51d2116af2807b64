using Colony.Engine.Mathematics;

namespace Colony.Props;

/// <summary>
/// How a tree at some distance from the eye is drawn: as its model up to the billboard start,
/// as a flat billboard beyond it, and not at all beyond the tree distance. Across a short band at
/// each of the two distances one form gives way to the next (or to nothing) pixel by pixel, so
/// neither switch pops.
/// </summary>
public static class TreeLook
{
    /// <summary>The width of a switching band, as a share of its distance (never under <see cref="MinBand"/>).</summary>
    public const float BandShare = 0.12f, MinBand = 3f;

    /// <summary>How much of the model (0 to 1) and of the billboard is drawn at this distance.</summary>
    public static void Blend(float distance, in PropSettings s, out float model, out float billboard)
    {
        model = billboard = 0f;
        if (!s.drawn || distance >= s.treeDistance) return;
        float vanish = Band(s.treeDistance);
        float shown = MathX.Clamp01((s.treeDistance - distance) / vanish);
        float swap = Band(s.billboardStart);
        float flat = MathX.Clamp01((distance - (s.billboardStart - swap * 0.5f)) / swap);
        model = (1f - flat) * shown;
        billboard = flat * shown;
    }

    static float Band(float at) => MathF.Max(MinBand, at * BandShare);
}
