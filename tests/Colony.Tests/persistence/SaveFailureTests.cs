using Colony.Engine.IO;
using Colony.Engine.Scenes;
using Colony.Persistence;

namespace Colony.Tests.persistence;

/// <summary>
/// A save that fails at any step (gathering the records, writing, flushing, keeping the backup,
/// renaming) leaves the slot as it was, says "Save Error" in the log and on the ticker, and
/// leaves no temporary file; the next save that goes through keeps the old file as ".bak".
/// </summary>
public class SaveFailureTests
{
    /// <summary>The disk's operations, but the chosen step throws as a full or vanished disk would.</summary>
    sealed class FailingFiles : IFileOperations
    {
        public string step = "";
        readonly DiskFiles disk = DiskFiles.Instance;

        void Fail(string at)
        {
            if (step == at) throw new IOException($"the disk failed at the {at}");
        }

        public Stream CreateNew(string path)
        {
            var s = disk.CreateNew(path);
            return step == "write" ? new FailingStream(s) : s;
        }

        public void FlushToDisk(Stream stream) { Fail("flush"); disk.FlushToDisk(stream); }
        public bool Exists(string path) => disk.Exists(path);
        public void KeepBackup(string path, string backupPath) { Fail(".bak"); disk.KeepBackup(path, backupPath); }
        public void MoveOver(string from, string to) { Fail("rename"); disk.MoveOver(from, to); }
        public void Delete(string path) => disk.Delete(path);
        public IEnumerable<string> Matching(string folder, string prefix, string suffix) => disk.Matching(folder, prefix, suffix);
    }

    /// <summary>Takes the first bytes, then the disk is full.</summary>
    sealed class FailingStream(Stream inner) : Stream
    {
        long written;
        public override void Write(byte[] buffer, int offset, int count)
        {
            if (written + count > 100) throw new IOException("no space left on the device");
            inner.Write(buffer, offset, count);
            written += count;
        }
        protected override void Dispose(bool disposing) { if (disposing) inner.Dispose(); base.Dispose(disposing); }
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => written;
        public override long Position { get => written; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }

    [Fact]
    public void A_save_failing_at_any_step_leaves_the_old_slot_whole_and_loadable()
    {
        var a = new SaveWorld().Load().Furnish();
        var path = a.PathOf("slot");
        var old = a.Save();
        var files = new FailingFiles();
        a.data.fileOperations = files;
        var folder = Path.GetDirectoryName(path)!;

        foreach (var step in new[] { "gather", "write", "flush", ".bak", "rename" })
        {
            a.colony.killed_insect[0]++; // the world moved on since the old save
            var parts = a.nest.chmaber_list;
            SceneObject? gone = null;
            if (step == "gather")
            {
                gone = a.scene.Create("gone part");
                a.scene.Destroy(gone);
                a.world.Step();
                parts.Add(gone);
            }
            files.step = step;
            a.scene.log.Clear();

            Assert.False(a.data.save_game(), step);
            Assert.Equal(old, File.ReadAllText(path));
            Assert.True(a.scene.log.Contains(Data_Manager.SaveError), step);
            Assert.Equal(Data_Manager.NotSaved, a.parts.player.screen.ticker.txt!.text);
            Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
            if (gone != null) parts.Remove(gone);
        }

        files.step = "";
        Assert.True(a.data.save_game());
        Assert.Equal(old, File.ReadAllText(path + AtomicFile.BackupSuffix));
        Assert.Equal(Data_Manager.Saved, a.parts.player.screen.ticker.txt!.text);
        Assert.NotEqual(old, File.ReadAllText(path));

        var b = new SaveWorld(loadPath: path + AtomicFile.BackupSuffix).Load();
        Assert.Equal(0, b.data.readErrors);
        Assert.Equal(a.Counts()["foragers"], b.Counts()["foragers"]);
    }
}
