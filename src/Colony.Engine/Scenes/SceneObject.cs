namespace Colony.Engine.Scenes;

/// <summary>
/// An object of the scene: name, tag, layer, active flag, transform and components.
/// A template is an inert object (<see cref="isTemplate"/>): it never ticks, is never drawn
/// or hit, and is copied into the scene with <see cref="Scene.Instantiate(SceneObject)"/>.
/// </summary>
public sealed class SceneObject
{
    string _name;
    string _tag = "Untagged";
    bool _activeSelf = true;
    internal bool _activeInHierarchy = true;
    internal bool _destroyed;
    internal bool _live;
    internal readonly List<Component> _components = new();
    /// <summary>The object's rigid body, kept by the physics world so its contact search need not look through the components.</summary>
    internal Physics.Rigidbody? _body;
    /// <summary>While Instantiate copies this object: its copy.</summary>
    internal SceneObject? _twin;
    string? _cloneName, _cloneNameOf;

    public readonly Transform transform;
    public Scene scene { get; internal set; }
    int _layer;
    /// <summary>The object's layer; the physics world hears of a change, since its queries pass over colliders by the layer they had at the last tick.</summary>
    public int layer
    {
        get => _layer;
        set { if (_layer == value) return; _layer = value; if (_live) scene.physics.LayerChanged(this); }
    }
    /// <summary>Marked by the scene code for objects kept across scene changes.</summary>
    public bool keepAcrossScenes { get; internal set; }

    internal SceneObject(Scene scene, string name, bool live)
    {
        this.scene = scene;
        _name = name;
        _live = live;
        transform = new Transform(this);
    }

    public string name
    {
        get => _name;
        set { if (_name == value) return; var old = _name; _name = value; if (_live) scene.index.Renamed(this, old); }
    }

    public string tag
    {
        get => _tag;
        set { if (_tag == value) return; var old = _tag; _tag = value; if (_live) scene.index.Retagged(this, old); }
    }

    /// <summary>
    /// Changes whenever a component is added, so a remembered look-up that found nothing knows
    /// to look again (a found component stays the answer until it is destroyed).
    /// </summary>
    public int componentVersion { get; internal set; }

    /// <summary>The name copies of this object get: its own with "(Clone)" appended, built once per name.</summary>
    internal string cloneName
    {
        get
        {
            if (!ReferenceEquals(_cloneNameOf, _name)) { _cloneName = _name + "(Clone)"; _cloneNameOf = _name; }
            return _cloneName!;
        }
    }

    public bool isTemplate => !_live;
    internal bool isLive => _live && !_destroyed;
    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => _activeInHierarchy;
    public bool CompareTag(string t) => _tag == t;
    public IReadOnlyList<Component> components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActive();
    }

    internal void OnParentChanged() => RefreshActive();

    void RefreshActive()
    {
        var p = transform.parent;
        bool now = _activeSelf && (p == null || p.gameObject._activeInHierarchy);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        if (_live && !_destroyed) scene.ActiveChanged(this, now);
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component c)
    {
        if (c._owner != null) throw new InvalidOperationException("component already attached");
        c._owner = this;
        _components.Add(c);
        componentVersion++;
        if (_live) scene.ComponentAdded(c);
        return c;
    }

    /// <summary>First live component assignable to T (so a base class finds derived ones).</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i]._destroyed) return t;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i]._destroyed) into.Add(t);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var c = GetComponent<T>();
        if (c != null) return c;
        for (int i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(into);
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.GetComponentsInChildren(into, includeInactive);
    }

    internal void DetachComponent(Component c) => _components.Remove(c);
    internal void tagRaw(string t) => _tag = t;
    internal void SetActiveRaw(bool v) { _activeSelf = v; _activeInHierarchy = v; }
    internal void MarkLiveTree(Scene owner)
    {
        scene = owner;
        _live = true;
        var p = transform.parent;
        _activeInHierarchy = _activeSelf && (p == null || p.gameObject._activeInHierarchy);
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.MarkLiveTree(owner);
    }

    public override string ToString() => _name;
}
