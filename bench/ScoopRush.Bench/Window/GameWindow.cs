using System.Diagnostics;
using Raylib_cs;
using ScoopRush.Engine;
using ScoopRush.Game;
using ScoopRush.Host;
using ScoopRush.Stress;

namespace ScoopRush.Bench.Window;

/// <summary>
/// The whole game played by the autopilot in an uncapped window of one size, stepped 1/60 s a frame so that
/// every machine measures the same frames: frames per second, frame time, the renderer's draws and triangles,
/// the frame split at the hand-over of the drawing (before it: the engine's step and the renderer's submission,
/// with the vertex work; after it: the swap, in which a software renderer shades the frame), the process's CPU
/// time per frame (all threads: a software renderer's own too) and the cores that kept busy, and the frame time
/// against an empty frame (clear and swap) in a multisampled window of the same size.
/// </summary>
internal static class GameWindow
{
    private const int WarmFrames = 60;
    private const int MeasuredFrames = 240;

    public static void Run(Figures figures, int width, int height)
    {
        using var engine = new GameEngine();
        GameContent.Load().Install(engine);
        var pilot = Autopilot.Create(engine);
        engine.Scenes.LoadScene(0);
        using var host = new WindowHost(engine, new WindowSettings { Width = width, Height = height, TargetFps = 0, FrameTime = HeadlessRunner.DefaultFrameTime });
        new RunSources(null, pilot).HandTo(engine, host.Devices);
        if (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height)
        {
            throw new InvalidOperationException($"the window is {Raylib.GetScreenWidth()} × {Raylib.GetScreenHeight()}, not {width} × {height}: is the display large enough?");
        }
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
        var milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds / MeasuredFrames;
        var cpuMilliseconds = (Environment.CpuUsage.TotalTime - cpu).TotalMilliseconds / MeasuredFrames;
        var toSwapMilliseconds = toSwap * 1000.0 / Stopwatch.Frequency / MeasuredFrames;
        var empty = EmptyFrame.Milliseconds(width, height);
        figures.Report("frames per second", 1000.0 / milliseconds, "fps");
        figures.Report("frame time", milliseconds, "ms");
        figures.Report("time to the swap", toSwapMilliseconds, "ms");
        figures.Report("time in the swap", milliseconds - toSwapMilliseconds, "ms");
        figures.Report("cpu per frame", cpuMilliseconds, "ms");
        figures.Report("cores busy", cpuMilliseconds / milliseconds, "cores");
        figures.Report("draws per frame", (double)draws / MeasuredFrames, "draws");
        figures.Report("triangles per frame", (double)triangles / MeasuredFrames, "triangles");
        figures.Report("empty frame time", empty, "ms");
        figures.Report("frame over empty frame", milliseconds / empty, "ratio");
        frames.Report(figures);
    }
}
