using System.Text;

namespace Colony.Engine.IO;

/// <summary>A file the game will not read: not a plain file, or longer than any it writes.</summary>
public sealed class FileRefused : IOException
{
    public FileRefused(string why) : base(why) { }
}

/// <summary>
/// Line-by-line text files: UTF-8 without byte-order mark, "\n" written, "\n", "\r\n" and "\r" read.
/// Every read opens plain files only and stops at a cap: a file the game did not write (one long
/// line of a gigabyte, a pipe, a link to a device) is refused with <see cref="FileRefused"/> in
/// the time it takes to read the cap, never read whole.
/// </summary>
public static class TextFiles
{
    /// <summary>The most a whole-file read takes unless told otherwise.</summary>
    public const long DefaultCap = 64L << 20;
    /// <summary>The most line 1 may hold; a save's header is a few characters.</summary>
    public const int FirstLineCap = 4096;

    static readonly UTF8Encoding Utf8 = new(false);

    public static List<string> ReadLines(string path, long cap = DefaultCap)
    {
        var lines = new List<string>();
        using var r = new StreamReader(new MemoryStream(ReadCapped(path, cap)), Utf8, detectEncodingFromByteOrderMarks: true);
        string? line;
        while ((line = r.ReadLine()) != null) lines.Add(line);
        return lines;
    }

    public static string ReadAllText(string path, long cap = DefaultCap)
    {
        using var r = new StreamReader(new MemoryStream(ReadCapped(path, cap)), Utf8, detectEncodingFromByteOrderMarks: true);
        return r.ReadToEnd();
    }

    /// <summary>Line 1, or null for an empty file; refused when no line end comes within <see cref="FirstLineCap"/> bytes.</summary>
    public static string? ReadFirstLine(string path)
    {
        using var stream = OpenPlain(path);
        var buffer = new byte[FirstLineCap + 1];
        int length = ReadUpTo(stream, buffer);
        int end = Array.FindIndex(buffer, 0, length, b => b is (byte)'\n' or (byte)'\r');
        if (end < 0)
        {
            if (length > FirstLineCap) throw new FileRefused($"line 1 is longer than {FirstLineCap} bytes");
            end = length;
        }
        if (length == 0) return null;
        using var r = new StreamReader(new MemoryStream(buffer, 0, end), Utf8, detectEncodingFromByteOrderMarks: true);
        return r.ReadToEnd();
    }

    /// <summary>The file's bytes, at most <paramref name="cap"/> of them: one more and it is refused (a file that grows while read as well).</summary>
    public static byte[] ReadCapped(string path, long cap)
    {
        using var stream = OpenPlain(path);
        long known = stream.Length;
        if (known > cap) throw new FileRefused($"it is {Size(known)}, more than the {Size(cap)} the game reads");
        var buffer = new byte[Math.Min(cap, known) + 1];
        int length = ReadUpTo(stream, buffer);
        if (length > cap) throw new FileRefused($"it is more than the {Size(cap)} the game reads");
        if (length == buffer.Length)
        {
            // It grew since it was measured: read on, within the cap.
            using var rest = new MemoryStream();
            rest.Write(buffer, 0, length);
            var chunk = new byte[1 << 16];
            int n;
            while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                rest.Write(chunk, 0, n);
                if (rest.Length > cap) throw new FileRefused($"it is more than the {Size(cap)} the game reads");
            }
            return rest.ToArray();
        }
        return buffer.AsSpan(0, length).ToArray();
    }

    static FileStream OpenPlain(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("there is no such file", path);
        if (!FileKinds.IsPlainFile(path)) throw new FileRefused("it is no plain file (a pipe, a device or a socket)");
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
    }

    static int ReadUpTo(Stream stream, byte[] buffer)
    {
        int length = 0, n;
        while (length < buffer.Length && (n = stream.Read(buffer, length, buffer.Length - length)) > 0) length += n;
        return length;
    }

    static string Size(long bytes) => bytes >= 1 << 20 ? $"{bytes >> 20} MB" : bytes >= 1 << 10 ? $"{bytes >> 10} KB" : $"{bytes} bytes";

    public static void WriteLines(string path, IEnumerable<string> lines) => AtomicFile.WriteAllLines(path, lines);

    public static bool Delete(string path)
    {
        // File.Delete ignores a missing file, so this check supplies the false.
        if (!File.Exists(path)) return false;
        File.Delete(path);
        return true;
    }
}
