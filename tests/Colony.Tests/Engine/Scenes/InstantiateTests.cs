/*
 * Checks what Scene.Instantiate makes of a template: which references are redirected into the
 * copy, which values are duplicated, shared, cleared or refused, and when the copy starts up.
 * Fixture and BagFixture build templates whose components point both into the template and at an
 * object outside it. The tests copy them and compare the copy with the template by reference,
 * since equal contents would not reveal a shared list. Later tests cover world pose, the name
 * index and the copy plans of all concrete component types.
 */
using System.Numerics;
using System.Reflection;
using Colony.Colonies;
using Colony.Engine.Geometry;
using Colony.Engine.Scenes;
using Colony.Engine.Timing;

namespace Colony.Tests.Engine.Scenes;

public class InstantiateTests
{
    /// <summary>
    /// Holds references into its own template (child, childTransform, self, childMarker) beside one
    /// to an object outside, so a single copy shows both treatments.
    /// </summary>
    sealed class Holder : Behaviour
    {
        public SceneObject? child;
        public Transform? childTransform;
        public Holder? self;
        public Marker? childMarker;
        public SceneObject? outside;
        public List<SceneObject> list = new();
        public float[] numbers = { 1f, 2f };
        /// <summary>
        /// Stays at -1 until StartUp runs, then keeps what configured was at that moment. It thus
        /// tells whether start-up has happened and what it could see.
        /// </summary>
        public int startedWithValue = -1;
        public int configured;
        protected override void StartUp() => startedWithValue = configured;
    }

    sealed class Marker : Behaviour { }

    static (TestWorld world, SceneObject template, SceneObject outside) Fixture()
    {
        var world = new TestWorld();
        var outside = world.scene.Create("Colony record");
        var t = world.scene.templates.Create("Worker");
        var child = world.scene.templates.CreateChild(t, "Mandibles");
        child.transform.localPosition = new Vector3(0, 0, 1);
        var holder = t.AddComponent<Holder>();
        holder.child = child;
        holder.childTransform = child.transform;
        holder.self = holder;
        holder.childMarker = child.AddComponent<Marker>();
        holder.outside = outside;
        // The list mixes an inside and an outside object, so redirecting has to be decided per
        // element and not for the list as a whole.
        holder.list.Add(child);
        holder.list.Add(outside);
        return (world, t, outside);
    }

    [Fact]
    public void CopyIsNamedWithCloneAndRemapsReferencesInsideTheTemplateOnly()
    {
        var (world, template, outside) = Fixture();
        var copy = world.scene.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var h = copy.GetComponent<Holder>()!;
        var copiedChild = copy.transform.Find("Mandibles")!.gameObject;

        Assert.Equal("Worker(Clone)", copy.name);
        Assert.Same(copiedChild, h.child);
        Assert.Same(copiedChild.transform, h.childTransform);
        Assert.Same(h, h.self);
        Assert.Same(copiedChild.GetComponent<Marker>(), h.childMarker);
        Assert.Same(outside, h.outside);
        Assert.Equal(new object[] { copiedChild, outside }, h.list.Cast<object>());
        // The child's local offset (0, 0, 1) under a copy placed at (5, 0, 0) without rotation
        // gives (5, 0, 1).
        Assert.Equal(new Vector3(5, 0, 1), copiedChild.transform.position);

        var original = template.GetComponent<Holder>()!;
        Assert.NotSame(original.list, h.list);
        Assert.NotSame(original.numbers, h.numbers);
        // Redirecting must write to the copy alone; the template's field still points at the
        // template's own child.
        Assert.Same(template.transform.Find("Mandibles")!.gameObject, original.child);
    }

    [Fact]
    public void StartUpRunsAfterTheCreatorHasSetFieldsAndTemplatesNeverStart()
    {
        var (world, template, _) = Fixture();
        var copy = world.scene.Instantiate(template);
        var h = copy.GetComponent<Holder>()!;
        // Instantiate returns before StartUp has run, which leaves the caller this gap to set
        // fields. The step below then starts the copy with 42, while the template goes through the
        // same step unstarted.
        h.configured = 42;
        Assert.Equal(-1, h.startedWithValue);
        world.Step();
        Assert.Equal(42, h.startedWithValue);
        Assert.Equal(-1, template.GetComponent<Holder>()!.startedWithValue);
    }

    [Fact]
    public void ComponentsAddedAtRunTimeStartLater()
    {
        var world = new TestWorld();
        var o = world.scene.Create("dead ant");
        var h = o.AddComponent<Holder>();
        // AddComponent on an ordinary object defers StartUp in the same way, so the value set
        // after adding is the one seen.
        h.configured = 7;
        Assert.Equal(-1, h.startedWithValue);
        world.Step();
        Assert.Equal(7, h.startedWithValue);
    }

    // ---- what is copied, what is shared -----------------------------------------------------

    sealed class Owned
    {
        public SceneObject? place;
        public List<int> counts = new();
        public Owned? next;
    }

    /// <summary>
    /// Gathers the kinds of field the copier treats differently: containers keyed by or holding
    /// scene references, an owned plain object, an aliased list, and values to share or clear.
    /// </summary>
    sealed class Bag : Behaviour
    {
        public Dictionary<SceneObject, float> weights = new();
        public Dictionary<string, Transform> byName = new();
        public HashSet<SceneObject> seen = new();
        public Owned? data;
        public List<int> first = new(), second = null!;
        public MeshData? mesh;
        public Action? handler;
        public Sequence? running;
        /// <summary>
        /// Declared as object, so its type alone does not say whether it can be copied; that
        /// depends on the value held at the time.
        /// </summary>
        public object? loose;
    }

    static (TestWorld world, SceneObject template, SceneObject child, SceneObject outside) BagFixture()
    {
        var world = new TestWorld();
        var outside = world.scene.Create("Colony record");
        var t = world.scene.templates.Create("Bag");
        var child = world.scene.templates.CreateChild(t, "Pocket");
        var bag = t.AddComponent<Bag>();
        bag.weights[child] = 1f;
        bag.weights[outside] = 2f;
        bag.byName["pocket"] = child.transform;
        bag.seen.Add(child);
        bag.seen.Add(outside);
        bag.data = new Owned { place = child };
        bag.data.counts.Add(3);
        bag.data.next = bag.data; // a cycle stays a cycle
        bag.second = bag.first;   // one list in two fields stays one list
        bag.mesh = new MeshData();
        bag.handler = () => { };
        bag.running = Sequence.Stopped;
        return (world, t, child, outside);
    }

    [Fact]
    public void DictionariesAndHashSetsAreNewWithReferencesIntoTheCopy()
    {
        var (world, template, child, outside) = BagFixture();
        var copy = world.scene.Instantiate(template);
        var b = copy.GetComponent<Bag>()!;
        var copiedChild = copy.transform.Find("Pocket")!.gameObject;
        var original = template.GetComponent<Bag>()!;

        Assert.NotSame(original.weights, b.weights);
        Assert.Equal(1f, b.weights[copiedChild]);
        Assert.Equal(2f, b.weights[outside]);
        // Keys are redirected too. The entry weighing 1 moves to the copied child, and the
        // template's child must not remain as a further key.
        Assert.False(b.weights.ContainsKey(child));
        Assert.Same(copiedChild.transform, b.byName["pocket"]);
        Assert.NotSame(original.seen, b.seen);
        Assert.True(b.seen.SetEquals(new[] { copiedChild, outside }));

        b.weights.Clear();
        b.seen.Clear();
        Assert.Equal(2, original.weights.Count);
        Assert.Equal(2, original.seen.Count);
    }

    [Fact]
    public void OwnedPlainObjectsAreCopiedMemberByMember()
    {
        var (world, template, _, _) = BagFixture();
        var copy = world.scene.Instantiate(template);
        var b = copy.GetComponent<Bag>()!;
        var original = template.GetComponent<Bag>()!;

        Assert.NotSame(original.data, b.data);
        Assert.Same(copy.transform.Find("Pocket")!.gameObject, b.data!.place);
        Assert.Equal(new[] { 3 }, b.data.counts);
        Assert.NotSame(original.data!.counts, b.data.counts);
        // The copied node points at itself and not at the template's node. A copier that did not
        // remember what it had already copied would follow this cycle without end.
        Assert.Same(b.data, b.data.next);
        // The same memory keeps two fields that share one list sharing one new list.
        Assert.Same(b.first, b.second);
        Assert.NotSame(original.first, b.first);
    }

    [Fact]
    public void GeometryAndHandlersAreSharedAndSequencesAreNot()
    {
        var (world, template, _, _) = BagFixture();
        var b = world.scene.Instantiate(template).GetComponent<Bag>()!;
        var original = template.GetComponent<Bag>()!;
        Assert.Same(original.mesh, b.mesh);
        Assert.Same(original.handler, b.handler);
        // The template holds Sequence.Stopped, yet the copy's field is null: a sequence is neither
        // shared nor duplicated.
        Assert.Null(b.running);
    }

    [Fact]
    public void ATemplatesListIsNotSharedWithItsCopies()
    {
        var (world, template, _) = Fixture();
        var original = template.GetComponent<Holder>()!;
        var first = world.scene.Instantiate(template).GetComponent<Holder>()!;
        var second = world.scene.Instantiate(template).GetComponent<Holder>()!;
        // Changing the first copy is checked against both the template and a second copy, since
        // the copies could share with each other even if the template were left alone.
        first.list.Clear();
        first.numbers[0] = 9f;
        Assert.Equal(2, original.list.Count);
        Assert.Equal(2, second.list.Count);
        Assert.Equal(1f, original.numbers[0]);
        Assert.Equal(1f, second.numbers[0]);
    }

    sealed class Unsafe : Behaviour { public Queue<int> pending = new(); }

    [Fact]
    public void AFieldThatCannotBeCopiedIsRefusedByName()
    {
        var world = new TestWorld();
        var t = world.scene.templates.Create("Queue holder");
        t.AddComponent<Unsafe>();
        var e = Assert.Throws<InvalidOperationException>(() => world.scene.Instantiate(t));
        // The message must give the component and field together with a readable generic type, so
        // the field to change can be found from the error alone.
        Assert.Contains("Unsafe.pending", e.Message);
        Assert.Contains("Queue<Int32>", e.Message);
        // The refusal must not leave a half-made copy in the scene.
        Assert.Null(world.scene.Find("Queue holder(Clone)"));

        // A loosely declared field is judged by what it holds, when it is copied.
        var (w2, bagTemplate, _, _) = BagFixture();
        int captured = 0;
        bagTemplate.GetComponent<Bag>()!.loose = new Queue<int>();
        var e2 = Assert.Throws<InvalidOperationException>(() => w2.scene.Instantiate(bagTemplate));
        Assert.Contains("Bag.loose", e2.Message);
        // The lambda captures a local, so the delegate carries a hidden object with it. It is
        // still shared whole and its target is not examined.
        bagTemplate.GetComponent<Bag>()!.loose = (Func<int>)(() => captured);
        Assert.NotNull(w2.scene.Instantiate(bagTemplate)); // a delegate is shared, like any handler
    }

    [Fact]
    public void ACopyOfAChildKeepsItsWorldPose()
    {
        var world = new TestWorld();
        var parent = world.scene.Create("carrier");
        parent.transform.position = new Vector3(10, 2, -4);
        parent.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        parent.transform.localScale = new Vector3(2, 2, 2);
        // The parent's position, rotation and scale all differ from the defaults, so copying only
        // local values to the root would fail. With scale 2 at height 2, the local height 1 is a
        // world height of 4.
        var held = world.scene.Create("held piece", parent.transform);
        held.transform.localPosition = new Vector3(0, 1, 1.5f);
        held.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);

        var copy = world.scene.Instantiate(held);

        Assert.Null(copy.transform.parent);
        AssertClose(held.transform.position, copy.transform.position);
        AssertClose(held.transform.forward, copy.transform.forward);
        AssertClose(held.transform.lossyScale, copy.transform.lossyScale);
        // Given a parent, the copy keeps its local values under it.
        var under = world.scene.Instantiate(held, parent.transform);
        // Exact equality works here because local values are carried over, while the world values
        // above go through rotation and scale and need a tolerance.
        Assert.Equal(held.transform.localPosition, under.transform.localPosition);
    }

    [Fact]
    public void ADestroyedCopyLeavesTheNameIndex()
    {
        var (world, template, _) = Fixture();
        // The copies are destroyed before a step has started them. After one step, no object under
        // the clone name may be left in the index.
        for (int i = 0; i < 3; i++) world.scene.Destroy(world.scene.Instantiate(template));
        world.Step();
        foreach (var o in world.scene.index.all) Assert.NotEqual("Worker(Clone)", o.name);
    }

    [Fact]
    public void EveryComponentOfTheEngineAndTheGameHasACopyPlan()
    {
        // Gathers the concrete component types by reflection, so a new component with a field that
        // cannot be copied fails here and not at its first Instantiate. Fields declared as object
        // are judged by their value when copied, so this does not vouch for them.
        var types = typeof(Component).Assembly.GetTypes()
            .Concat(typeof(Colony.Colonies.Ant_Brain).Assembly.GetTypes())
            .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract);
        foreach (var t in types) CopyPlans.ForComponent(t); // throws, naming the field, for one it could not copy
    }

    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
