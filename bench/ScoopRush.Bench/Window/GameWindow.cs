using System.Diagnostics;
using Raylib_cs;
using ScoopRush.Engine;
using ScoopRush.Game;
using ScoopRush.Host;
using ScoopRush.Stress;

namespace ScoopRush.Bench.Window;

/// <summary>
/// The whole game played by the autopilot from the start of one level in an uncapped window of one size,
/// stepped 1/60 s a frame so that every machine measures the same frames. The window is left open for the
/// caller, so several measurements share one window (software GL copes worst with many windows in a process).
/// </summary>
internal static class GameWindow
{
    private const int WarmFrames = 60;
    private const int MeasuredFrames = 240;

    /// <summary>
    /// The game on level 1 (layout1) and on layout0, in one window that closes after, each against one empty
    /// frame (clear and swap) in a multisampled window of the same size: level 1's figures under their plain
    /// names, layout0's after "layout0 ".
    /// </summary>
    public static void Run(Figures figures, int width, int height)
    {
        try
        {
            var level1 = Measure(width, height, level: 1);
            var layout0 = Measure(width, height, GameContent.FirstLevelOf(0));
            var empty = EmptyFrame.Milliseconds(width, height);
            figures.Report("empty frame time", empty, "ms");
            level1.Report(figures, "", empty);
            layout0.Report(figures, "layout0 ", empty);
        }
        finally
        {
            if (Raylib.IsWindowReady())
            {
                Raylib.CloseWindow();
            }
        }
    }

    /// <summary>Plays the level in a window of that size (opened or reused) and measures its frames.</summary>
    /// <exception cref="InvalidOperationException">The window could not be made that size.</exception>
    public static GameWindowFrames Measure(int width, int height, int level)
    {
        Heap.Collect();
        using var engine = new GameEngine();
        GameContent.Load().Install(engine);
        var pilot = Autopilot.Create(engine);
        engine.Settings.SetInt(LevelManager.LevelKey, level);
        engine.Scenes.LoadScene(0);
        using var host = new WindowHost(engine, new WindowSettings { Width = width, Height = height, TargetFps = 0, FrameTime = HeadlessRunner.DefaultFrameTime, KeepWindowOpen = true });
        new RunSources(null, pilot).HandTo(engine, host.Devices);
        RequireSize(width, height);
        for (var i = 0; i < WarmFrames; i++)
        {
            host.Frame();
        }
        var frames = new SteadyFrames(engine);
        long draws = 0, triangles = 0, toSwap = 0;
        var cpu = Environment.CpuUsage.TotalTime;
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            frames.Before();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var frameStart = Stopwatch.GetTimestamp();
            host.Frame();
            toSwap += host.Renderer.DrawnAt - frameStart;
            frames.After(GC.GetAllocatedBytesForCurrentThread() - before);
            draws += host.Renderer.Counts.Draws;
            triangles += host.Renderer.Counts.Triangles;
        }
        return new GameWindowFrames(
            Stopwatch.GetElapsedTime(start).TotalMilliseconds / MeasuredFrames,
            toSwap * 1000.0 / Stopwatch.Frequency / MeasuredFrames,
            (Environment.CpuUsage.TotalTime - cpu).TotalMilliseconds / MeasuredFrames,
            (double)draws / MeasuredFrames,
            (double)triangles / MeasuredFrames,
            frames);
    }

    /// <exception cref="InvalidOperationException">The open window is not that size.</exception>
    public static void RequireSize(int width, int height)
    {
        if (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height)
        {
            throw new InvalidOperationException($"the window is {Raylib.GetScreenWidth()} × {Raylib.GetScreenHeight()}, not {width} × {height}: is the display large enough?");
        }
    }
}
