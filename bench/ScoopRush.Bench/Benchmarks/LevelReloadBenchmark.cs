using System.Diagnostics;
using ScoopRush.Engine;
using ScoopRush.Game;
using ScoopRush.Stress;

namespace ScoopRush.Bench.Benchmarks;

/// <summary>
/// A level reload of the whole game headless, as the next-level and restart buttons end in it: from the level
/// manager's load request to the new level's start (the old scene unloaded, the level scene with both layouts
/// built, the managers' hooks and the layout switched on), in wall time; the frames in between are as fast as they run.
/// </summary>
public sealed class LevelReloadBenchmark : IBenchmark
{
    private const int Reloads = 20;

    public string Name => "level-reload";

    public void Run(Figures figures)
    {
        using var game = new WholeGame(autopilot: false);
        game.RunUntilStarted(1);
        var times = new double[Reloads];
        long allocated = 0;
        for (var i = 0; i < Reloads; i++)
        {
            var starts = game.Events.Starts;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            LevelManager.Instance!.LoadCurrentLevel(LoadSceneMode.Single);
            game.RunUntilStarted(starts + 1, maxFrames: 10);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Array.Sort(times);
        figures.Report("reload time", times.Average(), "ms");
        figures.Report("reload time worst", times[^1], "ms");
        figures.Report("allocated per reload", allocated / (double)Reloads / 1024, "KiB");
        figures.Report("live objects", game.Engine.LiveObjects.Count, "objects");
    }
}
