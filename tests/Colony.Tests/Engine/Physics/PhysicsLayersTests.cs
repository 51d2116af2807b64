/*
 * Checks that the layer table decides which objects exchange trigger contacts and which layers a
 * moving body can land on. WorldOn builds a scene on an engine given a PhysicsLayers table, and
 * the tests then step that scene directly or read its table back. The order of calls matters: a
 * world copies the table when it is made, so changes meant for it must come before WorldOn or go
 * through the scene's own physics.layers.
 */
using System.Numerics;
using Colony.Engine;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using static Colony.Tests.Engine.Physics.PhysicsFixtures;

namespace Colony.Tests.Engine.Physics;

/// <summary>Which layers meet: the table an engine is given, and each world's copy of it.</summary>
public class PhysicsLayersTests
{
    /// <summary>
    /// Two arbitrary layer numbers; what they do in a test comes from the table that test fills in.
    /// </summary>
    const int A = 3, B = 4;

    static Scene WorldOn(PhysicsLayers layers)
    {
        var s = new Scene(new GameEngine(layers));
        s.catchExceptions = false;
        return s;
    }

    [Theory]
    [InlineData(A, A, false)]
    [InlineData(A, B, false)]
    [InlineData(B, A, false)]
    [InlineData(B, B, true)]
    public void Trigger_contacts_are_made_only_between_layers_the_table_lets_meet(int volumeLayer, int moverLayer, bool heard)
    {
        var layers = new PhysicsLayers();
        layers.SetContacts(A, A, false);
        // Set in one order only, yet the B, A case expects silence too: a pair counts the same
        // both ways round.
        layers.SetContacts(A, B, false);
        var s = WorldOn(layers);
        var volume = Sphere(s, "volume", Vector3.Zero, 3f, trigger: true, volumeLayer).AddComponent<ContactProbe>();
        var mover = Sphere(s, "mover", new Vector3(1f, 0f, 0f), 0.5f, trigger: false, moverLayer).AddComponent<ContactProbe>();
        for (int i = 0; i < 5; i++) s.Step(TestWorld.Frame);
        // The spheres overlap from the start (centres 1 apart, radii 3 and 0.5), and five steps
        // still give a count of 1: a lasting contact is heard once, not once per step, and by both
        // sides.
        Assert.Equal(heard ? 1 : 0, volume.count);
        Assert.Equal(heard ? 1 : 0, mover.count);
    }

    [Fact]
    public void A_world_keeps_the_table_it_was_made_with_and_its_own_changes_to_itself()
    {
        var layers = new PhysicsLayers();
        var s = WorldOn(layers);
        layers.SetContacts(A, B, false);
        s.physics.layers.SetContacts(B, B, false);

        Assert.True(s.physics.layers.MakeContacts(A, B));
        Assert.False(s.physics.layers.MakeContacts(B, B));
        Assert.True(layers.MakeContacts(B, B));
        Assert.False(layers.MakeContacts(B, A));
        // Worlds made now copy the table as it stands: A and B no longer meet, while the first
        // world's change to B, B has not leaked into it.
        Assert.True(WorldOn(layers).physics.layers.MakeContacts(B, B) && !WorldOn(layers).physics.layers.MakeContacts(B, A));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_lands_only_on_the_layers_of_the_body_mask(bool floorOnMask)
    {
        var layers = new PhysicsLayers();
        if (!floorOnMask) layers.bodyMask = ~LayerMask.Of(A);
        var s = WorldOn(layers);
        Box(s, "floor", Vector3.Zero, new Vector3(10f, 1f, 10f), A);
        var piece = Box(s, "piece", new Vector3(0f, 2f, 0f), new Vector3(0.5f));
        piece.AddComponent<Rigidbody>();
        for (int i = 0; i < 120; i++) s.Step(TestWorld.Frame);
        // The floor's top is at 0.5 and the piece is 0.25 half high, so it rests at 0.75; with A
        // off the mask it falls through and is well below the floor by the end.
        if (floorOnMask) Assert.Equal(0.75f, piece.transform.position.Y, 1);
        else Assert.True(piece.transform.position.Y < -1f, $"the piece stands at {piece.transform.position.Y}");
    }
}
