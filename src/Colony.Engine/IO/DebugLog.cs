namespace Colony.Engine.IO;

/// <summary>
/// The engine's debug log. Lines are kept (bounded) so tests can read them, and are echoed to
/// an optional sink (the desktop host prints them to standard error).
/// </summary>
public sealed class DebugLog
{
    const int Capacity = 2000;
    readonly Queue<string> lines = new();
    public Action<string>? sink;

    public void Log(string message)
    {
        if (lines.Count == Capacity) lines.Dequeue();
        lines.Enqueue(message);
        sink?.Invoke(message);
    }

    public void Warning(string message) => Log("warning: " + message);
    public void Error(string message) => Log("error: " + message);

    public IReadOnlyCollection<string> recent => lines;
    public bool Contains(string exact) { foreach (var l in lines) if (l == exact) return true; return false; }
    public int Count(string exact) { int n = 0; foreach (var l in lines) if (l == exact) n++; return n; }
    public void Clear() => lines.Clear();
}
