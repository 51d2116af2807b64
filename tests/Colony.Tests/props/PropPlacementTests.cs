/*
 * Builds the foraging demo's world once for the class and checks where trees and ground props land
 * in it. The fixture lays out the scene, fills a keep-out from it, places the trees, then fills a
 * block of cells round the entrance, since cell placement takes the trees as input. Tests read
 * those shared lists or place smaller blocks through the fixture with changed settings, seed or
 * keep-out. Clearance is measured independently of the keep-out, from renderer bounds, bare
 * patches and mound vertices. Tests must leave the shared fixture unchanged, because xUnit gives
 * one instance to the whole class.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Demos;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Props;
using Colony.Scenes.Facts;
using Colony.Scenes;

namespace Colony.Tests.props;

/// <summary>Where the meadow's props go: the same for a seed, never on the mound, a path, a fruit or a nest part, and as the terrain's switches say.</summary>
public class PropPlacementTests : IClassFixture<PropPlacementTests.Fixture>
{
    /// <summary>
    /// Shared by the fixture and by the tests that place trees again, so that their results can be
    /// compared with the fixture's lists.
    /// </summary>
    public const ulong Seed = 77;

    /// <summary>The foraging demo's world (the game's land, nest, mound and eight fruit) and its keep-out.</summary>
    public sealed class Fixture
    {
        public readonly TestWorld w = new();
        public readonly PropLand land;
        public readonly PropKeepOut keep = new();
        public readonly PropSettings settings;
        public readonly List<Prop> trees = new();
        /// <summary>The cells round the entrance, the paths, the two first fruit and the mound.</summary>
        public readonly List<Prop> near;

        public Fixture()
        {
            // The order matters: the terrain exists only once the scene is built, the keep-out
            // needs land and scene, and the trees must be in their list before Place hands it to
            // the cells.
            ForagingScene.Build(w.scene);
            land = new PropLand(w.scene.terrain!);
            Fill(w.scene, land, keep);
            settings = PropSettings.Of(w.scene.terrain!);
            TreePlacement.Place(land, keep, settings, Seed, trees);
            near = Place(settings, keep);
        }

        public static void Fill(Scene scene, PropLand land, PropKeepOut keep) =>
            SceneKeepOut.Fill(scene, land, keep, withMound: true, new List<SceneObject>(), new List<Renderer>());

        /// <summary>
        /// Both cell bounds are inclusive, so the defaults cover 5 by 6 = 30 cells. Land and trees
        /// always come from this fixture; settings, keep-out and seed are the caller's. Each call
        /// starts with an empty result and its own scratch keep-out, so calls don't affect one
        /// another.
        /// </summary>
        public List<Prop> Place(in PropSettings s, PropKeepOut k, ulong seed = Seed, int cx0 = 13, int cx1 = 17, int cz0 = -2, int cz1 = 3)
        {
            var props = new List<Prop>();
            var scratch = new PropKeepOut();
            for (int cz = cz0; cz <= cz1; cz++)
                for (int cx = cx0; cx <= cx1; cx++)
                    PropPlacement.Cell(land, k, s, seed, cx, cz, trees, props, scratch);
            return props;
        }
    }

    readonly Fixture f;
    public PropPlacementTests(Fixture f) => this.f = f;

    [Fact]
    public void The_same_seed_places_the_same_props_in_a_fresh_world_and_another_seed_does_not()
    {
        // A second fixture repeats the whole build, so equality here covers the scene, the
        // keep-out and the settings as well as the placement itself.
        var other = new Fixture();
        // Lists are compared element by element, so the order of the trees must repeat too.
        Assert.Equal(f.trees, other.trees);
        var again = other.Place(other.settings, other.keep, cx0: 14, cx1: 15, cz0: 1, cz1: 2);
        Assert.Equal(f.Place(f.settings, f.keep, cx0: 14, cx1: 15, cz0: 1, cz1: 2), again);
        Assert.True(again.Count > 500, $"only {again.Count} props in four cells of meadow");
        var reseeded = f.Place(f.settings, f.keep, seed: Seed + 1, cx0: 14, cx1: 15, cz0: 1, cz1: 2);
        // Positions alone are compared, so a difference in some other field of the props could not
        // make this pass.
        Assert.NotEqual(again.Select(p => p.position), reseeded.Select(p => p.position));
    }

    [Fact]
    public void No_prop_stands_on_the_mound_a_worn_path_a_fruit_or_a_nest_part()
    {
        var all = f.near.Concat(f.trees).ToList();
        // These counts, and the one of each kind below, keep the clearance loops from passing on
        // an empty or one-sided sample.
        Assert.True(f.near.Count > 3000, $"only {f.near.Count} props round the entrance");
        foreach (PropKind kind in Enum.GetValues<PropKind>())
            if (kind != PropKind.Tree) Assert.Contains(f.near, p => p.kind == kind);

        var mound = MoundPoints();
        Assert.True(mound.Count > 1000);
        var terrain = f.w.scene.terrain!;
        Assert.True(terrain.bareSpots.Count > 50, "the paths are laid as bare patches");
        var food = Circles(f.w.scene.FindAllWithTag(SceneKeepOut.FoodSourceTag));
        // Shows that the circles really include the fruit at the first place; an empty list would
        // let the fruit check pass unseen.
        Assert.Contains(food, c => Vector2.Distance(new Vector2(c.X, c.Y), FoodSourceSetup.FirstPlace) < 1f);
        var colony = f.w.scene.Find("AntColony")!.GetComponent<AntColony>()!;
        var nest = Circles(colony.nest_info!.chmaber_list);
        foreach (var p in all)
        {
            var at = new Vector2(p.position.X, p.position.Z);
            // The grid returns whole buckets, so it may yield points farther off than asked; the
            // exact distance is tested on the next line. The extra unit only widens the search.
            foreach (var m in mound.Near(at, p.footprint + 1f))
                Assert.True(Vector2.Distance(at, m) >= p.footprint, $"{p.kind} at {at} stands on the mound");
            // A bare spot holds its centre in X and Y and its radius in Z. Props need only clear
            // the inner share of that radius, so they may stand on the patch's outer rim, but
            // their whole footprint counts.
            foreach (var s in terrain.bareSpots)
                Assert.True(Vector2.Distance(at, new Vector2(s.X, s.Y)) >= s.Z * PropKeepOut.BareInner + p.footprint, $"{p.kind} at {at} stands on a path");
            foreach (var c in food)
                Assert.True(Vector2.Distance(at, new Vector2(c.X, c.Y)) >= c.Z + p.footprint, $"{p.kind} at {at} stands on a fruit");
            foreach (var c in nest)
                Assert.True(Vector2.Distance(at, new Vector2(c.X, c.Y)) >= c.Z + p.footprint, $"{p.kind} at {at} stands over a nest part");
        }
    }

    [Fact]
    public void Every_prop_stands_on_the_drawn_ground_over_the_map_and_beyond_its_edge()
    {
        // Negative z lies beyond the map's edge, so this proves that the height check below covers
        // both sides of it.
        Assert.Contains(f.near, p => p.position.Z < 0f);
        foreach (var p in f.near.Concat(f.trees))
        {
            float ground = f.land.Height(p.position.X, p.position.Z);
            // Leaves lie a hair above the ground (never flush with it), everything else is sunk a little.
            Assert.InRange(p.position.Y - ground, -2f, 0.07f);
        }
        // Beyond the edge the ground is the drawn land's: its own heights at its samples, the map's at the edge.
        var t = f.w.scene.terrain!;
        // Walks 81 points along the edge at z = 0. Seven units out, the height must agree with the
        // terrain's outer function to three decimals; a thousandth of a unit out, it must meet the
        // map's own height to two, so there is no step at the seam.
        for (float x = 440f; x <= 520f; x += 1f)
        {
            Assert.Equal(t.heightBeyond!(x, -7f), f.land.Height(x, -7f), 3);
            Assert.Equal(t.Height(x, 0f), f.land.Height(x, -0.001f), 2);
        }
    }

    [Fact]
    public void A_fruit_placed_later_takes_away_only_the_props_round_it()
    {
        // Uses a world of its own because a fruit is added to it; doing that in the shared fixture
        // would upset the other tests.
        var w = new TestWorld();
        ForagingScene.Build(w.scene);
        var land = new PropLand(w.scene.terrain!);
        var keep = new PropKeepOut();
        Fixture.Fill(w.scene, land, keep);
        var objects = new List<SceneObject>();
        long before = SceneKeepOut.Signature(w.scene, objects);
        // The land and trees used here are still the fixture's. Both calls differ only in what
        // this world's keep-out holds, so any change in the result comes from the fruit.
        var props = f.Place(f.settings, keep, cx0: 16, cx1: 18, cz0: 0, cz1: 2);

        var at = new Vector3(560f, w.scene.terrain!.Height(560f, 50f), 50f);
        var fruit = w.scene.Find("FoodSourceGenerator")!.GetComponent<FoodSourceGenerator>()!.load_food_source(at, FoodSourceGenerator.Apple)!;
        // The signature has to change with the new fruit, as it is what tells that the keep-out is
        // out of date.
        Assert.NotEqual(before, SceneKeepOut.Signature(w.scene, objects));
        Fixture.Fill(w.scene, land, keep);
        var after = f.Place(f.settings, keep, cx0: 16, cx1: 18, cz0: 0, cz1: 2);

        float radius = fruit.GetComponentInChildren<Renderer>()!.worldRadius;
        var kept = new HashSet<Prop>(props);
        // Survivors must equal earlier props in full. This fails if a refused prop shifts the
        // random draws of those after it.
        Assert.All(after, p => Assert.Contains(p, kept));
        var gone = props.Except(after).ToList();
        Assert.NotEmpty(gone);
        // A removed prop must have reached into the fruit's circle widened by the food margin; the
        // last hundredth allows for rounding.
        Assert.All(gone, p => Assert.True(Vector2.Distance(new Vector2(p.position.X, p.position.Z), new Vector2(at.X, at.Z)) < radius + p.footprint + PropKeepOut.FoodMargin + 0.01f));
    }

    [Fact]
    public void With_trees_and_foliage_switched_off_nothing_is_placed()
    {
        // The with expression makes a changed copy, so the fixture's settings stay as they are for
        // the other tests.
        var off = f.settings with { drawn = false };
        Assert.Empty(f.Place(off, f.keep, cx0: 14, cx1: 15, cz0: 1, cz1: 2));
        var trees = new List<Prop>();
        TreePlacement.Place(f.land, f.keep, off, Seed, trees);
        Assert.Empty(trees);
        // Zero density must empty the cells even while drawing is switched on.
        Assert.Empty(f.Place(f.settings with { density = 0f }, f.keep, cx0: 14, cx1: 15, cz0: 1, cz1: 2));
        // Confirms that the same seed does give trees with the normal settings, so the empty list
        // above is due to the switch.
        Assert.NotEmpty(f.trees);
    }

    [Fact]
    public void A_lower_density_keeps_a_share_of_the_same_props()
    {
        var full = f.Place(f.settings, f.keep, cx0: 14, cx1: 16, cz0: 1, cz1: 3);
        var half = f.Place(f.settings with { density = 0.5f }, f.keep, cx0: 14, cx1: 16, cz0: 1, cz1: 3);
        var all = new HashSet<Prop>(full);
        // Half density must thin the full set and not draw a new one; the count is then allowed a
        // tenth either side of one half.
        Assert.All(half, p => Assert.Contains(p, all));
        Assert.InRange(half.Count / (float)full.Count, 0.4f, 0.6f);
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(80f)]
    [InlineData(160f)]
    public void Props_reach_no_further_than_the_detail_distance_lets_them_and_grass_thins_with_distance(float detail)
    {
        var s = f.settings with { detailDistance = detail };
        var props = f.Place(s, f.keep, cx0: 14, cx1: 16, cz0: 1, cz1: 3);
        foreach (var p in props)
        {
            var rule = PropRules.Of(p.kind);
            // The upper limit is the smaller of the detail distance's share and the kind's own
            // maximum. The lower limit is the near reach times the kind's share, cut to that upper
            // limit when the detail distance is short.
            Assert.InRange(p.reach, MathF.Min(PropPlacement.NearReach * rule.nearShare, MathF.Min(detail * rule.distanceShare, rule.maxReach)) - 1e-3f,
                MathF.Min(detail * rule.distanceShare, rule.maxReach) + 1e-3f);
        }
        // Drawn out to d: a share of (near reach / d)^2 of the grass, as far as the detail distance goes.
        var grass = props.Where(p => p.kind == PropKind.Grass).ToList();
        // At detail 40 the first distance, 32, is checked against the inverse square law and the
        // second, 48, must have no grass left. At 80 and 160 both follow the law, so the share at
        // 48 is (32/48)^2, about 0.44 of the share at 32, within 15 percent.
        foreach (float d in new[] { 32f, 48f })
        {
            float share = grass.Count(p => p.reach >= d) / (float)grass.Count;
            float expected = PropPlacement.NearReach * PropPlacement.NearReach / (d * d);
            if (d <= detail) Assert.InRange(share, expected * 0.85f, expected * 1.15f);
            else Assert.Equal(0f, share);
        }
    }

    [Fact]
    public void Trees_reach_as_far_as_the_tree_distance()
    {
        Assert.All(f.trees, t => Assert.Equal(f.settings.treeDistance, t.reach));
        var trees = new List<Prop>();
        TreePlacement.Place(f.land, f.keep, f.settings with { treeDistance = 60f }, Seed, trees);
        // The tree distance may change how far trees are drawn but not how many are placed.
        Assert.Equal(f.trees.Count, trees.Count);
        Assert.All(trees, t => Assert.Equal(60f, t.reach));
    }

    /// <summary>The mound's mesh vertices that stand above the ground, by where they lie.</summary>
    PointGrid MoundPoints()
    {
        var o = f.w.scene.Find(ObjectNames.Nest_Mound)!;
        var mesh = o.GetComponent<Renderer>()!.mesh!;
        var grid = new PointGrid();
        foreach (var v in mesh.vertices)
        {
            var p = o.transform.TransformPoint(v);
            // Vertices buried in the ground or less than 0.05 above it are left out, since props
            // may stand over those parts of the mesh.
            if (p.Y > f.land.Height(p.X, p.Z) + 0.05f) grid.Add(new Vector2(p.X, p.Z));
        }
        return grid;
    }

    /// <summary>Every renderer under the objects, as circles (x, z, radius) round their bounds.</summary>
    static List<Vector3> Circles(IEnumerable<SceneObject> objects)
    {
        var circles = new List<Vector3>();
        var renderers = new List<Renderer>();
        foreach (var o in objects)
        {
            // The list is reused, so it is emptied to hold the renderers of one object at a time.
            renderers.Clear();
            o.GetComponentsInChildren(renderers, includeInactive: true);
            foreach (var r in renderers) circles.Add(new Vector3(r.boundsCenter.X, r.boundsCenter.Z, r.worldRadius));
        }
        return circles;
    }

    /// <summary>
    /// Sorts points into square buckets 2 units wide, so that thousands of props can be tested
    /// against the mound without comparing each with every vertex.
    /// </summary>
    sealed class PointGrid
    {
        readonly Dictionary<(int, int), List<Vector2>> cells = new();
        public int Count { get; private set; }
        public void Add(Vector2 p)
        {
            // Floor keeps buckets even across zero: x = -0.5 goes to bucket -1, where a bare cast
            // would put it in 0 along with 0.5.
            var key = ((int)MathF.Floor(p.X / 2f), (int)MathF.Floor(p.Y / 2f));
            if (!cells.TryGetValue(key, out var list)) cells[key] = list = new List<Vector2>();
            list.Add(p);
            Count++;
        }
        /// <summary>
        /// Yields the points of each bucket that the square round the place touches, hence a
        /// superset of the circle. For x = 5 and radius 1.5 the buckets run from floor(1.75) = 1 to
        /// floor(3.25) = 3.
        /// </summary>
        public IEnumerable<Vector2> Near(Vector2 at, float radius)
        {
            for (int z = (int)MathF.Floor((at.Y - radius) / 2f); z <= (int)MathF.Floor((at.Y + radius) / 2f); z++)
                for (int x = (int)MathF.Floor((at.X - radius) / 2f); x <= (int)MathF.Floor((at.X + radius) / 2f); x++)
                    if (cells.TryGetValue((x, z), out var list))
                        foreach (var p in list) yield return p;
        }
    }
}
