using ScoopRush.Stress;

namespace ScoopRush.Bench.Window;

/// <summary>
/// The game's frames in a window, per frame: the frame time, the part before the hand-over of the drawing
/// (the engine's step and the renderer's submission, with the vertex work; after it comes the swap, in which a
/// software renderer shades the frame), the process's CPU time (all threads: a software renderer's own too),
/// the renderer's draws and triangles, and the bytes allocated.
/// </summary>
internal sealed record GameWindowFrames(double Milliseconds, double ToSwapMilliseconds, double CpuMilliseconds, double Draws, double Triangles, SteadyFrames Frames)
{
    /// <summary>Reports the figures, each name after the prefix, with the frame time over an empty frame's.</summary>
    public void Report(Figures figures, string prefix, double emptyMilliseconds)
    {
        figures.Report($"{prefix}frames per second", 1000.0 / Milliseconds, "fps");
        figures.Report($"{prefix}frame time", Milliseconds, "ms");
        figures.Report($"{prefix}time to the swap", ToSwapMilliseconds, "ms");
        figures.Report($"{prefix}time in the swap", Milliseconds - ToSwapMilliseconds, "ms");
        figures.Report($"{prefix}cpu per frame", CpuMilliseconds, "ms");
        figures.Report($"{prefix}cores busy", CpuMilliseconds / Milliseconds, "cores");
        figures.Report($"{prefix}draws per frame", Draws, "draws");
        figures.Report($"{prefix}triangles per frame", Triangles, "triangles");
        figures.Report($"{prefix}frame over empty frame", Milliseconds / emptyMilliseconds, "ratio");
        Frames.Report(figures, prefix);
    }
}
