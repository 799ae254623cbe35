using System.Diagnostics;
using ScoopRush.CommandLine;
using ScoopRush.Demo;
using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Host;

/// <summary>
/// Runs the game as the options ask: loads and checks the content, sets up the engine on the player's data
/// folder, then plays in a window or headless until the window closes or a frame or level limit is reached.
/// </summary>
internal static class GameHost
{
    /// <summary>Exit codes: 0 done, 2 the content could not be loaded, 3 the report could not be written.</summary>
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
            return 2;
        }
        var log = new Log();
        log.AddSink(new StderrLogSink());
        using var engine = new GameEngine(new EngineOptions
        {
            Seed = options.Seed ?? 1,
            IsDevelopment = options.Development,
            DataDirectory = DataFolder.Resolve(options.DataDirectory),
            Log = log,
        });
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
            // In a window the content is built on a worker while the window opens; nothing else touches the engine meanwhile.
            var building = Task.Run(() => Build(engine, content, options));
            if (!options.Headless)
            {
                WindowHost.Open(new WindowSettings());
            }
            building.GetAwaiter().GetResult();
        }
        var recorder = new RunRecorder();
        var limits = new RunLimits(options, recorder);
        if (options.Headless)
        {
            HeadlessHost.Run(engine, limits, recorder, options.ScreenshotPath, output);
        }
        else
        {
            var firstFrame = new FirstFrameLog(engine.Log, options.Development);
            using var window = new WindowHost(engine, new WindowSettings
            {
                Frames = options.Frames,
                FrameTime = options.FixedStep ? HeadlessRunner.DefaultFrameTime : null,
                ScreenshotPath = options.ScreenshotPath,
                ShouldStop = limits.LevelsDone,
                AfterFrame = seconds =>
                {
                    recorder.AfterFrame(seconds);
                    firstFrame.AfterFrame();
                },
            });
            window.Run();
        }
        return WriteReport(options.ReportPath, recorder.Summarize(engine.Settings), output, errors);
    }

    private static void Build(GameEngine engine, GameContent content, GameOptions options)
    {
        content.Install(engine, new StartupOptions { OverrideLevel = options.Level });
        if (options.Autoplay)
        {
            Autopilot.Create(engine);
        }
        engine.Scenes.LoadScene(0);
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

/// <summary>When a run ends: after --frames frames or --levels level outcomes (headless: a minute by default).</summary>
internal sealed class RunLimits(GameOptions options, RunRecorder recorder)
{
    /// <summary>The headless frame limit: as asked, or one minute, or a generous bound per level asked for.</summary>
    public long HeadlessFrames => options.Frames ?? (options.Levels is { } levels ? Math.Max(1L, levels) * 20_000L : HeadlessHost.DefaultFrames);

    public bool LevelsDone() => options.Levels is { } levels && recorder.LevelsPlayed >= levels;

    /// <summary>Times one frame for the recorder.</summary>
    public static double Seconds(long startTicks) => (Stopwatch.GetTimestamp() - startTicks) / (double)Stopwatch.Frequency;
}
