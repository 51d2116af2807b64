using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Terrains;

namespace Colony.Props;

/// <summary>
/// Places the small things on the land (grass, clover, flowers, pebbles, stones, fallen leaves
/// and twigs) one square cell at a time, as a pure function of the seed, the cell, the ground,
/// the keep-out and the settings. Every kind walks a jittered grid of candidates with its own
/// random stream and draws the same numbers for each candidate whatever becomes of it, so a
/// change in one place (a fruit appearing, a lower density) only takes props away there and
/// never moves the others. A prop's reach thins its kind out with distance: all are drawn near
/// the eye, fewer and fewer further off, so the count on screen stays about the same.
/// </summary>
public static class PropPlacement
{
    public const float CellSize = 32f;
    /// <summary>
    /// Within this distance every placed small prop is drawn; beyond it they thin out. A prop
    /// shrinks away over the last fifth of its reach, so nothing comes or goes within 20 units.
    /// </summary>
    public const float NearReach = 25f;

    /// <summary>The kinds placed per cell, in the order they are placed.</summary>
    public static readonly PropKind[] CellKinds =
        { PropKind.Grass, PropKind.Clover, PropKind.Flower, PropKind.Pebble, PropKind.Stone, PropKind.Leaf, PropKind.Twig };

    /// <summary>The cell holding the world point (x, z).</summary>
    public static (int cx, int cz) CellOf(float x, float z) => ((int)MathF.Floor(x / CellSize), (int)MathF.Floor(z / CellSize));

    /// <summary>
    /// Adds the props of cell (cx, cz) to <paramref name="into"/>. <paramref name="trees"/> are
    /// the placed trees (leaves and twigs gather under them); <paramref name="scratch"/> is
    /// reused for the keep-out near the cell.
    /// </summary>
    public static void Cell(PropLand land, PropKeepOut keep, in PropSettings s, ulong seed, int cx, int cz,
        IReadOnlyList<Prop> trees, List<Prop> into, PropKeepOut scratch)
    {
        if (!s.drawn || s.density <= 0f || s.detailDistance <= 0f) return;
        float x0 = cx * CellSize, z0 = cz * CellSize;
        if (x0 > land.maxX || z0 > land.maxZ || x0 + CellSize < land.minX || z0 + CellSize < land.minZ) return;
        keep.Within(x0, z0, x0 + CellSize, z0 + CellSize, MaxFootprint, scratch);
        var fields = new Fields(seed);
        for (int k = 0; k < CellKinds.Length; k++)
        {
            var kind = CellKinds[k];
            var rule = PropRules.Of(kind);
            var rng = new Rng(Mix(seed, cx, cz, (int)kind));
            int n = Math.Max(1, (int)MathF.Round(CellSize / rule.spacing));
            float step = CellSize / n;
            for (int iz = 0; iz < n; iz++)
                for (int ix = 0; ix < n; ix++)
                {
                    // Always the same draws per candidate, in the same order.
                    float jx = rng.value, jz = rng.value, roll = rng.value, rank = rng.value;
                    float turn = rng.value, grow = rng.value, shade = rng.value, edge = rng.value;
                    float x = x0 + (ix + jx) * step, z = z0 + (iz + jz) * step;
                    if (!land.Carries(x, z)) continue;
                    float h = land.Height(x, z);
                    var normal = land.Normal(x, z);
                    float chance = Chance(kind, fields, x, z, h, normal, trees) * s.density;
                    if (roll >= chance) continue;
                    float size = rule.minSize + (rule.maxSize - rule.minSize) * grow;
                    float footprint = rule.footprint * size;
                    if (!scratch.Allows(x, z, footprint, edge)) continue;
                    into.Add(Make(kind, rule, s, fields, x, z, h, normal, size, footprint, rank, turn, shade));
                }
        }
    }

    /// <summary>The largest footprint any cell kind can have: what the keep-out near a cell must cover.</summary>
    static float MaxFootprint
    {
        get
        {
            float m = 0f;
            for (int k = 0; k < CellKinds.Length; k++)
            {
                var r = PropRules.Of(CellKinds[k]);
                m = MathF.Max(m, r.footprint * r.maxSize);
            }
            return m;
        }
    }

    static Prop Make(PropKind kind, in PropRules rule, in PropSettings s, in Fields f, float x, float z, float h,
        Vector3 normal, float size, float footprint, float rank, float turn, float shade)
    {
        // Thinned with distance: a prop of rank r is drawn out to R / sqrt(r) (R the kind's near
        // reach), so the share drawn at distance d falls as (R / d)^2, as the ground each covers on
        // screen does.
        float far = MathF.Min(s.detailDistance * rule.distanceShare, rule.maxReach);
        float reach = MathF.Min(far, NearReach * rule.nearShare / MathF.Sqrt(MathF.Max(rank, 1e-4f)));
        var up = rule.lying ? normal : Vector3.Normalize(Vector3.UnitY * 3f + normal);
        return new Prop
        {
            kind = kind,
            variant = Variant(kind, f, x, z, h, shade),
            position = new Vector3(x, h - rule.sink * size, z),
            up = up,
            yaw = turn * MathF.Tau,
            size = size,
            reach = reach,
            tint = Tint(kind, f, x, z, h, shade),
            footprint = footprint,
        };
    }

    /// <summary>The chance that a candidate of the kind stands here at full density.</summary>
    static float Chance(PropKind kind, in Fields f, float x, float z, float h, Vector3 n, IReadOnlyList<Prop> trees)
    {
        // Grass and flowers give way to bare earth where the land steepens, as its colour does.
        float grassy = MathX.Clamp01((n.Y - 0.83f) / 0.08f);
        switch (kind)
        {
            case PropKind.Grass:
                return grassy * (0.5f + 0.45f * f.Lush(x, z));
            case PropKind.Clover:
                return grassy * 0.85f * MathX.Clamp01(f.clover.Fractal(x / 14f, z / 14f, 2) * 1.8f - 0.35f);
            case PropKind.Flower:
                return grassy * (0.06f + 0.8f * MathX.Clamp01(f.flowers.Fractal(x / 24f, z / 24f, 2) * 1.8f - 0.1f));
            case PropKind.Pebble:
                return 0.12f + 0.3f * f.Rocky(x, z) + 0.4f * (1f - grassy);
            case PropKind.Stone:
                return 0.06f + 0.35f * MathX.Clamp01(f.Rocky(x, z) * 1.5f - 0.5f) + 0.3f * (1f - grassy);
            case PropKind.Leaf:
                return 0.05f + 0.7f * Canopy(trees, x, z);
            case PropKind.Twig:
                return 0.04f + 0.55f * Canopy(trees, x, z);
            default:
                return 0f;
        }
    }

    /// <summary>1 under the middle of a tree's crown, falling to 0 a little beyond its rim.</summary>
    static float Canopy(IReadOnlyList<Prop> trees, float x, float z)
    {
        float best = 0f;
        for (int i = 0; i < trees.Count; i++)
        {
            var t = trees[i];
            float dx = x - t.position.X, dz = z - t.position.Z;
            float crown = TreePlacement.CrownRadius * t.size;
            float d2 = dx * dx + dz * dz;
            if (d2 > crown * crown * 1.44f) continue;
            best = MathF.Max(best, 1f - MathF.Sqrt(d2) / (crown * 1.2f));
        }
        return best;
    }

    static byte Variant(PropKind kind, in Fields f, float x, float z, float h, float shade) => kind switch
    {
        // Flowers of one kind grow together: the kind follows a broad field, with a stray now and then.
        PropKind.Flower => (byte)(shade < 0.15f ? (int)(shade * 26.6f) : (int)((f.species.Sample(x / 60f, z / 60f) * 0.5f + 0.5f) * 3.999f)),
        PropKind.Grass => (byte)(shade < 0.5f ? 0 : 1),
        PropKind.Leaf => (byte)(shade * 2.999f),
        PropKind.Pebble or PropKind.Stone => (byte)(shade * 1.999f),
        _ => 0,
    };

    static Vector3 Tint(PropKind kind, in Fields f, float x, float z, float h, float shade)
    {
        float k = 0.88f + 0.24f * shade;
        switch (kind)
        {
            case PropKind.Grass:
            case PropKind.Clover:
            {
                // Lusher and bluer in the meadow's wet patches, yellower up the dry hills.
                float dry = MathX.Clamp01((h - 120f) / 22f) * 0.6f + (1f - f.Lush(x, z)) * 0.35f;
                return new Vector3(k * (1f + 0.28f * dry), k * (1f + 0.04f * dry), k * (1f - 0.3f * dry));
            }
            case PropKind.Leaf:
                return new Vector3(k, k, k);
            default:
                return new Vector3(k, k * (0.98f + 0.04f * shade), k * (0.97f + 0.05f * shade));
        }
    }

    /// <summary>The broad noise fields the kinds follow, all from the seed.</summary>
    readonly struct Fields
    {
        public readonly ValueNoise lush, clover, flowers, species, rocks;
        public Fields(ulong seed)
        {
            lush = new ValueNoise(seed ^ 0x6C757368UL);
            clover = new ValueNoise(seed ^ 0x636C6F76UL);
            flowers = new ValueNoise(seed ^ 0x666C6F77UL);
            species = new ValueNoise(seed ^ 0x73706563UL);
            rocks = new ValueNoise(seed ^ 0x726F636BUL);
        }

        /// <summary>0 (dry) to 1 (lush).</summary>
        public float Lush(float x, float z) => 0.5f + 0.5f * lush.Fractal(x / 45f, z / 45f, 2);
        public float Rocky(float x, float z) => 0.5f + 0.5f * rocks.Fractal(x / 70f, z / 70f, 2);
    }

    /// <summary>The random stream of one kind in one cell.</summary>
    public static ulong Mix(ulong seed, int cx, int cz, int stream)
    {
        ulong h = seed ^ ((ulong)(uint)cx * 0x9E3779B97F4A7C15UL) ^ ((ulong)(uint)cz * 0xC2B2AE3D27D4EB4FUL) ^ ((ulong)(uint)stream * 0x165667B19E3779F9UL);
        h ^= h >> 31; h *= 0xBF58476D1CE4E5B9UL;
        h ^= h >> 29; h *= 0x94D049BB133111EBUL;
        return h ^ (h >> 32);
    }
}
