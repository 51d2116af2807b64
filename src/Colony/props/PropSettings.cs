using Colony.Engine.Mathematics;
using Colony.Engine.Terrains;

namespace Colony.Props;

/// <summary>
/// The terrain's switches that decide what is placed and how far it is drawn: trees and foliage
/// on or off, how far and how many of the small things, how far trees are drawn and where they
/// turn into billboards. The graphics settings set them on the terrain.
/// </summary>
public readonly record struct PropSettings(bool drawn, float detailDistance, float density, float treeDistance, float billboardStart)
{
    /// <summary>The small things are never drawn further than this, whatever the setting: a software renderer pays for every one.</summary>
    public const float MaxDetailDistance = 160f;

    public static PropSettings Of(Terrain t) => new(
        t.drawTreesAndFoliage,
        MathX.Clamp(t.detailObjectDistance, 0f, MaxDetailDistance),
        MathX.Clamp01(t.detailObjectDensity),
        MathF.Max(0f, t.treeDistance),
        MathF.Max(0f, t.treeBillboardDistance));
}
