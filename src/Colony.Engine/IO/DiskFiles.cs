namespace Colony.Engine.IO;

/// <summary>The real file system's operations for <see cref="AtomicFile"/>.</summary>
public sealed class DiskFiles : IFileOperations
{
    public static readonly DiskFiles Instance = new();

    public Stream CreateNew(string path) => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16);

    public void FlushToDisk(Stream stream)
    {
        if (stream is FileStream fs) fs.Flush(flushToDisk: true);
        else stream.Flush();
    }

    public bool Exists(string path) => File.Exists(path);

    public void KeepBackup(string path, string backupPath)
    {
        // Copied beside the backup first: a backup is always a whole file, even if the copy is cut short.
        var partial = backupPath + ".part";
        File.Copy(path, partial, overwrite: true);
        File.Move(partial, backupPath, overwrite: true);
    }

    public void MoveOver(string from, string to) => File.Move(from, to, overwrite: true);

    public void Delete(string path) => File.Delete(path);

    public IEnumerable<string> Matching(string folder, string prefix, string suffix)
    {
        if (!Directory.Exists(folder)) yield break;
        foreach (var f in Directory.EnumerateFiles(folder))
        {
            var name = Path.GetFileName(f);
            if (name.StartsWith(prefix, StringComparison.Ordinal) && name.EndsWith(suffix, StringComparison.Ordinal)) yield return f;
        }
    }
}
