/*
 * Drives a CharacterController over floors, ramps, walls, terrain and the nest, and checks where
 * it ends up and whether it stays grounded. Player creates the controller together with a Walker;
 * a test then sets the Walker's velocity and steps the world, and each physics tick turns that
 * velocity into one Move call. The Walker's tick counts run from its creation, so tests let the
 * body settle first, note both counts and compare only what was added afterwards.
 */
using System.Numerics;
using Colony.Engine.Mathematics;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Engine.Terrains;
using static Colony.Tests.Engine.Physics.PhysicsFixtures;

namespace Colony.Tests.Engine.Physics;

public class CharacterControllerTests
{
    /// <summary>Moves the controller once per physics tick, as the player's movement does.</summary>
    sealed class Walker : Behaviour
    {
        /// <summary>
        /// Units per second, set by the test and kept until it sets another; zero leaves only the
        /// sink from gravity.
        /// </summary>
        public Vector3 velocity;
        public float gravity = 20f;
        public int ticks, groundedTicks;
        CharacterController cc = null!;
        protected override void StartUp() => cc = GetComponent<CharacterController>()!;
        protected override void PhysicsTick()
        {
            float dt = scene.time.deltaTime;
            var move = velocity;
            // Changes the local copy only, so velocity keeps what the test set. The sink speed
            // therefore stays at gravity * dt and never builds up: with a dt of 0.02 it would be
            // 0.4 units a second, 0.008 in the tick.
            move.Y -= gravity * dt; // vertical speed rebuilt from zero every tick
            cc.Move(move * dt);
            ticks++;
            // Read after Move, so that it tells of this tick's move and not the one before.
            if (cc.isGrounded) groundedTicks++;
        }
    }

    static (CharacterController cc, Walker w) Player(Scene s, Vector3 feet)
    {
        var o = s.Create("player");
        o.layer = TestLayers.Mover;
        // The transform is at the capsule's centre, one unit above its feet, so a body resting on
        // a floor at height 0 has y = 1.
        o.transform.position = feet + new Vector3(0, 1f, 0);
        var cc = o.AddComponent<CharacterController>();
        return (cc, o.AddComponent<Walker>());
    }

    [Fact]
    public void RestingControllerStaysGroundedThroughTheTinySink()
    {
        var world = new TestWorld();
        NestFloor(world.scene, Vector3.Zero, side: 10f);
        var (cc, w) = Player(world.scene, new Vector3(0, 0.3f, 0));
        // Time to sink the 0.3 down to the floor, which is slow because the fall does not speed
        // up. Ticks spent in the air stay out of the counts taken next.
        world.StepSeconds(1f);
        int before = w.groundedTicks, ticksBefore = w.ticks;
        world.StepSeconds(2f);
        // Equal differences mean that not one tick of the two seconds was ungrounded.
        Assert.Equal(w.ticks - ticksBefore, w.groundedTicks - before);
        Assert.Equal(1f, cc.transform.position.Y, 1);
    }

    [Theory]
    [InlineData(10f, 6f)]
    [InlineData(25f, 6f)]
    [InlineData(25f, 12f)]
    [InlineData(40f, 6f)]
    public void ControllerStaysGroundedWalkingDownASlope(float degrees, float speed)
    {
        var world = new TestWorld();
        var s = world.scene;
        Ramp(s, Vector3.Zero, degrees, length: 30f, width: 6f);
        // Feet on the slope at z = 1 (the capsule's round bottom touches a little higher).
        var (cc, w) = Player(s, new Vector3(0, -MathF.Tan(degrees * MathX.Deg2Rad) + 0.1f, 1f));
        world.StepSeconds(0.5f);
        Assert.True(cc.isGrounded);
        // Standing still on the slope does not creep down it.
        float z0 = cc.transform.position.Z;
        world.StepSeconds(1f);
        Assert.Equal(z0, cc.transform.position.Z, 3);
        w.velocity = new Vector3(0, 0, speed);
        int g0 = w.groundedTicks, t0 = w.ticks;
        // Gravity alone could not keep the body on the ramp: at speed 12 on 25 degrees the ground
        // drops about 5.6 units a second, far more than the constant sink. The controller itself
        // has to follow the ground down for the counts below to match.
        world.StepUntil(() => cc.transform.position.Z > 20f, 2000);
        Assert.Equal(w.ticks - t0, w.groundedTicks - g0);
        float slopeY = -cc.transform.position.Z * MathF.Tan(degrees * MathX.Deg2Rad);
        // With a radius of 0.5 the round bottom touches uphill of the centre, which puts the
        // centre 0.5 + 0.5 / cos(angle) above the slope: about 1.01 at 10 degrees and 1.15 at 40.
        Assert.InRange(cc.transform.position.Y - slopeY, 0.9f, 1.3f);
    }

    [Fact]
    public void ControllerSlidesAlongAWall()
    {
        var world = new TestWorld();
        var s = world.scene;
        NestFloor(s, Vector3.Zero, side: 40f);
        Box(s, "wall", new Vector3(3f, 1.5f, 0f), new Vector3(1f, 3f, 40f)); // wall face at x = 2.5
        var (cc, w) = Player(s, Vector3.Zero);
        world.StepSeconds(0.3f);
        w.velocity = new Vector3(4f, 0, 4f); // diagonally into the wall
        // Unhindered, two seconds would bring it to x 8 and z 8. The wall should take away only
        // the x part, holding the centre at 2.5 - 0.5 = 2.
        world.StepSeconds(2f);
        var p = cc.transform.position;
        Assert.InRange(p.X, 1.9f, 2.05f);   // stopped at the wall (radius 0.5)
        Assert.True(p.Z > 6f, $"slid to z {p.Z}"); // kept going along it
        Assert.True(cc.isGrounded);
        // The velocity still points into the wall, so the latest Move must have reported a touch
        // at the side.
        Assert.True((cc.collisionFlags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void ControllerStopsAtAWallItWalksStraightInto()
    {
        var world = new TestWorld();
        var s = world.scene;
        NestFloor(s, Vector3.Zero, side: 40f);
        Box(s, "wall", new Vector3(0f, 1.5f, 5f), new Vector3(10f, 3f, 1f));
        var (cc, w) = Player(s, Vector3.Zero);
        w.velocity = new Vector3(0, 0, 12f);
        world.StepSeconds(2f);
        // The near face is at z 4.5, and less the radius that leaves 4. The walk would otherwise
        // cover 24 units, so passing through the wall could not go unnoticed. The x range rules
        // out being turned aside by a head-on hit.
        Assert.InRange(cc.transform.position.Z, 3.9f, 4.05f);
        Assert.InRange(cc.transform.position.X, -0.05f, 0.05f);
    }

    [Fact]
    public void ControllerFallsOffAnEdgeAndLiftsAway()
    {
        var world = new TestWorld();
        var s = world.scene;
        NestFloor(s, Vector3.Zero, side: 4f);
        var (cc, w) = Player(s, Vector3.Zero);
        world.StepSeconds(0.3f);
        w.velocity = new Vector3(0, 0, 6f);
        // Six units of walking, while the floor reaches only about 2 from its middle, so the body
        // is well past the edge.
        world.StepSeconds(1f);
        Assert.False(cc.isGrounded);
        Assert.True(cc.transform.position.Y < 1f);
        w.velocity = new Vector3(0, 18f, 0);
        float y = cc.transform.position.Y;
        // Rises close to 9 units (18 for half a second), less the small sink; the check asks for
        // 5.
        world.StepSeconds(0.5f);
        Assert.True(cc.transform.position.Y > y + 5f);
    }

    [Fact]
    public void ControllerWalksOverTheTerrainGrounded()
    {
        var world = new TestWorld();
        var s = world.scene;
        var t = s.Create("t").AddComponent<Terrain>();
        t.gameObject.layer = TestLayers.Ground;
        t.size = new Vector3(100f, 50f, 100f);
        var h = new float[101 * 101];
        // Rows run along z, with 101 samples for 100 units, so one sample per unit. Heights stay
        // between 7 and 13, and the steepest slope is about 0.3, some 17 degrees.
        for (int z = 0; z <= 100; z++) for (int x = 0; x <= 100; x++) h[z * 101 + x] = 10f + 3f * MathF.Sin(x * 0.1f) * MathF.Cos(z * 0.08f);
        t.SetHeights(101, h);
        t.gameObject.AddComponent<TerrainCollider>();
        var (cc, w) = Player(s, new Vector3(20, t.Height(20, 20), 20));
        world.StepSeconds(0.3f);
        w.velocity = new Vector3(6f, 0, 3f);
        int g0 = w.groundedTicks, t0 = w.ticks;
        // Goes from (20, 20) to about (56, 38), well inside the terrain, over rising and falling
        // ground.
        world.StepSeconds(6f);
        var p = cc.transform.position;
        Assert.InRange(p.Y - t.Height(p.X, p.Z), 0.85f, 1.3f);
        Assert.True(w.groundedTicks - g0 >= (w.ticks - t0) * 0.95, $"{w.groundedTicks - g0} of {w.ticks - t0}");
    }

    [Fact]
    public void ControllerWalksFromTheEntranceUpTheTunnelIntoTheQueensChamber()
    {
        var world = new TestWorld();
        var s = world.scene;
        Colony.Scenes.TerrainSetup.Build(s);
        var nest = Colony.Scenes.NestSetup.BuildNest(s);
        var entrance = Colony.Scenes.NestSetup.EntrancePosition;
        var (cc, w) = Player(s, entrance + new Vector3(0, 0.3f, 0));
        world.StepSeconds(0.5f);
        var queen = nest.parts[1].transform.position;
        // Height is left out, so the speed along the ground is the full 6; the climb is left to
        // the controller.
        var heading = Vector3.Normalize(new Vector3(queen.X - entrance.X, 0, queen.Z - entrance.Z));
        w.velocity = heading * 6f;
        int g0 = w.groundedTicks, t0 = w.ticks;
        // Stops on arrival or after 600 frames, whichever comes first, which is why the distance
        // is checked again below.
        world.StepUntil(() => Vector3.Distance(new Vector3(cc.transform.position.X, 0, cc.transform.position.Z), new Vector3(queen.X, 0, queen.Z)) < 2f, 600);
        var p = cc.transform.position;
        Assert.True(Vector3.Distance(new Vector3(p.X, 0, p.Z), new Vector3(queen.X, 0, queen.Z)) < 2f, $"stopped at {p}");
        // On the chamber's floor, found by a ray from the capsule's centre.
        Assert.True(s.physics.Raycast(p, -Vector3.UnitY, out var floor, 5f, LayerMask.All, cc.gameObject));
        Assert.Equal("environment", floor.collider.tag);
        Assert.InRange(p.Y - floor.point.Y, 0.9f, 1.2f);
        Assert.True(w.groundedTicks - g0 >= (w.ticks - t0) * 0.9, $"{w.groundedTicks - g0} of {w.ticks - t0} ticks grounded");
    }
}
