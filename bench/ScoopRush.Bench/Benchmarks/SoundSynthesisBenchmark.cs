using System.Diagnostics;
using ScoopRush.Game;

namespace ScoopRush.Bench.Benchmarks;

/// <summary>
/// Making every sound effect and the music in code, as the program does on a worker thread at start: the
/// wall time, the memory the finished samples keep for the run, and what the making allocates on the way.
/// </summary>
public sealed class SoundSynthesisBenchmark : IBenchmark
{
    public string Name => "sound-synthesis";

    public void Run(Figures figures)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        var clips = GameSounds.MakeAll();
        var milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        figures.Report("make all time", milliseconds, "ms");
        figures.Report("kept samples", clips.Sum(c => c.Bytes) / 1024.0, "KiB");
        figures.Report("kept samples of effects", clips.Where(c => !c.Loops).Sum(c => c.Bytes) / 1024.0, "KiB");
        figures.Report("allocated while making", allocated / 1024.0, "KiB");
        figures.Report("sounds", clips.Count, "clips");
    }
}
