/*
 * These tests start the program through ProgramProcess, bring about a fault from outside and then
 * judge the exit code, the console text and the files left behind. The tests that need a game
 * under way start it with StartPlaying or StartCopy, which watch the log file for a sign of
 * progress before handing over the process; the display test waits for its own sign with Until. A
 * signal or a kill sent before that sign would test another moment of the run. All of them share
 * one temporary folder per test, with the data folder below it and the reports beside it, so a
 * report can be written even when the data folder cannot.
 */
using System.Diagnostics;
using System.Text.Json;
using ScoopRush.Engine;
using ScoopRush.Game;
using ScoopRush.Host;
using ScoopRush.Tests.Window;

namespace ScoopRush.Tests.Host;

/// <summary>The program as its own process on a data folder that is full, shared, killed under or signalled.</summary>
public sealed class ProgramFaultTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "scooprush-faults-" + Guid.NewGuid().ToString("N"));

    private string Data => Path.Combine(_folder, "data");

    [Fact]
    public async Task FilesOnADiskThatFills_AreEachReportedOnce_AndTheGamePlaysOnAndSaves()
    {
        Directory.CreateDirectory(Data);
        // Event files already at the limit; the log passes it within the run.
        foreach (var file in new[] { JsonlAnalyticsService.FileName, LocalSocialService.FileName })
        {
            // Sixty lines of 21 bytes make 1260 bytes in each file before the game starts.
            File.WriteAllText(Path.Combine(Data, file), string.Concat(Enumerable.Repeat("{\"event\": \"earlier\"}\n", 60)));
        }

        var run = await ProgramProcess.RunWithFilesUpTo(1, "--headless", "--autoplay", "--levels", "6", "--seed", "3", "--data-dir", Data);

        Assert.True(run.Code == 0, $"exit code {run.Code}: {run.Errors}");
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Assert.Single with a condition counts only the lines that match it, so other messages
        // may stand beside this one, but a failure repeated on each write would be caught.
        Assert.Single(lines, line => line.Contains("cannot write the log file", StringComparison.Ordinal));
        foreach (var file in new[] { JsonlAnalyticsService.FileName, LocalSocialService.FileName })
        {
            Assert.Single(lines, line => line.Contains("Cannot write", StringComparison.Ordinal) && line.Contains(file, StringComparison.Ordinal));
        }
        // The file is read back through the game's own settings class. The data folder started
        // without settings, so a stored level of 2 or more means that a won level reached the
        // disk.
        Assert.True(StoredSettings.Open(Path.Combine(Data, StoredSettings.FileName), new Log()).GetInt(LevelManager.LevelKey) >= 2, "a win is stored");
    }

    /// <summary>
    /// A FIFO with no reader would block a plain open for writing, and a link would send the writes
    /// to another file, so the two kinds go wrong in different ways.
    /// </summary>
    [Theory]
    [InlineData(FileLogSink.FileName, "fifo")]
    [InlineData(JsonlAnalyticsService.FileName, "fifo")]
    [InlineData(LocalSocialService.FileName, "link")]
    public async Task WhatElseHoldsAFilesName_IsKeptAsideInOneLine_NeverWrittenThrough_AndTheGameSaves(string file, string kind)
    {
        Directory.CreateDirectory(Data);
        var path = Path.Combine(Data, file);
        var elsewhere = Path.Combine(_folder, "elsewhere.txt");
        // This is the link's target, and its text shows at the end whether anything was written
        // through the link. The FIFO cases do not link to it, so for them it simply stays as it
        // is.
        File.WriteAllText(elsewhere, "kept");
        if (kind == "fifo")
        {
            using var mkfifo = Process.Start("mkfifo", path);
            await mkfifo.WaitForExitAsync();
        }
        else
        {
            File.CreateSymbolicLink(path, elsewhere);
        }

        var run = await ProgramProcess.RunToEnd(withoutDisplay: true, "--headless", "--autoplay", "--levels", "2", "--seed", "3", "--data-dir", Data);

        Assert.True(run.Code == 0, $"exit code {run.Code}: {run.Errors}");
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Only the start of the new name is compared, because what follows ".corrupt-" is not
        // fixed.
        Assert.Contains($"'{path}' is a {(kind == "fifo" ? "FIFO" : "symbolic link")}, not a regular file; kept it as '{path}.corrupt-", line);
        Assert.Equal("kept", File.ReadAllText(elsewhere));
        // Both halves are needed: the first says that no FIFO or link is left under the name, the
        // second that there is a file at all.
        Assert.True(RegularFile.NotRegularEntry(path) is null && File.Exists(path), "the game writes a file of its own there");
        Assert.True(StoredSettings.Open(Path.Combine(Data, StoredSettings.FileName), new Log()).GetInt(LevelManager.LevelKey) >= 2, "a win is stored");
    }

    [ImmutableFolderFact]
    public async Task AFolderThatTakesNoNewFile_ReportsWhatIsStored_SaysSavingFailed_AndExits4()
    {
        // The stored values differ from those of a new game, so the checks below can tell progress
        // that was kept from progress that was reset.
        var settings = Path.Combine(Data, StoredSettings.FileName);
        const string Stored = "{\"currentLevel\": 5, \"currentCoins\": 3}";
        Directory.CreateDirectory(Data);
        File.WriteAllText(settings, Stored);
        // The lock file has to be there beforehand, since the folder takes no new files once it is
        // immutable. Without it the run would fail at the lock and never get as far as a save.
        File.WriteAllText(Path.Combine(Data, DataFolderLock.FileName), "");
        var report = Path.Combine(_folder, "report.json");
        // Only the files already there can be written: the lock is, but an atomic save's new file is not.
        Assert.True(ImmutableFolder.Set(Data, immutable: true));
        // Declared outside the try so that the result outlives it, while the finally makes the
        // folder writable again even if the run throws. Dispose could not delete the folder
        // otherwise.
        ProgramRun run;
        try
        {
            run = await ProgramProcess.RunToEnd(withoutDisplay: true, "--headless", "--autoplay", "--levels", "2", "--seed", "3", "--data-dir", Data, "--report", report);
        }
        finally
        {
            ImmutableFolder.Set(Data, immutable: false);
        }

        Assert.True(run.Code == ExitCodes.CannotRun, $"exit code {run.Code}: {run.Errors}");
        // Two levels are won in play, yet the next line expects level 5 and 3 coins: the summary
        // has to tell what is on disk, not what was reached.
        Assert.Contains("2 won", run.Output);
        Assert.Contains("level 5, 3 coins stored (saving failed)", run.Output);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        // The report must agree with the console: the stored pair from the settings file, and a
        // flag that saving failed.
        Assert.Equal((5, 3, true), (root.GetProperty("storedLevel").GetInt32(), root.GetProperty("storedCoins").GetInt32(), root.GetProperty("saveFailed").GetBoolean()));
        Assert.Equal(Stored, File.ReadAllText(settings));
    }

    [Fact]
    public async Task ASecondCopy_OnTheSameFolder_SaysItIsInUseAndExits4_AndKilledCopiesNeverBlockTheNextStart()
    {
        // Each round starts a copy on the folder the round before left behind. If a killed copy's
        // lock still counted, StartPlaying would fail in the second round. One round is enough to
        // try the second copy.
        for (var kill = 0; kill < 3; kill++)
        {
            using var running = await StartPlaying();
            if (kill == 0)
            {
                var second = await ProgramProcess.RunToEnd(withoutDisplay: true, "--headless", "--frames", "5", "--data-dir", Data);
                Assert.Equal(ExitCodes.CannotRun, second.Code);
                var line = Assert.Single(second.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
                // The one line must name the folder that is in use and the option that chooses
                // another.
                Assert.Contains(Data, line);
                Assert.Contains("--data-dir", line);
            }
            // The copy gets no chance to tidy up after this, so its lock file may stay. Waiting
            // for the exit makes sure that the system has closed its files before the next start.
            running.Kill();
            await running.WaitForExitAsync();
        }

        // The third kill has no later round to test it, so this short run does.
        var next = await ProgramProcess.RunToEnd(withoutDisplay: true, "--headless", "--frames", "5", "--data-dir", Data);
        Assert.True(next.Code == 0, $"exit code {next.Code}: {next.Errors}");
    }

    /// <summary>
    /// The signal is given by the name that kill takes and by the name the log must show.
    /// </summary>
    [Theory]
    [StopSignalData("TERM", "SIGTERM", 15)]
    [StopSignalData("INT", "SIGINT", 2)]
    [StopSignalData("HUP", "SIGHUP", 1)]
    public async Task AStopSignal_EndsTheRunAfterTheFrame_WithTheReportAndAClosingLogLine(string signal, string name)
    {
        var report = Path.Combine(_folder, "report.json");
        // StartPlaying returns only after the level is loaded, and the copy is asked for ten
        // million frames, so it is the signal that ends it and not its frame count.
        using var running = await StartPlaying("--report", report);

        using (var kill = Process.Start("kill", ["-s", signal, running.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            // This waits for the kill command only; Finish then waits for the game and collects
            // its output.
            await kill.WaitForExitAsync();
        }
        var run = await ProgramProcess.Finish(running);

        Assert.True(run.Code == 0, $"exit code {run.Code}: {run.Errors}");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.True(json.RootElement.GetProperty("frames").GetInt64() > 0);
        // The last line of the log is the one that counts, so anything logged after the stop
        // message fails the test.
        Assert.Matches($"Stopped by {name} after \\d+ frames$", File.ReadAllLines(Path.Combine(Data, FileLogSink.FileName))[^1]);
    }

    [Theory]
    [StopSignalData("TERM", "SIGTERM", 15)]
    [StopSignalData("INT", "SIGINT", 2)]
    public async Task AStopSignalDuringTheSetUp_EndsTheRunBeforeItsFirstFrame_WithTheReportAndAClosingLogLine(string signal, string name)
    {
        var report = Path.Combine(_folder, "report.json");
        // Returns as soon as the log file exists, so the signal arrives while the engine and level
        // are still being made.
        using var starting = await StartCopy(untilPlaying: false, "--report", report);

        using (var kill = Process.Start("kill", ["-s", signal, starting.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            await kill.WaitForExitAsync();
        }
        var run = await ProgramProcess.Finish(starting);

        Assert.True(run.Code == 0, $"exit code {run.Code}: {run.Errors}");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        // Exactly zero frames: a run that noticed the signal only after its first frame would
        // report 1.
        Assert.Equal(0, json.RootElement.GetProperty("frames").GetInt64());
        Assert.EndsWith($" INFO Stopped by {name} after 0 frames", File.ReadAllLines(Path.Combine(Data, FileLogSink.FileName))[^1]);
    }

    [Fact]
    public async Task AUserWithoutAHome_IsToldInOneLine_AndTheRunExits4()
    {
        // Only root can run a child as a user with no passwd entry; setpriv is in every Debian (util-linux).
        if (Environment.UserName != "root")
        {
            return;
        }
        var environment = new Dictionary<string, string> { ["HOME"] = "", ["XDG_DATA_HOME"] = "" };

        var run = await ProgramProcess.RunLaunched(["setpriv", "--reuid", "54321", "--regid", "54321", "--clear-groups"], environment, "--headless", "--frames", "5");

        Assert.Equal(ExitCodes.CannotRun, run.Code);
        Assert.Equal("error: no home folder is known; choose a data folder with --data-dir", run.Errors.Trim());
    }

    /// <summary>
    /// With null the variable is taken out of the child's environment; the other values are set as
    /// they stand. Each must lead to the same single message.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(":999")]
    [InlineData("garbage")]
    public async Task WithoutAUsableDisplay_AWindowRunSaysSoInOneLine_AndExits4(string? display)
    {
        // A Wayland-only desktop names no X display: the window library speaks X11 only.
        var environment = new Dictionary<string, string> { ["WAYLAND_DISPLAY"] = "wayland-0" };
        if (display is not null)
        {
            environment["DISPLAY"] = display;
        }

        var (code, errors) = await ProgramProcess.Run(withoutDisplay: display is null, environment, "--frames", "5", "--data-dir", Data);

        Assert.Equal(ExitCodes.CannotRun, code);
        Assert.Equal(DisplayCheck.Message, errors.Trim());
        // The data folder was never made by the test, so finding it here would mean the program
        // had created it before it checked the display.
        Assert.False(Directory.Exists(Data), "nothing is written before the window is known to open");
    }

    [WindowFact("Xvfb")]
    public async Task TheDisplayGoingAwayMidRun_EndsItInOrder_WithTheReportAndExit4()
    {
        // Gives a display number from 90 to 489, so that test processes running side by side
        // seldom meet. Process 1234, for example, takes 90 + 34 = 124.
        var number = 90 + Environment.ProcessId % 400;
        using var server = Process.Start("Xvfb", [$":{number}", "-screen", "0", "640x1024x24", "-nolisten", "tcp"]);
        var log = Path.Combine(Data, FileLogSink.FileName);
        var report = Path.Combine(_folder, "report.json");
        try
        {
            // The server's socket file is the sign that it is up; a game started sooner could find
            // no display and end for the wrong reason.
            await Until(() => File.Exists($"/tmp/.X11-unix/X{number}"), "the X server did not start");
            // LIBGL_ALWAYS_SOFTWARE makes Mesa draw on the processor, so the test needs no
            // graphics card.
            using var running = ProgramProcess.Start(withoutDisplay: false, new Dictionary<string, string> { ["DISPLAY"] = $":{number}", ["LIBGL_ALWAYS_SOFTWARE"] = "1" },
                ["--dev", "--autoplay", "--data-dir", Data, "--report", report]);
            // Waiting for the first frame makes this a loss in mid-run, and it is what lets the
            // frame count below be above zero.
            await Until(() => File.Exists(log) && ReadShared(log).Contains(FirstFrameLog.Message, StringComparison.Ordinal), "the game did not start playing");

            server.Kill();
            var run = await ProgramProcess.Finish(running);

            Assert.True(run.Code == ExitCodes.CannotRun, $"exit code {run.Code}: {run.Errors}");
            Assert.Contains("error: the display went away; the run ended there", run.Errors);
            Assert.Matches("The display went away after \\d+ frames$", File.ReadAllLines(log)[^1]);
            using var json = JsonDocument.Parse(File.ReadAllText(report));
            Assert.True(json.RootElement.GetProperty("frames").GetInt64() > 0);
        }
        finally
        {
            // On the normal path the server was killed above; this catches a test that failed
            // earlier and would leave it running.
            if (!server.HasExited)
            {
                server.Kill();
            }
        }
    }

    /// <summary>
    /// Tests the condition at once and then every 50 ms, and fails with the given text after a
    /// minute. The condition is tried before the deadline, so one that has come true is accepted
    /// even if late.
    /// </summary>
    private static async Task Until(Func<bool> condition, string failure)
    {
        var deadline = DateTime.UtcNow.AddMinutes(1);
        while (!condition())
        {
            Assert.False(DateTime.UtcNow > deadline, failure);
            await Task.Delay(50);
        }
    }

    [Theory]
    [InlineData("", false, false)]
    [InlineData("--dev", true, true)]
    [InlineData("--report", false, true)]
    public async Task TheConsole_IsQuietInANormalRun_DevEchoesTheLog_AndTheSummaryNeedsDevOrReport(string option, bool echoes, bool summary)
    {
        // --report needs a path after it, so it becomes two arguments, and the empty option must
        // become none, because an empty string would still be passed as an argument.
        string[] extra = option switch
        {
            "--report" => ["--report", Path.Combine(_folder, "report.json")],
            "" => [],
            _ => [option],
        };

        var run = await ProgramProcess.RunToEnd(withoutDisplay: true, ["--headless", "--frames", "120", "--data-dir", Data, .. extra]);

        Assert.True(run.Code == 0, $"exit code {run.Code}: {run.Errors}");
        Assert.Equal(echoes, run.Errors.Contains("LOADED LEVEL", StringComparison.Ordinal));
        Assert.Equal(summary, run.Output.Contains("120 frames", StringComparison.Ordinal));
        // In the plain run it is not enough that the two known texts are missing: nothing at all
        // may be printed.
        if (!echoes && !summary)
        {
            Assert.Equal("", run.Output + run.Errors);
        }
        // Whatever the console shows, the log file must have the level line; this also shows that
        // the quiet run did load a level.
        Assert.Contains("LOADED LEVEL", File.ReadAllText(Path.Combine(Data, FileLogSink.FileName)));
    }

    /// <summary>A headless copy playing on the data folder, once it holds the folder and has loaded the level.</summary>
    private Task<Process> StartPlaying(params string[] extra) => StartCopy(untilPlaying: true, extra);

    /// <summary>
    /// A headless copy on the data folder, once it has loaded the level, or (without untilPlaying) as soon as
    /// its log is there: the folder is taken, and the engine and the level are still being made.
    /// </summary>
    private async Task<Process> StartCopy(bool untilPlaying, params string[] extra)
    {
        // The last copy's log goes, so the line waited for is this copy's.
        var log = Path.Combine(Data, FileLogSink.FileName);
        // The folder must exist first: File.Delete ignores a missing file but throws if its folder
        // is missing.
        Directory.CreateDirectory(Data);
        File.Delete(log);
        var process = ProgramProcess.Start(withoutDisplay: true, ["--headless", "--autoplay", "--frames", "10000000", "--data-dir", Data, .. extra]);
        var deadline = DateTime.UtcNow.AddMinutes(1);
        // The file's existence is tested first, so ReadShared never opens a log that has not been
        // made yet.
        while (!File.Exists(log) || (untilPlaying && !ReadShared(log).Contains("LOADED LEVEL", StringComparison.Ordinal)))
        {
            // A copy that ended early is noticed at once, without waiting out the minute.
            if (process.HasExited || DateTime.UtcNow > deadline)
            {
                await ProgramProcess.FailAndKill(process, "the copy did not start");
            }
            // The set-up is short, so that case looks every millisecond to leave time for a signal
            // before the first frame. A game in play lasts long enough for 50 ms.
            await Task.Delay(untilPlaying ? 50 : 1);
        }
        return process;
    }

    /// <summary>
    /// Reads a log that a running game may still hold open: FileShare.ReadWrite accepts another
    /// process that is writing to it. The text is what has reached the file so far, so callers ask
    /// again until the line they want is there.
    /// </summary>
    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
