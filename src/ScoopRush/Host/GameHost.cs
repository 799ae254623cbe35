using ScoopRush.CommandLine;

namespace ScoopRush.Host;

/// <summary>Runs the game as the options ask. The window and headless hosts have not landed yet.</summary>
internal static class GameHost
{
    public static int Run(GameOptions options, TextWriter output)
    {
        output.WriteLine("The game window has not landed yet.");
        foreach (var option in GivenOptions(options))
        {
            output.WriteLine($"{option}: not available yet");
        }
        return 0;
    }

    private static IEnumerable<string> GivenOptions(GameOptions options)
    {
        (bool Given, string Name)[] all =
        [
            (options.DataDirectory is not null, "--data-dir"),
            (options.Development, "--dev"),
            (options.Level is not null, "--level"),
            (options.Headless, "--headless"),
            (options.Autoplay, "--autoplay"),
            (options.Frames is not null, "--frames"),
            (options.Levels is not null, "--levels"),
            (options.Seed is not null, "--seed"),
            (options.ScreenshotPath is not null, "--screenshot"),
            (options.ReportPath is not null, "--report"),
        ];
        return all.Where(o => o.Given).Select(o => o.Name);
    }
}
