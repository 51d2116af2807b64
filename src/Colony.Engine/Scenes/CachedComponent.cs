namespace Colony.Engine.Scenes;

/// <summary>
/// A component look-up remembered for the last object asked about: answers exactly as
/// <see cref="SceneObject.GetComponent{T}"/> would, but searches only when the object changes,
/// the component found is destroyed, or (when none was found) the object has gained a component.
/// Keep it in a field (it is a mutable struct) and ask it every frame instead of GetComponent.
/// A copy made by Instantiate starts with nothing remembered.
/// </summary>
[ResetOnCopy]
public struct CachedComponent<T> where T : class
{
    SceneObject? owner;
    T? found;
    int version;

    public T? Of(SceneObject obj)
    {
        if (ReferenceEquals(obj, owner) &&
            (found != null ? !((Component)(object)found)._destroyed : version == obj.componentVersion))
            return found;
        owner = obj;
        version = obj.componentVersion;
        return found = obj.GetComponent<T>();
    }

    public void Forget()
    {
        owner = null;
        found = null;
    }
}
