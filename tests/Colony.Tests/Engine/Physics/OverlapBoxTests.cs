/*
 * Checks that a box query reports the colliders standing in the box at the moment of the call,
 * filtered by layer and by trigger flag. Each test builds its own TestWorld, places shapes with
 * the PhysicsFixtures helpers and compares the count OverlapBox returns; the layer test also looks
 * into the list it fills. The terrain comes from a class fixture, which xUnit creates once and
 * passes to the constructor of the fresh instance it makes for each test.
 */
using System.Numerics;
using Colony.Engine.Physics;
using Colony.Tests.Engine.Terrains;
using static Colony.Tests.Engine.Physics.PhysicsFixtures;

namespace Colony.Tests.Engine.Physics;

public class OverlapBoxTests : IClassFixture<GameTerrainFixture>
{
    readonly GameTerrainFixture land;
    public OverlapBoxTests(GameTerrainFixture land) { this.land = land; }

    [Fact]
    public void FindsCollidersOnTheMaskedLayersOnly()
    {
        var world = new TestWorld();
        var s = world.scene;
        NestFloor(s, new Vector3(0, 0, 0), side: 4f);
        Box(s, "rock", new Vector3(1, 0.5f, 0), Vector3.One, TestLayers.Rock);
        Sphere(s, "ant", new Vector3(-1, 0.5f, 0), 0.3f, trigger: false, TestLayers.Crowd);
        Box(s, "far", new Vector3(30, 0, 0), Vector3.One);
        world.Step();
        var found = new List<Collider>();
        // The ant stands inside the box but its Crowd layer is off the mask, and "far" is on the
        // mask but 30 away, so just the floor and the rock remain.
        int n = s.physics.OverlapBox(new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2), found, LayerMask.Of(TestLayers.Default, TestLayers.Floor, TestLayers.Ground, TestLayers.Rock));
        Assert.Equal(2, n);
        Assert.Contains(found, c => c.gameObject.name == "floor");
        Assert.Contains(found, c => c.gameObject.name == "rock");
    }

    [Fact]
    public void SeesATrialCopyAtOnceAndSkipsOneAlreadyDestroyed()
    {
        var world = new TestWorld();
        var s = world.scene;
        world.Step();
        var template = s.templates.Create("Chamber_Small");
        template.layer = TestLayers.Floor;
        template.AddComponent<BoxCollider>().size = new Vector3(2, 2, 2);
        var found = new List<Collider>();

        // No step runs between the copy's creation and the query, so the query itself must take in
        // colliders made since the last tick.
        var first = s.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);
        Assert.Equal(1, s.physics.OverlapBox(new Vector3(10, 0, 0), Vector3.One, found, LayerMask.Of(TestLayers.Floor)));
        s.Destroy(first);
        found.Clear();
        // Again no step: a destroyed object has to drop out of queries at once, not at the end of
        // the frame.
        Assert.Equal(0, s.physics.OverlapBox(new Vector3(10, 0, 0), Vector3.One, found, LayerMask.Of(TestLayers.Floor)));

        // A copy moved after creation, queried in the same frame, is seen where it now is.
        var second = s.Instantiate(template, new Vector3(50, 0, 0), Quaternion.Identity);
        second.transform.position = new Vector3(-40, 0, 0);
        Assert.Equal(1, s.physics.OverlapBox(new Vector3(-40, 0, 0), Vector3.One, found, LayerMask.Of(TestLayers.Floor)));
        // The place where the copy was created must be empty, or it would be found at both
        // positions.
        Assert.Equal(0, s.physics.OverlapBox(new Vector3(50, 0, 0), Vector3.One, found, LayerMask.Of(TestLayers.Floor)));
    }

    [Fact]
    public void TerrainCountsWhereTheBoxReachesTheGround()
    {
        var world = new TestWorld();
        var s = world.scene;
        var t = land.AddTo(s);
        var found = new List<Collider>();
        float h = t.Height(500, 500);
        Assert.Equal(1, s.physics.OverlapBox(new Vector3(500, h, 500), Vector3.One, found));
        Assert.Equal(0, s.physics.OverlapBox(new Vector3(500, h + 30f, 500), Vector3.One, found));
        Assert.Equal(0, s.physics.OverlapBox(new Vector3(470, 118, -15), new Vector3(5, 5, 5), found)); // the nest lies beside the map
        // The ground counts as a solid volume here, whereas a ray that starts below it passes out
        // through the surface.
        Assert.Equal(1, s.physics.OverlapBox(new Vector3(500, h - 10f, 500), Vector3.One, found));     // under the ground is solid
    }

    [Fact]
    public void TriggersCountUnlessLeftOut()
    {
        var world = new TestWorld();
        var s = world.scene;
        Sphere(s, "starter", Vector3.Zero, 1f, trigger: true, TestLayers.Marker);
        var found = new List<Collider>();
        // Box queries include triggers by default, the reverse of Raycast, which has to be asked
        // for them.
        Assert.Equal(1, s.physics.OverlapBox(Vector3.Zero, Vector3.One, found));
        Assert.Equal(0, s.physics.OverlapBox(Vector3.Zero, Vector3.One, found, LayerMask.All, includeTriggers: false));
    }
}
