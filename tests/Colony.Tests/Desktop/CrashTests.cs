/*
 * Passes a throwing action through Crash.Guard, then checks the exit code it returns and the text
 * it leaves in a real log file; the text built by Crash.Says is checked separately. HostLog.Open
 * has to come before the guarded call, so that the crash has an open log to land in.
 */
using Colony.Desktop;
using Colony.Engine.IO;

namespace Colony.Tests.Desktop;

/// <summary>An error nothing caught ends the run with its stack trace in colony.log, and the message points there.</summary>
public class CrashTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("colony-crash-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A named method rather than a throw in the lambda, so the log can be searched for its name as
    /// proof of the stack trace.
    /// </summary>
    static void Fail() => throw new InvalidOperationException("the nest fell in");

    [Fact]
    public void A_crash_writes_its_stack_trace_into_the_log_and_ends_with_its_exit_code()
    {
        var o = Options.Parse(["--headless", "--data-dir", folder], out _)!;
        var engine = GameSetup.CreateEngine(o, null);
        HostLog.Open(engine, o);

        int exit = Crash.Guard(o, () => { Fail(); return 0; });

        Assert.Equal(Crash.ExitCode, exit);
        var log = File.ReadAllText(LogFile.PathOf(folder, 0));
        Assert.Contains("crash: System.InvalidOperationException: the nest fell in", log);
        Assert.Contains(nameof(Fail), log);
    }

    [Fact]
    public void The_message_names_the_error_and_where_the_log_is()
    {
        var says = Crash.Says(new InvalidOperationException("the nest fell in"), "/data/colony.log");
        Assert.Contains("InvalidOperationException: the nest fell in", says);
        Assert.EndsWith("The details are in the log: /data/colony.log", says);
    }
}
