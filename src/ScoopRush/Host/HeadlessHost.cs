using ScoopRush.Engine;

namespace ScoopRush.Host;

/// <summary>Runs an engine without a window or any Raylib call, with a fixed frame time.</summary>
internal static class HeadlessHost
{
    /// <summary>Runs the frames (a default number when none is given, so a headless run always ends).</summary>
    public static long Run(Engine.Engine engine, int? frames, string? screenshotPath, TextWriter output)
    {
        var runner = new HeadlessRunner(engine);
        var count = frames ?? DefaultFrames;
        runner.Run(count);
        if (screenshotPath is not null)
        {
            output.WriteLine($"--screenshot needs a window; nothing saved to {screenshotPath} in a headless run");
        }
        return count;
    }

    /// <summary>One minute of game time.</summary>
    public const int DefaultFrames = 3600;
}
