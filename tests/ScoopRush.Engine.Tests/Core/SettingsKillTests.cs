/*
 * Starts a separate settings writer process, kills it after a short delay and checks that the file
 * it leaves opens with nothing logged. Six rounds share one path, so each writer meets the file
 * left by the one before. The stored values are tied together by sign and by a factor of three, so
 * a mix of two saves would show.
 */
using System.Diagnostics;

namespace ScoopRush.Engine.Tests.Core;

public sealed class SettingsKillTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void WriterKilledAtRandomMoments_LeavesAFileThatReadsBackConsistently()
    {
        var path = _folder.File(StoredSettings.FileName);
        // The fixed seed repeats the same delays, 0 to 119 ms, though where a kill lands in the
        // writer's work still varies.
        var random = new Random(11);
        var previous = 0;
        for (var round = 0; round < 6; round++)
        {
            RunWriterAndKill(path, TimeSpan.FromMilliseconds(random.Next(0, 120)));

            var log = new LoggedTo();
            var settings = StoredSettings.Open(path, log.Log);
            var counter = settings.GetInt("counter");
            Assert.Empty(log.Lines.Lines);
            // Strictly greater: even a round with almost no delay must leave a new save.
            Assert.True(counter > previous, $"round {round}: counter {counter} after {previous}");
            Assert.Equal(-counter, settings.GetInt("negated"));
            Assert.Equal(counter * 3, settings.GetInt("tripled"));
            previous = counter;
        }
    }

    private static void RunWriterAndKill(string settingsPath, TimeSpan runFor)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ScoopRush.SettingsWriter.dll"));
        start.ArgumentList.Add(settingsPath);
        using var writer = Process.Start(start)!;
        try
        {
            // A writer that never gets ready is killed below rather than waited for.
            var ready = writer.StandardOutput.ReadLineAsync();
            Assert.True(ready.Wait(TimeSpan.FromMinutes(1)), "the settings writer did not get ready within a minute");
            Assert.Equal("ready", ready.Result);
            // The delay counts from the ready line, so process start-up does not use it up.
            Thread.Sleep(runFor);
        }
        finally
        {
            // Kill sends SIGKILL on Unix: no handler, no flush, no cleanup runs in the writer.
            writer.Kill();
            writer.WaitForExit();
        }
    }
}
