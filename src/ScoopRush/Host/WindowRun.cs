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
        using var window = new WindowHost(engine, new WindowSettings
        {
            Width = Width(firstReplayFrame),
            Height = Height(firstReplayFrame),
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
        return window.Run();
    }

    // The canvas is laid out for a replay's recorded screen, so the picture fits it at that size.
    private static int Width(ReplayFrame? firstReplayFrame) => firstReplayFrame?.ScreenWidth ?? WindowSettings.DefaultWidth;

    private static int Height(ReplayFrame? firstReplayFrame) => firstReplayFrame?.ScreenHeight ?? WindowSettings.DefaultHeight;
}
