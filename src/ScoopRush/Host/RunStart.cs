using ScoopRush.Audio;
using ScoopRush.CommandLine;
using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Host;

/// <summary>
/// A run's set-up, in the order it needs: the content loaded and checked, the paths checked against the data
/// folder's own files, the display looked for, the data folder taken, then the sound device, the engine on
/// the folder (or, for a replay, as the recorded run was), the recording, and (unless the model gallery is
/// shown) the game's content installed with its first scene loaded. Made on a thread of its own, so the
/// window can open meanwhile; a step that fails says why on the error stream and ends the set-up there.
/// </summary>
internal sealed class RunStart : IDisposable
{
    private DataFolderLock? _folderLock;

    /// <summary>The exit code of a set-up that failed; null when the run can play.</summary>
    public int? Failure { get; private set; }

    /// <summary>Whether the data folder takes what the run keeps; without it, the folder is only read.</summary>
    public bool Writable { get; private set; }

    /// <summary>The sound device; null for headless runs and the model gallery, which stay silent.</summary>
    public RaylibAudioBackend? Audio { get; private set; }

    /// <summary>The run's engine; null when the set-up failed before it was made.</summary>
    public GameEngine? Engine { get; private set; }

    /// <summary>The pilot of a run that plays itself; it drives only when the host hands it the pointer.</summary>
    public Autopilot? Pilot { get; private set; }

    /// <summary>The recording when one was asked for; the frame input takes it over and closes it.</summary>
    public ReplayWriter? Recording { get; private set; }

    /// <summary>
    /// Sets the run up on a thread of its own. The engine is in use on that thread while it is built, and
    /// becomes the caller's when the caller first steps it; nothing may touch it before the task has ended.
    /// </summary>
    public static Task<RunStart> OnWorker(GameOptions options, RunPlan plan, string layoutFolder, ReplayPlayback? playback, Log log, TextWriter errors)
    {
        var done = new TaskCompletionSource<RunStart>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Its own thread rather than a pool task: no pool thread is left holding the engine.
        var worker = new Thread(() =>
        {
            var start = new RunStart();
            try
            {
                start.Make(options, plan, layoutFolder, playback, log, errors);
                done.SetResult(start);
            }
            catch (Exception ex)
            {
                start.Recording?.Dispose();
                start.Dispose();
                done.SetException(ex);
            }
        })
        {
            IsBackground = true,
            Name = "Run start",
        };
        worker.Start();
        return done.Task;
    }

    private void Make(GameOptions options, RunPlan plan, string layoutFolder, ReplayPlayback? playback, Log log, TextWriter errors)
    {
        GameContent content;
        try
        {
            content = GameContent.Load(layoutFolder);
        }
        catch (ContentException ex)
        {
            Fail(errors, $"error: {ex.Message}", ExitCodes.BadInput);
            return;
        }
        // A replay keeps nothing on disk, but its outputs must still miss the player's files.
        if (OwnFiles.Refusal(plan.DataDirectory ?? DataFolder.TryResolve(), layoutFolder, options.ReplayPath,
            ("--report", options.ReportPath), ("--screenshot", options.ScreenshotPath), ("--record", options.RecordPath)) is { } refusal)
        {
            Fail(errors, refusal, ExitCodes.BadInput);
            return;
        }
        if (!options.Headless && DisplayCheck.Missing())
        {
            Fail(errors, DisplayCheck.Message, ExitCodes.CannotRun);
            return;
        }
        if (!TakeFolder(plan, errors))
        {
            Failure = ExitCodes.CannotRun;
            return;
        }
        var game = options.Demo is null;
        // Headless runs and the model gallery stay silent and never touch the audio device.
        Audio = options.Headless || !game ? null : RaylibAudioBackend.Open(log);
        Engine = new GameEngine(plan.EngineOptions(log, errors, Writable, Audio, options.Mute));
        if (!TryStartRecording(options, plan, Engine, errors))
        {
            Failure = ExitCodes.OutputFailed;
            return;
        }
        if (game)
        {
            // A player's window run opens on the title card; runs that play themselves start at once.
            var titleCard = !options.Headless && !plan.Autoplay && playback is null;
            Pilot = InstallGame(Engine, content, plan, playback, titleCard);
        }
    }

    private void Fail(TextWriter errors, string message, int code)
    {
        errors.WriteLine(message);
        Failure = code;
    }

    /// <summary>Locks the data folder of a run that has one (a replay's run keeps nothing on disk); false when another copy of the game holds it.</summary>
    private bool TakeFolder(RunPlan plan, TextWriter errors)
    {
        Writable = true;
        if (plan.DataDirectory is not { } folder)
        {
            return true;
        }
        _folderLock = DataFolderLock.TryTake(folder, out var inUse, out var problem);
        if (inUse)
        {
            errors.WriteLine($"error: the data folder '{folder}' is in use by another copy of the game; close that one, or choose another folder with --data-dir");
            return false;
        }
        if (problem is not null)
        {
            errors.WriteLine($"error: the data folder '{folder}' cannot be used ({problem}); progress will not be kept this run");
            Writable = false;
        }
        return true;
    }

    /// <summary>Installs the content and loads its first scene; gives the pilot when the run plays itself.</summary>
    private static Autopilot? InstallGame(GameEngine engine, GameContent content, RunPlan plan, ReplayPlayback? playback, bool titleCard)
    {
        content.Install(engine, new StartupOptions { OverrideLevel = plan.Level, TitleCard = titleCard });
        Autopilot? pilot = null;
        if (plan.Autoplay)
        {
            // A replay keeps the pilot's holder, so the world holds the objects of the recorded run, but
            // not the pilot: the file plays its part.
            pilot = Autopilot.Create(engine);
            pilot.Enabled = playback is null;
        }
        engine.Scenes.LoadScene(0);
        return pilot;
    }

    /// <summary>Opens the recording when one is asked for; false, with an error line, when the file cannot be made.</summary>
    private bool TryStartRecording(GameOptions options, RunPlan plan, GameEngine engine, TextWriter errors)
    {
        if (options.RecordPath is not { } path)
        {
            return true;
        }
        try
        {
            Recording = ReplayWriter.Create(path, plan.Header(engine.Settings, options.Headless || options.FixedStep));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"error: --record {path}: {ex.Message}");
            return false;
        }
    }

    /// <summary>Ends what the set-up made, but the recording, which the frame input closes.</summary>
    public void Dispose()
    {
        Engine?.Dispose();
        Audio?.Dispose();
        _folderLock?.Dispose();
    }
}
