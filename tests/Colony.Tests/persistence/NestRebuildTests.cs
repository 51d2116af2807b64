using System.Numerics;
using Colony.Engine.IO;
using Colony.Engine.Scenes;
using Colony.Nest;
using Colony.Persistence;
using Colony.Scenes;

namespace Colony.Tests.persistence;

/// <summary>
/// The nest rebuilt after the nest editor deleted an added part: the game is saved without it,
/// every other added part comes back (open ones with their cells' flags), and the starting
/// parts keep their places and cells; it rebuilds from what the save gathered, so it works
/// even when the file could not be written.
/// </summary>
public class NestRebuildTests
{
    sealed class RenameFails : IFileOperations
    {
        readonly DiskFiles disk = DiskFiles.Instance;
        public Stream CreateNew(string path) => disk.CreateNew(path);
        public void FlushToDisk(Stream stream) => disk.FlushToDisk(stream);
        public bool Exists(string path) => disk.Exists(path);
        public void KeepBackup(string path, string backupPath) => disk.KeepBackup(path, backupPath);
        public void MoveOver(string from, string to) => throw new IOException("the disk is read-only");
        public void Delete(string path) => disk.Delete(path);
        public IEnumerable<string> Matching(string folder, string prefix, string suffix) => disk.Matching(folder, prefix, suffix);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Deleting_an_added_part_rebuilds_the_others_and_keeps_the_starting_parts_places(bool writeFails)
    {
        var a = new SaveWorld().Load().Furnish();
        var old = a.Save();
        var large = a.nest.chmaber_list[4];
        large.GetComponent<Chamber>()!.initiate(true);
        a.scene.StartUpNow();
        var cells = CellsOf(large);
        cells[0].is_build = true;
        cells[1].is_busy = true;
        var startingPoints = new List<Vector3>();
        for (int i = 0; i < 4; i++) startingPoints.AddRange(PointsOf(a.nest.chmaber_list[i]));

        // What the editor does before it asks for the rebuild: the tunnel goes.
        var tunnel = a.nest.chmaber_list[5];
        a.nest.chmaber_list.RemoveAt(5);
        a.scene.Destroy(tunnel);
        if (writeFails) a.data.fileOperations = new RenameFails();
        a.data.reloade_chambers(a.PathOf("slot"));
        a.world.StepSeconds(Data_Manager.RebuildDelay + 0.1f);
        a.scene.StartUpNow();

        var text = File.ReadAllText(a.PathOf("slot"));
        if (writeFails) Assert.Equal(old, text);
        else Assert.DoesNotContain(NestTemplates.StraightTunnel, text);
        Assert.Equal(5, a.nest.chmaber_list.Count);
        var back = a.nest.chmaber_list[4];
        Assert.NotSame(large, back);
        Assert.Equal(NestTemplates.LargeChamber + "(Clone)", back.name);
        Assert.True(back.GetComponent<Chamber>()!.is_active);
        var backCells = CellsOf(back);
        Assert.True(backCells[0].is_build);
        Assert.True(backCells[1].is_busy);
        Assert.False(backCells[2].is_busy || backCells[2].is_build);

        // The colony knows every place of the starting parts and of the rebuilt part, and no cell that went.
        foreach (var p in startingPoints.Concat(PointsOf(back)))
            Assert.Contains(a.colony.nest_chambers, q => Vector3.Distance(p, q) < 1e-3f);
        Assert.All(a.colony.wabe, c => Assert.True(c.exists()));
        Assert.Equal(backCells.Count, a.colony.wabe.FindAll(c => c.transform.parent!.parent!.gameObject == back).Count);
    }

    static List<wabe> CellsOf(SceneObject part)
    {
        var list = new List<wabe>();
        var t = part.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var g = t.GetChild(i);
            if (!g.gameObject.CompareTag("wabe")) continue;
            for (int k = 0; k < g.childCount; k++) list.Add(g.GetChild(k).gameObject.GetComponent<wabe>()!);
        }
        return list;
    }

    static List<Vector3> PointsOf(SceneObject part)
    {
        var list = new List<Vector3>();
        var t = part.transform;
        for (int i = 0; i < t.childCount; i++)
            if (t.GetChild(i).gameObject.CompareTag("pos_point")) list.Add(t.GetChild(i).position);
        return list;
    }
}
