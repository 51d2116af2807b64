/*
 * Checks when OnTriggerContact is raised between colliders, and for whom. Setup puts a trigger
 * sphere of radius 3 at the origin and a sphere of radius 0.5 at x = 20, with a ContactProbe on
 * both. Tests then write to transforms, colliders or active flags and call world.Step, since
 * contacts are found by stepping and not at the moment of the write. The probes' heard names and
 * counts are the evidence. Cases that need other shapes, a family of objects or a destructive
 * handler build their own world.
 */
using System.Numerics;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using static Colony.Tests.Engine.Physics.PhysicsFixtures;

namespace Colony.Tests.Engine.Physics;

public class TriggerContactTests
{
    /// <summary>A trigger volume with a probe at the origin, and a moving solid sphere with a probe far away.</summary>
    static (TestWorld world, ContactProbe volume, ContactProbe mover, SceneObject moverObj) Setup(bool moverIsTrigger = false)
    {
        var world = new TestWorld();
        var s = world.scene;
        var vol = Sphere(s, "volume", Vector3.Zero, 3f, trigger: true, TestLayers.Volume);
        var vp = vol.AddComponent<ContactProbe>();
        var mover = Sphere(s, "mover", new Vector3(20, 0, 0), 0.5f, trigger: moverIsTrigger);
        var mp = mover.AddComponent<ContactProbe>();
        // The centres are 20 apart and the radii add up to 3.5, so these steps start both probes
        // without a contact. Whatever a probe hears later comes from the test's own moves.
        world.Step(3);
        return (world, vp, mp, mover);
    }

    [Fact]
    public void EnterFiresOnceForBothObjectsWhileTheyStayTogether()
    {
        var (world, volume, mover, obj) = Setup();
        // Sixty moves of 0.5 take the mover from x = 20 to x = -10. It overlaps the volume for at
        // least the 13 steps from x = 3 to x = -3, so an event repeated per step would show up as
        // extra names.
        for (int i = 0; i < 60; i++) { obj.transform.position += new Vector3(-0.5f, 0, 0); world.Step(); }
        // Passed through the middle and out the other side: in the volume for a while, one event.
        Assert.Equal(new[] { "mover" }, volume.heard);
        Assert.Equal(new[] { "volume" }, mover.heard);
    }

    [Fact]
    public void LeavingAndComingBackFiresAgain()
    {
        var (world, volume, _, obj) = Setup();
        obj.transform.position = new Vector3(1, 0, 0);
        world.Step(5);
        // At distance 10 the pair is well past its reach of 3.5 and ends. Without these steps
        // outside, the next position would continue the first contact and the count would stay at
        // 1.
        obj.transform.position = new Vector3(10, 0, 0);
        world.Step(5);
        obj.transform.position = new Vector3(0, 1, 0);
        world.Step(5);
        Assert.Equal(2, volume.count);
    }

    [Fact]
    public void ObjectCreatedInsideFiresOnceAfterItsStartUp()
    {
        var (world, volume, _, _) = Setup();
        var born = Sphere(world.scene, "born", new Vector3(1, 1, 0), 0.2f, trigger: false);
        var probe = born.AddComponent<StartAwareProbe>();
        // The object is born about 1.4 from the centre, already inside, so no movement can
        // announce it. Ten steps leave room for its start-up, and for a wrong second event to
        // show.
        world.Step(10);
        Assert.Equal(new[] { "born" }, volume.heard);
        Assert.Equal(1, probe.count);
        Assert.True(probe.startedBeforeContact);
    }

    [Fact]
    public void ColliderToggledWithinOneFrameGivesNoFreshEvent()
    {
        var (world, volume, _, obj) = Setup();
        obj.transform.position = new Vector3(1, 0, 0);
        world.Step(5);
        var col = obj.GetComponent<SphereCollider>()!;
        // Both writes fall between two steps, so a step finds the collider enabled as before. The
        // single count is from the entry above; thirty rounds add nothing.
        for (int i = 0; i < 30; i++)
        {
            col.enabled = false; // as a brain that re-enables its body collider every frame
            col.enabled = true;
            world.Step();
        }
        Assert.Equal(1, volume.count);
    }

    [Fact]
    public void ColliderReEnabledInsideFiresAgain()
    {
        var (world, volume, _, obj) = Setup();
        obj.transform.position = new Vector3(1, 0, 0);
        world.Step(5);
        // Here steps run while the collider is off, so the contact ends and enabling it counts as
        // a new entry. Moving in, re-enabling the collider and reactivating the object make the
        // three events.
        obj.GetComponent<SphereCollider>()!.enabled = false;
        world.Step(5);
        obj.GetComponent<SphereCollider>()!.enabled = true;
        world.Step(5);
        obj.SetActive(false);
        world.Step(5);
        obj.SetActive(true);
        world.Step(5);
        Assert.Equal(3, volume.count);
    }

    [Fact]
    public void TeleportedInsideFires()
    {
        var (world, volume, _, obj) = Setup();
        obj.transform.position = new Vector3(500, 0, 500);
        world.Step(2);
        obj.transform.position = new Vector3(0, -2, 0);
        // One step is given, so the event has to come in the same step that first sees the new
        // position, with no path travelled between the two places.
        world.Step(1);
        Assert.Equal(1, volume.count);
    }

    [Fact]
    public void TwoTriggersMeetAndDisabledBehavioursStillHear()
    {
        var (world, volume, mover, obj) = Setup(moverIsTrigger: true);
        // This switches off the probe behaviour, not the collider, and the probe must still be
        // called.
        volume.enabled = false;
        obj.transform.position = new Vector3(2, 0, 0);
        world.Step(2);
        Assert.Equal(1, volume.count);
        Assert.Equal(1, mover.count);
    }

    [Fact]
    public void TwoSolidsNeverMakeATriggerEvent()
    {
        var world = new TestWorld();
        var a = Sphere(world.scene, "a", Vector3.Zero, 1f, trigger: false).AddComponent<ContactProbe>();
        // The box overlaps the sphere, so the zero count comes from neither being a trigger and
        // not from a gap between them.
        Box(world.scene, "b", new Vector3(0.5f, 0, 0), Vector3.One);
        world.Step(5);
        Assert.Equal(0, a.count);
    }

    [Fact]
    public void PairsInsideOneHierarchyAreIgnored()
    {
        var world = new TestWorld();
        var s = world.scene;
        var ant = Sphere(s, "ant", Vector3.Zero, 0.5f, trigger: false);
        var probe = ant.AddComponent<ContactProbe>();
        var sense = Sphere(s, "sense", Vector3.Zero, 3f, trigger: true);
        sense.transform.SetParent(ant.transform, keepWorld: false);
        // The piece lies inside the sense sphere but is its child, and so a grandchild of the ant.
        // Neither may set off the other.
        var piece = Box(s, "piece", new Vector3(0, 0, 1), new Vector3(0.3f, 0.3f, 0.3f));
        piece.transform.SetParent(sense.transform, keepWorld: true);
        // The stranger touches both the ant's solid body and the sense sphere. Two solids raise
        // nothing, so it hears just "sense"; the ant's probe stays empty, which also shows that a
        // child trigger's event is not passed up to its parent.
        var stranger = Box(s, "stranger", new Vector3(1, 0, 0), Vector3.One);
        var strangerProbe = stranger.AddComponent<ContactProbe>();
        world.Step(5);
        Assert.Empty(probe.heard);                         // the ant's own collider is not told about its senses
        Assert.Equal(new[] { "sense" }, strangerProbe.heard); // but a stranger inside the senses is
    }

    [Theory]
    [InlineData("box")]
    [InlineData("capsule")]
    [InlineData("mesh")]
    [InlineData("controller")]
    public void EveryShapeEntersASphereVolume(string kind)
    {
        var (world, volume, _, _) = Setup();
        var s = world.scene;
        var o = s.Create(kind);
        o.transform.position = new Vector3(0, 0, 10);
        switch (kind)
        {
            case "box": o.AddComponent<BoxCollider>().size = new Vector3(1, 1, 1); break;
            case "capsule": o.AddComponent<CapsuleCollider>().direction = 2; break;
            case "mesh": o.AddComponent<MeshCollider>().mesh = FloorMesh(2f); break;
            case "controller": o.AddComponent<CharacterController>(); break;
        }
        world.Step(3);
        // Sixteen moves of 0.5 go from z = 10 to z = 2, ending inside the volume. The object is
        // named after its kind, so the heard name tells which shape got in.
        for (int i = 0; i < 16; i++) { o.transform.position += new Vector3(0, 0, -0.5f); world.Step(); }
        Assert.Equal(new[] { kind }, volume.heard);
    }

    [Fact]
    public void HandlerThatDestroysTheOtherStopsItsReply()
    {
        var world = new TestWorld();
        var s = world.scene;
        var vol = Sphere(s, "eater", Vector3.Zero, 2f, trigger: true);
        vol.AddComponent<Eater>();
        var food = Sphere(s, "food", new Vector3(1, 0, 0), 0.5f, trigger: false);
        var fp = food.AddComponent<ContactProbe>();
        world.Step(3);
        Assert.False(food.exists());
        // The list would hold "eater" if the food were told first, or were still told after its
        // destruction, so this fixes both the order and the cancelled second call.
        Assert.Empty(fp.heard);
    }

    sealed class Eater : Behaviour
    {
        protected override void OnTriggerContact(Collider other) => scene.Destroy(other.gameObject);
    }

    sealed class StartAwareProbe : Behaviour
    {
        bool started;
        /// <summary>
        /// Starts true and is cleared by a contact that comes before StartUp. It would also stay
        /// true with no contact at all, so it means something only next to a check of count.
        /// </summary>
        public bool startedBeforeContact = true;
        public int count;
        protected override void StartUp() => started = true;
        protected override void OnTriggerContact(Collider other) { count++; if (!started) startedBeforeContact = false; }
    }
}
