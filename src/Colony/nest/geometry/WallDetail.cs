/*
 * Scatters small decorations over the wall vertices of a nest mesh and returns them as one
 * separate mesh. For walks the vertices in order, hashes each position and lets the bits of that
 * hash decide whether a pebble or a root grows there and how it is shaped. Accepted places are
 * remembered so later ones keep their distance, which makes the result depend on vertex order as
 * well as position. The nested Builder gathers the shapes in shared lists until Build turns them
 * into the mesh.
 */
using System.Numerics;
using Colony.Engine.Geometry;

namespace Colony.Nest.Geometry;

/// <summary>
/// What the digging left in the nest's walls: pebbles half sunk in the earth and roots that
/// have grown through the roof and hang down, placed from the wall's own vertices by a hash of
/// their place, so a part looks the same every time it is made. A mesh of its own, coloured,
/// drawn with the part's walls; nothing walks on it.
/// </summary>
public static class WallDetail
{
    /// <summary>At most this many pebbles and roots in one mesh, so a large chamber stays cheap to draw.</summary>
    public const int MaxPebbles = 36, MaxRoots = 7;
    /// <summary>
    /// Least distance between two pebbles and between two roots; a pebble and a root are not
    /// checked against each other.
    /// </summary>
    const float PebbleSpacing = 1.3f, RootSpacing = 2.6f;

    static readonly Vector4[] PebbleColours =
    {
        new(0.55f, 0.52f, 0.47f, 1f), new(0.46f, 0.42f, 0.37f, 1f), new(0.62f, 0.54f, 0.42f, 1f), new(0.38f, 0.35f, 0.32f, 1f),
    };
    static readonly Vector4 RootDark = new(0.27f, 0.18f, 0.11f, 1f), RootPale = new(0.50f, 0.38f, 0.25f, 1f);

    /// <summary>The pebbles and roots for a nest mesh's walls (normals facing into the room), in the mesh's frame.</summary>
    public static MeshData For(MeshData walls, Vector3[] normals)
    {
        var b = new Builder();
        var pebbles = new List<Vector3>();
        var roots = new List<Vector3>();
        var v = walls.vertices;
        var s = walls.surfaces;
        for (int i = 0; i < v.Length && (pebbles.Count < MaxPebbles || roots.Count < MaxRoots); i++)
        {
            // Surfaces must pair one to one with vertices. The length test comes first, so a mesh
            // without them gives an empty result instead of an out-of-range read.
            if (s.Length != v.Length || (NestSurface)s[i].kind != NestSurface.Wall) continue;
            uint h = Hash(v[i]);
            float height = s[i].height;
            var n = normals[i];
            // The low byte passes for 22 of 256 values, about 9 in 100; size and colour use higher
            // bits, so this test does not skew them. Between heights 0.6 and 0.75 a vertex refused
            // as a pebble may still become a root.
            if (pebbles.Count < MaxPebbles && height is > 0.04f and < 0.75f && (h & 0xFF) < 22 && Clear(pebbles, v[i], PebbleSpacing))
            {
                pebbles.Add(v[i]);
                float r = 0.1f + ((h >> 8) & 0xFF) / 255f * 0.2f;
                b.Pebble(v[i] + n * r * 0.2f, r, n, h, PebbleColours[(h >> 16) % PebbleColours.Length]);
            }
            else if (roots.Count < MaxRoots && height > 0.6f && ((h >> 20) & 0xFF) < 10 && Clear(roots, v[i], RootSpacing))
            {
                roots.Add(v[i]);
                // Starts 0.08 behind the wall, so the root's first ring begins in the earth.
                b.Root(v[i] - n * 0.08f, n, h);
            }
        }
        return b.Build();
    }

    static bool Clear(List<Vector3> placed, Vector3 p, float spacing)
    {
        foreach (var q in placed) if (Vector3.DistanceSquared(p, q) < spacing * spacing) return false;
        return true;
    }

    static uint Hash(Vector3 p)
    {
        // Positions are floored into boxes about 0.23 to 0.27 units a side, and vertices in one
        // box share a hash: x 1.0 and 1.1 both give 4, while 1.2 gives 5. The spacing test is what
        // stops such neighbours from each growing the same thing.
        uint h = (uint)((int)MathF.Floor(p.X * 4.3f) * 73856093 ^ (int)MathF.Floor(p.Y * 4.1f) * 19349663 ^ (int)MathF.Floor(p.Z * 3.7f) * 83492791);
        h ^= h >> 13; h *= 0x5bd1e995; h ^= h >> 15; h *= 0x27d4eb2d; h ^= h >> 16;
        return h;
    }

    sealed class Builder
    {
        /// <summary>
        /// Vertex appends to all three vertex lists together, so one index is valid in each.
        /// </summary>
        readonly List<Vector3> positions = new(), normals = new();
        readonly List<Vector4> colours = new();
        readonly List<int> indices = new();

        int Vertex(Vector3 p, Vector3 n, Vector4 c)
        {
            positions.Add(p); normals.Add(n); colours.Add(c);
            return positions.Count - 1;
        }

        /// <summary>A flattened, lumpy stone, its flat face lying along the wall.</summary>
        public void Pebble(Vector3 centre, float r, Vector3 facing, uint h, Vector4 colour)
        {
            var up = facing;
            // The reference axis switches when the normal is nearly vertical, because a cross
            // product with a parallel axis is zero and cannot be normalized.
            var side = Vector3.Normalize(Vector3.Cross(MathF.Abs(up.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, up));
            var fwd = Vector3.Cross(up, side);
            const int seg = 6, rings = 3;
            int first = positions.Count;
            int top = Vertex(centre + up * r * 0.7f, up, Shade(colour, 1.08f));
            for (int ri = 1; ri <= rings; ri++)
            {
                float polar = ri * MathF.PI * 0.5f / rings;
                for (int k = 0; k < seg; k++)
                {
                    float a = k * MathF.Tau / seg + (h % 7) * 0.3f;
                    // Three hash bits per segment give a factor from 0.91 to 1.09, the same on
                    // every ring, so a bump runs from crown to edge.
                    float lump = 1f + 0.18f * (((h >> (k * 3)) & 7) / 7f - 0.5f);
                    var dir = side * MathF.Cos(a) * 1.25f + fwd * MathF.Sin(a);
                    var p = centre + (dir * MathF.Sin(polar) * lump + up * MathF.Cos(polar) * 0.7f) * r;
                    var n = Vector3.Normalize(dir * MathF.Sin(polar) + up * MathF.Cos(polar));
                    Vertex(p, n, Shade(colour, ri == rings ? 0.8f : 1f - 0.06f * ri));
                }
            }
            for (int k = 0; k < seg; k++)
            {
                int k2 = (k + 1) % seg;
                Tri(top, first + 1 + k, first + 1 + k2, up);
                for (int ri = 1; ri < rings; ri++)
                {
                    // Vertices run top first, then ring by ring: with first 0 the top is 0 and the
                    // rings start at 1, 7 and 13.
                    int a = first + 1 + (ri - 1) * seg, c = first + 1 + ri * seg;
                    Quad(a + k, c + k, c + k2, a + k2, positions[a + k] - centre);
                }
            }
        }

        /// <summary>A root from the roof: out of the earth, then hanging and tapering, with a bend of its own.</summary>
        public void Root(Vector3 start, Vector3 into, uint h)
        {
            float length = 0.9f + (h & 0xFF) / 255f * 1.1f;
            float r0 = 0.09f + ((h >> 8) & 0xF) / 15f * 0.06f;
            float sway = ((h >> 12) & 0xFF) / 255f * MathF.Tau;
            var sideways = new Vector3(MathF.Cos(sway), 0f, MathF.Sin(sway)) * 0.25f;
            const int steps = 5, seg = 5;
            var pts = new Vector3[steps + 1];
            for (int i = 0; i <= steps; i++)
            {
                // The square root carries the root outward early while the squared term delays its
                // fall: at t 0.2 these terms give about 0.20 lengths out and 0.04 down, at t 1
                // they give 0.45 out and 1 down.
                float t = i / (float)steps;
                // out of the wall first, then down as it hangs
                pts[i] = start + into * (0.45f * MathF.Sqrt(t)) * length + Vector3.UnitY * (-t * t * length) + sideways * MathF.Sin(t * 2.4f) * length;
            }
            int prev = -1;
            for (int i = 0; i <= steps; i++)
            {
                float t = i / (float)steps;
                // The last point has no next one, so it takes the direction of the segment before
                // it.
                var along = Vector3.Normalize(i < steps ? pts[i + 1] - pts[i] : pts[i] - pts[i - 1]);
                var u = Vector3.Normalize(Vector3.Cross(along, MathF.Abs(along.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
                var w = Vector3.Cross(along, u);
                float r = r0 * (1f - 0.8f * t);
                var c = Vector4.Lerp(RootDark, RootPale, t * 0.8f);
                int ring = positions.Count;
                for (int k = 0; k < seg; k++)
                {
                    float a = k * MathF.Tau / seg;
                    var n = u * MathF.Cos(a) + w * MathF.Sin(a);
                    Vertex(pts[i] + n * r, n, k % 2 == 0 ? c : Shade(c, 0.85f));
                }
                if (prev >= 0)
                    for (int k = 0; k < seg; k++)
                    {
                        int k2 = (k + 1) % seg;
                        var outward = positions[prev + k] - pts[i - 1];
                        Quad(prev + k, prev + k2, ring + k2, ring + k, outward);
                    }
                prev = ring;
            }
        }

        void Tri(int a, int b, int c, Vector3 towards)
        {
            // Two corners are swapped when the triangle's cross product points away from the
            // wanted side, so callers need not care about winding; a tie keeps the order given.
            var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (Vector3.Dot(n, towards) >= 0f) { indices.Add(a); indices.Add(b); indices.Add(c); }
            else { indices.Add(a); indices.Add(c); indices.Add(b); }
        }

        void Quad(int a, int b, int c, int d, Vector3 towards) { Tri(a, b, c, towards); Tri(a, c, d, towards); }

        static Vector4 Shade(Vector4 c, float k) => new(c.X * k, c.Y * k, c.Z * k, c.W);

        public MeshData Build() => new()
        {
            vertices = positions.ToArray(),
            normals = normals.ToArray(),
            colors = colours.ToArray(),
            indices = indices.ToArray(),
            version = 1,
        };
    }
}
