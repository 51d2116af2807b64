namespace Colony.Engine.Scenes;

/// <summary>
/// Base of everything attached to a scene object. Engine bookkeeping lives here; game state
/// lives in derived classes and is copied field by field when an object is instantiated.
/// </summary>
public abstract class Component
{
    internal SceneObject _owner = null!;
    internal bool _destroyed;
    /// <summary>While Instantiate copies this component's object: its copy.</summary>
    internal Component? _twin;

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

    /// <summary>Called on a copy made by Instantiate once its fields are copied: drops the engine's bookkeeping of the original.</summary>
    internal virtual void ResetEngineState() { _destroyed = false; }

    public override string ToString() => $"{GetType().Name} on {_owner?.name}";
}
