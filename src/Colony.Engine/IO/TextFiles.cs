/*
 * Reads straight from disk but writes through AtomicFile, so a failed write leaves the old file in
 * place.
 */
using System.Text;

namespace Colony.Engine.IO;

/// <summary>Line-by-line text files: UTF-8 without byte-order mark, "\n" written, "\n", "\r\n" and "\r" read.</summary>
public static class TextFiles
{
    public static List<string> ReadLines(string path)
    {
        var lines = new List<string>();
        // A byte-order mark, if present, overrides UTF-8.
        using var r = new StreamReader(path, new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
        string? line;
        while ((line = r.ReadLine()) != null) lines.Add(line);
        return lines;
    }

    public static string? ReadFirstLine(string path)
    {
        using var r = new StreamReader(path, new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
        // Null means an empty file; a blank first line gives an empty string.
        return r.ReadLine();
    }

    public static void WriteLines(string path, IEnumerable<string> lines) => AtomicFile.WriteAllLines(path, lines);

    public static bool Delete(string path)
    {
        // File.Delete ignores a missing file, so this check supplies the false.
        if (!File.Exists(path)) return false;
        File.Delete(path);
        return true;
    }
}
