using System.Diagnostics;

namespace ScoopRush.Tests.Window;

/// <summary>What a run of the program gave: its exit code and both streams.</summary>
internal sealed record ProgramRun(int Code, string Output, string Errors);

/// <summary>
/// Runs the built program as its own process and collects its exit code and streams. Every run has a deadline:
/// a program still running then is killed and the test fails with what it printed.
/// </summary>
internal static class ProgramProcess
{
    /// <summary>The longest a program run by a test may take.</summary>
    public static readonly TimeSpan Deadline = TimeSpan.FromMinutes(2);

    public static Task<(int Code, string Errors)> Run(bool withoutDisplay, params string[] arguments) =>
        Run(withoutDisplay, new Dictionary<string, string>(), arguments);

    /// <summary>As <see cref="Run(bool, string[])"/>, with environment's variables set for the program.</summary>
    public static async Task<(int Code, string Errors)> Run(bool withoutDisplay, IReadOnlyDictionary<string, string> environment, params string[] arguments)
    {
        var run = await RunToEnd(withoutDisplay, environment, arguments);
        return (run.Code, run.Errors);
    }

    /// <summary>Runs the program to its end (<see cref="Deadline"/> at most).</summary>
    public static Task<ProgramRun> RunToEnd(bool withoutDisplay, params string[] arguments) =>
        RunToEnd(withoutDisplay, new Dictionary<string, string>(), arguments);

    /// <summary>As <see cref="RunToEnd(bool, string[])"/>, with environment's variables set for the program.</summary>
    public static async Task<ProgramRun> RunToEnd(bool withoutDisplay, IReadOnlyDictionary<string, string> environment, params string[] arguments)
    {
        using var process = Start(withoutDisplay, environment, arguments);
        return await Finish(process);
    }

    /// <summary>Starts the program with both streams redirected; read them with <see cref="Finish"/>.</summary>
    public static Process Start(bool withoutDisplay, params string[] arguments) =>
        Start(withoutDisplay, new Dictionary<string, string>(), arguments);

    /// <summary>As <see cref="Start(bool, string[])"/>, with environment's variables set for the program.</summary>
    public static Process Start(bool withoutDisplay, IReadOnlyDictionary<string, string> environment, string[] arguments) =>
        Start(withoutDisplay, environment, arguments, launcher: []);

    /// <summary>
    /// Runs the program headless to its end (two minutes at most) with no file it writes allowed past
    /// kilobytes, as on a disk that fills there: a write beyond fails (EFBIG) as one on a full disk does.
    /// </summary>
    public static Task<ProgramRun> RunWithFilesUpTo(int kilobytes, params string[] arguments) =>
        // Ignored, the limit's signal leaves the write to fail instead of killing the program; the runtime's
        // write-xor-execute maps a file of its own, which the limit would refuse.
        RunLaunched(["/bin/bash", "-c", $"trap '' XFSZ; ulimit -f {kilobytes}; exec \"$0\" \"$@\""],
            new Dictionary<string, string> { ["DOTNET_EnableWriteXorExecute"] = "0" }, arguments);

    /// <summary>Runs the program headless to its end (two minutes at most) through launcher, a command that runs the command after it.</summary>
    public static async Task<ProgramRun> RunLaunched(string[] launcher, IReadOnlyDictionary<string, string> environment, params string[] arguments)
    {
        using var process = Start(withoutDisplay: true, environment, arguments, launcher);
        return await Finish(process);
    }

    private static Process Start(bool withoutDisplay, IReadOnlyDictionary<string, string> environment, string[] arguments, string[] launcher)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(launcher is [var first, ..] ? first : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (launcher.Length > 0)
        {
            foreach (var part in launcher[1..])
            {
                start.ArgumentList.Add(part);
            }
            start.ArgumentList.Add(dotnet);
        }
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
        return Process.Start(start)!;
    }

    /// <summary>
    /// Waits for a started program to end and collects what it wrote; past the deadline (by default
    /// <see cref="Deadline"/>) the program is killed and the test fails with its output.
    /// </summary>
    public static async Task<ProgramRun> Finish(Process process, TimeSpan? deadline = null)
    {
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        var limit = deadline ?? Deadline;
        using var timeout = new CancellationTokenSource(limit);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
            Assert.Fail($"the program ran past its deadline of {limit.TotalSeconds} s and was killed; it printed:\n{await output}{await errors}");
        }
        return new ProgramRun(process.ExitCode, await output, await errors);
    }

    /// <summary>Kills a started program that a test gives up on, and fails with why and what it printed.</summary>
    public static async Task FailAndKill(Process process, string why)
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }
        var run = await Finish(process);
        Assert.Fail($"{why} (exit code {run.Code}); it printed:\n{run.Output}{run.Errors}");
    }
}
