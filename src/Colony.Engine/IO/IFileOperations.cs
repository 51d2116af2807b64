namespace Colony.Engine.IO;

/// <summary>
/// The file operations an atomic write is made of, one per step, so that a test can make any
/// one of them fail (<see cref="AtomicFile"/> uses <see cref="DiskFiles"/> unless given others).
/// </summary>
public interface IFileOperations
{
    /// <summary>A new file that must not exist yet, open for writing.</summary>
    Stream CreateNew(string path);
    /// <summary>Everything written to the stream is on the disk when this returns.</summary>
    void FlushToDisk(Stream stream);
    bool Exists(string path);
    /// <summary>Keeps the file's contents under the backup path too (a second name, or a copy that replaces an older backup only once it is whole).</summary>
    void KeepBackup(string path, string backupPath);
    /// <summary>Renames the file onto the target in one step, replacing it.</summary>
    void MoveOver(string from, string to);
    void Delete(string path);
    /// <summary>Files of the folder whose names start with the prefix and end with the suffix.</summary>
    IEnumerable<string> Matching(string folder, string prefix, string suffix);
}
