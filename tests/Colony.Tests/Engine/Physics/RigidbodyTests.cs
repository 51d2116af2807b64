/*
 * Checks that bodies fall, come to rest at the right height on meshes, terrain and other bodies,
 * and wake when their support goes. Most tests drop a box made by DroppedBox, step the world for a
 * few simulated seconds and compare its height with the support's top plus half the box's side.
 * The constructor receives the terrain fixture, which the tests set among the terrain or nest add
 * to their own scene.
 */
using System.Numerics;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Tests.Engine.Terrains;
using static Colony.Tests.Engine.Physics.PhysicsFixtures;

namespace Colony.Tests.Engine.Physics;

public class RigidbodyTests : IClassFixture<GameTerrainFixture>
{
    readonly GameTerrainFixture land;
    public RigidbodyTests(GameTerrainFixture land) { this.land = land; }

    /// <summary>
    /// The collider goes on before the Rigidbody. With the default side of 0.5, a box at rest has
    /// its centre 0.25 above its support.
    /// </summary>
    static SceneObject DroppedBox(Scene s, Vector3 at, float side = 0.5f)
    {
        var box = Box(s, "piece", at, new Vector3(side));
        box.AddComponent<Rigidbody>();
        return box;
    }

    [Fact]
    public void BoxDroppedAboveANestFloorComesToRestOnIt()
    {
        var world = new TestWorld();
        var s = world.scene;
        land.AddTo(s);
        NestFloor(s, new Vector3(470f, 118f, -15f), side: 12f); // a floor in the nest, beside the map
        var box = DroppedBox(s, new Vector3(470f, 120f, -15f));
        var body = box.GetComponent<Rigidbody>()!;
        world.StepSeconds(3f);
        Assert.Equal(118.25f, box.transform.position.Y, 1);
        Assert.True(body.velocity.Length() < 0.05f);
        Assert.True(body.isSleeping);
        // Steps on after the body has fallen asleep, to show that it neither sinks nor drifts away
        // while resting.
        world.StepSeconds(2f);
        Assert.Equal(118.25f, box.transform.position.Y, 1);
    }

    [Theory]
    [InlineData(1)] // the queen's chamber
    [InlineData(3)] // the brood chamber, the deepest part
    public void BoxDroppedAboveAStartingChamberFloorRestsOnIt(int part)
    {
        var world = new TestWorld();
        var s = world.scene;
        land.AddTo(s);
        var nest = Colony.Scenes.NestSetup.BuildNest(s);
        var centre = nest.parts[part].transform.position;
        // The floor's height is measured by a ray, not assumed, since the chamber's mesh comes
        // from the nest setup. The mask keeps other layers from being taken for the floor.
        Assert.True(s.physics.Raycast(centre + new Vector3(1f, 3f, 1f), -Vector3.UnitY, out var floor, 10f, LayerMask.Of(TestLayers.Floor)));
        Assert.Equal("environment", floor.collider.tag);
        var box = DroppedBox(s, floor.point + new Vector3(0, 2f, 0));
        world.StepSeconds(3f);
        Assert.Equal(floor.point.Y + 0.25f, box.transform.position.Y, 1);
        Assert.True(box.GetComponent<Rigidbody>()!.isSleeping);
    }

    [Fact]
    public void BoxDroppedOverTheVoidFallsAway()
    {
        var world = new TestWorld();
        var s = world.scene;
        land.AddTo(s);
        NestFloor(s, new Vector3(470f, 118f, -15f), side: 12f);
        // Clear of the floor, which covers x 464 to 476 and z -21 to -9, and at a negative z
        // beside the terrain, so nothing lies below.
        var box = DroppedBox(s, new Vector3(440f, 120f, -60f));
        world.StepSeconds(5f);
        Assert.True(box.transform.position.Y < -100f, $"at {box.transform.position.Y}");
    }

    [Theory]
    [InlineData(500f, 500f)]
    [InlineData(4f, 300f)] // on the border slope
    public void BoxDroppedOnTheTerrainRestsOnTheGround(float x, float z)
    {
        var world = new TestWorld();
        var s = world.scene;
        var t = land.AddTo(s);
        var box = DroppedBox(s, new Vector3(x, t.Height(x, z) + 2f, z));
        world.StepSeconds(4f);
        var p = box.transform.position;
        // Read where the box ended up, not where it was dropped, because it may slide down the
        // slope.
        float ground = t.Height(p.X, p.Z);
        // A range instead of 0.25 exactly: on sloping ground the centre's height above the point
        // straight below it depends on the tilt and on which part of the box touches.
        Assert.InRange(p.Y - ground, 0.1f, 0.7f);
    }

    [Fact]
    public void BodyWhoseColliderSitsOnAChildLandsToo()
    {
        var world = new TestWorld();
        var s = world.scene;
        NestFloor(s, Vector3.Zero, side: 6f);
        var insect = s.Create("insect");
        insect.transform.position = new Vector3(0, 3f, 0);
        insect.AddComponent<Rigidbody>();
        var body = Box(s, "body", Vector3.Zero, new Vector3(1f, 0.4f, 1f));
        // The Rigidbody is on the parent, which has no collider of its own, so the landing must
        // use the child's shape and move the parent. The parent ends up below the floor, at 0.2 -
        // 0.5 = -0.3.
        body.transform.SetParent(insect.transform, keepWorld: false);
        body.transform.localPosition = new Vector3(0, 0.5f, 0);
        world.StepSeconds(3f);
        Assert.Equal(-0.3f, insect.transform.position.Y, 1); // the child's box (0.5 up, 0.2 half high) rests on the floor
    }

    [Fact]
    public void PieceDroppedOnARestingPieceStacksAndFallsWhenItGoes()
    {
        var world = new TestWorld();
        var s = world.scene;
        NestFloor(s, Vector3.Zero, side: 6f);
        var first = DroppedBox(s, new Vector3(0, 1f, 0));
        world.StepSeconds(2f);
        // Set 0.1 off centre, so the stack has to hold without perfect alignment.
        var second = DroppedBox(s, new Vector3(0.1f, 3f, 0));
        world.StepSeconds(2f);
        Assert.Equal(0.75f, second.transform.position.Y, 1);
        s.Destroy(first);
        world.StepSeconds(2f);
        // The upper box was at rest; it has to notice that the lower one is gone and come down one
        // box height, from 0.75 to 0.25.
        Assert.Equal(0.25f, second.transform.position.Y, 1);
    }

    [Fact]
    public void FastFallOntoAThinFloorDoesNotTunnel()
    {
        var world = new TestWorld();
        var s = world.scene;
        NestFloor(s, Vector3.Zero, side: 6f);
        var box = DroppedBox(s, new Vector3(0, 40f, 0), side: 0.3f);
        // At 30 m/s a tick of 0.02 s covers 0.6, twice the box's side, and the floor mesh has no
        // thickness. Testing for overlap only at the end of each tick could miss it.
        box.GetComponent<Rigidbody>()!.velocity = new Vector3(0, -30f, 0);
        world.StepSeconds(3f);
        Assert.Equal(0.15f, box.transform.position.Y, 1);
    }

    [Fact]
    public void FrozenAndKinematicBodiesStayPutAndForcesPush()
    {
        var world = new TestWorld();
        var s = world.scene;
        var egg = Sphere(s, "egg", new Vector3(0, 10, 0), 0.2f, trigger: false);
        egg.AddComponent<Rigidbody>().constraints = RigidbodyConstraints.FreezeAll;
        var held = Sphere(s, "held", new Vector3(5, 10, 0), 0.2f, trigger: false);
        held.AddComponent<Rigidbody>().isKinematic = true;
        var floating = Sphere(s, "floating", new Vector3(10, 10, 0), 0.2f, trigger: false);
        var fb = floating.AddComponent<Rigidbody>();
        fb.useGravity = false;
        fb.AddForce(new Vector3(50f, 0, 0)); // one tick of 50 N on 1 kg: 1 m/s
        // The force acts for a single tick, so the body then drifts at about 1 m/s and ends near x
        // = 11; a force that stayed on would carry it much further.
        world.StepSeconds(1f);
        // Exact equality: frozen and kinematic bodies must not move even by a rounding error,
        // though gravity is left on for both.
        Assert.Equal(new Vector3(0, 10, 0), egg.transform.position);
        Assert.Equal(new Vector3(5, 10, 0), held.transform.position);
        Assert.Equal(10f, floating.transform.position.Y, 4);
        Assert.InRange(floating.transform.position.X, 10.9f, 11.1f);
    }

    [Fact]
    public void SleepingBodyFallsWhenItsSupportGoes()
    {
        var world = new TestWorld();
        var s = world.scene;
        var floor = NestFloor(s, Vector3.Zero, side: 6f);
        var box = DroppedBox(s, new Vector3(0, 1f, 0));
        world.StepSeconds(2f);
        // Makes sure the body is asleep first, or the test would not show that losing the floor
        // wakes it.
        Assert.True(box.GetComponent<Rigidbody>()!.isSleeping);
        s.Destroy(floor);
        world.StepSeconds(2f);
        Assert.True(box.transform.position.Y < -5f);
    }

    [Fact]
    public void RaisedRestingBodyFallsAgain()
    {
        var world = new TestWorld();
        var s = world.scene;
        NestFloor(s, Vector3.Zero, side: 6f);
        var box = DroppedBox(s, new Vector3(0, 1f, 0));
        world.StepSeconds(2f);
        // Moved through its transform alone, with no velocity set and no call to wake it, so the
        // physics must notice the change of position itself.
        box.transform.position += new Vector3(0, 2f, 0); // as a released piece raised by 2
        world.StepSeconds(2f);
        Assert.Equal(0.25f, box.transform.position.Y, 1);
    }
}
