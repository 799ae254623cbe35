/*
 * Plays whole levels headlessly with the pilot working the pointer, then judges each run by the
 * recorder's counts and by a per-frame trace of root position and pointer state. Play returns
 * quietly when its frame budget runs out, so the win and loss counts also catch a level that never
 * ended. Each test owns and disposes its own game.
 */
namespace ScoopRush.Game.Tests.Scoop;

public sealed class AutopilotTests
{
    [Fact]
    public void Autopilot_WinsTheLevel_ThroughTheCheapestBlockAndTheGapBetweenObstacles()
    {
        using var game = new AutopilotGame(Autopilot.Mode.Win);
        game.Play(levels: 1);
        Assert.Equal((1, 0), (game.Recorder.Wins, game.Recorder.Losses));
        // The cheapest block is centred at x = -1.3 and the steering limit is 1.5, so a swing in
        // this range means the model left the middle for an outer lane.
        Assert.InRange(game.WidestSwing, 1.2f, 1.5f);
        // Held over the ice cream while the stack had room; let go on the platform once in the middle lane.
        Assert.All(game.Holds.Where(h => h.Z is > 5f and < 6f), h => Assert.True(h.Held));
        Assert.All(game.Holds.Where(h => h.Z is > 23f and < 24f), h => Assert.False(h.Held));
        Assert.Equal(1, game.Log.Count(ScoopController.ObstacleBoxTag));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void Autopilot_LosingOnPurpose_SteersIntoABlockItCannotAfford()
    {
        using var game = new AutopilotGame(Autopilot.Mode.Lose);
        game.Play(levels: 1);
        Assert.Equal((0, 1), (game.Recorder.Wins, game.Recorder.Losses));
        Assert.Equal(0, game.Scoop!.ballsCount);
        Assert.True(game.Scoop.modelTransform!.Parent is null);
    }

    [Fact]
    public void Autopilot_GoesOnAfterEachOutcome_SoTheStoredLevelAdvancesWithTheWins()
    {
        using var game = new AutopilotGame(Autopilot.Mode.Win);
        game.Play(levels: 2, maxFrames: 10_000);
        // The pilot looks at the panel before going on, as a player would.
        Assert.Equal(2, game.Engine.Settings.GetInt(LevelManager.LevelKey));
        // These frames bypass Play, so the recorder's counts stay put while the pilot goes on and
        // the stored level moves from 2 to 3.
        game.Runner.RunFor(game.Pilot.panelDelay + 0.1f);
        var summary = game.Recorder.Summarize(game.Engine.Settings);
        Assert.Equal((2, 2, 0, 3), (summary.LevelsPlayed, summary.Wins, summary.Losses, summary.StoredLevel));
        Assert.Equal(game.Recorder.Frames, summary.Frames);
        Assert.Equal(AutopilotGame.Frame * 1000.0, summary.MeanFrameMilliseconds, 1e-6);
    }

    [Theory]
    [InlineData("layout0.json")]
    [InlineData("layout1.json")]
    public void Autopilot_WinsTheContentLayouts(string file)
    {
        using var game = new AutopilotGame(Autopilot.Mode.Win, ContentTracks.Load(file));
        game.Play(levels: 1, maxFrames: 20_000);
        Assert.Equal((1, 0), (game.Recorder.Wins, game.Recorder.Losses));
    }
}
