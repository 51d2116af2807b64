namespace Colony.Engine.Inputs;

public sealed partial class Input
{
    readonly List<char> typedPending = new();
    char[] typed = new char[16];
    int typedCount;
    string? typedString;

    /// <summary>
    /// Characters typed this frame, in order: printable characters, '\b' for each backspace
    /// (also when held and repeated) and '\n' for Enter.
    /// </summary>
    public ReadOnlySpan<char> typedText => typed.AsSpan(0, typedCount);

    /// <summary>The typed characters of this frame as a string ("" when nothing was typed).</summary>
    public string inputString => typedString ??= typedCount == 0 ? "" : new string(typed, 0, typedCount);

    void UpdateText()
    {
        typedString = null;
        if (typed.Length < typedPending.Count) typed = new char[typedPending.Count * 2];
        for (int i = 0; i < typedPending.Count; i++) typed[i] = typedPending[i];
        typedCount = typedPending.Count;
        typedPending.Clear();
    }
}
