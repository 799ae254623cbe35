using System.Diagnostics;
using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Host;

/// <summary>Runs an engine without a window or any Raylib call, with a fixed frame time.</summary>
internal static class HeadlessHost
{
    /// <summary>One minute of game time.</summary>
    public const int DefaultFrames = 3600;

    /// <summary>Runs frames until the limits say stop, each stepped by the fixed frame time unless a replay gives it; always true, as a headless run has no picture to fail at.</summary>
    public static bool Run(GameEngine engine, RunLimits limits, RunRecorder recorder, FrameInput input, string? screenshotPath, TextWriter errors)
    {
        var frames = 0L;
        while (frames < limits.HeadlessFrames && !limits.Reached() && !engine.QuitRequested)
        {
            var start = Stopwatch.GetTimestamp();
            var delta = input.BeginFrame(engine, HeadlessRunner.DefaultFrameTime);
            engine.Step(delta);
            input.EndFrame(engine, delta);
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
