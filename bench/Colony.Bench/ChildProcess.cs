using System.Diagnostics;

namespace Colony.Bench;

/// <summary>Starts this benchmark program again with other arguments (one world per process).</summary>
static class ChildProcess
{
    public static ProcessStartInfo Start(params string[] args)
    {
        var host = Environment.ProcessPath!;
        var psi = new ProcessStartInfo(host) { UseShellExecute = false };
        // Run as "dotnet Colony.Bench.dll": the host needs the assembly first.
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") psi.ArgumentList.Add(typeof(ChildProcess).Assembly.Location);
        foreach (var a in args) psi.ArgumentList.Add(a);
        return psi;
    }
}
