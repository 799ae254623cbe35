using ScoopRush.CommandLine;
using ScoopRush.Demo;
using ScoopRush.Engine;

namespace ScoopRush.Host;

/// <summary>Runs the game as the options ask: in a window, or headless without any Raylib call.</summary>
internal static class GameHost
{
    public static int Run(GameOptions options, TextWriter output)
    {
        using var engine = new Engine.Engine(new EngineOptions
        {
            Seed = options.Seed ?? 1,
            IsDevelopment = options.Development,
            DataDirectory = options.DataDirectory,
        });
        DemoScene.Build(engine);
        if (options.Headless)
        {
            HeadlessHost.Run(engine, options.Frames, options.ScreenshotPath, output);
            return 0;
        }
        using var window = new WindowHost(engine, new WindowSettings { Frames = options.Frames, ScreenshotPath = options.ScreenshotPath });
        window.Run();
        return 0;
    }
}
