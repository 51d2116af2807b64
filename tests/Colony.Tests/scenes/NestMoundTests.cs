/*
 * Probes the soil mound over the nest with rays and by reading its triangles. The fixture builds
 * land, nest and mound once, adds a collider to the mound and shares the result among the tests,
 * which treat it as read-only. HitsMound casts between two points, and the tests use it to find
 * soil above the nest's skin, a free way through the mouth and bare ground beside the mound. The
 * test that looks for the absence of a collider needs a world of its own.
 */
using System.Numerics;
using Colony.Engine.Geometry;
using Colony.Engine.Navigation;
using Colony.Engine.Physics;
using Colony.Engine.Rendering;
using Colony.Engine.Scenes;
using Colony.Nest.Geometry;
using Colony.Nest;
using Colony.Scenes;
using Colony.Scenes.Facts;

namespace Colony.Tests.scenes;

public class NestMoundTests : IClassFixture<NestMoundTests.Fixture>
{
    /// <summary>The game scene's land, nest and mound; the mound gets a collider here only, so rays can probe its triangles.</summary>
    public sealed class Fixture
    {
        public readonly TestWorld w = new();
        public readonly NestSetup.Result nest;
        public readonly SceneObject mound;
        public readonly MeshData mesh;
        /// <summary>
        /// The forward direction of the first nest part, used as the way out of the mouth: positive
        /// distances along it lie in front of the entrance, negative ones inside.
        /// </summary>
        public readonly Vector3 outward;
        /// <summary>
        /// A bit mask with the mound's layer alone, so rays pass through objects on other layers,
        /// such as land or nest parts placed elsewhere.
        /// </summary>
        public const int Mask = 1 << Layers.Surface;

        public Fixture()
        {
            TerrainSetup.Build(w.scene);
            nest = NestSetup.BuildNest(w.scene);
            mound = NestMoundSetup.Build(w.scene, nest);
            mesh = mound.GetComponent<Renderer>()!.mesh!;
            outward = nest.parts[0].transform.forward;
            mound.AddComponent<MeshCollider>().mesh = mesh;
            w.Step();
        }

        public bool HitsMound(Vector3 from, Vector3 to, out RaycastHit hit)
        {
            // The ray ends at the second point, so soil behind it doesn't count. The two points
            // must differ, as a zero vector has no direction to normalise.
            var d = to - from;
            return w.scene.physics.Raycast(from, Vector3.Normalize(d), out hit, d.Length(), Mask);
        }
    }

    readonly Fixture f;

    public NestMoundTests(Fixture fixture) => f = fixture;

    [Fact]
    public void The_mound_is_only_drawn_so_the_simulation_never_meets_it()
    {
        // A fresh world is needed because the fixture's mound has been given a collider, which
        // would fail the null check below.
        var w = new TestWorld();
        TerrainSetup.Build(w.scene);
        var mound = NestMoundSetup.Build(w.scene, NestSetup.BuildNest(w.scene));
        Assert.Equal(Layers.Surface, mound.layer);
        Assert.Null(mound.GetComponent<Collider>());
        Assert.NotEqual("environment", mound.tag);
        Assert.Null(mound.GetComponent<NavSurface>());
    }

    [Fact]
    public void Soil_lies_over_every_nest_part_so_no_skin_shows_from_above()
    {
        int checkedPoints = 0;
        foreach (var part in f.nest.parts)
        {
            var skin = part.transform.Find("Outside")!;
            var verts = skin.gameObject.GetComponent<Renderer>()!.mesh!.vertices;
            for (int i = 0; i < verts.Length; i++)
            {
                // Vertices are stored in the skin's own space and are turned into world space
                // first. The distance along the way out then decides: a vertex 0.5 units inside
                // the mouth gives -0.5 and is skipped, one 3 units inside gives -3 and is checked.
                var v = skin.TransformPoint(verts[i]);
                // The tunnel's lip at its mouth is meant to show.
                if (Vector3.Dot(v - NestSetup.EntrancePosition, f.outward) > -1f) continue;
                // The ray falls from height 400 straight through the vertex's X and Z, so its
                // first hit is the top of the soil there, which must lie more than 0.1 above the
                // skin.
                Assert.True(f.HitsMound(new Vector3(v.X, 400f, v.Z), new Vector3(v.X, -100f, v.Z), out var hit), $"no soil over {v}");
                Assert.True(hit.point.Y > v.Y + 0.1f, $"{part.name}: soil at {hit.point.Y} over skin at {v}");
                checkedPoints++;
            }
        }
        // Guards against an empty pass: if the skip above left out nearly everything, the loop
        // would assert nothing.
        Assert.True(checkedPoints > 1000);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1.2f, 0f)]
    [InlineData(-1.2f, 0f)]
    [InlineData(0f, 1.2f)]
    [InlineData(0.9f, -0.5f)]
    public void The_entrance_mouth_stays_open_from_the_land_into_the_tunnel(float across, float up)
    {
        // The cross product with the up axis gives the horizontal direction across the mouth, so
        // the row's two offsets move the ray sideways and up from the tunnel's axis.
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, f.outward));
        var axis = NestSetup.EntrancePosition + new Vector3(0f, TunnelMeshes.AxisHeight(NestPartBuilder.TunnelRadius), 0f)
                   + side * across + Vector3.UnitY * up;
        // From a few units out in front of the mouth to well inside the tunnel, both ways.
        var outside = axis + f.outward * 5f;
        var inside = axis - f.outward * 8f + Vector3.UnitY * 1.5f;
        // Casting in both directions keeps the result from depending on which side of a triangle
        // the ray meets.
        Assert.False(f.HitsMound(outside, inside, out var h1), $"blocked at {h1.point}");
        Assert.False(f.HitsMound(inside, outside, out var h2), $"blocked at {h2.point}");
    }

    [Fact]
    public void Every_triangle_faces_up_or_out_of_the_mouth_so_it_is_never_seen_from_inside_the_nest()
    {
        var m = f.mesh;
        Assert.InRange(m.vertices.Length, 1, ushort.MaxValue); // the window uploads meshes with 16-bit indices
        for (int i = 0; i < m.indices.Length; i += 3)
        {
            Vector3 a = m.vertices[m.indices[i]], b = m.vertices[m.indices[i + 1]], c = m.vertices[m.indices[i + 2]];
            // The winding order sets the normal's direction: a (0,0,0), b (0,0,1), c (1,0,0) gives
            // (0,1,0), which faces up. Swapping two corners would turn it down.
            var n = Vector3.Cross(b - a, c - a);
            // The cross product's length is twice the triangle's area, so slivers are left out
            // here; normalising them would give a meaningless direction or NaN.
            if (n.LengthSquared() < 1e-10f) continue;
            n = Vector3.Normalize(n);
            Assert.True(n.Y > 0f || Vector3.Dot(n, f.outward) > 0.99f, $"triangle {i / 3} faces {n}");
        }
    }

    [Fact]
    public void The_mound_rests_on_the_land_and_no_soil_floats_above_the_entrance_ground()
    {
        var terrain = f.w.scene.terrain!;
        // Out on the land beside the mound, and just in front of the mouth, the ground is bare of soil.
        foreach (var p in new[] { new Vector3(420f, 0f, 25f), new Vector3(540f, 0f, 25f), NestSetup.EntrancePosition + f.outward * 1.5f })
        {
            // No hit means no soil and passes. A hit passes too if it is below the ground plus
            // 0.05, since soil buried under the land isn't seen.
            float ground = terrain.Height(p.X, p.Z);
            if (f.HitsMound(new Vector3(p.X, 400f, p.Z), new Vector3(p.X, -100f, p.Z), out var hit))
                Assert.True(hit.point.Y < ground + 0.05f, $"soil at {hit.point.Y} over ground {ground} at {p}");
        }
    }
}
