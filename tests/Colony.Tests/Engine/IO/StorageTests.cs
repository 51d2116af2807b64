/*
 * Covers the file layer: settings that survive a new store, atomic writes, line reading and the
 * listing and naming rules of DataFolder. Each test works in its own temp directory, which the
 * constructor does not create. Tests that write files directly create it first, while the first
 * test leaves that to the store's Save.
 */
using Colony.Engine.IO;

namespace Colony.Tests.Engine.IO;

public sealed class StorageTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "colony-tests-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The check is needed because a test may end without the directory having been made, and
    /// Delete throws on a missing one.
    /// </summary>
    public void Dispose() { if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true); }

    [Fact]
    public void SettingsPersistAcrossStoresAndTypedGetsFallBack()
    {
        var log = new DebugLog();
        var path = Path.Combine(dir, "settings.json");
        var s = new SettingsStore(path, log);
        Assert.Equal(33f, s.GetFloat("density", 33f));
        // 12.5 has an exact binary form, so it can be compared for equality after the trip through
        // text.
        s.SetFloat("density", 12.5f);
        s.SetInt("play_no", 3);
        s.SetString("store_address", "https://example.invalid/colony");
        Assert.True(s.Save());

        var again = new SettingsStore(path, log);
        Assert.Equal(12.5f, again.GetFloat("density", 33f));
        Assert.Equal(3, again.GetInt("play_no"));
        Assert.Equal("https://example.invalid/colony", again.GetString("store_address"));
        Assert.Equal(7, again.GetInt("density_missing", 7));
        // The key exists but holds text that is no number, so the typed getter answers with its
        // default, as it would for a missing key.
        Assert.Equal(0, again.GetInt("store_address"));
    }

    [Fact]
    public void BrokenSettingsFileReadsAsDefaultsAndIsKeptAsideBeforeTheFirstSave()
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "settings.json");
        File.WriteAllText(path, "{ not json");
        var log = new DebugLog();
        var s = new SettingsStore(path, log);
        Assert.Equal(50f, s.GetFloat("viewdist", 50f));
        s.SetFloat("viewdist", 80f);
        Assert.True(s.Save());
        Assert.Equal(80f, new SettingsStore(path, log).GetFloat("viewdist", 50f));
        Assert.Equal("{ not json", File.ReadAllText(path + ".unreadable-1"));
    }

    [Fact]
    public void AFailedAtomicWriteLeavesThePreviousFileIntact()
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "a_savegame.dat");
        AtomicFile.WriteAllLines(path, new[] { "1;0", "p;1;2;3" });
        // The writer fails after some output has been produced, the moment at which writing
        // straight into the target would have destroyed it.
        Assert.Throws<InvalidOperationException>(() =>
            AtomicFile.Write(path, w => { w.Write("half"); throw new InvalidOperationException("disk full"); }));
        // WriteAllLines ends each line with a bare \n, the last one included, whatever the
        // platform.
        Assert.Equal("1;0\np;1;2;3\n", File.ReadAllText(path));
        Assert.Single(Directory.GetFiles(dir), f => f.EndsWith(".tmp", StringComparison.Ordinal) == false && f == path);
    }

    [Fact]
    public void ReaderAcceptsEveryLineEndAndListingMatchesTheSuffixExactly()
    {
        Directory.CreateDirectory(dir);
        // Holds \r\n, a lone \r and a lone \n. The pair counts as one line end; otherwise an empty
        // line would appear after "1;0".
        File.WriteAllText(Path.Combine(dir, "a_savegame.dat"), "1;0\r\nx\ry\nz");
        File.WriteAllText(Path.Combine(dir, "b_savegame.datx"), "");
        Assert.Equal(new[] { "1;0", "x", "y", "z" }, TextFiles.ReadLines(Path.Combine(dir, "a_savegame.dat")));
        var folder = new DataFolder(dir);
        Assert.Equal(new[] { "a_savegame.dat" }, folder.ListEndingWith("savegame.dat").Select(Path.GetFileName));
    }

    /// <summary>
    /// Only a bare file name is accepted: "a/b_savegame.dat" would stay below the folder and is
    /// refused all the same.
    /// </summary>
    [Theory]
    [InlineData("../evil_savegame.dat")]
    [InlineData("a/b_savegame.dat")]
    [InlineData("..")]
    [InlineData("")]
    public void DataFolderRefusesNamesThatLeaveIt(string name) =>
        Assert.Throws<ArgumentException>(() => new DataFolder(dir).Combine(name));
}
