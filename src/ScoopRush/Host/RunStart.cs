using ScoopRush.Audio;
using ScoopRush.CommandLine;
using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Host;

/// <summary>
/// A run's set-up, in the order it needs: the sound device, the engine on the data folder, the recording,
/// then (unless the model gallery is shown) the game's content installed and its first scene loaded. Made on
/// a thread of its own, so a window can open meanwhile.
/// </summary>
internal sealed class RunStart : IDisposable
{
    private RunStart(RaylibAudioBackend? audio, GameEngine engine, ReplayWriter? recording, bool ready)
    {
        Audio = audio;
        Engine = engine;
        Recording = recording;
        Ready = ready;
    }

    /// <summary>The sound device; null for headless runs and the model gallery, which stay silent.</summary>
    public RaylibAudioBackend? Audio { get; }

    public GameEngine Engine { get; }

    /// <summary>The recording when one was asked for; the frame input takes it over and closes it.</summary>
    public ReplayWriter? Recording { get; }

    /// <summary>False when the asked-for recording file could not be made (an error line says why); then nothing was installed.</summary>
    public bool Ready { get; }

    /// <summary>
    /// Sets the run up on a thread of its own. The engine is in use on that thread while it is built, and
    /// becomes the caller's when the caller first steps it; nothing may touch it before the task has ended.
    /// </summary>
    public static Task<RunStart> OnWorker(GameOptions options, GameContent content, RunPlan plan, ReplayPlayback? playback, bool writable, Log log,
        TextWriter errors)
    {
        var done = new TaskCompletionSource<RunStart>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Its own thread rather than a pool task: no pool thread is left holding the engine.
        var worker = new Thread(() =>
        {
            try
            {
                done.SetResult(Make(options, content, plan, playback, writable, log, errors));
            }
            catch (Exception ex)
            {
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

    private static RunStart Make(GameOptions options, GameContent content, RunPlan plan, ReplayPlayback? playback, bool writable, Log log,
        TextWriter errors)
    {
        var audio = options.Headless || options.Demo is not null ? null : RaylibAudioBackend.Open(log);
        GameEngine? engine = null;
        ReplayWriter? recording = null;
        try
        {
            engine = new GameEngine(plan.EngineOptions(log, writable, audio, options.Mute));
            // The frame input the caller makes takes the recording over and closes it.
#pragma warning disable CA2000
            if (!TryStartRecording(options, plan, engine, errors, out recording))
#pragma warning restore CA2000
            {
                return new RunStart(audio, engine, null, ready: false);
            }
            if (options.Demo is null)
            {
                InstallGame(engine, content, plan, playback);
            }
            return new RunStart(audio, engine, recording, ready: true);
        }
        catch
        {
            recording?.Dispose();
            engine?.Dispose();
            audio?.Dispose();
            throw;
        }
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

    public void Dispose()
    {
        Engine.Dispose();
        Audio?.Dispose();
    }
}
