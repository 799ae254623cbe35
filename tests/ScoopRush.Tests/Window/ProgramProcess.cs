using System.Diagnostics;

namespace ScoopRush.Tests.Window;

/// <summary>Runs the built program as its own process and collects its exit code and error stream.</summary>
internal static class ProgramProcess
{
    public static Task<(int Code, string Errors)> Run(bool withoutDisplay, params string[] arguments) =>
        Run(withoutDisplay, new Dictionary<string, string>(), arguments);

    /// <summary>As <see cref="Run(bool, string[])"/>, with environment's variables set for the program.</summary>
    public static async Task<(int Code, string Errors)> Run(bool withoutDisplay, IReadOnlyDictionary<string, string> environment, params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }
        if (withoutDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ScoopRush.dll"));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        _ = await process.StandardOutput.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        await process.WaitForExitAsync(timeout.Token);
        return (process.ExitCode, await errors);
    }
}
