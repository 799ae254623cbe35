using System.Diagnostics;

namespace ScoopRush.Stress;

/// <summary>This driver started as a child process (see <see cref="Program"/>), its output and errors read by the parent.</summary>
public static class StressChild
{
    public static Process Start(params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ScoopRush.Stress.dll"));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        return Process.Start(start) ?? throw new InvalidOperationException("the stress child did not start");
    }
}
