/*
 * Runs the game's own content in a headless engine and checks what a player would meet: the first
 * layout, the scoop's run, gathered balls, coins after a win and the finger mark. Each test calls
 * Start, drives the engine by frames, by seconds or until a condition holds, and reads the
 * managers through their static Instance members.
 */
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Content;

public sealed class GameContentTests
{
    /// <summary>
    /// Order matters here: the coins are stored and the sink added before the content is installed
    /// and scene 0 loads, so start-up sees the coins and its errors are caught. The caller owns the
    /// engine and must dispose it.
    /// </summary>
    private static (GameEngine Engine, MemoryLogSink Log, HeadlessRunner Runner) Start(int storedCoins = 0)
    {
        var engine = new GameEngine(new EngineOptions { Seed = 1 });
        engine.Settings.SetInt(LevelManager.CoinsKey, storedCoins);
        var log = new MemoryLogSink();
        engine.Log.AddSink(log);
        GameContent.Load().Install(engine);
        var runner = new HeadlessRunner(engine, 1f / 60f);
        engine.Scenes.LoadScene(0);
        return (engine, log, runner);
    }

    [Fact]
    public void Level1_StartsOnLayout1_AndTheScoopRunsDownTheTrack()
    {
        var (engine, log, runner) = Start();
        // This disposes the engine if an assertion throws. On success it runs after the explicit
        // Dispose, so disposing twice must be harmless.
        using var _ = engine;
        runner.Run(120);
        Assert.True(!log.Errors.Any(), string.Join("\n", log.Errors));
        var game = GameManager.Instance!;
        Assert.True(game.levels[1]!.ActiveSelf);
        Assert.False(game.levels[0]!.ActiveSelf);
        var scoop = game.levels[1]!.GetComponentInChildren<ScoopController>()!;
        // 120 frames at 1/60 s are 2 s, so the range means 4 to 5.5 units a second on average.
        Assert.InRange(scoop.Transform.Position.Z, ScoopBuilder.StartZ + 8f, ScoopBuilder.StartZ + 11f);
        engine.Dispose();
    }

    [Fact]
    public void AWin_LeavesTheStoredCoinsAndTheCounterUnchanged_3sAfterTheWinPanelOpens()
    {
        var (engine, log, runner) = Start(storedCoins: 42);
        using var _ = engine;
        // The pilot stays on the win panel, so nothing but the win itself can touch the coins.
        var pilot = Autopilot.Create(engine);
        pilot.panelDelay = 60f;
        engine.Pointer.Source = pilot.Hand;
        // The limit is 5400 frames, or 90 s of game time; on a timeout the logged errors become
        // the failure message.
        Assert.True(runner.RunUntil(() => UIManager.Instance?.winPanel?.isOpen == true, maxFrames: 60 * 90), string.Join("\n", log.Errors));
        runner.RunFor(3f);

        Assert.Equal(42, LevelManager.Instance!.Coins);
        Assert.Equal(42, engine.Settings.GetInt(LevelManager.CoinsKey, 0));
        Assert.Equal("42", UIManager.Instance!.coinsText!.Text);
        Assert.Empty(log.Errors);
        engine.Dispose();
    }

    [Fact]
    public void HoldingOverIceCream_GathersBalls()
    {
        var (engine, log, runner) = Start();
        using var _ = engine;
        runner.Run(5);
        runner.Pointer.Press(new Vector2(540, 500));
        runner.RunFor(4f);
        var scoop = GameManager.Instance!.levels[1]!.GetComponentInChildren<ScoopController>()!;
        Assert.True(!log.Errors.Any(), string.Join("\n", log.Errors));
        Assert.True(scoop.ballsCount >= 2, $"balls: {scoop.ballsCount}, state {scoop.state}, z {scoop.Transform.Position.Z}");
        engine.Dispose();
    }

    [Fact]
    public void TheFingerMark_ShowsUnderThePointerOnlyWhileItIsHeld()
    {
        var (engine, _, runner) = Start();
        using var _ = engine;
        runner.Run(5);
        var finger = UIManager.Instance!.SceneObject.GetComponentInChildren<FingerVisualiser>()!.SceneObject.GetComponent<UIImage>()!;
        Assert.Equal(0f, finger.Alpha);

        runner.Pointer.Press(new Vector2(540, 500));
        runner.Run(2);
        Assert.Equal(1f, finger.Alpha);
        // The mark lies under the pointer, so if it took hits it could block the controls beneath
        // it.
        Assert.True(finger.IgnorePointerHits);

        runner.Pointer.Release();
        runner.Run(1);
        Assert.Equal(0f, finger.Alpha);
        engine.Dispose();
    }
}
