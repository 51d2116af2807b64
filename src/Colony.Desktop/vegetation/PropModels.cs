using System.Numerics;
using Colony.Desktop.Creatures;
using Colony.Engine.Geometry;

namespace Colony.Desktop.Vegetation;

/// <summary>
/// The low-poly models of the small props, at size 1 in the game's frame, foot at the origin:
/// grass tufts (two shapes, each with a cheaper far form of the same blades in single
/// triangles), clover, four flowers (daisy, buttercup, red clover, cornflower), pebbles, stones
/// with moss on their tops, fallen leaves (fresh, yellow, brown) and twigs. Colours are the
/// stylised meadow's: saturated greens darkening to the root, where the tuft shades itself.
/// </summary>
static class PropModels
{
    static readonly Vector3 GrassRoot = new(0.13f, 0.25f, 0.07f), GrassTip = new(0.50f, 0.70f, 0.24f);
    static readonly Vector3 StemGreen = new(0.24f, 0.44f, 0.13f);

    /// <summary>A tuft: shape 0 is seven blades spread wide, shape 1 six taller, straighter ones.</summary>
    public static MeshData Tuft(int shape, bool far)
    {
        var m = new PropMesh();
        var h = new Hash((uint)(shape * 7919 + 17));
        int blades = shape == 0 ? 7 : 6;
        for (int i = 0; i < blades; i++)
        {
            float a = MathF.Tau * (i + 0.35f * h.Next()) / blades;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            float spread = shape == 0 ? 0.22f + 0.3f * h.Next() : 0.08f + 0.18f * h.Next();
            float height = shape == 0 ? 1.1f + 1.3f * h.Next() : 1.6f + 1.2f * h.Next();
            float width = (shape == 0 ? 0.17f : 0.13f) + 0.05f * h.Next();
            var root = dir * (0.06f + 0.1f * h.Next());
            var tip = Vector3.Lerp(GrassTip, GrassTip * new Vector3(1.12f, 1.02f, 0.8f), h.Next());
            // Far away a blade is one triangle a little wider, so the tuft keeps its weight.
            m.Blade(root, dir * spread, height, far ? width * 1.25f : width, GrassRoot, tip, far ? 1 : 2);
        }
        return m.ToMeshData();
    }

    /// <summary>Four trefoil leaves on short stems, the leaflets nearly flat.</summary>
    public static MeshData Clover()
    {
        var m = new PropMesh();
        var h = new Hash(4243);
        var leaf = new Vector3(0.20f, 0.46f, 0.13f);
        var pale = new Vector3(0.42f, 0.62f, 0.28f);
        for (int i = 0; i < 4; i++)
        {
            float a = MathF.Tau * (i + 0.4f * h.Next()) / 4f;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            float height = 0.35f + 0.35f * h.Next();
            var root = dir * 0.05f;
            var top = root + new Vector3(0f, height, 0f) + dir * (height * 0.35f);
            m.Blade(root, dir * 0.35f, height, 0.05f, StemGreen * 0.8f, StemGreen, 1);
            float turn = h.Next() * MathF.Tau;
            int centre = m.Vertex(top, Vector3.UnitY, pale, 0.6f);
            for (int l = 0; l < 3; l++)
            {
                float la = turn + MathF.Tau * l / 3f;
                var o = new Vector3(MathF.Sin(la), 0f, MathF.Cos(la));
                var side = new Vector3(o.Z, 0f, -o.X);
                // A rounded leaflet: a fan of three triangles out to a blunt, notched edge.
                int p0 = m.Vertex(top + o * 0.18f + side * 0.13f + new Vector3(0f, 0.02f, 0f), Vector3.UnitY, leaf, 0.6f);
                int p1 = m.Vertex(top + o * 0.30f + side * 0.06f + new Vector3(0f, 0.03f, 0f), Vector3.UnitY, leaf, 0.6f);
                int p2 = m.Vertex(top + o * 0.30f - side * 0.06f + new Vector3(0f, 0.03f, 0f), Vector3.UnitY, leaf, 0.6f);
                int p3 = m.Vertex(top + o * 0.18f - side * 0.13f + new Vector3(0f, 0.02f, 0f), Vector3.UnitY, leaf, 0.6f);
                m.Triangle(centre, p0, p1); m.Triangle(centre, p1, p2); m.Triangle(centre, p2, p3);
            }
        }
        return m.ToMeshData();
    }

    /// <summary>Flower kinds, in variant order.</summary>
    public const int Daisy = 0, Buttercup = 1, RedClover = 2, Cornflower = 3, FlowerKinds = 4;

    /// <summary>A flower on a tall, slightly leaning stem with two leaves at its foot; the head towers over an insect.</summary>
    public static MeshData Flower(int kind)
    {
        var m = new PropMesh();
        var h = new Hash((uint)(kind * 104729 + 5));
        float height = kind switch { Daisy => 3.2f, Buttercup => 3.8f, RedClover => 2.6f, _ => 4.2f };
        var lean = new Vector3(0.08f, 0f, 0.05f);
        m.Blade(Vector3.Zero, lean, height, 0.09f, StemGreen * 0.75f, StemGreen, 2);
        for (int i = 0; i < 2; i++)
        {
            float a = 1.1f + i * 3.3f;
            m.Blade(new Vector3(0f, 0.02f, 0f), new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * 0.55f, 0.9f + 0.4f * h.Next(), 0.16f, StemGreen * 0.7f, StemGreen * 1.15f, 1);
        }
        var top = new Vector3(0f, height, 0f) + lean * height;
        switch (kind)
        {
            case Daisy: Star(m, top, 10, 0.52f, 0.07f, 0.05f, new Vector3(0.97f, 0.96f, 0.91f), 0.16f, new Vector3(0.98f, 0.78f, 0.16f)); break;
            case Buttercup: Star(m, top, 5, 0.38f, 0.17f, 0.16f, new Vector3(1f, 0.83f, 0.12f), 0.1f, new Vector3(0.88f, 0.62f, 0.1f)); break;
            case RedClover: Ball(m, top + new Vector3(0f, 0.16f, 0f), new Vector3(0.24f, 0.28f, 0.24f), new Vector3(0.80f, 0.36f, 0.58f)); break;
            default: Star(m, top, 7, 0.42f, 0.09f, 0.28f, new Vector3(0.40f, 0.45f, 0.92f), 0.09f, new Vector3(0.24f, 0.16f, 0.42f)); break;
        }
        return m.ToMeshData();
    }

    /// <summary>A head of petals round a raised centre, facing up; <paramref name="cup"/> lifts the petal tips.</summary>
    static void Star(PropMesh m, Vector3 at, int petals, float radius, float halfWidth, float cup, Vector3 petal, float centreRadius, Vector3 centre)
    {
        var up = Vector3.UnitY;
        for (int i = 0; i < petals; i++)
        {
            float a = MathF.Tau * i / petals;
            var o = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            var side = new Vector3(o.Z, 0f, -o.X);
            int r0 = m.Vertex(at + o * (centreRadius * 0.6f) + side * halfWidth * 0.5f, up, petal * 0.92f, 1f);
            int r1 = m.Vertex(at + o * (centreRadius * 0.6f) - side * halfWidth * 0.5f, up, petal * 0.92f, 1f);
            int w0 = m.Vertex(at + o * (radius * 0.7f) + side * halfWidth + up * (cup * 0.6f), up, petal, 1f);
            int w1 = m.Vertex(at + o * (radius * 0.7f) - side * halfWidth + up * (cup * 0.6f), up, petal, 1f);
            int tip = m.Vertex(at + o * radius + up * cup, up, petal, 1f);
            m.Triangle(r0, r1, w1); m.Triangle(r0, w1, w0); m.Triangle(w0, w1, tip);
        }
        int c = m.Vertex(at + up * (centreRadius * 0.55f), up, centre, 1f);
        int first = -1, prev = -1;
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.Tau * i / 6f;
            int v = m.Vertex(at + new Vector3(MathF.Sin(a), 0.08f, MathF.Cos(a)) * centreRadius, up, centre * 0.85f, 1f);
            if (prev >= 0) m.Triangle(c, prev, v); else first = v;
            prev = v;
        }
        m.Triangle(c, prev, first);
    }

    static void Ball(PropMesh m, Vector3 centre, Vector3 radii, Vector3 color)
    {
        var low = new LowPolyMesh();
        var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        low.Ellipsoid(centre, radii, upright, 6, 4, ring => new Vector4(color * (ring % 2 == 0 ? 1f : 0.86f), 1f));
        m.Append(low.ToMeshData(), 1f);
    }

    /// <summary>A pebble (stone false) or a stone with moss on the faces that look up; a unit across, its foot at y 0.</summary>
    public static MeshData Rock(int shape, bool stone)
    {
        var low = new LowPolyMesh();
        var h = new Hash((uint)(shape * 31337 + (stone ? 999 : 3)));
        var ico = Icosahedron(stone ? 1 : 0);
        var squash = stone ? new Vector3(0.5f, 0.38f + 0.08f * shape, 0.45f) : new Vector3(0.5f, 0.3f, 0.42f);
        var pts = new Vector3[ico.points.Length];
        for (int i = 0; i < pts.Length; i++)
        {
            // A lumpy, faceted surface: each point pushed in or out a little, the whole flattened.
            var p = ico.points[i] * (0.82f + 0.3f * h.Next());
            pts[i] = p * squash + new Vector3(0f, squash.Y * 0.85f, 0f);
        }
        var rock = shape == 0 ? new Vector3(0.56f, 0.54f, 0.50f) : new Vector3(0.62f, 0.56f, 0.46f);
        var moss = new Vector3(0.33f, 0.46f, 0.18f);
        var centre = new Vector3(0f, squash.Y * 0.85f, 0f);
        for (int f = 0; f + 2 < ico.faces.Length; f += 3)
        {
            Vector3 a = pts[ico.faces[f]], b = pts[ico.faces[f + 1]], c = pts[ico.faces[f + 2]];
            // Which way the face looks, for the moss that grows on what faces the sky.
            var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            if (Vector3.Dot(n, (a + b + c) / 3f - centre) < 0f) n = -n;
            float shade = 0.85f + 0.3f * h.Next();
            var color = rock * shade;
            if (stone && n.Y > 0.55f) color = Vector3.Lerp(color, moss * shade, MathF.Min(1f, (n.Y - 0.55f) * 3f));
            low.Outward(a, b, c, centre, new Vector4(color, 1f));
        }
        return low.ToMeshData();
    }

    /// <summary>Leaf colours, in variant order.</summary>
    public const int LeafKinds = 3;

    /// <summary>A fallen leaf a unit long along z, lying on the ground with its midrib raised so it never lies flush with it.</summary>
    public static MeshData Leaf(int kind)
    {
        var m = new PropMesh();
        var blade = kind switch { 0 => new Vector3(0.38f, 0.56f, 0.17f), 1 => new Vector3(0.90f, 0.62f, 0.16f), _ => new Vector3(0.52f, 0.33f, 0.16f) };
        var rib = Vector3.Lerp(blade, Vector3.One, 0.25f);
        float[] ribZ = { -0.5f, -0.28f, -0.02f, 0.24f, 0.5f };
        float[] half = { 0f, 0.16f, 0.22f, 0.15f, 0f };
        float[] lift = { 0.03f, 0.07f, 0.08f, 0.07f, 0.04f };
        var up = Vector3.UnitY;
        var mid = new int[ribZ.Length];
        for (int i = 0; i < ribZ.Length; i++) mid[i] = m.Vertex(new Vector3(0f, lift[i], ribZ[i]), up, rib);
        for (int side = -1; side <= 1; side += 2)
        {
            int prev = mid[0];
            for (int i = 1; i < ribZ.Length; i++)
            {
                int edge = half[i] > 0f ? m.Vertex(new Vector3(side * half[i], 0.01f, ribZ[i] - 0.04f), up, blade * 0.92f) : mid[i];
                m.Triangle(mid[i - 1], prev, edge);
                if (edge != mid[i]) m.Triangle(mid[i - 1], edge, mid[i]);
                prev = edge;
            }
        }
        return m.ToMeshData();
    }

    /// <summary>A fallen twig a unit long along z with a short side shoot, lying on the ground.</summary>
    public static MeshData Twig()
    {
        var low = new LowPolyMesh();
        var bark = new Vector4(0.43f, 0.33f, 0.23f, 1f);
        var pale = new Vector4(0.58f, 0.47f, 0.34f, 1f);
        const float r = 0.035f;
        Column(low, new Vector3(0f, r, -0.5f), new Vector3(0.01f, r * 0.8f, 0.5f), r, r * 0.6f, 5, bark, pale);
        Column(low, new Vector3(0f, r, 0.08f), new Vector3(0.2f, r * 0.7f, 0.36f), r * 0.6f, r * 0.3f, 4, bark, pale);
        return low.ToMeshData();
    }

    /// <summary>A closed, tapering many-sided column from <paramref name="a"/> to <paramref name="b"/>, flat-shaded.</summary>
    public static void Column(LowPolyMesh m, Vector3 a, Vector3 b, float ra, float rb, int sides, Vector4 colorA, Vector4 colorB)
    {
        var axis = Vector3.Normalize(b - a);
        var s = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var u = Vector3.Cross(s, axis);
        var mid = (a + b) * 0.5f;
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            var o0 = s * MathF.Cos(a0) + u * MathF.Sin(a0);
            var o1 = s * MathF.Cos(a1) + u * MathF.Sin(a1);
            var shade = 0.9f + 0.1f * MathF.Cos(a0 * 1.7f);
            var ca = new Vector4(new Vector3(colorA.X, colorA.Y, colorA.Z) * shade, 1f);
            var cb = new Vector4(new Vector3(colorB.X, colorB.Y, colorB.Z) * shade, 1f);
            m.Outward(a + o0 * ra, b + o0 * rb, b + o1 * rb, mid, ca);
            m.Outward(a + o0 * ra, b + o1 * rb, a + o1 * ra, mid, cb);
            m.Outward(b, b + o0 * rb, b + o1 * rb, mid, cb);
            m.Outward(a, a + o1 * ra, a + o0 * ra, mid, ca);
        }
    }

    /// <summary>A unit icosahedron, its faces split <paramref name="splits"/> times.</summary>
    static (Vector3[] points, int[] faces) Icosahedron(int splits)
    {
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        var pts = new List<Vector3>
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0), new(0, -1, t), new(0, 1, t),
            new(0, -1, -t), new(0, 1, -t), new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        for (int i = 0; i < pts.Count; i++) pts[i] = Vector3.Normalize(pts[i]);
        var faces = new List<int> { 0,11,5, 0,5,1, 0,1,7, 0,7,10, 0,10,11, 1,5,9, 5,11,4, 11,10,2, 10,7,6, 7,1,8,
            3,9,4, 3,4,2, 3,2,6, 3,6,8, 3,8,9, 4,9,5, 2,4,11, 6,2,10, 8,6,7, 9,8,1 };
        for (int s = 0; s < splits; s++)
        {
            var next = new List<int>();
            var cache = new Dictionary<(int, int), int>();
            int Mid(int a, int b)
            {
                var key = a < b ? (a, b) : (b, a);
                if (cache.TryGetValue(key, out int k)) return k;
                pts.Add(Vector3.Normalize(pts[a] + pts[b]));
                return cache[key] = pts.Count - 1;
            }
            for (int f = 0; f < faces.Count; f += 3)
            {
                int a = faces[f], b = faces[f + 1], c = faces[f + 2];
                int ab = Mid(a, b), bc = Mid(b, c), ca = Mid(c, a);
                next.AddRange(new[] { a, ab, ca, b, bc, ab, c, ca, bc, ab, bc, ca });
            }
            faces = next;
        }
        return (pts.ToArray(), faces.ToArray());
    }
}

/// <summary>A small fixed sequence of numbers in [0, 1) for building models the same way every time.</summary>
struct Hash
{
    uint state;
    public Hash(uint seed) { state = seed * 747796405u + 2891336453u; }
    public float Next()
    {
        state = state * 747796405u + 2891336453u;
        uint w = ((state >> (int)((state >> 28) + 4u)) ^ state) * 277803737u;
        return ((w >> 22) ^ w) / 4294967296f;
    }
}
