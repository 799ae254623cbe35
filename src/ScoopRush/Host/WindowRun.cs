using Raylib_cs;
using ScoopRush.Audio;
using ScoopRush.CommandLine;
using ScoopRush.Drawing;
using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Host;

/// <summary>A run in a window: the host set up from the options, the first-frame log line, the frame timings.</summary>
internal static class WindowRun
{
    /// <summary>
    /// Opens the window at the run's size, hidden, ahead of <see cref="Play"/>, whose host shows it and takes
    /// it over; gives the fonts being looked up meanwhile, or null when the window could not be made.
    /// </summary>
    public static Task<FontRasters>? TryOpen(ReplayFrame? firstReplayFrame)
    {
        try
        {
            return WindowHost.Open(Width(firstReplayFrame), Height(firstReplayFrame), hidden: true);
        }
        catch (NoDisplayException)
        {
            return null;
        }
    }

    /// <summary>Closes the window that <see cref="TryOpen"/> opened, for a run that ends before it plays.</summary>
    public static void CloseIf(Task<FontRasters>? opened)
    {
        if (opened is not null)
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Plays, with the sources handed to the engine, until the window closes or the limits are reached; false when
    /// an asked-for screenshot could not be saved.
    /// </summary>
    /// <param name="fonts">The fonts that <see cref="TryOpen"/> began to look up; null when the window opens here.</param>
    /// <exception cref="NoDisplayException">The window could not be made.</exception>
    public static bool Play(GameEngine engine, GameOptions options, RunSources sources, RunLimits limits, RunRecorder recorder, FrameInput input,
        ReplayFrame? firstReplayFrame, Task<FontRasters>? fonts, RaylibAudioBackend? audio, string? notice)
    {
        var firstFrame = new FirstFrameLog(engine.Log, options.Development);
        var placed = Placed(options, firstReplayFrame);
        var (place, fullscreen) = placed
            ? WindowPlacer.Fit(engine.Preferences.Window)
            : (new ScreenArea(0, 0, Width(firstReplayFrame), Height(firstReplayFrame)), false);
        using var window = new WindowHost(engine, new WindowSettings
        {
            Width = place.Width,
            Height = place.Height,
            Position = placed ? (place.X, place.Y) : null,
            Fullscreen = fullscreen,
            Frames = limits.WindowFrames,
            Input = input,
            FrameTime = options.FixedStep ? HeadlessRunner.DefaultFrameTime : null,
            ScreenshotPath = options.ScreenshotPath,
            Notice = notice,
            ShouldStop = limits.Reached,
            PauseOnFocusLoss = !options.Autoplay,
            AfterFrame = seconds =>
            {
                recorder.AfterFrame(seconds);
                firstFrame.AfterFrame();
                audio?.Update();
            },
        }, fonts);
        sources.HandTo(engine, window.Devices);
        var saved = window.Run();
        if (placed)
        {
            engine.Preferences.KeepWindow(window.Placement);
        }
        return saved;
    }

    /// <summary>
    /// Whether the window opens where the player left it (or fitted to the monitor) and keeps where it ends up.
    /// A replay opens at its recorded screen and a run of set frames (pictures, tests, measurements) at the
    /// reference size, so their pictures are the same on every screen; the model gallery's window is not open
    /// yet to ask about the monitors.
    /// </summary>
    private static bool Placed(GameOptions options, ReplayFrame? firstReplayFrame) =>
        firstReplayFrame is null && options.Frames is null && Raylib.IsWindowReady();

    // The canvas is laid out for a replay's recorded screen, so the picture fits it at that size.
    private static int Width(ReplayFrame? firstReplayFrame) => firstReplayFrame?.ScreenWidth ?? WindowSettings.DefaultWidth;

    private static int Height(ReplayFrame? firstReplayFrame) => firstReplayFrame?.ScreenHeight ?? WindowSettings.DefaultHeight;
}
