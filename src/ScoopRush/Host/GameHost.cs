using ScoopRush.Audio;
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
        // Headless runs and the model gallery stay silent and never touch the audio device.
        using var audio = options.Headless || options.Demo is not null ? null : RaylibAudioBackend.Open(log);
        using var engine = new GameEngine(plan.EngineOptions(log, writable, audio, options.Mute));
        // The frame input made just below takes the recording over and closes it.
#pragma warning disable CA2000
        if (!TryStartRecording(options, plan, engine, errors, out var recording))
#pragma warning restore CA2000
        {
            return ExitCodes.OutputFailed;
        }
        var playback = replay is null ? null : new ReplayPlayback(replay);
        using var input = new FrameInput(playback, recording, options.RecordPath);
        using var signals = new StopSignals();
        var recorder = new RunRecorder();
        var limits = new RunLimits(options, recorder, signals, input.ReplayFrames);
        ReplayFrame? firstReplayFrame = replay is { Frames: [var first, ..] } ? first : null;
        bool pictureSaved;
        try
        {
            if (!Install(engine, content, options, plan, playback, firstReplayFrame, errors))
            {
                return ExitCodes.BadInput;
            }
            pictureSaved = options.Headless
                ? HeadlessHost.Run(engine, limits, recorder, input, options.ScreenshotPath, errors)
                : WindowRun.Play(engine, options, limits, recorder, input, firstReplayFrame, audio, writable ? null : UnsavedNotice);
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

    /// <summary>
    /// Installs the content and loads the first scene (or the gallery), with the pointer and controls from the
    /// replay when there is one. In a window the game's content is built on a worker while the window opens.
    /// </summary>
    /// <exception cref="NoDisplayException">The window could not be made.</exception>
    private static bool Install(GameEngine engine, GameContent content, GameOptions options, RunPlan plan, ReplayPlayback? playback,
        ReplayFrame? firstReplayFrame, TextWriter errors)
    {
        if (options.Demo is { } view)
        {
            if (!ModelGallery.TryLoad(engine, view))
            {
                errors.WriteLine($"error: --demo: no view '{view}'; the views are {string.Join(", ", ModelGallery.ViewNames)}");
                return false;
            }
            return true;
        }
        // Nothing else touches the engine until the worker is done.
        var building = engine.RunOnWorker(() => InstallGame(engine, content, plan, playback));
        try
        {
            if (!options.Headless)
            {
                WindowRun.Open(firstReplayFrame);
            }
        }
        finally
        {
            building.GetAwaiter().GetResult();
        }
        return true;
    }

    private static void InstallGame(GameEngine engine, GameContent content, RunPlan plan, ReplayPlayback? playback)
    {
        content.Install(engine, new StartupOptions { OverrideLevel = plan.Level });
        if (plan.Autoplay)
        {
            // A replay keeps the pilot's holder, so the world holds the objects of the recorded run, but
            // not the pilot: the file plays its part.
            Autopilot.Create(engine).Enabled = playback is null;
        }
        if (playback is not null)
        {
            engine.Pointer.Source = playback;
            engine.Controls.Source = playback;
        }
        engine.Scenes.LoadScene(0);
    }

    /// <summary>Opens the recording when one is asked for; false, with an error line, when the file cannot be made.</summary>
    private static bool TryStartRecording(GameOptions options, RunPlan plan, GameEngine engine, TextWriter errors, out ReplayWriter? recording)
    {
        recording = null;
        if (options.RecordPath is not { } path)
        {
            return true;
        }
        try
        {
            recording = ReplayWriter.Create(path, plan.Header(engine.Settings, options.Headless || options.FixedStep));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"error: --record {path}: {ex.Message}");
            return false;
        }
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
