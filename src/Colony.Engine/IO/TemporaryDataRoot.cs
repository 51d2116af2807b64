namespace Colony.Engine.IO;

/// <summary>
/// One folder per process under the system temp folder that holds every temporary data folder,
/// removed as a whole when the process exits. Process-wide on purpose: it is a place on disk,
/// not state of any world.
/// </summary>
static class TemporaryDataRoot
{
    static readonly object gate = new();
    static string? root;

    public static string NewFolder() => System.IO.Path.Combine(Root(), Guid.NewGuid().ToString("N"));

    static string Root()
    {
        lock (gate)
        {
            if (root != null) return root;
            root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "colony-data-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N"));
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove();
            return root;
        }
    }

    static void Remove()
    {
        try { if (root != null && Directory.Exists(root)) Directory.Delete(root, recursive: true); }
        catch (IOException) { } // left in the temp folder, where the system clears it
        catch (UnauthorizedAccessException) { }
    }
}
