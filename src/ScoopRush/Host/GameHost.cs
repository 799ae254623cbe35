using ScoopRush.Audio;
using ScoopRush.CommandLine;
using ScoopRush.Demo;
using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Host;

/// <summary>
/// Runs the game as the options ask: loads and checks the content, takes the player's data folder, sets up
/// the engine on it, then plays in a window or headless until the window closes, a frame or level limit is
/// reached or a stop signal comes. Exit codes are those of <see cref="ExitCodes"/>.
/// </summary>
internal static class GameHost
{
    public static int Run(GameOptions options, TextWriter output, TextWriter errors) =>
        Run(options, output, errors, GameContent.LayoutFolder);

    /// <summary>As <see cref="Run(GameOptions, TextWriter, TextWriter)"/>, with the layout files read from layoutFolder.</summary>
    internal static int Run(GameOptions options, TextWriter output, TextWriter errors, string layoutFolder)
    {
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
        var folder = DataFolder.Resolve(options.DataDirectory);
        if (OwnFiles.Refusal(folder, ("--report", options.ReportPath), ("--screenshot", options.ScreenshotPath)) is { } refusal)
        {
            errors.WriteLine(refusal);
            return ExitCodes.BadInput;
        }
        if (!options.Headless && DisplayCheck.Missing())
        {
            errors.WriteLine(DisplayCheck.Message);
            return ExitCodes.CannotRun;
        }
        using var folderLock = DataFolderLock.TryTake(folder, out var inUse, out var folderProblem);
        if (inUse)
        {
            errors.WriteLine($"error: the data folder '{folder}' is in use by another copy of the game; close that one, or choose another folder with --data-dir");
            return ExitCodes.CannotRun;
        }
        if (folderProblem is not null)
        {
            errors.WriteLine($"error: the data folder '{folder}' cannot be used ({folderProblem}); progress will not be kept this run");
        }
        var log = MakeLog(options);
        // Headless runs and the model gallery stay silent and never touch the audio device.
        using var audio = options.Headless || options.Demo is not null ? null : RaylibAudioBackend.Open(log);
        using var engine = MakeEngine(options, folder, writable: folderLock is not null, log, audio);
        if (!Install(engine, content, options, errors))
        {
            return ExitCodes.BadInput;
        }
        using var signals = new StopSignals();
        var recorder = new RunRecorder();
        var limits = new RunLimits(options, recorder, signals);
        bool pictureSaved;
        try
        {
            pictureSaved = options.Headless
                ? HeadlessHost.Run(engine, limits, recorder, options.ScreenshotPath, errors)
                : WindowRun.Play(engine, options, limits, recorder, audio, folderProblem is null ? null : UnsavedNotice);
        }
        catch (NoDisplayException ex)
        {
            errors.WriteLine(ex.Message);
            return ExitCodes.CannotRun;
        }
        engine.Settings.Flush();
        engine.Log.Info(signals.Received is { } signal ? $"Stopped by {signal} after {recorder.Frames} frames" : $"Run ended after {recorder.Frames} frames");
        var summary = recorder.Summarize(engine.Settings, engine.Audio);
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
        // A headless run is a script's: it must notice that nothing was kept.
        return code == ExitCodes.Done && options.Headless && folderProblem is not null ? ExitCodes.CannotRun : code;
    }

    private const string UnsavedNotice = "Progress will not be kept: the data folder cannot be used";

    private static Log MakeLog(GameOptions options)
    {
        var log = new Log();
        // The console shows errors only; --dev echoes every line the log file gets.
        log.AddSink(new StderrLogSink(includeInfo: options.Development));
        return log;
    }

    private static GameEngine MakeEngine(GameOptions options, string folder, bool writable, Log log, IAudioBackend? audio)
    {
        return new GameEngine(new EngineOptions
        {
            Seed = options.Seed ?? 1,
            IsDevelopment = options.Development,
            DataDirectory = writable ? folder : null,
            Settings = writable ? null : StoredSettings.Open(Path.Combine(folder, StoredSettings.FileName), log, writable: false),
            Preferences = writable ? null : PlayerPreferences.Open(Path.Combine(folder, PlayerPreferences.FileName), log, writable: false),
            Log = log,
            Audio = audio,
            Muted = options.Mute,
        });
    }

    private static bool Install(GameEngine engine, GameContent content, GameOptions options, TextWriter errors)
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
        content.Install(engine, new StartupOptions { OverrideLevel = options.Level });
        if (options.Autoplay)
        {
            Autopilot.Create(engine);
        }
        engine.Scenes.LoadScene(0);
        return true;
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
