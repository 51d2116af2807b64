/*
 * Checks where a GameEngine keeps its data when it is given no folder. Two worlds are built alike,
 * one saves a setting, and the paths and files show that it went to a temp folder the other does
 * not share. The last test covers how DataFolder takes explicit paths.
 */
using Colony.Engine;
using Colony.Engine.IO;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;

namespace Colony.Tests.Engine.IO;

public class TemporaryDataFolderTests
{
    [Fact]
    public void A_world_whose_engine_is_given_no_folder_saves_its_settings_in_a_temporary_folder_of_its_own()
    {
        var user = DataFolder.ForUser().path;
        var first = new Scene(new GameEngine(new PhysicsLayers(), 4), seed: 4);
        // Same seed and arguments as the first, so a folder name derived from them would collide
        // and fail the NotEqual below.
        var second = new Scene(new GameEngine(new PhysicsLayers(), 4), seed: 4);
        string folder = first.engine.dataFolder.path;

        first.engine.settings.SetInt("play_no", 7);
        Assert.True(first.engine.settings.Save());

        string saved = Path.Combine(folder, "settings.json");
        Assert.True(File.Exists(saved));
        // Both sides go through GetFullPath, so the prefix test compares paths in the same normal
        // form.
        Assert.StartsWith(Path.GetFullPath(Path.GetTempPath()), Path.GetFullPath(saved), StringComparison.Ordinal);
        Assert.False(Path.GetFullPath(saved).StartsWith(Path.GetFullPath(user), StringComparison.Ordinal));
        Assert.NotEqual(folder, second.engine.dataFolder.path);
        Assert.False(File.Exists(Path.Combine(second.engine.dataFolder.path, "settings.json")));
        Assert.Equal(7, new SettingsStore(saved, new DebugLog()).GetInt("play_no"));
    }

    [Fact]
    public void The_players_folder_is_only_used_when_asked_for_by_name()
    {
        Assert.NotEqual(DataFolder.ForUser().path, new GameEngine(new PhysicsLayers()).dataFolder.path);
        Assert.Equal("/somewhere/else", DataFolder.ForUser("/somewhere/else").path);
        // A blank path is refused when the folder is constructed, before any file is touched.
        Assert.Throws<ArgumentException>(() => new DataFolder(" "));
    }
}
