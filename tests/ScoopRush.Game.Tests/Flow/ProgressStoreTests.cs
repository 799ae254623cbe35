/*
 * Covers how level and coins travel between the level manager and the settings store, in memory
 * and on disk. Values put in the store before boot are picked up at start; later assignments
 * through the manager are written back. Tests that care about the disk use a temporary data folder
 * and read the file through a second store, because the game's own store would also show values
 * not yet flushed.
 */
using ScoopRush.Engine;
using ScoopRush.Game.Tests.TestScenes;

namespace ScoopRush.Game.Tests.Flow;

public sealed class ProgressStoreTests
{
    [Fact]
    public void StoredProgress_IsReadAtStart()
    {
        using var game = new TestGame();
        game.Settings.SetInt(LevelManager.LevelKey, 9);
        game.Settings.SetInt(LevelManager.CoinsKey, 250);
        game.Boot();

        Assert.Equal(9, game.LevelManager.CurrentLevel);
        Assert.Equal(250, game.LevelManager.Coins);
    }

    [Fact]
    public void AssigningTheCurrentLevel_WritesNothing_WhileTheCurrentCoinsAreWrittenAndFlushed()
    {
        using var folder = new TempFolder();
        using var game = new TestGame(new EngineOptions { DataDirectory = folder.Path }).Boot();
        var announced = 0;
        game.LevelManager.OnLevelChanged += _ => announced++;
        // Values the manager does not know of, not yet flushed: they reach the file only with a flush.
        game.Settings.SetInt(LevelManager.LevelKey, 77);

        // An empty store started the game at level 1, so this assigns the value already held. The
        // planted 77 must stay unflushed, and no change may be announced.
        game.LevelManager.CurrentLevel = 1;

        Assert.False(OnDisk(game).HasKey(LevelManager.LevelKey));
        Assert.Equal(0, announced);

        game.Settings.SetInt(LevelManager.CoinsKey, 77);
        // Coins differ from the level here: assigning the unchanged 0 still writes, replacing the
        // planted 77, and flushes.
        game.LevelManager.Coins = 0;

        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, OnDisk(game).GetInt(LevelManager.CoinsKey, -1));
    }

    [Fact]
    public void NewCoinsAndLevel_AreOnDiskAtOnce()
    {
        using var folder = new TempFolder();
        using var game = new TestGame(new EngineOptions { DataDirectory = folder.Path }).Boot();

        game.LevelManager.Coins = 40;
        game.LevelManager.CurrentLevel = 3;

        Assert.Equal(40, OnDisk(game).GetInt(LevelManager.CoinsKey));
        Assert.Equal(3, OnDisk(game).GetInt(LevelManager.LevelKey));
    }

    [Theory]
    [InlineData(true, 7)]
    [InlineData(false, 3)]
    public void LevelOverride_AppliesOnlyInDevMode_AndIsNeverStored(bool development, int expectedLevel)
    {
        var announced = new List<int>();
        // The callback configures the manager before it starts, so the override is in place when
        // the level is first chosen and the handler hears the first announcement.
        using var game = new TestGame(new EngineOptions { IsDevelopment = development }, lm =>
        {
            lm.canOverrideLevel = true;
            lm.overrideLevel = 7;
            lm.OnLevelChanged += announced.Add;
        });
        game.Settings.SetInt(LevelManager.LevelKey, 3);
        game.Boot();

        Assert.Equal(expectedLevel, game.LevelManager.CurrentLevel);
        // The override changes only the running level; the store keeps 3.
        Assert.Equal(3, game.Settings.GetInt(LevelManager.LevelKey));
        Assert.Equal([expectedLevel], announced);

        game.NextLevel();
        // Going on counts from the level being played, so 8 is stored with the override active and
        // 4 without it.
        Assert.Equal(expectedLevel + 1, game.Settings.GetInt(LevelManager.LevelKey));
    }

    [Fact]
    public void ResetStoredSettings_KeepsTheRunningValues_TheNextStartHasDefaults()
    {
        using var folder = new TempFolder();
        var options = new EngineOptions { DataDirectory = folder.Path };
        // The first game is disposed before the second opens the same folder, so the second sees
        // only what reached the disk.
        using (var game = new TestGame(options).Boot())
        {
            game.LevelManager.Coins = 30;
            game.LevelManager.CurrentLevel = 5;

            game.LevelManager.ResetStoredSettings();

            Assert.Equal(5, game.LevelManager.CurrentLevel);
            Assert.Equal(30, game.LevelManager.Coins);
        }

        using var restarted = new TestGame(options).Boot();
        Assert.Equal(1, restarted.LevelManager.CurrentLevel);
        Assert.Equal(0, restarted.LevelManager.Coins);
    }

    /// <summary>
    /// Adding 10000 to a value one below the int limit stops at the limit instead of turning
    /// negative.
    /// </summary>
    [Theory]
    [InlineData(5, 10005)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    public void GiveMoney_StoresTenThousandMore_WithoutWrappingAround(int coins, int expected)
    {
        using var game = new TestGame();
        game.Settings.SetInt(LevelManager.CoinsKey, coins);
        game.Boot();

        game.LevelManager.GiveMoney();

        Assert.Equal(expected, game.LevelManager.Coins);
        Assert.Equal(expected, game.Settings.GetInt(LevelManager.CoinsKey));
    }

    /// <summary>
    /// Opens the file anew on each call, so it shows the flushed state at that moment. It needs a
    /// game with a data folder, since the path must not be null.
    /// </summary>
    private static StoredSettings OnDisk(TestGame game) => StoredSettings.Open(game.Settings.FilePath!, new Log());
}
