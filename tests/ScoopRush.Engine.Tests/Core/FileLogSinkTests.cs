/*
 * Checks what a log sink does with whatever already sits at its path when it opens, using real
 * files in a temporary folder. One test reopens the sink over its own earlier logs; the other puts
 * a link or a FIFO there first. Both dispose the sink before they read the log back.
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
        // Three runs are the fewest that show an old log being dropped: the third opening replaces
        // "first" with "second", so two files remain, not three.
        foreach (var run in new[] { "first", "second", "third" })
        {
            using var sink = new FileLogSink(LogPath);
            sink.Write(LogLevel.Info, run);
        }

        Assert.EndsWith("INFO third", File.ReadAllText(LogPath).TrimEnd());
        Assert.EndsWith("INFO second", File.ReadAllText(LogPath + FileLogSink.PreviousSuffix).TrimEnd());
        Assert.Equal(2, Directory.GetFiles(_folder.Path).Length);
    }

    [Theory]
    [InlineData("/dev/full", "is a symbolic link, not a regular file")]
    [InlineData("a file elsewhere", "is a symbolic link, not a regular file")]
    [InlineData("fifo", "is a FIFO, not a regular file")]
    public void WhatElseHoldsTheLogsName_IsKeptAsideInOneLine_NeverWrittenThrough(string kind, string problem)
    {
        var elsewhere = _folder.File("elsewhere.txt");
        File.WriteAllText(elsewhere, "kept");
        if (kind == "fifo")
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", LogPath);
            mkfifo.WaitForExit();
        }
        else
        {
            // A write that followed the link would fail on /dev/full, which has no space, or would
            // change the text "kept" in the other file.
            File.CreateSymbolicLink(LogPath, kind == "/dev/full" ? kind : elsewhere);
        }
        var failures = new StringWriter();

        using (var sink = new FileLogSink(LogPath, failures))
        {
            sink.Write(LogLevel.Info, "a line");
        }

        var line = Assert.Single(failures.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"error: the log file '{LogPath}' {problem}; kept it as '{LogPath}.corrupt-", line);
        Assert.EndsWith("INFO a line", File.ReadAllText(LogPath).TrimEnd());
        // LinkTarget is null only for a path that is no link, so the sink has made a file of its
        // own.
        Assert.Null(new FileInfo(LogPath).LinkTarget);
        Assert.Equal("kept", File.ReadAllText(elsewhere));
    }
}
