namespace Colony.Engine.Scenes;

/// <summary>
/// Scratch of one Instantiate call, kept by the scene and reused: the source objects and
/// components whose counterpart (<c>_twin</c>) is set while the copy is made, the copies with
/// their copy plans, and the owned data copied so far (so shared data stays shared, once, in
/// the copy).
/// </summary>
internal sealed class CopyContext
{
    internal readonly List<SceneObject> sources = new();
    internal readonly List<Component> sourceComponents = new();
    internal readonly List<Component> copies = new();
    internal readonly List<Action<object, CopyContext>?> plans = new();
    readonly Dictionary<object, object> owned = new(ReferenceEqualityComparer.Instance);
    /// <summary>The component whose fields are being copied, for messages.</summary>
    internal Type? component;
    bool busy;

    public void Begin()
    {
        if (busy) throw new InvalidOperationException("Instantiate was called while a copy was being made");
        busy = true;
    }

    public bool TryGetCopy(object original, out object copy) => owned.TryGetValue(original, out copy!);

    public void AddCopy(object original, object copy) => owned[original] = copy;

    /// <summary>Clears the counterparts on the sources and empties the scratch, also after a refused copy.</summary>
    public void Finish()
    {
        for (int i = 0; i < sources.Count; i++) sources[i]._twin = null;
        for (int i = 0; i < sourceComponents.Count; i++) sourceComponents[i]._twin = null;
        sources.Clear();
        sourceComponents.Clear();
        copies.Clear();
        plans.Clear();
        if (owned.Count > 0) owned.Clear();
        component = null;
        busy = false;
    }
}
