using System.Numerics;
using Colony.Scenes;

namespace Colony.Desktop.Creatures;

/// <summary>
/// The fruit food sources, the pheromone markers and stored building material. A fruit is about
/// one unit across at unit scale and rests on its object's origin (it shrinks with its scale as
/// it is eaten); a marker is a small bright stud lying on the ground, few triangles, for
/// thousands drawn in one call.
/// </summary>
static class FoodModels
{
    public static LowPolyMesh Source(string variant) => variant == ModelKinds.Apple ? Apple() : Orange();

    static LowPolyMesh Orange()
    {
        var m = new LowPolyMesh();
        var peel = new Vector4(0.96f, 0.52f, 0.08f, 1f);
        var shade = new Vector4(0.9f, 0.45f, 0.06f, 1f);
        var centre = new Vector3(0f, 0.48f, 0f);
        // pole axis upright: the ellipsoid's z runs along y
        var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        m.Ellipsoid(centre, new Vector3(0.5f, 0.5f, 0.47f), upright, 14, 9, ring => ring % 2 == 0 ? peel : shade);
        var stem = new Vector4(0.35f, 0.42f, 0.12f, 1f);
        m.Ellipsoid(new Vector3(0f, 0.95f, 0f), new Vector3(0.06f, 0.06f, 0.03f), upright, 5, 2, _ => stem);
        return m;
    }

    static LowPolyMesh Apple()
    {
        var m = new LowPolyMesh();
        var red = new Vector4(0.78f, 0.1f, 0.09f, 1f);
        var blush = new Vector4(0.86f, 0.22f, 0.12f, 1f);
        var yellow = new Vector4(0.85f, 0.62f, 0.2f, 1f);
        var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        // a squat body, flattened at the poles, yellowing towards the stem
        m.Ellipsoid(new Vector3(0f, 0.45f, 0f), new Vector3(0.52f, 0.52f, 0.45f), upright, 14, 9,
            ring => ring >= 7 ? yellow : ring % 2 == 0 ? red : blush);
        var stem = new Vector4(0.36f, 0.22f, 0.1f, 1f);
        m.Limb(new Vector3(0f, 0.86f, 0f), new Vector3(0.04f, 1.06f, 0.02f), 0.03f, 0.02f, stem);
        var leaf = new Vector4(0.3f, 0.58f, 0.16f, 1f);
        var a = new Vector3(0.03f, 1.0f, 0f);
        m.TwoSided(a, new Vector3(0.2f, 1.07f, 0.06f), new Vector3(0.3f, 1.0f, -0.04f), leaf);
        m.TwoSided(a, new Vector3(0.3f, 1.0f, -0.04f), new Vector3(0.14f, 0.97f, -0.08f), leaf);
        return m;
    }

    /// <summary>
    /// A low four-sided stud on the ground in its owner's colour: amber trails, red enemy
    /// warnings, blue player marks, violet player marks that point at a waypoint, orange player
    /// warnings at a hostile insect. Four faces only (it is seen from above), since thousands are
    /// drawn at once and a software renderer pays per triangle.
    /// </summary>
    public static LowPolyMesh Marker(string variant)
    {
        if (variant == ModelKinds.FeedMarker) return FeedSign();
        var (light, dark) = variant switch
        {
            ModelKinds.EnemyMarker => (new Vector4(1f, 0.3f, 0.22f, 1f), new Vector4(0.8f, 0.15f, 0.12f, 1f)),
            ModelKinds.PlayerMarker => (new Vector4(0.45f, 0.85f, 1f, 1f), new Vector4(0.2f, 0.55f, 0.9f, 1f)),
            ModelKinds.WaypointMarker => (new Vector4(0.8f, 0.55f, 1f, 1f), new Vector4(0.55f, 0.3f, 0.85f, 1f)),
            ModelKinds.PlayerEnemyMarker => (new Vector4(1f, 0.62f, 0.15f, 1f), new Vector4(0.9f, 0.4f, 0.05f, 1f)),
            _ => (new Vector4(1f, 0.88f, 0.3f, 1f), new Vector4(0.95f, 0.65f, 0.12f, 1f)),
        };
        var m = new LowPolyMesh();
        const float R = 0.5f, Base = 0.06f;
        var top = new Vector3(0f, 0.24f, 0f);
        var inside = new Vector3(0f, 0f, 0f);
        for (int i = 0; i < 4; i++)
        {
            float a0 = MathF.PI * 0.5f * i, a1 = MathF.PI * 0.5f * (i + 1);
            var p0 = new Vector3(MathF.Sin(a0) * R, Base, MathF.Cos(a0) * R);
            var p1 = new Vector3(MathF.Sin(a1) * R, Base, MathF.Cos(a1) * R);
            m.Outward(p0, p1, top, inside, i % 2 == 0 ? light : dark);
        }
        return m;
    }

    /// <summary>The sign over an ant sent to feed a larva: a small green diamond.</summary>
    static LowPolyMesh FeedSign()
    {
        var m = new LowPolyMesh();
        var a = new Vector4(0.45f, 0.95f, 0.4f, 1f);
        var b = new Vector4(0.25f, 0.75f, 0.25f, 1f);
        var top = new Vector3(0f, 0.3f, 0f);
        var tip = new Vector3(0f, -0.3f, 0f);
        for (int i = 0; i < 4; i++)
        {
            float a0 = MathF.PI * 0.5f * i, a1 = MathF.PI * 0.5f * (i + 1);
            var p0 = new Vector3(MathF.Sin(a0) * 0.2f, 0f, MathF.Cos(a0) * 0.2f);
            var p1 = new Vector3(MathF.Sin(a1) * 0.2f, 0f, MathF.Cos(a1) * 0.2f);
            m.Outward(p0, p1, top, Vector3.Zero, i % 2 == 0 ? a : b);
            m.Outward(p0, tip, p1, Vector3.Zero, i % 2 == 0 ? b : a);
        }
        return m;
    }

    /// <summary>Stored building material: a pellet of chewed, pale earth.</summary>
    public static LowPolyMesh NestMaterial()
    {
        var m = new LowPolyMesh();
        var a = new Vector4(0.62f, 0.52f, 0.38f, 1f);
        var b = new Vector4(0.52f, 0.43f, 0.3f, 1f);
        m.Ellipsoid(Vector3.Zero, new Vector3(0.24f, 0.17f, 0.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f), 6, 4, r => r % 2 == 0 ? a : b);
        m.Ellipsoid(new Vector3(-0.08f, 0.12f, 0.05f), new Vector3(0.12f, 0.09f, 0.11f), Quaternion.Identity, 5, 3, _ => a);
        return m;
    }
}
