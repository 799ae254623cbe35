using System.Diagnostics;
using ScoopRush.Stress;

namespace ScoopRush.Bench.Benchmarks;

/// <summary>
/// The whole game played headless by the autopilot for 1,000 level outcomes (every third level played to lose,
/// so both next level and restart come round): outcomes, error lines, and how far objects, tweens, frame
/// routines, the managed heap and the process's resident memory at any level start strayed from the baseline start.
/// </summary>
public sealed class SoakBenchmark : IBenchmark
{
    private const int Outcomes = 1_000;

    public string Name => "soak";

    public bool RunsOnce => true;

    public void Run(Figures figures)
    {
        var clock = Stopwatch.StartNew();
        var report = LevelSoak.Run(Outcomes);
        var later = report.Later.ToArray();
        var baseline = report.Baseline;
        figures.Report("wins", report.Wins, "levels");
        figures.Report("losses", report.Losses, "levels");
        figures.Report("error lines", report.Errors.Count, "lines");
        figures.Report("frames", report.Frames, "frames");
        figures.Report("baseline objects", baseline.Objects, "objects");
        figures.Report("objects off the baseline", later.Max(s => Math.Abs(s.Objects - baseline.Objects)), "objects");
        figures.Report("tweens off the baseline", later.Max(s => Math.Abs(s.Tweens - baseline.Tweens)), "tweens");
        figures.Report("routines off the baseline", later.Max(s => Math.Abs(s.Routines - baseline.Routines)), "routines");
        figures.Report("heap growth over the baseline", report.HeapGrowth / 1024.0, "KiB");
        figures.Report("resident memory at the baseline", baseline.ResidentBytes / 1048576.0, "MiB");
        figures.Report("resident growth over the baseline", report.ResidentGrowth / 1048576.0, "MiB");
        // Middle and last start side by side: flat when the second half adds nothing.
        figures.Report("resident memory at the middle start", later[later.Length / 2].ResidentBytes / 1048576.0, "MiB");
        figures.Report("resident memory at the last start", later[^1].ResidentBytes / 1048576.0, "MiB");
        figures.Report("wall time", clock.Elapsed.TotalSeconds, "s");
    }
}
