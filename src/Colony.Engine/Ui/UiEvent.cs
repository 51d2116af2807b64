namespace Colony.Engine.Ui;

/// <summary>
/// A list of handlers a widget calls, in the order they were added: a click, or a value that
/// changed. Handlers may add or remove handlers while it runs; the change applies from the next call.
/// </summary>
public sealed class UiEvent
{
    readonly List<Action> handlers = new();
    Action[] snapshot = Array.Empty<Action>();
    bool dirty;

    public int count => handlers.Count;

    /// <summary>A separate list with the same handlers, for a widget copied from a template.</summary>
    public UiEvent Clone()
    {
        var c = new UiEvent();
        c.handlers.AddRange(handlers);
        c.dirty = true;
        return c;
    }

    public void AddListener(Action handler) { handlers.Add(handler); dirty = true; }
    public bool RemoveListener(Action handler) { dirty = true; return handlers.Remove(handler); }
    public void RemoveAllListeners() { handlers.Clear(); dirty = true; }

    public void Invoke()
    {
        if (dirty) { snapshot = handlers.ToArray(); dirty = false; }
        var s = snapshot;
        for (int i = 0; i < s.Length; i++) s[i]();
    }
}
