using System.Diagnostics;
using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Host;

/// <summary>Runs an engine without a window or any Raylib call, with a fixed frame time.</summary>
internal static class HeadlessHost
{
    /// <summary>One minute of game time.</summary>
    public const int DefaultFrames = 3600;

    /// <summary>Runs frames until the limits say stop; always true, as a headless run has no picture to fail at.</summary>
    public static bool Run(GameEngine engine, RunLimits limits, RunRecorder recorder, string? screenshotPath, TextWriter errors)
    {
        var runner = new HeadlessRunner(engine);
        var frames = 0L;
        while (frames < limits.HeadlessFrames && !limits.Reached())
        {
            var start = Stopwatch.GetTimestamp();
            runner.Run(1);
            recorder.AfterFrame(RunLimits.Seconds(start));
            frames++;
        }
        if (screenshotPath is not null)
        {
            errors.WriteLine($"--screenshot needs a window; nothing saved to {screenshotPath} in a headless run");
        }
        return true;
    }
}
