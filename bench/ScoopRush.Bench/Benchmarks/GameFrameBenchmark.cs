using System.Diagnostics;
using ScoopRush.Game;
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
        var frames = 0;
        long allocated = 0, steadyAllocated = 0;
        int steadyFrames = 0, allocatingSteadyFrames = 0;
        for (var level = 0; level < MeasuredLevels; level++)
        {
            game.RunUntilStarted(game.Events.Starts + 1);
            var outcomes = game.Events.Outcomes;
            var scoop = ActiveScoop(game);
            var calm = false;
            while (game.Events.Outcomes == outcomes)
            {
                var world = World(game);
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                game.Step();
                ticks[frames++] = Stopwatch.GetTimestamp() - start;
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                allocated += bytes;
                // Steady: riding (not the scripted finish), with nothing made, ended or started in this
                // frame nor in the one before (whose creations settle in this one).
                var unchanged = World(game) == world && !scoop.stopMovement;
                if (unchanged && calm)
                {
                    steadyFrames++;
                    steadyAllocated += bytes;
                    allocatingSteadyFrames += bytes > 0 ? 1 : 0;
                }
                calm = unchanged;
            }
        }
        var micros = ticks.Take(frames).Select(t => t * 1e6 / Stopwatch.Frequency).Order().ToArray();
        figures.Report("frame time mean", micros.Average(), "us");
        figures.Report("frame time p99", micros[(int)(frames * 0.99)], "us");
        figures.Report("allocated per frame", (double)allocated / frames, "bytes");
        figures.Report("allocated per steady frame", (double)steadyAllocated / steadyFrames, "bytes");
        figures.Report("steady frames", 100.0 * steadyFrames / frames, "%");
        figures.Report("steady frames that allocate", allocatingSteadyFrames, "frames");
        figures.Report("frames per level", (double)frames / MeasuredLevels, "frames");
    }

    private static ScoopController ActiveScoop(WholeGame game) =>
        game.Engine.LiveObjects.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<ScoopController>()).First(s => s is not null)!;

    /// <summary>What a frame can change that marks an event: live objects, running tweens and frame routines.</summary>
    private static (int Objects, int Tweens, int Routines) World(WholeGame game) =>
        (game.Engine.LiveObjects.Count, game.Engine.Tweens.Count, game.Engine.Routines.Count);
}
