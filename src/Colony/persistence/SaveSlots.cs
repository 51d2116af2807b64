using Colony.Engine.IO;

namespace Colony.Persistence;

/// <summary>
/// Save slots: a slot named NAME is the file NAME + "_savegame.dat" in the data folder. A name
/// is only the front part of that file name: it needs at least one character, may not start
/// with "." (the file would be hidden, and "." or ".." are no names), and may hold no path
/// separator and no character some file system cannot keep in a name (so a save made here can
/// be copied anywhere).
/// </summary>
public static class SaveSlots
{
    public const string Suffix = "_savegame.dat";

    /// <summary>Characters no file name may hold on one system or another, besides the control characters.</summary>
    static readonly char[] Refused = { '/', '\\', ':', '*', '?', '"', '<', '>', '|' };

    public static bool IsAcceptableName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name[0] == '.') return false;
        foreach (char c in name)
            if (c < ' ' || c == '\u007f' || Array.IndexOf(Refused, c) >= 0) return false;
        return DataFolder.IsPlainFileName(name + Suffix);
    }

    /// <summary>The slot's file: folder + "/" + name + "_savegame.dat"; null for a name that is not acceptable.</summary>
    public static string? PathOf(DataFolder folder, string? name) =>
        IsAcceptableName(name) ? folder.Combine(name + Suffix) : null;

    /// <summary>The slot name of a save file's path, or the file name itself when it is not a slot.</summary>
    public static string NameOf(string path)
    {
        var file = System.IO.Path.GetFileName(path);
        return file.EndsWith(Suffix, StringComparison.Ordinal) ? file[..^Suffix.Length] : file;
    }
}
