using System.Diagnostics;
using ScoopRush.Stress;

namespace ScoopRush.Bench.Benchmarks;

/// <summary>
/// The whole game headless (engine, game behaviours, physics, tweens), played by the autopilot: every frame
/// of levels 2 and 3 (one of each layout), from the level's start to its outcome, after level 1 warmed up.
/// Bytes are given over all those frames and over the steady ones: frames of riding (before the finish) in
/// which no object, tween or routine came or went, nor in the frame before.
/// </summary>
public sealed class GameFrameBenchmark : IBenchmark
{
    private const int MeasuredLevels = 2;
    private const int MaxFramesPerLevel = 20_000;

    public string Name => "game-frame";

    public void Run(Figures figures)
    {
        using var game = new WholeGame();
        game.RunUntilOutcomes(1);
        var ticks = new long[MaxFramesPerLevel * MeasuredLevels];
        var frames = new SteadyFrames(game.Engine);
        for (var level = 0; level < MeasuredLevels; level++)
        {
            game.RunUntilStarted(game.Events.Starts + 1);
            var outcomes = game.Events.Outcomes;
            while (game.Events.Outcomes == outcomes)
            {
                frames.Before();
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                game.Step();
                ticks[frames.Frames] = Stopwatch.GetTimestamp() - start;
                frames.After(GC.GetAllocatedBytesForCurrentThread() - before);
            }
        }
        var micros = ticks.Take(frames.Frames).Select(t => t * 1e6 / Stopwatch.Frequency).Order().ToArray();
        figures.Report("frame time mean", micros.Average(), "us");
        figures.Report("frame time p99", micros[(int)(frames.Frames * 0.99)], "us");
        frames.Report(figures);
        figures.Report("frames per level", (double)frames.Frames / MeasuredLevels, "frames");
    }
}
