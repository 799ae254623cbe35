using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using ScoopRush.Host;

namespace ScoopRush.Bench.Window;

/// <summary>
/// The least a window program does before its first frame: opens a Raylib window of the game's size,
/// presents one empty frame and says when, in the words the game uses, then closes.
/// </summary>
internal static class EmptyWindow
{
    public const string Argument = "--empty-window";

    public static int Run(TextWriter errors)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, WindowSettings.Title);
        EmptyFrame.Draw();
        using var process = Process.GetCurrentProcess();
        var milliseconds = (DateTime.Now - process.StartTime).TotalMilliseconds;
        errors.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{FirstFrameLog.Message} {milliseconds:F0} ms after start"));
        Raylib.CloseWindow();
        return 0;
    }
}
