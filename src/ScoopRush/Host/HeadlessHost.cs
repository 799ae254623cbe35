using System.Diagnostics;
using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Host;

/// <summary>Runs an engine without a window or any Raylib call, with a fixed frame time.</summary>
internal static class HeadlessHost
{
    /// <summary>One minute of game time.</summary>
    public const int DefaultFrames = 3600;

    /// <summary>Runs frames until the limits say stop, each stepped by the fixed frame time unless a replay gives it.</summary>
    public static void Run(GameEngine engine, RunLimits limits, RunRecorder recorder, FrameInput input, string? screenshotPath, TextWriter output)
    {
        var frames = 0L;
        while (frames < limits.HeadlessFrames && !limits.LevelsDone())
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
            output.WriteLine($"--screenshot needs a window; nothing saved to {screenshotPath} in a headless run");
        }
    }
}
