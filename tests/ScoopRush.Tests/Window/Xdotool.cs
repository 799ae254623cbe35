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
        if (FindWindow(title) is not { } window)
        {
            return false;
        }
        Run("mousemove", "--window", window, x.ToString(), y.ToString());
        Run("mousedown", "1");
        Thread.Sleep(TimeSpan.FromSeconds(holdSeconds));
        Run("mouseup", "1");
        return true;
    }

    /// <summary>
    /// Gives the window the keyboard: the pointer goes over it (a bare X server sends keys to the window under
    /// the pointer) and the focus is set; false when no such window shows.
    /// </summary>
    public static bool FocusKeyboard(string title)
    {
        if (FindWindow(title) is not { } window)
        {
            return false;
        }
        Run("mousemove", "--window", window, "10", "10");
        Run("windowfocus", window);
        return true;
    }

    /// <summary>Puts the pointer at (x, y) inside the window of that title; false when no such window shows.</summary>
    public static bool MoveMouse(string title, int x, int y)
    {
        if (FindWindow(title) is not { } window)
        {
            return false;
        }
        Run("mousemove", "--window", window, x.ToString(System.Globalization.CultureInfo.InvariantCulture), y.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>Presses (down) or lets go of (up) the left mouse button where the pointer is.</summary>
    public static void LeftButton(bool down) => Run(down ? "mousedown" : "mouseup", "1");

    /// <summary>Presses (down) or lets go of (up) a key, by its X name ("space", "p"), in the focused window.</summary>
    public static void Key(string key, bool down) => Run(down ? "keydown" : "keyup", key);

    /// <summary>Presses and lets go of a key at once, so both reach a window that is between two frames.</summary>
    public static void Tap(string key) => Run("key", "--delay", "0", key);

    private static string? FindWindow(string title) =>
        Run("search", "--sync", "--name", "^" + title + "$").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();

    private static string Run(params string[] arguments) => On(display: null, arguments);

    /// <summary>Runs xdotool with the arguments on the display (null: the test's own) and gives what it printed.</summary>
    public static string On(string? display, params string[] arguments)
    {
        // timeout(1) bounds "search --sync", which would otherwise wait for ever for a window that never shows.
        var start = new ProcessStartInfo("timeout") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }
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
