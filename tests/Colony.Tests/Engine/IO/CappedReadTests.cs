/*
 * Puts pipes, links, folders and text of chosen lengths into a temporary folder and checks how
 * FileKinds judges them and what TextFiles reads. Content over a cap must end in FileRefused, not
 * in shortened text. The constructor makes the folder and Dispose removes it, once for each test
 * case.
 */
using System.Text;
using Colony.Engine.IO;

namespace Colony.Tests.Engine.IO;

/// <summary>
/// Reads open plain files only and stop at their cap: a pipe (which would block for ever), a link
/// to /dev/zero (which never ends), a line 1 with no line end and a file beyond the cap are
/// refused, never read whole.
/// </summary>
public sealed class CappedReadTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for every case, so the random name keeps cases from sharing
    /// files.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "colony-tests-" + Guid.NewGuid().ToString("N"));

    public CappedReadTests() => Directory.CreateDirectory(dir);
    public void Dispose() { if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true); }

    [Theory]
    [InlineData("pipe")]
    [InlineData("zero")]
    [InlineData("folder")]
    public void What_is_no_plain_file_is_refused_before_it_is_opened(string kind)
    {
        // The cases need a named pipe and /dev/zero, so they run on Linux only.
        if (!OperatingSystem.IsLinux()) return;
        var path = Path.Combine(dir, "x_savegame.dat");
        switch (kind)
        {
            case "pipe": Assert.True(Fifo.Make(path)); break;
            case "zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            default: Directory.CreateDirectory(path); break;
        }
        Assert.False(FileKinds.IsPlainFile(path));
        // A folder is checked for its kind alone; the reads below are tried on the pipe and the
        // link.
        if (kind == "folder") return;
        Assert.Throws<FileRefused>(() => TextFiles.ReadFirstLine(path));
        Assert.Throws<FileRefused>(() => TextFiles.ReadLines(path));
    }

    [Fact]
    public void A_link_to_a_plain_file_is_read()
    {
        var target = Path.Combine(dir, "real");
        File.WriteAllText(target, "2;0\nx\n");
        var link = Path.Combine(dir, "link");
        File.CreateSymbolicLink(link, target);
        // A link is judged by what it leads to, so this one passes while the link to /dev/zero is
        // refused.
        Assert.True(FileKinds.IsPlainFile(link));
        Assert.Equal(new[] { "2;0", "x" }, TextFiles.ReadLines(link));
    }

    /// <summary>
    /// The cap itself is still allowed. The file has no line end, so only the cap can stop the
    /// read.
    /// </summary>
    [Theory]
    [InlineData(TextFiles.FirstLineCap, true)]
    [InlineData(TextFiles.FirstLineCap + 1, false)]
    public void Line_1_is_read_up_to_its_cap_and_refused_beyond(int length, bool read)
    {
        var path = Path.Combine(dir, "long");
        File.WriteAllText(path, new string('7', length));
        if (read) Assert.Equal(length, TextFiles.ReadFirstLine(path)!.Length);
        else Assert.Throws<FileRefused>(() => TextFiles.ReadFirstLine(path));
    }

    /// <summary>
    /// An empty first line gives "", unlike a file with no bytes, which gives null.
    /// </summary>
    [Theory]
    [InlineData("\n2;0", "")]
    [InlineData("2;0\r\nrest", "2;0")]
    [InlineData("2;0\rrest", "2;0")]
    [InlineData("\uFEFF2;0\nrest", "2;0")]
    public void Line_1_ends_at_any_line_end_and_loses_its_byte_order_mark(string text, string first)
    {
        var path = Path.Combine(dir, "f");
        File.WriteAllBytes(path, Encoding.UTF8.GetBytes(text));
        Assert.Equal(first, TextFiles.ReadFirstLine(path));
    }

    [Fact]
    public void An_empty_file_has_no_line_1()
    {
        var path = Path.Combine(dir, "empty");
        File.WriteAllBytes(path, Array.Empty<byte>());
        Assert.Null(TextFiles.ReadFirstLine(path));
    }

    [Theory]
    [InlineData(1000, true)]
    [InlineData(1001, false)]
    public void A_whole_file_read_stops_at_its_cap(int bytes, bool read)
    {
        var path = Path.Combine(dir, "f");
        // Each 'a' is one byte in UTF-8 and no byte order mark is written, so the characters equal
        // the bytes counted against the cap.
        File.WriteAllText(path, new string('a', bytes));
        if (read) Assert.Equal(bytes, TextFiles.ReadAllText(path, cap: 1000).Length);
        else Assert.Throws<FileRefused>(() => TextFiles.ReadLines(path, cap: 1000));
    }
}
