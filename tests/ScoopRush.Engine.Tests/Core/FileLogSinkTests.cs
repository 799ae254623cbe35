/*
 * Checks the log file over several runs and when writing fails: opening a sink sets the last log
 * aside, and a failure goes to a separate writer instead of the caller.
 */
namespace ScoopRush.Engine.Tests.Core;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string LogPath => _folder.File(FileLogSink.FileName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Opening_KeepsThePreviousRunsLog_AsTheOnePreviousFile()
    {
        // Three runs share two names: the third opening replaces the first run's log, so only the
        // last two remain.
        foreach (var run in new[] { "first", "second", "third" })
        {
            using var sink = new FileLogSink(LogPath);
            sink.Write(LogLevel.Info, run);
        }

        Assert.EndsWith("INFO third", File.ReadAllText(LogPath).TrimEnd());
        Assert.EndsWith("INFO second", File.ReadAllText(LogPath + FileLogSink.PreviousSuffix).TrimEnd());
        Assert.Equal(2, Directory.GetFiles(_folder.Path).Length);
    }

    [Fact]
    public void AWriteThatFails_IsReportedOnce_ThenTheSinkIsQuiet_AndNeverThrows()
    {
        // On Linux this device can be opened but refuses data as if the disk were full, so the
        // failure comes from writing.
        File.CreateSymbolicLink(LogPath, "/dev/full");
        var failures = new StringWriter();
        var sink = new FileLogSink(LogPath, failures);

        for (var i = 0; i < 5; i++)
        {
            sink.Write(LogLevel.Error, $"line {i}");
        }
        sink.Dispose();

        var line = Assert.Single(failures.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"error: cannot write the log file '{LogPath}' (", line);
        // The link is still in place, so opening did not set it aside like an ordinary log.
        Assert.Equal("/dev/full", new FileInfo(LogPath).LinkTarget);
    }
}
