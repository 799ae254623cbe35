using ScoopRush.Game;

namespace ScoopRush.Stress;

/// <summary>What the world held as a level started: objects, tweens, frame routines, the managed heap and the process's resident memory.</summary>
public readonly record struct LevelSample(int Level, int Objects, int Tweens, int Routines, long HeapBytes, long ResidentBytes);

/// <summary>What a soak saw: the outcomes, the frames, every error line and a sample at each level start.</summary>
public sealed record SoakReport(int Wins, int Losses, long Frames, IReadOnlyList<string> Errors, IReadOnlyList<LevelSample> Starts)
{
    /// <summary>
    /// Starts before the baseline: the first levels make what lasts for the run (pools, managers made on first use),
    /// and the first level after the first restart still grows the run's lasting room by some tens of KiB.
    /// </summary>
    public const int WarmStarts = 4;

    /// <summary>The sample every later start is held to.</summary>
    public LevelSample Baseline => Starts[WarmStarts];

    /// <summary>The starts after the baseline.</summary>
    public IEnumerable<LevelSample> Later => Starts.Skip(WarmStarts + 1);

    /// <summary>The later starts whose objects, tweens or routines differ from the baseline's, or whose heap exceeds it by more than heapSlack bytes.</summary>
    public IEnumerable<LevelSample> Grown(long heapSlack) => Later.Where(s =>
        s.Objects != Baseline.Objects || s.Tweens != Baseline.Tweens || s.Routines != Baseline.Routines
        || s.HeapBytes > Baseline.HeapBytes + heapSlack);

    /// <summary>The most the heap held at a later start beyond the baseline, in bytes.</summary>
    public long HeapGrowth => Later.Select(s => s.HeapBytes - Baseline.HeapBytes).DefaultIfEmpty(0).Max();

    /// <summary>The most the process's resident memory held at a later start beyond the baseline, in bytes.</summary>
    public long ResidentGrowth => Later.Select(s => s.ResidentBytes - Baseline.ResidentBytes).DefaultIfEmpty(0).Max();
}

/// <summary>
/// The whole game played headless by the autopilot for a number of level outcomes: it plays to win, except
/// every third level it plays to lose, so that both next level and restart come round. At every level start
/// the world is sampled, after a full collection.
/// </summary>
public static class LevelSoak
{
    private const int MaxFramesPerLevel = 20_000;

    /// <summary>Plays until outcomes levels have ended; throws when one takes far too long.</summary>
    public static SoakReport Run(int outcomes, int seed = 1)
    {
        using var game = new WholeGame(seed);
        var pilot = game.Pilot!;
        // Room for every start up front (a loss replays its level), so the samples do not grow the heap they measure.
        var samples = new List<LevelSample>(outcomes * 2 + 1);
        var starts = 0;
        var frames = 0L;
        while (game.Events.Outcomes < outcomes)
        {
            pilot.mode = game.Events.Outcomes % 3 == 2 ? Autopilot.Mode.Lose : Autopilot.Mode.Win;
            game.Step();
            frames++;
            if (game.Events.Starts != starts)
            {
                starts = game.Events.Starts;
                samples.Add(Sample(game));
            }
            if (frames > (game.Events.Outcomes + 1L) * MaxFramesPerLevel)
            {
                throw new InvalidOperationException($"outcome {game.Events.Outcomes + 1} did not come within {MaxFramesPerLevel} frames; errors: {game.ErrorText()}");
            }
        }
        return new SoakReport(game.Events.Wins, game.Events.Losses, frames, game.Log.Errors, samples);
    }

    private static LevelSample Sample(WholeGame game)
    {
        var engine = game.Engine;
        return new LevelSample(LevelManager.Instance?.CurrentLevel ?? 0, engine.LiveObjects.Count, engine.Tweens.Count,
            engine.Routines.Count, GC.GetTotalMemory(forceFullCollection: true), Environment.WorkingSet);
    }
}
