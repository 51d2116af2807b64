namespace Colony.Engine.Ui;

/// <summary>Handlers of a widget event that carries a value (a slider's value, a drop-down's index, a field's text).</summary>
public sealed class UiEvent<T>
{
    readonly List<Action<T>> handlers = new();
    Action<T>[] snapshot = Array.Empty<Action<T>>();
    bool dirty;

    public int count => handlers.Count;

    /// <summary>A separate list with the same handlers, for a widget copied from a template.</summary>
    public UiEvent<T> Clone()
    {
        var c = new UiEvent<T>();
        c.handlers.AddRange(handlers);
        c.dirty = true;
        return c;
    }

    public void AddListener(Action<T> handler) { handlers.Add(handler); dirty = true; }
    public bool RemoveListener(Action<T> handler) { dirty = true; return handlers.Remove(handler); }
    public void RemoveAllListeners() { handlers.Clear(); dirty = true; }

    public void Invoke(T value)
    {
        if (dirty) { snapshot = handlers.ToArray(); dirty = false; }
        var s = snapshot;
        for (int i = 0; i < s.Length; i++) s[i](value);
    }
}
