using ScoopRush.CommandLine;
using ScoopRush.Demo;
using ScoopRush.Drawing;
using ScoopRush.Editor;
using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Host;

/// <summary>
/// Runs the game as the options ask: reads a replay file, has <see cref="RunStart"/> load and check the
/// content, take the player's data folder and set up the engine on it (or, for a replay, as the recorded
/// run was) while the window opens, then plays in the window or headless until the window closes, a frame
/// or level limit is reached, the replay ends or a stop signal comes. Exit codes are those of <see cref="ExitCodes"/>.
/// </summary>
internal static class GameHost
{
    private const string UnsavedNotice = "Progress will not be kept: the data folder cannot be used";

    public static int Run(GameOptions options, TextWriter output, TextWriter errors)
    {
        using var signals = new StopSignals();
        return Run(options, output, errors, signals);
    }

    /// <summary>The game, or with <c>--edit</c> the editor, on the layout folder the options give; the game ended by signals.</summary>
    public static int Run(GameOptions options, TextWriter output, TextWriter errors, StopSignals signals)
    {
        if (options.LayoutsFolder is { } folder && !Directory.Exists(folder))
        {
            errors.WriteLine($"error: --layouts {folder}: is not a folder");
            return ExitCodes.BadInput;
        }
        var layouts = options.LayoutsFolder ?? GameContent.LayoutFolder;
        return options.EditFile is null ? Run(options, output, errors, layouts, signals) : EditorRun.Run(options, errors, layouts);
    }

    /// <summary>Plays the game (not the editor) with the layout files read from layoutFolder.</summary>
    internal static int Run(GameOptions options, TextWriter output, TextWriter errors, string layoutFolder)
    {
        using var signals = new StopSignals();
        return Run(options, output, errors, layoutFolder, signals);
    }

    /// <summary>
    /// As <see cref="Run(GameOptions, TextWriter, TextWriter, string)"/>, ended by signals, listened to since
    /// before the set-up: a stop that came during it ends the run before its first frame, in the same order.
    /// </summary>
    internal static int Run(GameOptions options, TextWriter output, TextWriter errors, string layoutFolder, StopSignals signals)
    {
        Replay? replay = null;
        if (options.ReplayPath is { } replayPath && !ReplayReader.TryRead(replayPath, out replay, out var replayProblem))
        {
            errors.WriteLine($"error: --replay {replayPath}: {replayProblem}");
            return ExitCodes.BadInput;
        }
        var playback = replay is null ? null : new ReplayPlayback(replay);
        ReplayFrame? firstReplayFrame = replay is { Frames: [var first, ..] } ? first : null;
        RunPlan plan;
        try
        {
            plan = replay is null ? RunPlan.Of(options) : RunPlan.Of(replay.Header);
        }
        catch (InvalidOperationException ex)
        {
            // No home folder, and so no data folder to keep progress in.
            errors.WriteLine($"error: {ex.Message}");
            return ExitCodes.CannotRun;
        }
        var inWindow = !options.Headless && options.Demo is null && !DisplayCheck.Missing();
        if (inWindow)
        {
            StartupWarmUp.Start(layoutFolder, plan);
        }
        var log = MakeLog(options, errors);
        var starting = RunStart.OnWorker(options, plan, layoutFolder, playback, log, errors);
        try
        {
            // The game's window opens, hidden, while the run is set up, and shows once the set-up has worked;
            // the model gallery's opens with its host.
            var fonts = inWindow ? WindowRun.TryOpen(firstReplayFrame) : null;
            using var start = starting.GetAwaiter().GetResult();
            if (start.Failure is { } failure)
            {
                WindowRun.CloseIf(fonts);
                return failure;
            }
            using var input = new FrameInput(playback, start.Recording, options.RecordPath);
            if (inWindow && fonts is null)
            {
                errors.WriteLine(DisplayCheck.Message);
                return ExitCodes.CannotRun;
            }
            return Play(options, start, new RunSources(playback, start.Pilot), input, firstReplayFrame, fonts, signals, output, errors);
        }
        finally
        {
            // What Raylib said after the run's last frame, or in a run that never drew one.
            RaylibLog.HandOn(log);
        }
    }

    private static int Play(GameOptions options, RunStart start, RunSources sources, FrameInput input, ReplayFrame? firstReplayFrame, Task<FontRasters>? fonts,
        StopSignals signals,
        TextWriter output, TextWriter errors)
    {
        var engine = start.Engine!;
        var recorder = new RunRecorder();
        var limits = new RunLimits(options, recorder, signals, input.ReplayFrames);
        bool pictureSaved;
        // A run is ended in order from here, or from the display's loss mid-run.
        int End(string closing, bool saved)
        {
            engine.Settings.Flush();
            RaylibLog.HandOn(engine.Log);
            engine.Log.Info(closing);
            var summary = recorder.Summarize(engine.Settings, engine.Audio) with { StateHash = GameStateHash.Of(engine) };
            var recorded = input.Finish(summary.StateHash, output, errors);
            return ExitCode(options, summary, recorded, saved, start.Writable, output, errors);
        }
        try
        {
            if (options.Demo is { } view && !ModelGallery.TryLoad(engine, view))
            {
                errors.WriteLine($"error: --demo: no view '{view}'; the views are {string.Join(", ", ModelGallery.ViewNames)}");
                return ExitCodes.BadInput;
            }
            DisplayLoss.End = () =>
            {
                errors.WriteLine("error: the display went away; the run ended there");
                return End($"The display went away after {recorder.Frames} frames", saved: true);
            };
            if (options.Headless)
            {
                sources.HandTo(engine, devices: null);
                pictureSaved = HeadlessHost.Run(engine, limits, recorder, input, options.ScreenshotPath, errors);
            }
            else
            {
                pictureSaved = WindowRun.Play(engine, options, sources, limits, recorder, input, firstReplayFrame, fonts, start.Audio,
                    start.Writable ? null : UnsavedNotice);
            }
        }
        catch (NoDisplayException ex)
        {
            errors.WriteLine(ex.Message);
            return ExitCodes.CannotRun;
        }
        catch (Exception ex)
        {
            return CrashReport.Write(ex, engine, errors);
        }
        finally
        {
            DisplayLoss.End = null;
        }
        return End(signals.Received is { } signal ? $"Stopped by {signal} after {recorder.Frames} frames" : $"Run ended after {recorder.Frames} frames", pictureSaved);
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
        // A headless run is a script's: it must notice that progress was not kept.
        return code == ExitCodes.Done && options.Headless && (!writable || summary.SaveFailed) ? ExitCodes.CannotRun : code;
    }

    private static Log MakeLog(GameOptions options, TextWriter errors)
    {
        var log = new Log();
        // The console shows errors only; --dev echoes every line the log file gets.
        log.AddSink(new TextLogSink(errors, includeInfo: options.Development));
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
        catch (Exception ex) when (RegularFile.IsWriteFailure(ex))
        {
            errors.WriteLine($"error: --report {path}: {ex.Message}");
            return ExitCodes.OutputFailed;
        }
    }
}
