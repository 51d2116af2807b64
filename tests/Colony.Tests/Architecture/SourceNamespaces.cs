using System.Text.RegularExpressions;

namespace Colony.Tests.Architecture;

/// <summary>The game's namespaces that each source file imports with `using` or spells out in full.</summary>
static partial class SourceNamespaces
{
    [GeneratedRegex(@"\bColony(?:\.[A-Z]\w*)+")]
    private static partial Regex QualifiedName();

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex Declared();

    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Colony.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Colony.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>The folder a file of the game lives in, as a room: its top folder, or scenes/facts.</summary>
    public static string? RoomOfFile(string gameSource, string file)
    {
        var parts = Path.GetRelativePath(gameSource, file).Split(Path.DirectorySeparatorChar);
        if (parts.Length < 2) return null;
        return parts[0] == "scenes" && parts.Length > 2 && parts[1] == "facts" ? "scenes/facts" : parts[0];
    }

    /// <summary>
    /// (file, namespace) for each game namespace a file names; the longest known prefix of a
    /// dotted name counts (Colony.Nest.Geometry.MeshBuilder names Colony.Nest.Geometry).
    /// </summary>
    public static IEnumerable<(string file, string ns)> Of(string gameSource)
    {
        var files = Directory.EnumerateFiles(gameSource, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                        && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"));
        foreach (var file in files)
        {
            var text = File.ReadAllText(file);
            var own = Declared().Match(text) is { Success: true } m ? m.Groups[1].Value : "";
            var named = new HashSet<string>();
            foreach (Match q in QualifiedName().Matches(text))
            {
                var ns = LongestNamespace(q.Value);
                if (ns != null && ns != own) named.Add(ns);
            }
            foreach (var ns in named) yield return (file, ns);
        }
    }

    static readonly string[] Known =
    [
        "Colony.Colonies", "Colony.Command", "Colony.Creatures", "Colony.Menu", "Colony.Nest.Geometry", "Colony.Nest",
        "Colony.Persistence", "Colony.Player", "Colony.Scenes.Facts", "Colony.Scenes", "Colony.Demos", "Colony.Props",
    ];

    static string? LongestNamespace(string dotted)
    {
        foreach (var ns in Known) // longer names first where one is the prefix of another
            if (dotted == ns || dotted.StartsWith(ns + ".", StringComparison.Ordinal)) return ns;
        return null;
    }
}
