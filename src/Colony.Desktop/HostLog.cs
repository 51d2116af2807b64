using Colony.Engine;
using Colony.Engine.IO;

namespace Colony.Desktop;

/// <summary>
/// Where the host's and the engine's diagnostic lines go: colony.log in the data folder
/// (<see cref="LogFile"/>), so standard output carries only what was asked for (report lines,
/// --help, timings). Errors go to standard error as well; with --verbose every line that goes
/// into the file does. Before the log is open (a bad option) lines go to standard error alone.
/// </summary>
static class HostLog
{
    static LogFile? file;
    static bool verbose;

    /// <summary>The log file of this run, once open.</summary>
    public static string? path => file?.path;

    /// <summary>Opens the run's log in the engine's data folder and sends the engine's log lines to it.</summary>
    public static void Open(GameEngine engine, Options o)
    {
        file?.Dispose();
        file = LogFile.Open(engine.dataFolder.path, o.logLevel);
        verbose = o.verbose;
        file.Write(LogLevel.Info, $"Colony {typeof(HostLog).Assembly.GetName().Version}, {DateTime.UtcNow:yyyy-MM-dd HH:mm:ss} UTC, "
                                  + $"{Environment.OSVersion}, .NET {Environment.Version}; options: {string.Join(' ', Environment.GetCommandLineArgs().Skip(1))}");
        engine.log.sink = Write;
    }

    /// <summary>A line of the engine's log: the file, and standard error for an error (or every kept line with --verbose).</summary>
    public static void Write(LogLevel level, string message)
    {
        file?.Write(level, message);
        bool kept = file == null || file.Takes(level);
        if (level == LogLevel.Error || (verbose && kept))
            Console.Error.WriteLine(level is LogLevel.Warning or LogLevel.Error ? LogFile.Name(level) + ": " + message : message);
    }

    /// <summary>A message for the user that something failed ("Colony: ..."): standard error and the log.</summary>
    public static void Error(string line) => Tell(LogLevel.Error, line);

    /// <summary>A message the user must see (what they asked for that cannot be done): standard error and the log.</summary>
    public static void Tell(LogLevel level, string line)
    {
        file?.Write(level, line);
        Console.Error.WriteLine(line);
    }

    /// <summary>A line for the file alone (a crash's stack trace, which standard error only points to).</summary>
    public static void ToFile(LogLevel level, string line) => file?.Write(level, line);

    public static void Warning(string line) => Write(LogLevel.Warning, line);
    public static void Info(string line) => Write(LogLevel.Info, line);

    public static void Close()
    {
        file?.Dispose();
        file = null;
    }
}
