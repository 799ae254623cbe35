using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using ScoopRush.Host;

namespace ScoopRush.Bench.Window;

/// <summary>
/// A frame that only clears the window and presents it: what any frame costs at the least. The baseline is
/// measured in a window made as the game's was when the figures began (four samples per pixel), whatever the
/// game's own window is now, in a process of its own, so the game's window stays open meanwhile.
/// </summary>
internal static class EmptyFrame
{
    public const string Argument = "--empty-frames";

    private const int WarmFrames = 60;
    private const int MeasuredFrames = 240;

    public static bool Handles(IReadOnlyList<string> args) => args is [Argument, _, _];

    /// <summary>The mean time of an empty frame in a multisampled window of the given size, measured in a child process.</summary>
    public static double Milliseconds(int width, int height)
    {
        using var child = ChildProcess.Start(ChildProcess.Bench, Argument, Text(width), Text(height));
        var errors = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        errors.Wait();
        child.WaitForExit();
        return child.ExitCode == 0 && double.TryParse(output.Trim(), CultureInfo.InvariantCulture, out var milliseconds)
            ? milliseconds
            : throw new InvalidOperationException($"the empty window exited ({child.ExitCode}) with '{output.Trim()}'");
    }

    /// <summary>In the child: opens the window, measures, prints the mean frame time in ms.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output)
    {
        int width = int.Parse(args[1], CultureInfo.InvariantCulture), height = int.Parse(args[2], CultureInfo.InvariantCulture);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags((WindowSettings.WindowFlags | ConfigFlags.Msaa4xHint) & ~ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, WindowSettings.Title);
        if (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height)
        {
            Raylib.CloseWindow();
            return 1;
        }
        for (var i = 0; i < WarmFrames; i++)
        {
            Draw();
        }
        var clock = Stopwatch.GetTimestamp();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            Draw();
        }
        output.WriteLine(Text(Stopwatch.GetElapsedTime(clock).TotalMilliseconds / MeasuredFrames));
        Raylib.CloseWindow();
        return 0;
    }

    public static void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
    }

    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
