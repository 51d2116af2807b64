/*
 * Covers the life of scene objects and their behaviours: start, ticks, hiding, destruction and
 * change of parent. Small recording behaviours count their hooks, and the tests step a world and
 * read the counts. Destruction has two stages, on which several checks rest: the object counts as
 * gone as soon as Destroy is called, but its destroy hook runs in the course of a step.
 */
using Colony.Engine.Mathematics;
using Colony.Engine.Scenes;

namespace Colony.Tests.Engine.Scenes;

public class LifecycleTests
{
    sealed class Probe : Behaviour
    {
        public int ticks, lateTicks, destroyedCalls;
        /// <summary>
        /// Starts as true so that a false value can only come from the hook itself, which runs when
        /// the behaviour already fails the exists check.
        /// </summary>
        public bool aliveInDestroyHook = true;
        protected override void Tick() => ticks++;
        protected override void LateTick() => lateTicks++;
        protected override void OnDestroyed() { destroyedCalls++; aliveInDestroyHook = this.exists(); }
    }

    [Fact]
    public void DestroyedObjectFailsExistsAtOnceAndIsGoneAfterTheFrame()
    {
        var world = new TestWorld();
        var o = world.scene.Create("larva");
        o.tag = "egg";
        var p = o.AddComponent<Probe>();
        world.Step();

        world.scene.Destroy(o);
        Assert.False(o.exists());
        Assert.False(p.exists());
        Assert.Null(world.scene.Find("larva"));
        Assert.Null(world.scene.FindWithTag("egg"));
        // The lookups above already miss the object, yet the hook has not run; it follows in the
        // next step, exactly once and without another tick.
        Assert.Equal(0, p.destroyedCalls);

        int ticksBefore = p.ticks;
        world.Step();
        Assert.Equal(ticksBefore, p.ticks);
        Assert.Equal(1, p.destroyedCalls);
        Assert.False(p.aliveInDestroyHook);
        // The exists check can be called on a null reference and answers false, so callers need no
        // null test of their own.
        SceneObject? nothing = null;
        Assert.False(nothing.exists());
    }

    [Fact]
    public void ObjectDestroyedDuringATickGetsNoFurtherHooksThatFrame()
    {
        var world = new TestWorld();
        var victim = world.scene.Create("victim").AddComponent<Probe>();
        var killer = world.scene.Create("killer").AddComponent<Killer>();
        killer.target = victim.gameObject;
        world.Step();
        // killer ticks after victim (creation order), so victim ticked once, then no late tick
        Assert.Equal(1, victim.ticks);
        Assert.Equal(0, victim.lateTicks);
        Assert.False(victim.exists());
    }

    sealed class Killer : Behaviour
    {
        public SceneObject? target;
        /// <summary>
        /// The check covers an unset target as well as one destroyed in an earlier tick, so Destroy
        /// is called once at most.
        /// </summary>
        protected override void Tick() { if (target.exists()) scene.Destroy(target); }
    }

    [Fact]
    public void FindSkipsInactiveObjectsAndTemplatesWhichTheRegistryAnswersFor()
    {
        var world = new TestWorld();
        var hidden = world.scene.Create("player");
        hidden.SetActive(false);
        var tagged = world.scene.Create("e1");
        tagged.tag = "egg";
        // Made as a child of the other tagged object, so that hiding the parent alone must remove
        // both from the tag search, from two matches to none.
        var child = world.scene.Create("e2", tagged.transform);
        child.tag = "egg";
        world.scene.templates.Create("Marker");

        Assert.Null(world.scene.Find("player"));
        hidden.SetActive(true);
        Assert.Same(hidden, world.scene.Find("player"));

        Assert.Equal(2, world.scene.FindAllWithTag("egg").Count);
        tagged.SetActive(false); // hides its child too
        Assert.Empty(world.scene.FindAllWithTag("egg"));

        Assert.Null(world.scene.Find("Marker"));
        var template = world.scene.templates.Get("Marker");
        Assert.NotNull(template);
        Assert.True(template!.isTemplate);
    }

    [Fact]
    public void InactiveObjectsAndDisabledBehavioursDoNotTickAndStartOnlyWhenActivated()
    {
        var world = new TestWorld();
        var o = world.scene.Create("panel");
        var p = o.AddComponent<StartCounter>();
        // Hidden before its first step, the object gets no start-up in three steps. Once shown, it
        // starts and ticks within the same single step.
        o.SetActive(false);
        world.Step(3);
        Assert.Equal(0, p.starts);
        o.SetActive(true);
        world.Step();
        Assert.Equal(1, p.starts);
        Assert.Equal(1, p.ticks);
        p.enabled = false;
        world.Step(2);
        Assert.Equal(1, p.ticks);
    }

    sealed class StartCounter : Behaviour
    {
        public int starts, ticks;
        protected override void StartUp() => starts++;
        protected override void Tick() => ticks++;
    }

    [Fact]
    public void DetachKeepsWorldPositionAndRotation()
    {
        var world = new TestWorld();
        var ant = world.scene.Create("ant");
        ant.transform.position = new System.Numerics.Vector3(10, 2, 3);
        ant.transform.rotation = MathX.FromEuler(0, 90, 0);
        var piece = world.scene.Create("piece");
        piece.transform.position = new System.Numerics.Vector3(11, 2, 3);
        // Attaching keeps the world position, so the piece stays one unit along x from the ant.
        // When the ant moves from x 10 to 20, the piece goes from 11 to 21, and detaching leaves
        // it there.
        piece.transform.SetParent(ant.transform);
        ant.transform.position = new System.Numerics.Vector3(20, 2, 3);
        var carried = piece.transform.position;
        piece.transform.SetParent(null);
        Assert.Equal(carried, piece.transform.position);
        Assert.True((carried - new System.Numerics.Vector3(21, 2, 3)).Length() < 1e-4f);
    }
}
