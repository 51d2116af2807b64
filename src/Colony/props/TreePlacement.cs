using System.Numerics;
using Colony.Engine.Mathematics;

namespace Colony.Props;

/// <summary>
/// The few trees on the land: one candidate per large square of a jittered grid over the map
/// and the strip beyond it, kept where the ground is level enough and the trunk stands clear of
/// the mound, the paths, the fruit and the nest. Seen from an insect's height their trunks are
/// pillars and their crowns a roof far overhead.
/// </summary>
public static class TreePlacement
{
    public const float Spacing = 110f;
    /// <summary>At size 1: the trunk's radius, the crown's radius and the tree's height.</summary>
    public const float TrunkRadius = 3.2f, CrownRadius = 26f, Height = 78f;
    const float Chance = 0.32f;
    /// <summary>How much ground round the trunk's axis stays clear (the trunk and its root flare).</summary>
    const float Footprint = TrunkRadius * 1.8f;
    /// <summary>Trees keep further from the mound than small props, so no crown hangs into the nest's heap.</summary>
    const float MoundClear = 14f;

    public static void Place(PropLand land, PropKeepOut keep, in PropSettings s, ulong seed, List<Prop> into)
    {
        if (!s.drawn || s.treeDistance <= 0f) return;
        var rng = new Rng(PropPlacement.Mix(seed, 0, 0, 0x7472));
        int i0 = (int)MathF.Floor(land.minX / Spacing), i1 = (int)MathF.Ceiling(land.maxX / Spacing);
        int j0 = (int)MathF.Floor(land.minZ / Spacing), j1 = (int)MathF.Ceiling(land.maxZ / Spacing);
        for (int j = j0; j < j1; j++)
            for (int i = i0; i < i1; i++)
            {
                float jx = rng.value, jz = rng.value, roll = rng.value, grow = rng.value, turn = rng.value, kind = rng.value, shade = rng.value;
                float x = (i + 0.15f + 0.7f * jx) * Spacing, z = (j + 0.15f + 0.7f * jz) * Spacing;
                if (roll >= Chance || !land.Carries(x, z)) continue;
                float size = 0.85f + 0.4f * grow;
                var n = land.Normal(x, z);
                if (n.Y < 0.93f) continue;
                if (keep.mound != null && keep.mound.DistanceAt(x, z) < MoundClear * size) continue;
                if (!keep.Allows(x, z, Footprint * size, 1f)) continue;
                // Sunk well in: the trunk's flare meets the ground however the land under it is drawn.
                float h = land.Height(x, z) - 1.5f;
                into.Add(new Prop
                {
                    kind = PropKind.Tree,
                    variant = (byte)(kind * 2.999f),
                    position = new Vector3(x, h, z),
                    up = Vector3.UnitY,
                    yaw = turn * MathF.Tau,
                    size = size,
                    reach = s.treeDistance,
                    tint = new Vector3(0.92f + 0.16f * shade),
                    footprint = Footprint * size,
                });
            }
    }
}
