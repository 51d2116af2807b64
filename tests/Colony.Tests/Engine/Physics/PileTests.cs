/*
 * Checks how spheres dropped on a mesh floor stack, fall asleep and wake again. Piece makes each
 * one with radius 0.25, so a column at rest has its centres at 0.25, 0.75 and 1.25, and AtHeight
 * compares against those values. The tests let a pile settle for some simulated seconds, confirm
 * that it sleeps, then disturb it or leave it alone and step on. The settling time matters, since
 * the later checks are about bodies that were asleep first.
 */
using System.Numerics;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using static Colony.Tests.Engine.Physics.PhysicsFixtures;

namespace Colony.Tests.Engine.Physics;

/// <summary>Bodies that come down on one another: they stack while they move, a heap comes to rest and sleeps, and it wakes from what disturbs it.</summary>
public class PileTests
{
    static Rigidbody Piece(Scene s, Vector3 at)
    {
        var o = Sphere(s, "piece", at, 0.25f, trigger: false);
        return o.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// The tolerance of 0.05 is a tenth of a piece's diameter, so a piece one level too high or low
    /// cannot pass.
    /// </summary>
    static void AtHeight(float expected, Rigidbody b) => Assert.InRange(b.transform.position.Y, expected - 0.05f, expected + 0.05f);

    [Fact]
    public void TwoPiecesDroppedTogetherOneAboveTheOtherStack()
    {
        var world = new TestWorld();
        var s = world.scene;
        NestFloor(s, Vector3.Zero, side: 6f);
        var lower = Piece(s, new Vector3(0, 1f, 0));
        // The centres start 0.6 apart, a gap of 0.1 between the surfaces, so the two fall together
        // and must meet while both are still moving.
        var upper = Piece(s, new Vector3(0, 1.6f, 0));
        world.StepSeconds(2f);
        AtHeight(0.25f, lower);
        AtHeight(0.75f, upper);
    }

    [Fact]
    public void APieceRestingOnOneThatWakesStaysOnIt()
    {
        var world = new TestWorld();
        var s = world.scene;
        NestFloor(s, Vector3.Zero, side: 6f);
        var lower = Piece(s, new Vector3(0, 0.3f, 0));
        world.StepSeconds(1f);
        var upper = Piece(s, new Vector3(0, 0.8f, 0));
        world.StepSeconds(2f);
        Assert.True(lower.isSleeping && upper.isSleeping);
        // The lower one is nudged and stays awake a while, sliding slowly under the upper one.
        for (int i = 0; i < 60; i++)
        {
            // Set anew before each step, so that friction or sleep cannot stop the lower piece
            // during the 60 steps.
            lower.velocity = new Vector3(0.1f, 0, 0);
            world.Step();
        }
        world.StepSeconds(2f);
        // A piece lying on the floor would have its centre at 0.25; the limit of 0.5 leaves room
        // for some sliding off the top.
        Assert.True(upper.transform.position.Y > 0.5f, $"the upper piece fell to {upper.transform.position.Y}");
    }

    [Fact]
    public void AHeapDroppedOnOneSpotComesToRestAndStaysAsleep()
    {
        var world = new TestWorld();
        var s = world.scene;
        NestFloor(s, Vector3.Zero, side: 20f);
        // The fixed seed gives the same heap on each run, so a failure can be repeated.
        var rng = new Colony.Engine.Mathematics.Rng(3);
        var pieces = new List<Rigidbody>();
        // Heights run from 0.5 to 12.4 in steps of 0.1, less than the 0.5 diameter, so neighbours
        // may start out overlapping and the solver has to push them apart.
        for (int i = 0; i < 120; i++)
            pieces.Add(Piece(s, new Vector3(rng.Range(-0.6f, 0.6f), 0.5f + i * 0.1f, rng.Range(-0.6f, 0.6f))));
        world.StepSeconds(10f);
        var rest = new Vector3[pieces.Count];
        for (int i = 0; i < pieces.Count; i++)
        {
            Assert.True(pieces[i].isSleeping, $"piece {i} is still awake at {pieces[i].transform.position}");
            // A piece on the floor has its centre at 0.25, so 0.2 allows a slight sinking in but
            // no fall through the mesh.
            Assert.True(pieces[i].transform.position.Y > 0.2f, $"piece {i} went through the floor");
            rest[i] = pieces[i].transform.position;
        }
        world.StepSeconds(5f);
        for (int i = 0; i < pieces.Count; i++)
        {
            Assert.True(pieces[i].isSleeping);
            // Compared exactly, with no tolerance: a sleeping body must not creep at all.
            Assert.Equal(rest[i], pieces[i].transform.position);
        }
    }

    /// <summary>
    /// The ways a support can vanish from under sleeping bodies; each must wake what rested on it.
    /// </summary>
    public enum Disturbance { Destroyed, Deactivated, PickedUp }

    [Theory]
    [InlineData(Disturbance.Destroyed)]
    [InlineData(Disturbance.Deactivated)]
    [InlineData(Disturbance.PickedUp)]
    public void WhenTheBottomOfAStackGoesTheRestComeDownInTurn(Disturbance how)
    {
        var world = new TestWorld();
        var s = world.scene;
        NestFloor(s, Vector3.Zero, side: 6f);
        // Each piece starts 0.05 above its resting height and is given time to settle before the
        // next is put on.
        var bottom = Piece(s, new Vector3(0, 0.3f, 0));
        world.StepSeconds(1f);
        var middle = Piece(s, new Vector3(0, 0.8f, 0));
        world.StepSeconds(1f);
        var top = Piece(s, new Vector3(0, 1.3f, 0));
        world.StepSeconds(2f);
        Assert.True(bottom.isSleeping && middle.isSleeping && top.isSleeping);
        AtHeight(1.25f, top);
        switch (how)
        {
            case Disturbance.Destroyed: s.Destroy(bottom.gameObject); break;
            case Disturbance.Deactivated: bottom.gameObject.SetActive(false); break;
            // Made kinematic so that it stays where it is put, and moved 3 aside so that the
            // others cannot land on it.
            case Disturbance.PickedUp: bottom.isKinematic = true; bottom.transform.position += new Vector3(3f, 2f, 0); break;
        }
        world.StepSeconds(3f);
        // Each piece drops one level of 0.5. The top one touched only the middle one, so the
        // waking has to travel up the stack.
        AtHeight(0.25f, middle);
        AtHeight(0.75f, top);
        Assert.True(middle.isSleeping && top.isSleeping);
    }
}
