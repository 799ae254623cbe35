using ScoopRush.Audio;
using ScoopRush.CommandLine;
using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Host;

/// <summary>A run in a window: the host set up from the options, the first-frame log line, the frame timings.</summary>
internal static class WindowRun
{
    /// <summary>Plays until the window closes or the limits are reached; false when an asked-for screenshot could not be saved.</summary>
    /// <exception cref="NoDisplayException">The window could not be made.</exception>
    public static bool Play(GameEngine engine, GameOptions options, RunLimits limits, RunRecorder recorder, RaylibAudioBackend? audio, string? notice)
    {
        var firstFrame = new FirstFrameLog(engine.Log, options.Development);
        using var window = new WindowHost(engine, new WindowSettings
        {
            Frames = options.Frames,
            FrameTime = options.FixedStep ? HeadlessRunner.DefaultFrameTime : null,
            ScreenshotPath = options.ScreenshotPath,
            Notice = notice,
            ShouldStop = limits.Reached,
            AfterFrame = seconds =>
            {
                recorder.AfterFrame(seconds);
                firstFrame.AfterFrame();
                audio?.Update();
            },
        });
        return window.Run();
    }
}
