namespace Colony.Engine.IO;

/// <summary>How much a log line matters: a developer's trace, what happened, what went wrong but was lived with, what failed.</summary>
public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// The engine's debug log. Lines are kept (bounded) so tests can read them, and are passed on to
/// an optional sink with their level (the desktop host writes them to colony.log in the data
/// folder, see <see cref="LogFile"/>).
/// </summary>
public sealed class DebugLog
{
    const int Capacity = 2000;
    readonly Queue<string> lines = new();
    public Action<LogLevel, string>? sink;

    /// <summary>A line of what happened (info).</summary>
    public void Log(string message) => Write(LogLevel.Info, message, message);

    /// <summary>A developer's trace line: in the file only at --log-level debug.</summary>
    public void Debug(string message) => Write(LogLevel.Debug, message, message);

    public void Warning(string message) => Write(LogLevel.Warning, "warning: " + message, message);
    public void Error(string message) => Write(LogLevel.Error, "error: " + message, message);

    void Write(LogLevel level, string kept, string message)
    {
        if (lines.Count == Capacity) lines.Dequeue();
        lines.Enqueue(kept);
        sink?.Invoke(level, message);
    }

    public IReadOnlyCollection<string> recent => lines;
    public bool Contains(string exact) { foreach (var l in lines) if (l == exact) return true; return false; }
    public int Count(string exact) { int n = 0; foreach (var l in lines) if (l == exact) n++; return n; }
    public void Clear() => lines.Clear();
}
