using System.Numerics;
using Colony.Engine.Scenes;

namespace Colony.Tests.Engine.Scenes;

public class InstantiateTests
{
    sealed class Holder : Behaviour
    {
        public SceneObject? child;
        public Transform? childTransform;
        public Holder? self;
        public Marker? childMarker;
        public SceneObject? outside;
        public List<SceneObject> list = new();
        public float[] numbers = { 1f, 2f };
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
        Assert.Equal(new Vector3(5, 0, 1), copiedChild.transform.position);

        var original = template.GetComponent<Holder>()!;
        Assert.NotSame(original.list, h.list);
        Assert.NotSame(original.numbers, h.numbers);
        Assert.Same(template.transform.Find("Mandibles")!.gameObject, original.child);
    }

    [Fact]
    public void StartUpRunsAfterTheCreatorHasSetFieldsAndTemplatesNeverStart()
    {
        var (world, template, _) = Fixture();
        var copy = world.scene.Instantiate(template);
        var h = copy.GetComponent<Holder>()!;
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
        h.configured = 7;
        Assert.Equal(-1, h.startedWithValue);
        world.Step();
        Assert.Equal(7, h.startedWithValue);
    }
}
