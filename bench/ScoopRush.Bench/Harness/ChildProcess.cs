using System.Diagnostics;

namespace ScoopRush.Bench;

/// <summary>How a benchmark starts an assembly beside its own as a process of its own, with the same runtime.</summary>
internal static class ChildProcess
{
    /// <summary>Starts the assembly (a file name in this folder) with the arguments, its standard output and error read by the caller.</summary>
    public static Process Start(string assembly, params IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, assembly));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        return Process.Start(start)!;
    }

    /// <summary>This benchmark program's own assembly, to start it again in another role.</summary>
    public static string Bench => Path.GetFileName(typeof(ChildProcess).Assembly.Location);
}
