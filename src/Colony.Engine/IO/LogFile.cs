using System.Globalization;

namespace Colony.Engine.IO;

/// <summary>
/// The diagnostic log of one run, colony.log in the data folder. The last three runs are kept:
/// at the start colony.1.log becomes colony.2.log and colony.log colony.1.log, so the run
/// before a crash can still be read after the game was started again. Lines below the chosen
/// level are left out; each is written through at once, so a crash loses none.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "colony.log";
    /// <summary>The runs whose logs are kept, this one included.</summary>
    public const int Kept = 3;

    public readonly string path;
    public readonly LogLevel level;
    readonly StreamWriter? writer;
    readonly DateTime started = DateTime.UtcNow;

    LogFile(string path, LogLevel level, StreamWriter? writer)
    {
        this.path = path;
        this.level = level;
        this.writer = writer;
    }

    /// <summary>colony.log, colony.1.log, colony.2.log: the log of this run and of the one or two before it.</summary>
    public static string PathOf(string folder, int age) =>
        Path.Combine(folder, age == 0 ? FileName : $"colony.{age.ToString(CultureInfo.InvariantCulture)}.log");

    /// <summary>
    /// Moves the older logs one run back and opens a fresh colony.log. A folder that cannot be
    /// written gives a log that writes nothing (the game runs all the same); <see cref="isOpen"/> says so.
    /// </summary>
    public static LogFile Open(string folder, LogLevel level)
    {
        try
        {
            Directory.CreateDirectory(folder);
            Rotate(folder);
            var stream = new FileStream(PathOf(folder, 0), FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
            return new LogFile(PathOf(folder, 0), level, new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new LogFile(PathOf(folder, 0), level, null);
        }
    }

    /// <summary>The oldest kept log goes; every other one moves one run back.</summary>
    public static void Rotate(string folder)
    {
        for (int age = Kept - 1; age > 0; age--)
        {
            var from = PathOf(folder, age - 1);
            // Another run starting in the same folder may have moved it first.
            try { if (File.Exists(from)) File.Move(from, PathOf(folder, age), overwrite: true); }
            catch (IOException) { }
        }
    }

    public bool isOpen => writer != null;

    /// <summary>Whether a line of this level goes into the file.</summary>
    public bool Takes(LogLevel l) => l >= level;

    /// <summary>One line: wall seconds since the start, the level, the message (a message of several lines is indented).</summary>
    public void Write(LogLevel l, string message)
    {
        if (writer == null || !Takes(l)) return;
        double seconds = (DateTime.UtcNow - started).TotalSeconds;
        lock (writer)
            writer.WriteLine(seconds.ToString("0.000", CultureInfo.InvariantCulture).PadLeft(9) + " " + Name(l).PadRight(7) + " "
                             + message.Replace("\n", "\n                  "));
    }

    public static string Name(LogLevel l) => l switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };

    /// <summary>debug, info or warning, as --log-level takes them.</summary>
    public static bool TryParse(string? name, out LogLevel l)
    {
        l = name switch { "debug" => LogLevel.Debug, "info" => LogLevel.Info, "warning" => LogLevel.Warning, _ => LogLevel.Error };
        return l != LogLevel.Error;
    }

    public void Dispose() => writer?.Dispose();
}
