using System.Runtime.InteropServices;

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

    /// <summary>
    /// A second name for the file where the file system has them (it costs no room, and the rename
    /// that follows leaves the old contents under this name alone); else a copy, made beside the
    /// backup first so that a backup is always a whole file, even if the copy is cut short.
    /// </summary>
    public void KeepBackup(string path, string backupPath)
    {
        if (TryLink(path, backupPath)) return;
        var partial = backupPath + ".part";
        try
        {
            File.Copy(path, partial, overwrite: true);
            File.Move(partial, backupPath, overwrite: true);
        }
        catch (IOException)
        {
            // A copy cut short (a full disk) leaves nothing behind.
            if (File.Exists(partial)) File.Delete(partial);
            throw;
        }
    }

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    static extern int link([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string added);

    [DllImport("kernel32", EntryPoint = "CreateHardLinkW", CharSet = CharSet.Unicode, SetLastError = true)]
    static extern bool CreateHardLink(string added, string existing, IntPtr security);

    static bool TryLink(string path, string backupPath)
    {
        try
        {
            if (File.Exists(backupPath)) File.Delete(backupPath);
            if (OperatingSystem.IsWindows()) return CreateHardLink(backupPath, path, IntPtr.Zero);
            return link(path, backupPath) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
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
