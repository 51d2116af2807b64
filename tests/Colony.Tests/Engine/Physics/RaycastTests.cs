/*
 * Checks what a ray reports: the nearest collider, its point, normal and distance, and what it
 * passes over by layer, length, caster and trigger flag. Each test builds a TestWorld, places
 * shapes through PhysicsFixtures or adds the fixture's shared terrain, and compares the hit with a
 * value worked out from the geometry or read from the terrain. Several tests cast without
 * stepping, or change an object after the last step, because rays must see the scene as it stands
 * and not as the last tick left it.
 */
using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Physics;
using Colony.Tests.Engine.Terrains;
using static Colony.Tests.Engine.Physics.PhysicsFixtures;

namespace Colony.Tests.Engine.Physics;

public class RaycastTests : IClassFixture<GameTerrainFixture>
{
    readonly GameTerrainFixture land;
    public RaycastTests(GameTerrainFixture land) { this.land = land; }

    [Theory]
    [InlineData(481f, 18f)]
    [InlineData(300.3f, 420.7f)]
    [InlineData(612.9f, 805.1f)]
    [InlineData(3.5f, 500.5f)]     // on the west border's slope
    [InlineData(990.25f, 120.75f)] // on the east border's slope
    public void VerticalRayHitsTheTerrainAtItsHeightWithItsNormal(float x, float z)
    {
        var world = new TestWorld();
        var terrain = land.AddTo(world.scene);
        // The direction has length 3 on purpose: the distance checked below is in world units, so
        // the ray must normalise it.
        Assert.True(world.scene.physics.Raycast(new Vector3(x, 400f, z), Vector3.UnitY * -3f, out var hit));
        Assert.Equal(terrain.Height(x, z), hit.point.Y, 2);
        Assert.Equal(400f - hit.point.Y, hit.distance, 2);
        Assert.Equal("terrain", hit.collider.tag);
        Assert.Equal(TestLayers.Ground, hit.gameObject.layer);
        // The terrain takes its normal at a fraction of its size, from 0 to 1, while Height takes
        // world coordinates; hence the division.
        var expected = terrain.GetInterpolatedNormal(x / terrain.size.X, z / terrain.size.Z);
        Assert.True(Vector3.Distance(expected, hit.normal) < 1e-3f, $"normal {hit.normal} expected {expected}");
    }

    [Fact]
    public void SlantedRayFindsTheHillItRunsInto()
    {
        var world = new TestWorld();
        var terrain = land.AddTo(world.scene);
        // Starts 5 above the ground and sinks only slightly, so the ray skims the land until a
        // rise meets it.
        var origin = new Vector3(100f, terrain.Height(100f, 500f) + 5f, 500f);
        var dir = Vector3.Normalize(new Vector3(1f, -0.05f, 0.3f));
        Assert.True(world.scene.physics.Raycast(origin, dir, out var hit));
        Assert.Equal(terrain.Height(hit.point.X, hit.point.Z), hit.point.Y, 2);
        // Nothing of the ray before the hit lies under the ground.
        for (float t = 0; t < hit.distance - 0.05f; t += 0.25f)
        {
            var p = origin + dir * t;
            // The ground is sampled every 0.25 along the ray; a point below it would mean that the
            // cast skipped an earlier crossing. The loop ends 0.05 short of the hit, where
            // rounding could put a point just under the surface.
            Assert.True(p.Y >= terrain.Height(p.X, p.Z) - 1e-3f, $"ray under ground at {t}");
        }
    }

    [Theory]
    [InlineData(481f, -20f)]   // over the nest, beside the map
    [InlineData(-30f, 500f)]
    public void RayBesideTheMapMissesTheTerrain(float x, float z)
    {
        var world = new TestWorld();
        land.AddTo(world.scene);
        // One of x and z is negative in each case, which puts the ray outside the terrain's area;
        // the ground must not extend past its edge.
        Assert.False(world.scene.physics.Raycast(new Vector3(x, 300f, z), -Vector3.UnitY, out _));
    }

    [Fact]
    public void RayFromBelowTheGroundDoesNotHitIt()
    {
        var world = new TestWorld();
        land.AddTo(world.scene);
        // The terrain stops rays from above only, so one that starts underneath leaves through it
        // without a hit.
        Assert.False(world.scene.physics.Raycast(new Vector3(500f, 50f, 500f), Vector3.UnitY, out _));
    }

    [Fact]
    public void MaskLeavesOutLayersAndLengthLimitsTheRay()
    {
        var world = new TestWorld();
        var s = world.scene;
        land.AddTo(s);
        float ground = s.terrain!.Height(500f, 500f);
        Box(s, "ant", new Vector3(500f, ground + 3f, 500f), Vector3.One, TestLayers.Crowd);
        var from = new Vector3(500f, ground + 10f, 500f);

        Assert.True(s.physics.Raycast(from, -Vector3.UnitY, out var hit));
        Assert.Equal("ant", hit.gameObject.name);
        // The box's centre is 3 above the ground and its top 3.5, so a ray from 10 above travels
        // 6.5.
        Assert.Equal(6.5f, hit.distance, 3);

        Assert.True(s.physics.Raycast(from, -Vector3.UnitY, out hit, float.PositiveInfinity, ~LayerMask.Of(TestLayers.Crowd)));
        Assert.Equal("Terrain", hit.gameObject.name);

        Assert.True(s.physics.Raycast(from, -Vector3.UnitY, out hit, 100f, LayerMask.Of(TestLayers.Crowd)));
        Assert.Equal("ant", hit.gameObject.name);
        // A length of 6 ends 0.5 short of the box's top.
        Assert.False(s.physics.Raycast(from, -Vector3.UnitY, out _, 6f));
        // Neither the box, on Crowd, nor the terrain, on Ground, is on this mask.
        Assert.False(s.physics.Raycast(from, -Vector3.UnitY, out _, 100f, LayerMask.Of(TestLayers.Default)));
    }

    [Fact]
    public void CasterOwnCollidersAreNeverHit()
    {
        var world = new TestWorld();
        var s = world.scene;
        var player = Sphere(s, "player", new Vector3(0, 5, 0), 0.5f, trigger: false);
        var held = Box(s, "held", Vector3.Zero, Vector3.One);
        held.transform.SetParent(player.transform, keepWorld: false);
        // Set after parenting, so it counts from the player: the held box is centred at height 3,
        // between the ray's start and the floor.
        held.transform.localPosition = new Vector3(0, -2, 0);
        var floor = NestFloor(s, Vector3.Zero);

        // Without a caster the ray meets the player's own held object first.
        Assert.True(s.physics.Raycast(new Vector3(0, 5.2f, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("held", hit.gameObject.name);
        // With the player as caster (and from its child as caster) only the floor counts.
        Assert.True(s.physics.Raycast(new Vector3(0, 5.2f, 0), -Vector3.UnitY, out hit, 20f, LayerMask.All, player));
        Assert.Equal(floor, hit.gameObject);
        // Passing the child leaves out its parent and siblings as well, so the caster stands for
        // its whole hierarchy.
        Assert.True(s.physics.Raycast(new Vector3(0, 5.2f, 0), -Vector3.UnitY, out hit, 20f, LayerMask.All, held));
        Assert.Equal(floor, hit.gameObject);
        Assert.Equal(Vector3.UnitY, hit.normal);
    }

    [Fact]
    public void TriggersAreSkippedUnlessAsked()
    {
        var world = new TestWorld();
        var s = world.scene;
        Sphere(s, "volume", new Vector3(0, 2, 0), 1f, trigger: true, TestLayers.Volume);
        NestFloor(s, Vector3.Zero);
        Assert.True(s.physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("floor", hit.gameObject.name);
        Assert.True(s.physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out hit, 100f, LayerMask.All, null, hitTriggers: true));
        Assert.Equal("volume", hit.gameObject.name);
        // The sphere's top is at 3, and 10 - 3 = 7.
        Assert.Equal(7f, hit.distance, 3);
    }

    [Fact]
    public void NearestOfSeveralShapesWinsAndTheDirectionNeedNotBeUnit()
    {
        var world = new TestWorld();
        var s = world.scene;
        Box(s, "far", new Vector3(0, 0, 20), Vector3.One);
        Sphere(s, "near", new Vector3(0, 0, 10), 1f, trigger: false);
        var cap = s.Create("capsule");
        cap.transform.position = new Vector3(0, 0, 15);
        cap.AddComponent<CapsuleCollider>();
        world.Step();
        // Shapes were created far, near, capsule, so a query that took the first match instead of
        // the nearest would return the wrong one.
        Assert.True(s.physics.Raycast(Vector3.Zero, new Vector3(0, 0, 7f), out var hit));
        Assert.Equal("near", hit.gameObject.name);
        // The sphere's near side is at z = 10 - 1 = 9, and the direction's length of 7 does not
        // scale the distance.
        Assert.Equal(9f, hit.distance, 3);
        Assert.Equal(-Vector3.UnitZ, hit.normal);
        Assert.True(s.physics.Raycast(new Vector3(0, 0, 12), Vector3.UnitZ, out hit));
        Assert.Equal("capsule", hit.gameObject.name);
        // From 12 to the capsule's side at 14.5, which its default radius of 0.5 gives.
        Assert.Equal(2.5f, hit.distance, 3);
        Assert.True(s.physics.Raycast(new Vector3(0, 0, 17), Vector3.UnitZ, out hit));
        Assert.Equal("far", hit.gameObject.name);
        Assert.Equal(2.5f, hit.distance, 3);
        // A zero direction cannot be normalised; it has to come back as a miss, not as a hit or an
        // exception.
        Assert.False(s.physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
    }

    [Fact]
    public void RaysSeeObjectsWhereTheyAreNotWhereTheyWereAtTheLastTick()
    {
        var world = new TestWorld();
        var s = world.scene;
        var box = Box(s, "box", new Vector3(0, 0, 10), Vector3.One);
        world.Step(3);
        box.transform.position = new Vector3(1.2f, 0, 10); // moved a little since the tick
        // The ray at x = 1.5 meets the box only at its new place, 0.7 to 1.7; at the last tick it
        // covered -0.5 to 0.5.
        Assert.True(s.physics.Raycast(new Vector3(1.5f, 0, 0), Vector3.UnitZ, out var hit));
        Assert.Equal("box", hit.gameObject.name);
        // Switching off the object, and below just the collider, must take effect on the next ray
        // without a step between.
        box.SetActive(false);
        Assert.False(s.physics.Raycast(new Vector3(1.5f, 0, 0), Vector3.UnitZ, out _));
        box.SetActive(true);
        box.GetComponent<BoxCollider>()!.enabled = false;
        Assert.False(s.physics.Raycast(new Vector3(1.5f, 0, 0), Vector3.UnitZ, out _));
    }

    [Fact]
    public void ScaledAndTurnedMeshIsHitOnItsWorldSurface()
    {
        var world = new TestWorld();
        var s = world.scene;
        var floor = NestFloor(s, new Vector3(5, 2, 5), side: 2f);
        floor.transform.localScale = new Vector3(3f, 1f, 3f);
        floor.transform.rotation = MathX.FromEuler(0f, 0f, 30f); // tilted about z
        Assert.True(s.physics.Raycast(new Vector3(7f, 10f, 5f), -Vector3.UnitY, out var hit));
        // The ray comes down 2 from the centre along x, where a floor tilted by 30 degrees stands
        // tan 30 * 2, about 1.155, above the centre's height of 2.
        float expectedY = 2f + MathF.Tan(30f * MathX.Deg2Rad) * 2f;
        Assert.Equal(expectedY, hit.point.Y, 3);
        // The scale stretches the floor only within its own plane, so its normal is simply the
        // turned up axis.
        var n = Vector3.Transform(Vector3.UnitY, floor.transform.rotation);
        Assert.True(Vector3.Distance(n, hit.normal) < 1e-4f);
        Assert.False(s.physics.Raycast(new Vector3(9f, 10f, 5f), -Vector3.UnitY, out _)); // beyond the scaled edge (3 from centre)
    }

    /// <summary>Queries pass over grid entries by the layer they had at the last tick; one that changed layer since is still judged by its new one.</summary>
    [Theory]
    [InlineData(TestLayers.Crowd, TestLayers.Default, true)]   // moved onto the mask after the tick
    [InlineData(TestLayers.Default, TestLayers.Crowd, false)]  // moved off it
    [InlineData(TestLayers.Crowd, TestLayers.Other, false)]  // still off it
    public void QueryOnALayerMaskSeesALayerChangedSinceTheTick(int before, int after, bool found)
    {
        var world = new TestWorld();
        var s = world.scene;
        var box = Box(s, "box", new Vector3(5f, 0f, 5f), new Vector3(2f), before);
        // A neighbour off the mask: the count of 1 checked below must come from the box alone.
        Box(s, "crowd", new Vector3(5.5f, 0f, 5.5f), new Vector3(0.5f), TestLayers.Crowd);
        world.Step(2);
        // No step follows, so the grid still holds the old layer when both queries run.
        box.layer = after;
        int mask = LayerMask.Of(TestLayers.Default);
        Assert.Equal(found, s.physics.Raycast(new Vector3(5f, 5f, 5f), -Vector3.UnitY, out var hit, 10f, mask));
        if (found) Assert.Same(box, hit.gameObject);
        var near = new List<Collider>();
        s.physics.OverlapBox(new Vector3(5f, 0f, 5f), new Vector3(0.5f), near, mask);
        Assert.Equal(found, near.Count == 1);
    }
}
