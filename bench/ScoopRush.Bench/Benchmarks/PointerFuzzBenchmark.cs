using System.Diagnostics;
using ScoopRush.Stress;

namespace ScoopRush.Bench.Benchmarks;

/// <summary>The whole game headless under 100,000 frames of seeded random pointer input, on and far off the screen.</summary>
public sealed class PointerFuzzBenchmark : IBenchmark
{
    private const int Frames = 100_000;

    public string Name => "pointer-fuzz";

    public bool RunsOnce => true;

    public void Run(Figures figures)
    {
        var clock = Stopwatch.StartNew();
        var report = PointerFuzz.Run(Frames, seed: 1);
        figures.Report("frames", report.Frames, "frames");
        figures.Report("presses", report.Presses, "presses");
        figures.Report("levels started", report.Starts, "levels");
        figures.Report("outcomes", report.Outcomes, "levels");
        figures.Report("error lines", report.Errors.Count, "lines");
        figures.Report("wall time", clock.Elapsed.TotalSeconds, "s");
    }
}
