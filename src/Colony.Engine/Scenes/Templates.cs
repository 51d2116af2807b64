namespace Colony.Engine.Scenes;

/// <summary>
/// Inert prototypes registered by the scene builders. Templates never tick and are found by
/// name only here (<see cref="Get"/>); <see cref="Scene.Find"/> sees live objects alone.
/// </summary>
public sealed class Templates
{
    readonly Scene scene;
    readonly Dictionary<string, SceneObject> byName = new();

    internal Templates(Scene scene) { this.scene = scene; }

    /// <summary>Creates an empty template object, registered under its name.</summary>
    public SceneObject Create(string name)
    {
        var o = new SceneObject(scene, name, live: false);
        byName[name] = o;
        return o;
    }

    /// <summary>An inert child inside a template's hierarchy (not registered on its own).</summary>
    public SceneObject CreateChild(SceneObject parent, string name)
    {
        var o = new SceneObject(scene, name, live: false);
        o.transform.SetParent(parent.transform, keepWorld: false);
        return o;
    }

    public SceneObject? Get(string name) => byName.TryGetValue(name, out var o) ? o : null;
    public IEnumerable<SceneObject> all => byName.Values;
}
