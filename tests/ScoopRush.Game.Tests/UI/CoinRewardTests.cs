/*
 * Checks how a coin reward is paid, from the bare arithmetic up to a running game. The count-up is
 * fed progress values by hand with a list as its receiver, and the burst spread is sampled with a
 * seeded generator. The other tests boot a game, start a reward through the screen manager and
 * step frames until it ends or is cancelled.
 */
using System.Numerics;
using ScoopRush.Engine;
using ScoopRush.Game.Tests.TestScenes;
using static ScoopRush.Game.Tests.UI.ScreenDriver;

namespace ScoopRush.Game.Tests.UI;

public sealed class CoinRewardTests
{
    /// <summary>
    /// Rows hold the start, the amount, the progress values and the totals expected. From 10 with
    /// 3, progress 0.34 gives 11.02 and pays 11, 0.4 gives 11.2 and pays nothing new, 0.67 gives
    /// 12.01 and pays 12. With -3, 0.5 gives 8.5 and pays 8. The 20,000,000 row lies above 2^24,
    /// where a float no longer holds each whole number, and the last row must stop at int.MaxValue
    /// instead of overflowing.
    /// </summary>
    public static TheoryData<int, int, float[], int[]> CountUps => new()
    {
        { 10, 3, [0f, 0.1f, 0.34f, 0.4f, 0.67f, 0.99f, 1f], [11, 12, 13] },
        { 10, 3, [0f, 0.9f, 1f], [12, 13] },
        { 10, 3, [1f], [13] },
        { 10, -3, [0f, 0.5f, 1f], [8, 7] },
        { 10, 0, [0f, 0.5f, 1f], [] },
        { 20_000_000, 3, [0.5f, 1f], [20_000_001, 20_000_003] },
        { int.MaxValue - 1, 5, [1f], [int.MaxValue] },
    };

    [Theory]
    [MemberData(nameof(CountUps))]
    public void CountUp_NeverPaysTheStart_PaysEachWholeStepAtMostOnce_AndAlwaysTheLast(int from, int add, float[] progress, int[] paid)
    {
        var writes = new List<int>();
        // The list receives running totals, not increments, so a skipped step shows as a gap and a
        // repeated one as a duplicate.
        var call = new CoinReward(writes.Add, null, from, add);

        foreach (var p in progress)
        {
            call.CountUp(p);
        }

        Assert.Equal(paid, writes);
    }

    [Fact]
    public void Burst_LandsWithinAThirdOfTheDisplayWidth_OnBothAxes()
    {
        var random = new GameRandom(3);
        var targets = Enumerable.Range(0, 2000).Select(_ => CoinFlight.BurstTarget(random, 1080, Vector2.Zero)).ToList();

        // 360 is a third of the width 1080; the 340 limits below make a narrower spread on either
        // axis fail too.
        Assert.All(targets, t => Assert.InRange(Math.Max(Math.Abs(t.X), Math.Abs(t.Y)), 0f, 360f));
        Assert.True(targets.Max(t => t.Y) > 340f && targets.Min(t => t.Y) < -340f, "the vertical spread uses the width too");
        Assert.True(targets.Max(t => t.X) > 340f && targets.Min(t => t.X) < -340f);
    }

    [Fact]
    public void Reward_CountsUpUntilOneSecondAfterTheLatestSpawn_PaysAll_AndClearsItsCoins()
    {
        using var game = new TestGame().Boot();
        game.Engine.Random.Reseed(7);
        var predicted = new GameRandom(7);
        // The twin generator has the engine's seed, so its first three draws foretell the coins'
        // spawn delays. A draw from the engine's generator between the reseed and the reward would
        // shift them and break the expected end time.
        var latestSpawn = Enumerable.Range(0, 3).Max(_ => predicted.Range(0f, 0.3f));
        var start = game.Engine.Time.TimeAsDouble;
        var counter = Manager.coinsText!.Transform;

        var countUp = Manager.CoinsAnimHandler(5, 3, Manager.coinImage!);
        // Spawn delays stay below 0.3 s, so after 0.35 s the three coins are out.
        game.Runner.RunFor(0.35f);
        Assert.Equal(3, counter.ChildCount);
        Assert.All(counter.Children, c => Assert.True(c.SceneObject.ActiveSelf));
        Assert.True(game.Runner.RunUntil(() => !countUp.IsActive, maxFrames: 200));

        Assert.Equal(latestSpawn + 1f, game.Engine.Time.TimeAsDouble - start, 1.0 / 60);
        Assert.Equal(5, game.LevelManager.Coins);
        Assert.Equal(5, game.Settings.GetInt(LevelManager.CoinsKey));
        Assert.Equal("5", Manager.coinsText.Text);
        Assert.Equal(0, counter.ChildCount);
        Assert.False(Manager.coinImage!.ActiveSelf);
    }

    [Fact]
    public void RewardWithoutImages_PaysAtTheNextUpdate()
    {
        using var game = new TestGame().Boot();

        Manager.CoinsAnimHandler(7, 0, Manager.coinImage!);
        game.Runner.Run(1);

        Assert.Equal(7, game.LevelManager.Coins);
        Assert.Equal("7", Manager.coinsText!.Text);
    }

    [Fact]
    public void CancelAll_StopsTheCountUp_KeepingTheCoinsPaidSoFar()
    {
        using var game = new TestGame().Boot();
        Manager.CoinsAnimHandler(100, 1, Manager.coinImage!);
        // The count-up ends at least 1 s after the start, so 0.6 s stops it part way, with some of
        // the 100 coins paid but not the last.
        game.Runner.RunFor(0.6f);

        game.Engine.Tweens.KillAll();
        var paid = game.LevelManager.Coins;
        game.Runner.RunFor(1f);

        Assert.InRange(paid, 1, 99);
        Assert.Equal(paid, game.LevelManager.Coins);
        Assert.Equal(paid, game.Settings.GetInt(LevelManager.CoinsKey));
        Assert.Equal(paid.ToString(System.Globalization.CultureInfo.InvariantCulture), Manager.coinsText!.Text);
    }
}
