/*
 * Starts the program as a separate process through ProgramProcess and checks its exit code, its
 * output and error streams, and what happens when it outlasts its deadline.
 */
using ScoopRush.Tests.Window;

namespace ScoopRush.Tests.CommandLine;

/// <summary>The real executable, to check the exit code and streams reach the shell.</summary>
public sealed class ProgramProcessTests
{
    [Theory]
    [InlineData("--frames abc", 2, "", "--frames")]
    [InlineData("--help", 0, "Usage: ScoopRush", "")]
    public async Task Executable_ReportsThroughExitCodeAndStreams(string commandLine, int expectedCode, string inOutput, string inErrors)
    {
        var run = await ProgramProcess.RunToEnd(withoutDisplay: false, commandLine.Split(' '));

        Assert.Equal(expectedCode, run.Code);
        Assert.Contains(inOutput, run.Output);
        Assert.Contains(inErrors, run.Errors);
    }

    [Fact]
    public async Task AProgramPastItsDeadline_IsKilled_AndTheTestFailsWithWhatItPrinted()
    {
        var data = Path.Combine(Path.GetTempPath(), "scooprush-deadline-" + Guid.NewGuid().ToString("N"));
        // So many frames cannot be played in 3 seconds, so the deadline is what ends the process.
        using var process = ProgramProcess.Start(withoutDisplay: true, "--headless", "--dev", "--frames", "100000000", "--data-dir", data);

        var failure = await Assert.ThrowsAnyAsync<Xunit.Sdk.XunitException>(() => ProgramProcess.Finish(process, TimeSpan.FromSeconds(3)));
        // Deleted once Finish has ended the child, which might still write there, and before the
        // assertions, so a failing one leaves no folder behind.
        Directory.Delete(data, recursive: true);

        Assert.True(process.HasExited);
        Assert.Contains("deadline of 3 s", failure.Message);
        // The child printed this itself, which shows that its output made it into the failure.
        Assert.Contains("LOADED LEVEL", failure.Message);
    }
}
