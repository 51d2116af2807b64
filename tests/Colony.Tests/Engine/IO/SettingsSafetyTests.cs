/*
 * Checks which contents of settings.json a SettingsStore accepts and what it leaves on disk when
 * it refuses one. The tests put the file in place first and build the store over it afterwards,
 * then look at the getters, keptAside, TakeNotice and the directory. Where a save matters, a
 * second store on the same path reads the value back, so it comes from disk and not from memory.
 * The directory is made in the constructor and removed in Dispose, and Fifo supplies a named pipe
 * for the one case that is no plain file.
 */
using System.Text;
using Colony.Engine.IO;

namespace Colony.Tests.Engine.IO;

/// <summary>
/// A settings file the store cannot read is never written over: it is put aside byte for byte as
/// "settings.json.unreadable-N", the store starts from defaults, says so once, and saves a fresh
/// file beside it. A key given twice is read, the last value winning.
/// </summary>
public sealed class SettingsSafetyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so a fresh GUID gives each case its own
    /// settings.json and cases cannot see each other's files.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "colony-tests-" + Guid.NewGuid().ToString("N"));
    string SettingsPath => Path.Combine(dir, "settings.json");

    public SettingsSafetyTests() => Directory.CreateDirectory(dir);
    public void Dispose() { if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true); }

    /// <summary>
    /// Pairs a case name with the raw bytes of the file. The name serves only as the message when
    /// the save fails.
    /// </summary>
    public static TheoryData<string, byte[]> Hostile()
    {
        var d = new TheoryData<string, byte[]>();
        void Add(string name, string text) => d.Add(name, Encoding.UTF8.GetBytes(text));
        Add("truncated", "{\"quality_mode\": 2, \"viewd");
        Add("empty", "");
        // Passed as bytes because 0xff and 0xfe occur in no valid UTF-8 text, so the Add helper
        // could not produce them.
        d.Add("binary", new byte[] { 0xff, 0xfe, 0x00, 0x9c, 0x13, 0x80, 0x7b });
        Add("comment", "{ // mine\n\"quality_mode\": 2}");
        Add("trailing comma", "{\"quality_mode\": 2,}");
        Add("NaN", "{\"viewdist\": NaN}");
        Add("NUL", "{\"quality_mode\": 2}\0\0");
        // Balanced brackets, so only the depth of 70 can make this one unreadable.
        Add("nested past 64", new string('[', 70) + new string(']', 70));
        // From here on the text is valid JSON, but its root is no object and so holds no keys.
        Add("array", "[1,2,3]");
        Add("null", "null");
        Add("number", "123");
        Add("string", "\"quality_mode\"");
        return d;
    }

    [Theory]
    [MemberData(nameof(Hostile))]
    public void An_unreadable_file_is_kept_aside_whole_and_a_save_writes_a_new_one_beside_it(string what, byte[] bytes)
    {
        File.WriteAllBytes(SettingsPath, bytes);
        var log = new DebugLog();
        var s = new SettingsStore(SettingsPath, log);
        // Several cases carry a readable quality_mode of 2 before the damage, so a result of 0
        // shows that nothing is salvaged from a broken file.
        Assert.Equal(0, s.GetInt("quality_mode", 0));
        var aside = SettingsPath + ".unreadable-1";
        Assert.Equal(aside, s.keptAside);
        // Compared as bytes, since a copy made by decoding and encoding text would alter the
        // binary case.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Contains("settings.json.unreadable-1", s.TakeNotice());
        Assert.Null(s.TakeNotice());

        // No case contains this key, so reading 1 back below proves that the new file came from
        // Save.
        s.SetInt("help_seen", 1);
        Assert.True(s.Save(), what);
        Assert.Equal(1, new SettingsStore(SettingsPath, log).GetInt("help_seen"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_second_unreadable_file_gets_the_next_free_name()
    {
        // The first name is already taken, so the store has to move on to number 2 and leave the
        // older copy alone.
        File.WriteAllText(SettingsPath + ".unreadable-1", "older");
        File.WriteAllText(SettingsPath, "{ not json");
        var s = new SettingsStore(SettingsPath, new DebugLog());
        Assert.False(s.HasKey("x"));
        Assert.Equal("older", File.ReadAllText(SettingsPath + ".unreadable-1"));
        Assert.Equal("{ not json", File.ReadAllText(SettingsPath + ".unreadable-2"));
    }

    [Fact]
    public void A_key_given_twice_is_read_with_its_last_value_and_nothing_is_put_aside()
    {
        // The key is doubled at the root and inside a nested object, so neither level may cause a
        // refusal.
        File.WriteAllText(SettingsPath, "{\"quality_mode\":2,\"quality_mode\":3,\"o\":{\"k\":1,\"k\":2}}");
        var s = new SettingsStore(SettingsPath, new DebugLog());
        Assert.Equal(3, s.GetInt("quality_mode"));
        Assert.Null(s.keptAside);
        Assert.Null(s.TakeNotice());
        Assert.True(s.Save());
        Assert.Equal(3, new SettingsStore(SettingsPath, new DebugLog()).GetInt("quality_mode"));
    }

    [Fact]
    public void A_readable_file_is_neither_moved_nor_noticed()
    {
        File.WriteAllText(SettingsPath, "{\"quality_mode\": 1}");
        var s = new SettingsStore(SettingsPath, new DebugLog());
        Assert.Equal(1, s.GetInt("quality_mode"));
        Assert.Null(s.TakeNotice());
        Assert.True(File.Exists(SettingsPath));
        // Searches the directory itself, so a copy made without a notice would show as well.
        Assert.Empty(Directory.GetFiles(dir, "*.unreadable-*"));
    }

    [Fact]
    public void A_settings_file_over_the_cap_is_kept_aside_unread()
    {
        // Well-formed JSON of LargestFile + 8 characters, six before the run of x and two after,
        // so only its size can get it refused.
        File.WriteAllText(SettingsPath, "{\"a\":\"" + new string('x', (int)SettingsStore.LargestFile) + "\"}");
        var s = new SettingsStore(SettingsPath, new DebugLog());
        Assert.False(s.HasKey("a"));
        Assert.NotNull(s.keptAside);
    }

    [Fact]
    public void A_named_pipe_for_settings_is_refused_at_once_and_put_aside()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.True(Fifo.Make(SettingsPath));
        // A plain open of a pipe for reading waits until someone opens it for writing. Nobody does
        // here, so a store that tried would hang the test.
        var s = new SettingsStore(SettingsPath, new DebugLog());
        Assert.Equal(5, s.GetInt("quality_mode", 5));
        // A pipe can be renamed like a file: it is out of the way, and the store saves anew.
        Assert.True(s.Save());
        // The default 0 comes back and not 5: a fallback handed to a getter is not stored by it.
        Assert.Equal(0, new SettingsStore(SettingsPath, new DebugLog()).GetInt("quality_mode", 0));
    }
}

/// <summary>Named pipes for the tests of files that are no plain files.</summary>
static class Fifo
{
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    static extern int mkfifo([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, uint mode);

    /// <summary>
    /// C# has no octal literals, so the mode is parsed in base 8: 6*64 + 4*8 + 4 = 420, read and
    /// write for the owner and read for others, before the umask. mkfifo returns 0 on success.
    /// </summary>
    public static bool Make(string path) => mkfifo(path, Convert.ToUInt32("644", 8)) == 0;
}
