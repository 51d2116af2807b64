using Colony.Engine.IO;
using Colony.Persistence;

namespace Colony.Tests.persistence;

/// <summary>Line 1 of a save, the scene it opens, and the names a save slot may have.</summary>
public sealed class SaveHeaderTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "colony-header-" + Guid.NewGuid().ToString("N"));

    public SaveHeaderTests() => Directory.CreateDirectory(dir);
    public void Dispose() => Directory.Delete(dir, recursive: true);

    string File_(string text)
    {
        // A new name on each call keeps a body run several times from reading an earlier run's
        // file.
        var path = Path.Combine(dir, Guid.NewGuid().ToString("N") + SaveSlots.Suffix);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// An empty file gives scene 1, but an empty first line gives 0 even with "2;0" below it.
    /// 99999999999 is too large for an int and must end as a refusal, not an exception.
    /// </summary>
    [Theory]
    // (the file's text, the scene read_ant_species gives: 0 refused)
    [InlineData("", 1)]
    [InlineData("2;0", 2)]
    [InlineData("3;1\np;1;2;3;1", 3)]
    [InlineData("1", 1)]
    [InlineData("0;0", 0)]
    [InlineData("4;1", 0)]
    [InlineData("-1;0", 0)]
    [InlineData("x", 0)]
    [InlineData("\n2;0", 0)]
    [InlineData("99999999999;0", 0)]
    public void The_scene_of_a_save_is_a_game_scene_or_refused(string text, int scene) => Cultures.Each(() =>
    {
        var w = new TestWorld();
        var data = w.scene.Create("Saver").AddComponent<Data_Manager>();
        Assert.Equal(scene, data.read_ant_species(File_(text)));
        if (scene == 0) Assert.NotEqual("", data.lastDetail);
    });

    [Fact]
    public void A_missing_file_has_no_scene()
    {
        // Missing and empty differ: no file gives 0 with a reason, an empty one gives scene 1.
        var data = new TestWorld().scene.Create("Saver").AddComponent<Data_Manager>();
        Assert.Equal(0, data.read_ant_species(Path.Combine(dir, "none" + SaveSlots.Suffix)));
        Assert.Equal("there is no such file", data.lastDetail);
    }

    [Theory]
    // (line 1, accepted as the header a load needs)
    [InlineData("2;0", true)]
    [InlineData("1;1", true)]
    [InlineData("3;0;extra", true)]
    [InlineData("2", false)]
    [InlineData("2;2", false)]
    [InlineData("2;x", false)]
    [InlineData("4;0", false)]
    [InlineData("p;1;2;3", false)]
    public void A_load_needs_a_game_scene_and_a_mode_of_0_or_1(string line, bool ok) =>
        Assert.Equal(ok, SaveHeader.TryParse(line, out _, out _, out _));

    [Theory]
    [InlineData("demo", true)]
    [InlineData("my game 2", true)]
    [InlineData("ü-ß.x", true)]
    [InlineData("..", false)] // a hidden file
    [InlineData(".", false)]
    [InlineData(".x", false)]
    [InlineData("x.", true)]
    [InlineData("", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("../evil", false)]
    [InlineData("c:x", false)]
    [InlineData("a*", false)]
    [InlineData("what?", false)]
    [InlineData("a\"b", false)]
    [InlineData("<x>", false)]
    [InlineData("a|b", false)]
    [InlineData("tab\there", false)]
    [InlineData("nul\0", false)]
    public void A_slot_name_is_only_the_front_of_a_file_name(string name, bool ok)
    {
        Assert.Equal(ok, SaveSlots.IsAcceptableName(name));
        // An accepted "demo" becomes dir + "/demo_savegame.dat"; a refused name gives null, so no
        // path comes of it.
        var folder = new DataFolder(dir);
        if (ok) Assert.Equal(dir + "/" + name + "_savegame.dat", SaveSlots.PathOf(folder, name));
        else Assert.Null(SaveSlots.PathOf(folder, name));
    }
}
