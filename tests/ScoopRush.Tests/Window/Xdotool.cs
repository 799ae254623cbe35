using System.Diagnostics;

namespace ScoopRush.Tests.Window;

/// <summary>Real X11 mouse input for window tests.</summary>
internal static class Xdotool
{
    public const string Name = "xdotool";

    public static bool IsInstalled => WindowSkip.IsInstalled(Name);

    /// <summary>Finds the window by its title, presses the left button at (x, y) inside it, holds, releases.</summary>
    public static bool Click(string title, int x, int y, double holdSeconds)
    {
        var window = Run("search", "--sync", "--name", "^" + title + "$").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        if (window is null)
        {
            return false;
        }
        Run("mousemove", "--window", window, x.ToString(), y.ToString());
        Run("mousedown", "1");
        Thread.Sleep(TimeSpan.FromSeconds(holdSeconds));
        Run("mouseup", "1");
        return true;
    }

    private static string Run(params string[] arguments)
    {
        // timeout(1) bounds "search --sync", which would otherwise wait for ever for a window that never shows.
        var start = new ProcessStartInfo("timeout") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("10");
        start.ArgumentList.Add("xdotool");
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
