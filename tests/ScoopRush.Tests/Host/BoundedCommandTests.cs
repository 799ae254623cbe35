using System.Diagnostics;
using ScoopRush.Host;

namespace ScoopRush.Tests.Host;

/// <summary>A helper program is given a time and a length for its output, and is killed, children and all, past either.</summary>
public sealed class BoundedCommandTests : IDisposable
{
    private readonly string _pidFile = Path.Combine(Path.GetTempPath(), "scooprush-pid-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData("printf /fonts/sans.ttf", "/fonts/sans.ttf", 1)]
    [InlineData("sleep 30 & echo $! > \"$0\"; wait", null, 0)]
    [InlineData("yes", null, 0)]
    [InlineData("head -c 4096 /dev/zero | tr '\\0' a", "a", 4096)]
    [InlineData("head -c 4097 /dev/zero | tr '\\0' a", null, 0)]
    public void AHelper_GivesItsOutput_OnlyWithinTheTimeAndTheLength(string script, string? expected, int repeats)
    {
        var clock = Stopwatch.StartNew();

        var output = BoundedCommand.Output(new ProcessStartInfo("/bin/sh", ["-c", script, _pidFile]), TimeSpan.FromSeconds(1), 4096);

        Assert.Equal(expected is null ? null : string.Concat(Enumerable.Repeat(expected, repeats)), output);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), $"took {clock.Elapsed}");
        if (File.Exists(_pidFile))
        {
            // The helper's own child went with it (a kill takes a moment to land).
            var child = int.Parse(File.ReadAllText(_pidFile).Trim(), System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(SpinWait.SpinUntil(() => !Running(child), TimeSpan.FromSeconds(5)), $"the helper's child {child} is still running");
        }
    }

    /// <summary>Whether the process is there and not a zombie waiting to be reaped.</summary>
    private static bool Running(int pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            return !stat[(stat.LastIndexOf(')') + 1)..].TrimStart().StartsWith('Z');
        }
        catch (IOException)
        {
            return false;
        }
    }

    [Fact]
    public void AMissingProgram_GivesNothing()
    {
        Assert.Null(BoundedCommand.Output(new ProcessStartInfo("scooprush-no-such-program"), TimeSpan.FromSeconds(1), 10));
    }

    public void Dispose() => File.Delete(_pidFile);
}
