/*
 * Writes real log files into a temporary folder and reads them back to check rotation, the level
 * filter and that lines are written at once. LogFile.Open does the rotation and makes a missing
 * folder, so each call to it stands for one start of the game. The last test touches no file: it
 * checks how DebugLog hands lines to its sink and keeps them in recent.
 */
using Colony.Engine.IO;

namespace Colony.Tests.Engine.IO;

public class LogFileTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("colony-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// One whole run: opening moves the older logs back, and disposing closes the file so that the
    /// next run can rename it.
    /// </summary>
    void Run(string line)
    {
        using var log = LogFile.Open(folder, LogLevel.Info);
        log.Write(LogLevel.Info, line);
    }

    [Fact]
    public void Each_start_moves_the_logs_one_run_back_and_keeps_three()
    {
        // Four runs against three kept files, so "run 1" must drop out; the listing below proves
        // that no fourth file stays.
        for (int run = 1; run <= 4; run++) Run("run " + run);

        Assert.Contains("run 4", File.ReadAllText(LogFile.PathOf(folder, 0)));
        Assert.Contains("run 3", File.ReadAllText(LogFile.PathOf(folder, 1)));
        Assert.Contains("run 2", File.ReadAllText(LogFile.PathOf(folder, 2)));
        Assert.Equal(["colony.1.log", "colony.2.log", "colony.log"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_first_run_starts_a_fresh_file_in_a_folder_not_made_yet()
    {
        var inner = Path.Combine(folder, "new");
        using (var log = LogFile.Open(inner, LogLevel.Info)) log.Write(LogLevel.Info, "first");
        // The full listing also shows that no numbered log appears when there was nothing to move
        // back.
        Assert.Equal([Path.Combine(inner, "colony.log")], Directory.GetFiles(inner));
    }

    [Theory]
    [InlineData(LogLevel.Debug, "debug info warning error")]
    [InlineData(LogLevel.Info, "info warning error")]
    [InlineData(LogLevel.Warning, "warning error")]
    public void Lines_below_the_level_are_left_out(LogLevel level, string kept)
    {
        using (var log = LogFile.Open(folder, level))
            foreach (var l in new[] { LogLevel.Debug, LogLevel.Info, LogLevel.Warning, LogLevel.Error }) log.Write(l, "line " + LogFile.Name(l));
        var lines = File.ReadAllLines(LogFile.PathOf(folder, 0));
        // The level name is the second word of a line; dropping empty entries keeps padding
        // between the words from shifting it.
        Assert.Equal(kept, string.Join(' ', lines.Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1])));
    }

    [Fact]
    public void A_line_is_in_the_file_before_the_log_is_closed()
    {
        // A crash may end the process with the log still open: nothing may wait in a buffer.
        var log = LogFile.Open(folder, LogLevel.Info);
        log.Write(LogLevel.Error, "crash: boom\n   at Somewhere()");
        // The log still holds the file open for writing, so the reader must share write access or
        // Windows would refuse to open it.
        using (var read = new StreamReader(new FileStream(LogFile.PathOf(folder, 0), FileMode.Open, FileAccess.Read, FileShare.ReadWrite)))
            Assert.Contains("crash: boom", read.ReadToEnd());
        log.Dispose();
    }

    [Fact]
    public void The_engine_log_passes_each_line_on_with_its_level_and_keeps_its_text()
    {
        var log = new DebugLog();
        var seen = new List<(LogLevel, string)>();
        log.sink = (l, m) => seen.Add((l, m));
        log.Debug("check");
        log.Log("saved");
        log.Warning("odd");
        log.Error("broken");
        Assert.Equal([(LogLevel.Debug, "check"), (LogLevel.Info, "saved"), (LogLevel.Warning, "odd"), (LogLevel.Error, "broken")], seen);
        // The sink gets the bare text with the level beside it, while recent holds text only, so
        // warnings and errors carry their level as a prefix there.
        Assert.Equal(["check", "saved", "warning: odd", "error: broken"], log.recent);
    }
}
