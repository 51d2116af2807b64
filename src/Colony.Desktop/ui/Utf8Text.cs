using System.Runtime.CompilerServices;
using System.Text;

namespace Colony.Desktop.Ui;

/// <summary>
/// Null-terminated UTF-8 copies of the strings the interface draws, made once per string
/// object: labels that do not change cost nothing per frame, and a new label text costs one copy.
/// </summary>
static class Utf8Text
{
    static readonly ConditionalWeakTable<string, byte[]> cache = new();

    public static byte[] Of(string s)
    {
        if (cache.TryGetValue(s, out var b)) return b;
        b = new byte[Encoding.UTF8.GetByteCount(s) + 1];
        Encoding.UTF8.GetBytes(s, 0, s.Length, b, 0);
        cache.AddOrUpdate(s, b);
        return b;
    }
}
