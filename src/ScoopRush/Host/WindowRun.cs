using Raylib_cs;
using ScoopRush.Audio;
using ScoopRush.CommandLine;
using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Host;

/// <summary>A run in a window: the host set up from the options, the first-frame log line, the frame timings.</summary>
internal static class WindowRun
{
    /// <summary>
    /// Opens the window at the run's size, hidden, ahead of <see cref="Play"/>, whose host shows it and takes
    /// it over; false when it could not be made.
    /// </summary>
    public static bool TryOpen(ReplayFrame? firstReplayFrame)
    {
        try
        {
            WindowHost.Open(Width(firstReplayFrame), Height(firstReplayFrame), hidden: true);
            return true;
        }
        catch (NoDisplayException)
        {
            return false;
        }
    }

    /// <summary>Closes the window that <see cref="TryOpen"/> opened, for a run that ends before it plays.</summary>
    public static void CloseIf(bool opened)
    {
        if (opened)
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Plays until the window closes or the limits are reached; false when an asked-for screenshot could not be saved.</summary>
    /// <exception cref="NoDisplayException">The window could not be made.</exception>
    public static bool Play(GameEngine engine, GameOptions options, RunLimits limits, RunRecorder recorder, FrameInput input, ReplayFrame? firstReplayFrame,
        RaylibAudioBackend? audio, string? notice)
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
        });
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
