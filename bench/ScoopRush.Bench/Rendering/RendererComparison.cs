/*
 * Compares the cost of the engine's renderer with direct Raylib calls on the same scene in the
 * same window. Run builds the engine's scene, opens the window, warms both sides up, then times
 * them in turn and adds up the blocks. The using declarations dispose in reverse order, so the
 * direct scene frees its graphics resources before the host goes, and the engine goes last.
 */
using System.Diagnostics;
using Raylib_cs;
using ScoopRush.Engine;
using ScoopRush.Host;

namespace ScoopRush.Bench.Rendering;

/// <summary>
/// Opens an uncapped window of one size and times frames of the reference scene through the engine's renderer
/// and through direct Raylib calls, in alternating blocks so both see the same machine state.
/// </summary>
internal static class RendererComparison
{
    private const int WarmFrames = 30;
    private const int Blocks = 4;
    private const int FramesPerBlock = 60;

    public static void Run(Figures figures, int width, int height)
    {
        using var engine = new GameEngine();
        ReferenceScene.Build(engine);
        using var host = new WindowHost(engine, new WindowSettings { Width = width, Height = height, TargetFps = 0 });
        // The system may grant a smaller window than asked for, and the figures would then belong
        // to another pixel count, so the run stops here.
        if (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height)
        {
            throw new InvalidOperationException($"the window is {Raylib.GetScreenWidth()} × {Raylib.GetScreenHeight()}, not {width} × {height}: is the display large enough?");
        }
        using var direct = new DirectRaylibScene();
        for (var i = 0; i < WarmFrames; i++)
        {
            host.Frame();
            direct.Frame();
        }
        double ours = 0, theirs = 0;
        long allocated = 0;
        for (var block = 0; block < Blocks; block++)
        {
            // Bytes are read around the renderer's block only, so the direct scene's allocations
            // stay out of the figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            ours += Time(() => host.Frame());
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            theirs += Time(direct.Frame);
        }
        // 4 × 60 = 240 frames for each side. If ours totals 480 ms, that is 2 ms a frame and 500
        // frames per second; a ratio above 1 means the renderer is slower than direct calls.
        var frames = Blocks * FramesPerBlock;
        figures.Report("frame time (renderer)", ours / frames, "ms");
        figures.Report("frame time (direct Raylib)", theirs / frames, "ms");
        figures.Report("frames per second (renderer)", 1000.0 * frames / ours, "fps");
        figures.Report("ratio renderer / direct", ours / theirs, "x");
        figures.Report("allocated per frame (renderer)", (double)allocated / frames, "bytes");
    }

    private static double Time(Action frame)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < FramesPerBlock; i++)
        {
            frame();
        }
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
