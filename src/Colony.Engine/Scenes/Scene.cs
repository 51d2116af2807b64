using System.Numerics;
using Colony.Engine.IO;
using Colony.Engine.Inputs;
using Colony.Engine.Mathematics;
using Colony.Engine.Navigation;
using Colony.Engine.Physics;
using Colony.Engine.Rendering;
using Colony.Engine.Terrains;
using Colony.Engine.Timing;

namespace Colony.Engine.Scenes;

/// <summary>
/// The world of one open scene: its objects, templates, clock, random source, input and
/// services. Nothing here is static, so many scenes can run side by side in tests.
/// </summary>
public sealed partial class Scene
{
    public readonly GameEngine engine;
    public readonly int buildIndex;
    public readonly GameTime time = new();
    public readonly Rng rng;
    public readonly Input input = new();
    public readonly Templates templates;
    public readonly SequenceScheduler sequences;
    public readonly Screen screen = new();
    internal readonly SceneIndex index = new();
    internal readonly CopyContext copying = new();
    readonly List<ISceneSystem> systems = new();

    /// <summary>When true (the game), an exception in one hook is logged and the step goes on.</summary>
    public bool catchExceptions = true;

    public DebugLog log => engine.log;

    /// <param name="engine">The engine that opened the scene, or one made for a world built on its
    /// own (tests, benchmarks); its layer table is the world's.</param>
    public Scene(GameEngine engine, int buildIndex = 0, ulong seed = 1)
    {
        this.engine = engine;
        this.buildIndex = buildIndex;
        rng = new Rng(seed);
        templates = new Templates(this);
        sequences = new SequenceScheduler(this);
        render = AddSystem(new RenderWorld());
        physics = AddSystem(new PhysicsWorld(this));
        navigation = AddSystem(new NavMeshWorld(this));
    }

    public readonly RenderWorld render;
    public readonly PhysicsWorld physics;
    public readonly NavMeshWorld navigation;
    /// <summary>The open terrain of this scene, if it has one.</summary>
    public Terrain? terrain;

    // ---- systems ---------------------------------------------------------------------------

    /// <summary>Adds an engine service; it works in the phases it names, after the systems added before it.</summary>
    public T AddSystem<T>(T system) where T : ISceneSystem
    {
        systems.Add(system);
        foreach (var phase in system.phases) phaseSystems[(int)phase].Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class, ISceneSystem
    {
        for (int i = 0; i < systems.Count; i++) if (systems[i] is T t) return t;
        return null;
    }

    // ---- creation --------------------------------------------------------------------------

    /// <summary>Creates an empty live object at the origin, optionally under a parent.</summary>
    public SceneObject Create(string name, Transform? parent = null)
    {
        var o = new SceneObject(this, name, live: true);
        if (parent != null) o.transform.SetParent(parent, keepWorld: false);
        index.Add(o);
        return o;
    }

    /// <summary>
    /// Deep copy of a template or live object, named with "(Clone)" appended, at the original's
    /// world pose (also when the original is the child of another object). What is copied and
    /// what is shared is listed in <see cref="CopyRules"/>; a field that cannot be copied is
    /// refused with an exception naming it.
    /// </summary>
    public SceneObject Instantiate(SceneObject original) => Instantiate(original, null, null, null);

    /// <summary>A copy at a world position and rotation, optionally under a parent; the scale is the original's own.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(original, (Vector3?)position, rotation, parent);

    /// <summary>A copy under a parent, keeping the original's local position, rotation and scale.</summary>
    public SceneObject Instantiate(SceneObject original, Transform parent) => Instantiate(original, null, null, parent);

    SceneObject Instantiate(SceneObject original, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var copy = Instantiator.Copy(this, original, original.cloneName);
        var t = copy.transform;
        if (parent != null) parent.AddChildRaw(t);
        else if (original.transform.parent != null && !position.HasValue)
        {
            var o = original.transform;
            t.localPosition = o.position;
            t.localRotation = o.rotation;
            t.localScale = o.lossyScale;
        }
        if (position.HasValue) t.position = position.Value;
        if (rotation.HasValue) t.rotation = rotation.Value;
        copy.MarkLiveTree(this);
        RegisterTree(copy);
        return copy;
    }

    void RegisterTree(SceneObject o)
    {
        index.Add(o);
        for (int i = 0; i < o._components.Count; i++) ComponentAdded(o._components[i]);
        for (int i = 0; i < o.transform.childCount; i++) RegisterTree(o.transform.GetChild(i).gameObject);
    }

    internal void ComponentAdded(Component c)
    {
        if (c is Behaviour b) QueueStartUp(b);
        for (int i = 0; i < systems.Count; i++) systems[i].ComponentAdded(c);
    }

    // ---- find ------------------------------------------------------------------------------

    /// <summary>First active live object with this name, else null. Templates are not found here: ask <see cref="templates"/>.</summary>
    public SceneObject? Find(string name) => index.FirstActiveByName(name);

    public SceneObject? FindWithTag(string tag) => index.FirstActiveByTag(tag);

    /// <summary>Every live object of the scene, active or not, in no particular order (for reports, not for frames).</summary>
    public IEnumerable<SceneObject> objects => index.all;

    /// <summary>How many active live objects carry the tag, without listing them.</summary>
    public int CountWithTag(string tag) => index.CountActiveByTag(tag);

    public List<SceneObject> FindAllWithTag(string tag, List<SceneObject>? into = null)
    {
        into ??= new List<SceneObject>();
        index.AllActiveByTag(tag, into);
        return into;
    }

    /// <summary>
    /// Every live component of the type on active live objects, in no particular order. It walks
    /// the whole scene: for reports and checks, never for a frame's work.
    /// </summary>
    public List<T> FindAllComponents<T>(List<T>? into = null) where T : class
    {
        into ??= new List<T>();
        foreach (var o in index.all)
        {
            if (o._destroyed || !o.activeInHierarchy) continue;
            var list = o._components;
            for (int i = 0; i < list.Count; i++)
                if (!list[i]._destroyed && list[i] is T t) into.Add(t);
        }
        return into;
    }

    // ---- activation ------------------------------------------------------------------------

    internal void ActiveChanged(SceneObject o, bool active)
    {
        if (!active) sequences.StopUnder(o);
        else
            for (int i = 0; i < o._components.Count; i++)
                if (o._components[i] is Behaviour { _started: false, _pendingStart: false } b) QueueStartUp(b);
        for (int i = 0; i < systems.Count; i++) systems[i].ActiveChanged(o, active);
    }

    // ---- scene changes ---------------------------------------------------------------------

    readonly List<SceneObject> kept = new();

    /// <summary>Marks the root of this object to survive scene changes.</summary>
    public void KeepAcrossScenes(SceneObject o)
    {
        var root = o.transform.root.gameObject;
        if (root.keepAcrossScenes) return;
        root.keepAcrossScenes = true;
        kept.Add(root);
    }

    internal List<SceneObject> KeptRoots()
    {
        var alive = new List<SceneObject>();
        foreach (var o in kept) if (!o._destroyed) alive.Add(o);
        return alive;
    }

    /// <summary>Takes over a kept object tree from the previous scene.</summary>
    internal void Adopt(SceneObject root)
    {
        root.MarkLiveTree(this);
        AdoptTree(root);
        kept.Add(root);
    }

    void AdoptTree(SceneObject o)
    {
        index.Add(o);
        for (int i = 0; i < o._components.Count; i++)
        {
            var c = o._components[i];
            if (c is Behaviour { _started: true } b) { b._pendingStart = false; Enlist(b); }
            else if (c is Behaviour nb) { nb._started = false; nb._pendingStart = false; QueueStartUp(nb); }
            for (int k = 0; k < systems.Count; k++) systems[k].ComponentAdded(c);
        }
        for (int i = 0; i < o.transform.childCount; i++) AdoptTree(o.transform.GetChild(i).gameObject);
    }

    public override string ToString() => $"Scene {buildIndex}";
}
