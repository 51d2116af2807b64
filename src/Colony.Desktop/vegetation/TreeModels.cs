using System.Numerics;
using Colony.Desktop.Creatures;
using Colony.Engine.Geometry;
using Colony.Props;

namespace Colony.Desktop.Vegetation;

/// <summary>
/// The three trees at size 1 (about <see cref="TreePlacement.Height"/> tall, the crown
/// <see cref="TreePlacement.CrownRadius"/> across its middle), foot at the origin and sunk a
/// little below it: a broad oak on a buttressed trunk, a birch with its banded white bark and a
/// narrow crown, a spruce of stacked cones. From an insect's height the trunks are pillars.
/// </summary>
static class TreeModels
{
    public const int Kinds = 3;
    public const int Oak = 0, Birch = 1, Spruce = 2;

    public static MeshData Build(int kind) => kind switch
    {
        Oak => OakTree(),
        Birch => BirchTree(),
        _ => SpruceTree(),
    };

    /// <summary>The crown's colour in the middle, for the billboard's clear background (its fringe blurs towards it).</summary>
    public static Vector3 CrownColour(int kind) => kind switch
    {
        Oak => new Vector3(0.25f, 0.45f, 0.15f),
        Birch => new Vector3(0.42f, 0.58f, 0.2f),
        _ => new Vector3(0.14f, 0.32f, 0.17f),
    };

    static MeshData OakTree()
    {
        var m = new LowPolyMesh();
        var bark = new Vector4(0.36f, 0.28f, 0.21f, 1f);
        var barkLight = new Vector4(0.46f, 0.37f, 0.27f, 1f);
        float r = TreePlacement.TrunkRadius;
        // The trunk: a flared foot, then a long pillar that forks into three limbs under the crown.
        PropModels.Column(m, new Vector3(0f, -2f, 0f), new Vector3(0f, 7f, 0f), r * 1.45f, r, 9, bark * 0.8f, bark);
        PropModels.Column(m, new Vector3(0f, 6.5f, 0f), new Vector3(0.6f, 40f, 0.2f), r, r * 0.72f, 9, bark, barkLight);
        for (int i = 0; i < 4; i++)
        {
            // Buttress roots spreading out into the ground.
            float a = 0.4f + i * MathF.Tau / 4f;
            var o = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            PropModels.Column(m, o * (r * 0.6f) + new Vector3(0f, 4.5f, 0f), o * (r * 2.6f) + new Vector3(0f, -1.2f, 0f), r * 0.55f, r * 0.2f, 5, bark * 0.85f, bark * 0.7f);
        }
        var top = new Vector3(0.6f, 40f, 0.2f);
        for (int i = 0; i < 3; i++)
        {
            float a = 1.1f + i * MathF.Tau / 3f;
            var o = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            PropModels.Column(m, top - new Vector3(0f, 2f, 0f), top + o * 11f + new Vector3(0f, 15f, 0f), r * 0.55f, r * 0.3f, 6, bark, barkLight);
        }
        var greens = new[] { new Vector4(0.22f, 0.42f, 0.13f, 1f), new Vector4(0.28f, 0.50f, 0.16f, 1f), new Vector4(0.19f, 0.36f, 0.12f, 1f) };
        Crown(m, new[]
        {
            (new Vector3(0f, 60f, 0f), new Vector3(20f, 13f, 19f)),
            (new Vector3(11f, 55f, 5f), new Vector3(13f, 10f, 12f)),
            (new Vector3(-10f, 57f, -6f), new Vector3(14f, 11f, 13f)),
            (new Vector3(-3f, 54f, 12f), new Vector3(12f, 9f, 11f)),
            (new Vector3(4f, 70f, -3f), new Vector3(13f, 9f, 12f)),
            (new Vector3(2f, 53f, -12f), new Vector3(11f, 8f, 10f)),
        }, greens);
        return m.ToMeshData();
    }

    static MeshData BirchTree()
    {
        var m = new LowPolyMesh();
        var white = new Vector4(0.86f, 0.84f, 0.79f, 1f);
        var band = new Vector4(0.18f, 0.17f, 0.16f, 1f);
        float r = TreePlacement.TrunkRadius * 0.72f;
        // Banded bark: short dark rings between long white stretches.
        float y = -2f;
        var lean = new Vector3(0.02f, 1f, -0.015f);
        int ring = 0;
        while (y < 62f)
        {
            float len = ring % 2 == 0 ? 6f + (ring * 2.3f) % 3f : 0.9f;
            float r0 = r * (1f - 0.35f * Math.Clamp(y / 62f, 0f, 1f)), r1 = r * (1f - 0.35f * Math.Clamp((y + len) / 62f, 0f, 1f));
            var c = ring % 2 == 0 ? white : band;
            PropModels.Column(m, lean * (y + 2f) + new Vector3(0f, -2f, 0f), lean * (y + len + 2f) + new Vector3(0f, -2f, 0f), y < 3f ? r0 * 1.25f : r0, r1, 8, c, c);
            y += len;
            ring++;
        }
        var greens = new[] { new Vector4(0.40f, 0.57f, 0.18f, 1f), new Vector4(0.47f, 0.63f, 0.22f, 1f), new Vector4(0.34f, 0.50f, 0.16f, 1f) };
        Crown(m, new[]
        {
            (new Vector3(1f, 72f, 0f), new Vector3(12f, 16f, 12f)),
            (new Vector3(-6f, 60f, 3f), new Vector3(10f, 13f, 9f)),
            (new Vector3(6f, 62f, -3f), new Vector3(10f, 12f, 10f)),
            (new Vector3(0f, 86f, 0f), new Vector3(8f, 10f, 8f)),
            (new Vector3(2f, 52f, 7f), new Vector3(8f, 9f, 7f)),
        }, greens);
        return m.ToMeshData();
    }

    static MeshData SpruceTree()
    {
        var m = new LowPolyMesh();
        var bark = new Vector4(0.40f, 0.25f, 0.16f, 1f);
        float r = TreePlacement.TrunkRadius * 0.85f;
        PropModels.Column(m, new Vector3(0f, -2f, 0f), new Vector3(0f, 6f, 0f), r * 1.3f, r, 8, bark * 0.8f, bark);
        PropModels.Column(m, new Vector3(0f, 6f, 0f), new Vector3(0f, 80f, 0f), r, r * 0.3f, 8, bark, bark * 1.1f);
        var dark = new Vector4(0.12f, 0.29f, 0.15f, 1f);
        var light = new Vector4(0.2f, 0.40f, 0.2f, 1f);
        // Tiers of cones, widest at the bottom, each hanging over the one below.
        float[] bottoms = { 16f, 30f, 43f, 55f, 66f, 76f };
        float[] radii = { 22f, 19f, 15.5f, 12f, 8.5f, 5.5f };
        for (int i = 0; i < bottoms.Length; i++)
        {
            float top = i + 1 < bottoms.Length ? bottoms[i + 1] + 9f : 96f;
            Cone(m, new Vector3(0f, bottoms[i], 0f), top, radii[i], 9, i * 0.5f, dark, light);
        }
        return m.ToMeshData();
    }

    /// <summary>A cone from a ring at its base (drooping a little at the rim) up to a point, with a flat underside.</summary>
    static void Cone(LowPolyMesh m, Vector3 base_, float topY, float radius, int sides, float turn, Vector4 under, Vector4 over)
    {
        var apex = new Vector3(base_.X, topY, base_.Z);
        var inner = base_ + new Vector3(0f, 2.5f, 0f);
        var centre = (base_ + apex) * 0.5f;
        for (int i = 0; i < sides; i++)
        {
            float a0 = turn + MathF.Tau * i / sides, a1 = turn + MathF.Tau * (i + 1) / sides;
            var p0 = base_ + new Vector3(MathF.Sin(a0) * radius, -1.5f, MathF.Cos(a0) * radius);
            var p1 = base_ + new Vector3(MathF.Sin(a1) * radius, -1.5f, MathF.Cos(a1) * radius);
            float shade = 0.88f + 0.12f * MathF.Sin(a0 * 2.3f + turn);
            m.Outward(p0, p1, apex, centre, over * shade);
            m.Outward(p1, p0, inner, apex + new Vector3(0f, 50f, 0f), under * shade);
        }
    }

    /// <summary>The crown: faceted blobs, lighter on the upper bands, darker beneath.</summary>
    static void Crown(LowPolyMesh m, (Vector3 centre, Vector3 radii)[] blobs, Vector4[] greens)
    {
        var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        for (int i = 0; i < blobs.Length; i++)
        {
            var g = greens[i % greens.Length];
            var (c, radii) = blobs[i];
            // The ellipsoid's z runs up here: its first bands are the underside, in shade.
            m.Ellipsoid(c, new Vector3(radii.X, radii.Z, radii.Y), upright, 8, 5,
                ring => ring == 0 ? g * 0.62f : ring == 1 ? g * 0.8f : ring >= 4 ? g * 1.12f : g);
        }
    }
}
