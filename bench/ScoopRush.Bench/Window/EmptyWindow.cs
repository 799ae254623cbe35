using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using ScoopRush.Host;

namespace ScoopRush.Bench.Window;

/// <summary>
/// The least a window program does before its first frame: opens a Raylib window of the game's size,
/// presents one empty frame and says when, in the words the game uses, then closes. Plain, or made as the
/// game made its own when the figures began (multisampled, resizable, hidden until shown).
/// </summary>
internal static class EmptyWindow
{
    public const string Argument = "--empty-window";

    public const string MultisampledArgument = "--empty-multisampled-window";

    public static bool Handles(IReadOnlyList<string> args) => args is [Argument] or [MultisampledArgument];

    public static int Run(IReadOnlyList<string> args, TextWriter errors)
    {
        var multisampled = args is [MultisampledArgument];
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (multisampled)
        {
            Raylib.SetConfigFlags(WindowSettings.WindowFlags | ConfigFlags.Msaa4xHint);
        }
        Raylib.InitWindow(WindowSettings.DefaultWidth, WindowSettings.DefaultHeight, WindowSettings.Title);
        if (multisampled)
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        EmptyFrame.Draw();
        using var process = Process.GetCurrentProcess();
        var milliseconds = (DateTime.Now - process.StartTime).TotalMilliseconds;
        errors.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{FirstFrameLog.Message} {milliseconds:F0} ms after start"));
        Raylib.CloseWindow();
        return 0;
    }
}
