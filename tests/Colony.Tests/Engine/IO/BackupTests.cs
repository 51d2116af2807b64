using Colony.Engine.IO;

namespace Colony.Tests.Engine.IO;

/// <summary>
/// An atomic write keeps the last three versions (".bak", ".bak2", ".bak3"), moved on by renames;
/// the newest is a second name of the replaced file, so keeping it takes no room on the disk.
/// </summary>
public sealed class BackupTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "colony-tests-" + Guid.NewGuid().ToString("N"));

    public BackupTests() => Directory.CreateDirectory(dir);
    public void Dispose() { if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true); }

    [Fact]
    public void Five_writes_leave_the_file_and_the_three_before_it()
    {
        var path = Path.Combine(dir, "a_savegame.dat");
        for (int i = 1; i <= 5; i++) AtomicFile.WriteAllText(path, "v" + i);
        Assert.Equal("v5", File.ReadAllText(path));
        Assert.Equal("v4", File.ReadAllText(path + ".bak"));
        Assert.Equal("v3", File.ReadAllText(path + ".bak2"));
        Assert.Equal("v2", File.ReadAllText(path + ".bak3"));
        Assert.Equal(new[] { "a_savegame.dat", "a_savegame.dat.bak", "a_savegame.dat.bak2", "a_savegame.dat.bak3" },
            Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_newest_backup_is_a_second_name_of_the_file_not_a_copy()
    {
        if (OperatingSystem.IsWindows()) return;
        var path = Path.Combine(dir, "a_savegame.dat");
        File.WriteAllText(path, "old");
        DiskFiles.Instance.KeepBackup(path, path + ".bak");
        // Written in place (which the game never does), the one file shows under both names.
        File.AppendAllText(path, "+");
        Assert.Equal("old+", File.ReadAllText(path + ".bak"));
        Assert.False(File.Exists(path + ".bak.part"));
    }
}
