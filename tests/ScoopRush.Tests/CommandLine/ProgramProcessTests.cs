/*
 * Starts the built `ScoopRush.dll` as a child process with both streams redirected, then compares
 * its exit code and text.
 */
using System.Diagnostics;

namespace ScoopRush.Tests.CommandLine;

/// <summary>The real executable, to check the exit code and streams reach the shell.</summary>
public sealed class ProgramProcessTests
{
    [Theory]
    [InlineData("--frames abc", 2, "", "--frames")]
    [InlineData("--help", 0, "Usage: ScoopRush", "")]
    public async Task Executable_ReportsThroughExitCodeAndStreams(string commandLine, int expectedCode, string inOutput, string inErrors)
    {
        // Prefers the dotnet host named in the environment, and otherwise relies on `dotnet` being
        // on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ScoopRush.dll"));
        foreach (var argument in commandLine.Split(' '))
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start)!;
        // Error reading starts before output is awaited; draining one pipe after the other could
        // hang both processes once the unread pipe filled up.
        var errors = process.StandardError.ReadToEndAsync();
        var output = await process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync();

        Assert.Equal(expectedCode, process.ExitCode);
        Assert.Contains(inOutput, output);
        Assert.Contains(inErrors, await errors);
    }
}
