using System.Diagnostics;
using ScoopRush.CommandLine;
using ScoopRush.Demo;
using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Host;

/// <summary>
/// Runs the game as the options ask: loads and checks the content, sets up the engine on the player's data
/// folder (or, for a replay, as the recorded run was), then plays in a window or headless until the window
/// closes, a frame or level limit is reached or the replay ends.
/// </summary>
internal static class GameHost
{
    /// <summary>
    /// Exit codes: 0 done, 2 the content or the replay file could not be loaded, 3 the report or the
    /// recording could not be written.
    /// </summary>
    public static int Run(GameOptions options, TextWriter output, TextWriter errors) =>
        Run(options, output, errors, GameContent.LayoutFolder);

    /// <summary>As <see cref="Run(GameOptions, TextWriter, TextWriter)"/>, with the layout files read from layoutFolder.</summary>
    internal static int Run(GameOptions options, TextWriter output, TextWriter errors, string layoutFolder)
    {
        Replay? replay = null;
        if (options.ReplayPath is { } replayPath && !ReplayReader.TryRead(replayPath, out replay, out var problem))
        {
            errors.WriteLine($"error: --replay {replayPath}: {problem}");
            return 2;
        }
        GameContent content;
        try
        {
            content = GameContent.Load(layoutFolder);
        }
        catch (ContentException ex)
        {
            errors.WriteLine($"error: {ex.Message}");
            return 2;
        }
        var plan = replay is null ? RunPlan.Of(options) : RunPlan.Of(replay.Header);
        var log = new Log();
        log.AddSink(new StderrLogSink());
        using var engine = new GameEngine(plan.EngineOptions(log));
        if (!TryStartRecording(options, plan, engine, errors, out var recording))
        {
            return 3;
        }
        var playback = replay is null ? null : new ReplayPlayback(replay);
        using var input = new FrameInput(playback, recording, options.RecordPath);
        if (options.Demo is { } view)
        {
            if (!ModelGallery.TryLoad(engine, view))
            {
                errors.WriteLine($"error: --demo: no view '{view}'; the views are {string.Join(", ", ModelGallery.ViewNames)}");
                return 2;
            }
        }
        else
        {
            StartGame(engine, content, plan, playback);
        }
        var recorder = new RunRecorder();
        Play(options, engine, recorder, input, replay is { Frames: [var first, ..] } ? first : null, output);
        var summary = recorder.Summarize(engine.Settings) with { StateHash = GameStateHash.Of(engine) };
        var recorded = input.Finish(summary.StateHash, output, errors);
        var reported = WriteReport(options.ReportPath, summary, output, errors);
        return recorded ? reported : 3;
    }

    /// <summary>Installs the content and loads the first scene, with the pointer from the replay when there is one.</summary>
    private static void StartGame(GameEngine engine, GameContent content, RunPlan plan, ReplayPlayback? playback)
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
        }
        engine.Scenes.LoadScene(0);
    }

    /// <summary>Runs the frames, headless or in a window; a replay's window opens at the screen size of its first frame.</summary>
    private static void Play(GameOptions options, GameEngine engine, RunRecorder recorder, FrameInput input, ReplayFrame? firstReplayFrame, TextWriter output)
    {
        var limits = new RunLimits(options, recorder, input.ReplayFrames);
        if (options.Headless)
        {
            HeadlessHost.Run(engine, limits, recorder, input, options.ScreenshotPath, output);
            return;
        }
        var firstFrame = new FirstFrameLog(engine.Log, options.Development);
        using var window = new WindowHost(engine, new WindowSettings
        {
            // The canvas is laid out for the recorded screen, so the picture fits it at that size.
            Width = firstReplayFrame?.ScreenWidth ?? WindowSettings.DefaultWidth,
            Height = firstReplayFrame?.ScreenHeight ?? WindowSettings.DefaultHeight,
            Frames = limits.WindowFrames,
            FrameTime = options.FixedStep ? HeadlessRunner.DefaultFrameTime : null,
            ScreenshotPath = options.ScreenshotPath,
            ShouldStop = limits.LevelsDone,
            Input = input,
            AfterFrame = seconds =>
            {
                recorder.AfterFrame(seconds);
                firstFrame.AfterFrame();
            },
        });
        window.Run();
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

    private static int WriteReport(string? path, RunSummary summary, TextWriter output, TextWriter errors)
    {
        output.WriteLine(summary.ToString());
        if (path is null)
        {
            return 0;
        }
        try
        {
            summary.WriteTo(path);
            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"error: --report {path}: {ex.Message}");
            return 3;
        }
    }
}

/// <summary>
/// When a run ends: after --frames frames or --levels level outcomes, and at the latest at a replay's last
/// frame (headless without either: a minute).
/// </summary>
internal sealed class RunLimits(GameOptions options, RunRecorder recorder, int? replayFrames)
{
    /// <summary>The headless frame limit: as asked or the replay's length, else a minute or a generous bound per level asked for.</summary>
    public long HeadlessFrames => WindowFrames ?? (options.Levels is { } levels ? Math.Max(1L, levels) * 20_000L : HeadlessHost.DefaultFrames);

    /// <summary>The frame limit of a window run: as asked, never past a replay's end; none when neither is given.</summary>
    public int? WindowFrames => replayFrames is { } end ? Math.Min(options.Frames ?? end, end) : options.Frames;

    public bool LevelsDone() => options.Levels is { } levels && recorder.LevelsPlayed >= levels;

    /// <summary>Times one frame for the recorder.</summary>
    public static double Seconds(long startTicks) => (Stopwatch.GetTimestamp() - startTicks) / (double)Stopwatch.Frequency;
}
