using ScoopRush.Stress;

namespace ScoopRush.Bench;

internal static class SteadyFrameFigures
{
    /// <summary>
    /// Bytes per frame over all frames and over the steady ones, the steady share and the steady frames that
    /// allocated; each name after the prefix.
    /// </summary>
    public static void Report(this SteadyFrames frames, Figures figures, string prefix = "")
    {
        figures.Report($"{prefix}allocated per frame", (double)frames.Allocated / frames.Frames, "bytes");
        figures.Report($"{prefix}allocated per steady frame", frames.Steady == 0 ? 0 : (double)frames.SteadyAllocated / frames.Steady, "bytes");
        figures.Report($"{prefix}steady frames", 100.0 * frames.Steady / frames.Frames, "%");
        figures.Report($"{prefix}steady frames that allocate", frames.Allocating.Count, "frames");
    }
}
