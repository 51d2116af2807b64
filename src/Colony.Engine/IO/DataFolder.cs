namespace Colony.Engine.IO;

/// <summary>
/// The persistent data folder. The player's own folder is asked for by name
/// (<see cref="ForUser"/>); worlds built without a host (tests, benchmarks) get a
/// <see cref="Temporary"/> folder of their own, so they can never touch a player's saves.
/// </summary>
public sealed class DataFolder
{
    public readonly string path;

    /// <summary>A data folder at exactly this path.</summary>
    public DataFolder(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("a data folder needs a path");
        this.path = path;
    }

    /// <summary>
    /// The player's folder: the override when given, else $COLONY_DATA_DIR when set, else the
    /// user's local application data folder + "/Colony".
    /// </summary>
    public static DataFolder ForUser(string? overridePath = null)
    {
        var env = Environment.GetEnvironmentVariable("COLONY_DATA_DIR");
        return new DataFolder(!string.IsNullOrWhiteSpace(overridePath) ? overridePath
            : !string.IsNullOrWhiteSpace(env) ? env
            : System.IO.Path.Combine(DefaultRoot(), "Colony"));
    }

    /// <summary>
    /// A fresh folder under the system temp folder, never shared with another world. Nothing is
    /// created until something is written; what was written is removed when the process exits.
    /// </summary>
    public static DataFolder Temporary() => new(TemporaryDataRoot.NewFolder());

    static string DefaultRoot()
    {
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(local))
            local = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return local;
    }

    public string Ensure()
    {
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>Folder + "/" + a plain file name. Names with path separators or ".." are refused.</summary>
    public string Combine(string fileName)
    {
        if (!IsPlainFileName(fileName)) throw new ArgumentException($"not a plain file name: {fileName}");
        return path + "/" + fileName;
    }

    public static bool IsPlainFileName(string name) =>
        !string.IsNullOrEmpty(name) && name != "." && name != ".." &&
        name.IndexOfAny(new[] { '/', '\\', '\0' }) < 0 && name.IndexOfAny(System.IO.Path.GetInvalidFileNameChars()) < 0;

    /// <summary>Files whose names end with the suffix (ordinal), sorted by name.</summary>
    public List<string> ListEndingWith(string suffix)
    {
        var result = new List<string>();
        if (!Directory.Exists(path)) return result;
        foreach (var f in Directory.EnumerateFiles(path))
            if (System.IO.Path.GetFileName(f).EndsWith(suffix, StringComparison.Ordinal)) result.Add(f);
        result.Sort(StringComparer.Ordinal);
        return result;
    }
}
