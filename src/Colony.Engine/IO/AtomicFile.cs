using System.Text;

namespace Colony.Engine.IO;

/// <summary>
/// Writes a file so that a crash or a failure never leaves it half written: the text goes to a
/// temporary file in the same folder, is flushed to disk, the last three versions are kept
/// (".bak" the one just replaced, ".bak2" and ".bak3" the two before), and the new one is renamed
/// into place. Until that rename the file holds its old contents, after it the new ones; a failing
/// step leaves the old file as it was and throws. The backups move on by renames, and the newest
/// is a second name of the old file (a hard link) wherever the file system has them, so a save
/// that fits on the disk never fails for want of room for a copy.
/// </summary>
public static class AtomicFile
{
    static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public const string BackupSuffix = ".bak";
    /// <summary>The backups, newest first.</summary>
    public static readonly string[] BackupSuffixes = { ".bak", ".bak2", ".bak3" };
    const string TempSuffix = ".tmp";

    public static void WriteAllText(string path, string text) => Write(path, w => w.Write(text));

    public static void WriteAllLines(string path, IEnumerable<string> lines) => Write(path, w =>
    {
        foreach (var line in lines) { w.Write(line); w.Write('\n'); }
    });

    /// <summary>Writes through a callback; if it throws, the existing file is left untouched.</summary>
    public static void Write(string path, Action<TextWriter> write, IFileOperations? files = null)
    {
        var fs = files ?? DiskFiles.Instance;
        var full = System.IO.Path.GetFullPath(path);
        var dir = System.IO.Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        var prefix = "." + System.IO.Path.GetFileName(full) + ".";
        var temp = System.IO.Path.Combine(dir, prefix + Guid.NewGuid().ToString("N") + TempSuffix);
        try
        {
            using (var stream = fs.CreateNew(temp))
            {
                using (var w = new StreamWriter(stream, Utf8NoBom, 1 << 16, leaveOpen: true))
                {
                    write(w);
                    w.Flush();
                }
                fs.FlushToDisk(stream);
            }
            if (fs.Exists(path)) KeepBackups(fs, path);
            fs.MoveOver(temp, path);
        }
        finally
        {
            if (fs.Exists(temp)) fs.Delete(temp);
        }
        RemoveLeftovers(fs, dir, prefix);
    }

    /// <summary>".bak2" becomes ".bak3", ".bak" becomes ".bak2", and the file about to be replaced becomes ".bak".</summary>
    static void KeepBackups(IFileOperations fs, string path)
    {
        for (int i = BackupSuffixes.Length - 1; i > 0; i--)
        {
            var older = path + BackupSuffixes[i - 1];
            if (fs.Exists(older)) fs.MoveOver(older, path + BackupSuffixes[i]);
        }
        fs.KeepBackup(path, path + BackupSuffix);
    }

    /// <summary>Temporary files of earlier writes that were killed before their rename.</summary>
    static void RemoveLeftovers(IFileOperations fs, string dir, string prefix)
    {
        try
        {
            foreach (var stale in new List<string>(fs.Matching(dir, prefix, TempSuffix))) fs.Delete(stale);
        }
        catch (IOException) { } // the next write tries again
        catch (UnauthorizedAccessException) { }
    }
}
