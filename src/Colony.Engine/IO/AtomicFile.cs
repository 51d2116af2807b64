using System.Text;

namespace Colony.Engine.IO;

/// <summary>
/// Writes a file so that a crash or a failure never leaves it half written: the text goes to a
/// temporary file in the same folder, is flushed to disk, the previous file is kept as ".bak",
/// and the new one is renamed into place.
/// </summary>
public static class AtomicFile
{
    static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteAllText(string path, string text) => Write(path, w => w.Write(text));

    public static void WriteAllLines(string path, IEnumerable<string> lines) => Write(path, w =>
    {
        foreach (var line in lines) { w.Write(line); w.Write('\n'); }
    });

    /// <summary>Writes through a callback; if it throws, the existing file is left untouched.</summary>
    public static void Write(string path, Action<TextWriter> write)
    {
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = System.IO.Path.Combine(dir, "." + System.IO.Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            using (var w = new StreamWriter(fs, Utf8NoBom))
            {
                write(w);
                w.Flush();
                fs.Flush(flushToDisk: true);
            }
            if (File.Exists(path)) File.Copy(path, path + ".bak", overwrite: true);
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }
}
