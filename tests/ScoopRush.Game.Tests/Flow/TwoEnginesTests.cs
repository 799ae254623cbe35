/*
 * Plays a winning and a losing game in alternation and checks that each behaves as if it were
 * alone. After each step the static instances must belong to the engine just stepped, and at the
 * end the stored levels and analytics events must tell each game's own story. The frames of the
 * winner's starts and outcomes are also compared with those of the same seeded game stepped
 * without interruption.
 */
using ScoopRush.Engine;
using ScoopRush.Game.Tests.Analytics;
using ScoopRush.Stress;

namespace ScoopRush.Game.Tests.Flow;

/// <summary>Two whole games in one process, on one thread: neither may see or change the other's.</summary>
public sealed class TwoEnginesTests
{
    /// <summary>
    /// Both games run until their third level start, which gives two finished levels each.
    /// </summary>
    private const int Levels = 3;

    [Fact]
    public void TwoGamesSteppedInTurn_EachKeepItsOwnLevelSingletonsAndAnalytics()
    {
        var winnerAnalytics = new RecordingAnalytics();
        var loserAnalytics = new RecordingAnalytics();
        using var winner = new WholeGame(seed: 3, mode: Autopilot.Mode.Win, services: [winnerAnalytics]);
        using var loser = new WholeGame(seed: 3, mode: Autopilot.Mode.Lose, services: [loserAnalytics]);
        // Subscribed before the first step so that the first start is recorded; the list keeps
        // filling while the game is stepped.
        var winnerMoments = Moments(winner);

        for (var frame = 0; frame < 20_000 && (winner.Events.Starts < Levels || loser.Events.Starts < Levels); frame++)
        {
            // A game that has reached its last start is no longer stepped, so its events and
            // moments end exactly there while the other catches up.
            foreach (var game in new[] { winner, loser }.Where(g => g.Events.Starts < Levels))
            {
                game.Step();
                AssertAllSingletonsBelongTo(game.Engine);
            }
        }

        // Two wins took the winner from level 1 to 3, while the loser repeats level 1.
        Assert.Equal(3, winner.Engine.Settings.GetInt(LevelManager.LevelKey, 1));
        Assert.Equal(1, loser.Engine.Settings.GetInt(LevelManager.LevelKey, 1));
        Assert.Equal(
            [(ProgressionStatus.Start, "Level_1"), (ProgressionStatus.Complete, "Level_1"), (ProgressionStatus.Start, "Level_2"),
             (ProgressionStatus.Complete, "Level_2"), (ProgressionStatus.Start, "Level_3")],
            winnerAnalytics.Events);
        Assert.Equal(
            [(ProgressionStatus.Start, "Level_1"), (ProgressionStatus.Fail, "Level_1"), (ProgressionStatus.Start, "Level_1"),
             (ProgressionStatus.Fail, "Level_1"), (ProgressionStatus.Start, "Level_1")],
            loserAnalytics.Events);
        // Interleaving must not shift a single frame. By now neither of the two games is stepped
        // any more, so the repeat run proceeds undisturbed.
        Assert.Equal(winnerMoments, MomentsAlone(seed: 3, Autopilot.Mode.Win));
        Assert.Empty(winner.Log.Errors);
        Assert.Empty(loser.Log.Errors);
    }

    private static void AssertAllSingletonsBelongTo(GameEngine engine)
    {
        var singletons = new Component?[]
        {
            LevelManager.Instance, UIManager.Instance, SdkManager.Instance, InventoryData.Instance,
            GameManager.Instance, CameraController.Instance, InputHub.i, ParticlesManager.Instance,
        };
        foreach (var singleton in singletons)
        {
            // A level's own managers are gone for the frame of its reload, until the new scene's take over.
            if (singleton is not null && singleton.IsAlive())
            {
                Assert.Same(engine, singleton.Engine);
            }
        }
        // The level manager outlives reloads, so unlike the others it may not be missing. This
        // also keeps the loop above from passing with nothing to check.
        Assert.NotNull(LevelManager.Instance);
    }

    /// <summary>The frames on which the game's levels start and end, as they come.</summary>
    private static List<(int Frame, string Moment)> Moments(WholeGame game)
    {
        var moments = new List<(int, string)>();
        game.Events.Started += () => moments.Add((game.Engine.Time.FrameCount, "start"));
        game.Events.Completed += won => moments.Add((game.Engine.Time.FrameCount, won ? "win" : "loss"));
        return moments;
    }

    /// <summary>The same moments of the same game played with no other engine about.</summary>
    private static List<(int Frame, string Moment)> MomentsAlone(int seed, Autopilot.Mode mode)
    {
        using var game = new WholeGame(seed: seed, mode: mode);
        var moments = Moments(game);
        // Stops at the same start as the interleaved game; running further would add moments and
        // make the lists differ.
        game.RunUntilStarted(Levels, maxFrames: 20_000);
        return moments;
    }
}
