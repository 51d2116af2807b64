using System.Numerics;
using Colony.Scenes;

namespace Colony.Desktop.Creatures;

/// <summary>
/// What the player's actions meet and make: the roots and stones it bites away, the earth walls it
/// builds, the dust of a dig, the acid spray of a quick bite, and the arrow over a focused ant.
/// Few triangles each; obstacles and walls rest on or round their object's origin as
/// <see cref="ModelKinds"/> describes.
/// </summary>
static class ActionModels
{
    public static LowPolyMesh Obstacle(string variant) => variant == ModelKinds.Root ? Root() : Stone();

    /// <summary>A stone about a unit across, half sunk into the ground: a big lump and two smaller ones leaning on it.</summary>
    static LowPolyMesh Stone()
    {
        var m = new LowPolyMesh();
        var light = new Vector4(0.56f, 0.53f, 0.48f, 1f);
        var dark = new Vector4(0.43f, 0.41f, 0.37f, 1f);
        var moss = new Vector4(0.36f, 0.42f, 0.24f, 1f);
        m.Ellipsoid(new Vector3(0f, 0.3f, 0f), new Vector3(0.55f, 0.42f, 0.5f), Quaternion.CreateFromYawPitchRoll(0.4f, 0.2f, 0.1f), 7, 5,
            r => r == 4 ? moss : r % 2 == 0 ? light : dark);
        m.Ellipsoid(new Vector3(0.42f, 0.14f, 0.3f), new Vector3(0.26f, 0.2f, 0.24f), Quaternion.CreateFromYawPitchRoll(1.1f, 0.3f, 0f), 5, 3,
            r => r == 1 ? dark : light);
        m.Ellipsoid(new Vector3(-0.38f, 0.1f, -0.32f), new Vector3(0.2f, 0.15f, 0.22f), Quaternion.CreateFromYawPitchRoll(-0.6f, 0f, 0.3f), 5, 3,
            r => r == 1 ? light : dark);
        return m;
    }

    /// <summary>A gnarled root arching out of the ground along z, about two units long, with rootlets.</summary>
    static LowPolyMesh Root()
    {
        var m = new LowPolyMesh();
        var bark = new Vector4(0.42f, 0.29f, 0.17f, 1f);
        var pale = new Vector4(0.55f, 0.4f, 0.25f, 1f);
        Vector3[] arch =
        {
            new(0.05f, -0.1f, -0.95f), new(-0.05f, 0.28f, -0.6f), new(0.08f, 0.5f, -0.15f),
            new(-0.04f, 0.46f, 0.35f), new(0.06f, 0.2f, 0.75f), new(0f, -0.1f, 1f),
        };
        for (int i = 0; i + 1 < arch.Length; i++)
        {
            float thick = 0.2f - 0.025f * MathF.Abs(i - 2);
            m.Limb(arch[i], arch[i + 1], thick, thick * 0.9f, i % 2 == 0 ? bark : pale);
            m.Ellipsoid(arch[i + 1], new Vector3(thick * 1.05f), Quaternion.Identity, 5, 3, _ => bark);
        }
        m.Limb(arch[2], new Vector3(0.35f, 0.05f, -0.05f), 0.07f, 0.02f, bark);
        m.Limb(arch[3], new Vector3(-0.32f, 0.02f, 0.45f), 0.06f, 0.02f, pale);
        m.Limb(arch[1], new Vector3(-0.3f, -0.05f, -0.55f), 0.05f, 0.02f, bark);
        return m;
    }

    /// <summary>
    /// A unit block of packed earth as the insect builds it: a dark core faced on both sides and
    /// along the top with courses of soil pellets, each pressed in place, some moist and dark, some
    /// dried paler. The block is stretched by its object's scale (2.4 wide, 2 high, 0.5 deep), so
    /// the pellets are sized against it to come out round.
    /// </summary>
    public static LowPolyMesh Wall()
    {
        var m = new LowPolyMesh();
        var core = new Vector4(0.26f, 0.18f, 0.11f, 1f);
        const float h = 0.5f;
        Vector3 C(float x, float y, float z) => new(x * h, y * h, z * h * 0.8f);
        var inside = Vector3.Zero;
        Quad(m, C(-1, -1, 1), C(1, -1, 1), C(1, 1, 1), C(-1, 1, 1), inside, core);
        Quad(m, C(-1, -1, -1), C(1, -1, -1), C(1, 1, -1), C(-1, 1, -1), inside, core);
        Quad(m, C(-1, 1, -1), C(1, 1, -1), C(1, 1, 1), C(-1, 1, 1), inside, core);
        Quad(m, C(1, -1, -1), C(1, 1, -1), C(1, 1, 1), C(1, -1, 1), inside, core);
        Quad(m, C(-1, -1, -1), C(-1, 1, -1), C(-1, 1, 1), C(-1, -1, 1), inside, core);
        // the object's scale, so the pellets' radii (in world units) come out as meant
        var scale = new Vector3(2.4f, 2f, 0.5f);
        const int rows = 6, columns = 6;
        for (int side = -1; side <= 1; side += 2)
            for (int row = 0; row < rows; row++)
                for (int col = 0; col < columns + (row % 2); col++)
                {
                    // courses laid like bricks: every other row shifted half a pellet
                    float x = -0.5f + (col + (row % 2 == 0 ? 0.5f : 0f)) / columns;
                    if (x > 0.5f) continue;
                    float y = -0.5f + (row + 0.5f) / rows;
                    uint k = Mix((uint)(row * 31 + col * 7 + (side + 1) * 101));
                    float jitter = ((k & 0xFF) / 255f - 0.5f) * 0.04f;
                    Pellet(m, new Vector3(x + jitter, y, side * 0.4f), new Vector3(0.24f, 0.2f, 0.13f), scale, k);
                }
        for (int col = 0; col < columns; col++)
        {
            uint k = Mix((uint)(977 + col * 13));
            Pellet(m, new Vector3(-0.5f + (col + 0.5f) / columns, 0.47f, 0f), new Vector3(0.23f, 0.13f, 0.2f), scale, k);
        }
        return m;
    }

    static void Pellet(LowPolyMesh m, Vector3 at, Vector3 radii, Vector3 scale, uint k)
    {
        var moist = new Vector4(0.36f, 0.25f, 0.15f, 1f);
        var dry = new Vector4(0.58f, 0.44f, 0.29f, 1f);
        var c = Vector4.Lerp(moist, dry, ((k >> 8) & 0xFF) / 255f);
        var lit = new Vector4(c.X * 1.1f, c.Y * 1.1f, c.Z * 1.1f, 1f);
        float s = 0.85f + ((k >> 16) & 0xFF) / 255f * 0.3f;
        var r = new Vector3(radii.X * s / scale.X, radii.Y * s / scale.Y, radii.Z * s / scale.Z);
        m.Ellipsoid(at, r, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, ((k >> 4) & 0xF) * 0.2f), 6, 3, ring => ring == 1 ? lit : c);
    }

    static uint Mix(uint h)
    {
        h ^= h >> 13; h *= 0x5bd1e995; h ^= h >> 15; h *= 0x27d4eb2d; h ^= h >> 16;
        return h;
    }

    static void Quad(LowPolyMesh m, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside, Vector4 color)
    {
        m.Outward(a, b, c, inside, color);
        m.Outward(a, c, d, inside, color);
    }

    public static LowPolyMesh Effect(string variant) => variant == ModelKinds.Acid ? Acid() : Dust();

    /// <summary>Puffs of dust round the mandibles, pale and dark earth.</summary>
    static LowPolyMesh Dust()
    {
        var m = new LowPolyMesh();
        var pale = new Vector4(0.66f, 0.56f, 0.42f, 1f);
        var dark = new Vector4(0.5f, 0.41f, 0.3f, 1f);
        for (int i = 0; i < 7; i++)
        {
            float a = i * 2.4f, r = 0.18f + 0.07f * (i % 3);
            var at = new Vector3(MathF.Cos(a) * r, 0.05f + 0.09f * (i % 4), MathF.Sin(a) * r);
            float s = 0.09f + 0.03f * (i % 2);
            m.Ellipsoid(at, new Vector3(s), Quaternion.Identity, 5, 3, k => (k + i) % 2 == 0 ? pale : dark);
        }
        return m;
    }

    /// <summary>A spray of acid droplets fanning out along +z.</summary>
    static LowPolyMesh Acid()
    {
        var m = new LowPolyMesh();
        var bright = new Vector4(0.85f, 0.95f, 0.3f, 1f);
        var deep = new Vector4(0.55f, 0.8f, 0.15f, 1f);
        for (int i = 0; i < 9; i++)
        {
            float along = 0.1f + 0.09f * i;
            float spread = along * 0.45f;
            float a = i * 2.1f;
            var at = new Vector3(MathF.Cos(a) * spread, MathF.Sin(a) * spread * 0.6f, along);
            float s = 0.05f + 0.02f * (i % 3);
            m.Ellipsoid(at, new Vector3(s, s, s * 1.6f), Quaternion.Identity, 5, 3, _ => i % 2 == 0 ? bright : deep);
        }
        return m;
    }

    /// <summary>A bright arrow pointing down, its tip at the origin, a unit tall.</summary>
    public static LowPolyMesh FocusArrow()
    {
        var m = new LowPolyMesh();
        var light = new Vector4(0.55f, 1f, 0.4f, 1f);
        var dark = new Vector4(0.3f, 0.8f, 0.25f, 1f);
        var tip = Vector3.Zero;
        const float headTop = 0.45f, headRadius = 0.28f, shaftRadius = 0.1f;
        var centre = new Vector3(0f, 0.5f, 0f);
        for (int i = 0; i < 4; i++)
        {
            float a0 = MathF.PI * 0.5f * i + MathF.PI * 0.25f, a1 = a0 + MathF.PI * 0.5f;
            var h0 = new Vector3(MathF.Cos(a0) * headRadius, headTop, MathF.Sin(a0) * headRadius);
            var h1 = new Vector3(MathF.Cos(a1) * headRadius, headTop, MathF.Sin(a1) * headRadius);
            m.Outward(tip, h0, h1, centre * 0.5f, i % 2 == 0 ? light : dark);
            m.Outward(h0, h1, new Vector3(0f, headTop, 0f), centre * 0.5f, dark);
            var s0 = new Vector3(MathF.Cos(a0) * shaftRadius, headTop, MathF.Sin(a0) * shaftRadius);
            var s1 = new Vector3(MathF.Cos(a1) * shaftRadius, headTop, MathF.Sin(a1) * shaftRadius);
            var t0 = s0 + new Vector3(0f, 0.55f, 0f);
            var t1 = s1 + new Vector3(0f, 0.55f, 0f);
            m.Outward(s0, s1, t1, centre, i % 2 == 0 ? dark : light);
            m.Outward(s0, t1, t0, centre, i % 2 == 0 ? dark : light);
            m.Outward(t0, t1, new Vector3(0f, 1f, 0f), centre, light);
        }
        return m;
    }
}
