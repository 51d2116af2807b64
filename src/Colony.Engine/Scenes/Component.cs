namespace Colony.Engine.Scenes;

/// <summary>
/// Base of everything attached to a scene object. Engine bookkeeping lives here; game state
/// lives in derived classes and is copied field by field when an object is instantiated.
/// </summary>
public abstract class Component
{
    internal SceneObject _owner = null!;
    internal bool _destroyed;

    public SceneObject gameObject => _owner;
    public Transform transform => _owner.transform;
    public Scene scene => _owner.scene;
    public string name { get => _owner.name; set => _owner.name = value; }
    public string tag { get => _owner.tag; set => _owner.tag = value; }
    public bool isDestroyed => _destroyed || _owner._destroyed;

    public T? GetComponent<T>() where T : class => _owner.GetComponent<T>();
    public T? GetComponentInParent<T>() where T : class => _owner.GetComponentInParent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        _owner.GetComponentInChildren<T>(includeInactive);

    internal Component ShallowClone() => (Component)MemberwiseClone();

    /// <summary>Called on the copy right after instantiation, before references are remapped.</summary>
    internal virtual void ResetEngineState() { _destroyed = false; }

    public override string ToString() => $"{GetType().Name} on {_owner?.name}";
}
