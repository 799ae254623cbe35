using ScoopRush.CommandLine;
using ScoopRush.Demo;
using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Host;

/// <summary>
/// Runs the game as the options ask: loads and checks the content (and a replay file), takes the player's
/// data folder, sets up the engine on it (or, for a replay, as the recorded run was), then plays in a window
/// or headless until the window closes, a frame or level limit is reached, the replay ends or a stop signal
/// comes. Exit codes are those of <see cref="ExitCodes"/>.
/// </summary>
internal static class GameHost
{
    private const string UnsavedNotice = "Progress will not be kept: the data folder cannot be used";

    public static int Run(GameOptions options, TextWriter output, TextWriter errors) =>
        Run(options, output, errors, GameContent.LayoutFolder);

    /// <summary>As <see cref="Run(GameOptions, TextWriter, TextWriter)"/>, with the layout files read from layoutFolder.</summary>
    internal static int Run(GameOptions options, TextWriter output, TextWriter errors, string layoutFolder)
    {
        Replay? replay = null;
        if (options.ReplayPath is { } replayPath && !ReplayReader.TryRead(replayPath, out replay, out var replayProblem))
        {
            errors.WriteLine($"error: --replay {replayPath}: {replayProblem}");
            return ExitCodes.BadInput;
        }
        GameContent content;
        try
        {
            content = GameContent.Load(layoutFolder);
        }
        catch (ContentException ex)
        {
            errors.WriteLine($"error: {ex.Message}");
            return ExitCodes.BadInput;
        }
        var plan = replay is null ? RunPlan.Of(options) : RunPlan.Of(replay.Header);
        if (plan.DataDirectory is { } folder
            && OwnFiles.Refusal(folder, ("--report", options.ReportPath), ("--screenshot", options.ScreenshotPath), ("--record", options.RecordPath)) is { } refusal)
        {
            errors.WriteLine(refusal);
            return ExitCodes.BadInput;
        }
        if (!options.Headless && DisplayCheck.Missing())
        {
            errors.WriteLine(DisplayCheck.Message);
            return ExitCodes.CannotRun;
        }
        using var folderLock = TakeFolder(plan, errors, out var inUse, out var folderProblem);
        return inUse ? ExitCodes.CannotRun : Play(options, content, plan, replay, writable: folderProblem is null, output, errors);
    }

    /// <summary>Locks the data folder of a run that has one; a replay's run keeps nothing on disk.</summary>
    private static DataFolderLock? TakeFolder(RunPlan plan, TextWriter errors, out bool inUse, out string? problem)
    {
        inUse = false;
        problem = null;
        if (plan.DataDirectory is not { } folder)
        {
            return null;
        }
        var folderLock = DataFolderLock.TryTake(folder, out inUse, out problem);
        if (inUse)
        {
            errors.WriteLine($"error: the data folder '{folder}' is in use by another copy of the game; close that one, or choose another folder with --data-dir");
        }
        else if (problem is not null)
        {
            errors.WriteLine($"error: the data folder '{folder}' cannot be used ({problem}); progress will not be kept this run");
        }
        return folderLock;
    }

    private static int Play(GameOptions options, GameContent content, RunPlan plan, Replay? replay, bool writable, TextWriter output, TextWriter errors)
    {
        var log = MakeLog(options);
        var playback = replay is null ? null : new ReplayPlayback(replay);
        ReplayFrame? firstReplayFrame = replay is { Frames: [var first, ..] } ? first : null;
        var inWindow = !options.Headless && options.Demo is null;
        if (inWindow)
        {
            StartupWarmUp.Start(content, plan);
        }
        var starting = RunStart.OnWorker(options, content, plan, playback, writable, log, errors);
        // The game's window opens, hidden, while the run is set up, and shows once the set-up has worked;
        // the model gallery's opens with its host.
        var opened = inWindow && WindowRun.TryOpen(firstReplayFrame);
        using var start = starting.GetAwaiter().GetResult();
        if (!start.Ready)
        {
            WindowRun.CloseIf(opened);
            return ExitCodes.OutputFailed;
        }
        var engine = start.Engine;
        using var input = new FrameInput(playback, start.Recording, options.RecordPath);
        if (inWindow && !opened)
        {
            errors.WriteLine(DisplayCheck.Message);
            return ExitCodes.CannotRun;
        }
        using var signals = new StopSignals();
        var recorder = new RunRecorder();
        var limits = new RunLimits(options, recorder, signals, input.ReplayFrames);
        bool pictureSaved;
        try
        {
            if (options.Demo is { } view && !ModelGallery.TryLoad(engine, view))
            {
                errors.WriteLine($"error: --demo: no view '{view}'; the views are {string.Join(", ", ModelGallery.ViewNames)}");
                return ExitCodes.BadInput;
            }
            pictureSaved = options.Headless
                ? HeadlessHost.Run(engine, limits, recorder, input, options.ScreenshotPath, errors)
                : WindowRun.Play(engine, options, limits, recorder, input, firstReplayFrame, start.Audio, writable ? null : UnsavedNotice);
        }
        catch (NoDisplayException ex)
        {
            errors.WriteLine(ex.Message);
            return ExitCodes.CannotRun;
        }
        engine.Settings.Flush();
        engine.Log.Info(signals.Received is { } signal ? $"Stopped by {signal} after {recorder.Frames} frames" : $"Run ended after {recorder.Frames} frames");
        var summary = recorder.Summarize(engine.Settings, engine.Audio) with { StateHash = GameStateHash.Of(engine) };
        var recorded = input.Finish(summary.StateHash, output, errors);
        return ExitCode(options, summary, recorded, pictureSaved, writable, output, errors);
    }

    private static int ExitCode(GameOptions options, RunSummary summary, bool recorded, bool pictureSaved, bool writable, TextWriter output, TextWriter errors)
    {
        if (options.Development || options.ReportPath is not null)
        {
            output.WriteLine(summary.ToString());
        }
        var code = WriteReport(options.ReportPath, summary, errors);
        if (code == ExitCodes.Done && !pictureSaved)
        {
            errors.WriteLine($"error: --screenshot {options.ScreenshotPath}: the picture could not be saved");
            code = ExitCodes.OutputFailed;
        }
        if (code == ExitCodes.Done && !recorded)
        {
            code = ExitCodes.OutputFailed;
        }
        // A headless run is a script's: it must notice that nothing was kept.
        return code == ExitCodes.Done && options.Headless && !writable ? ExitCodes.CannotRun : code;
    }

    private static Log MakeLog(GameOptions options)
    {
        var log = new Log();
        // The console shows errors only; --dev echoes every line the log file gets.
        log.AddSink(new StderrLogSink(includeInfo: options.Development));
        return log;
    }

    private static int WriteReport(string? path, RunSummary summary, TextWriter errors)
    {
        if (path is null)
        {
            return ExitCodes.Done;
        }
        try
        {
            summary.WriteTo(path);
            return ExitCodes.Done;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"error: --report {path}: {ex.Message}");
            return ExitCodes.OutputFailed;
        }
    }
}
