/*
 * Drives level loads through the LevelManager of a booted TestGame and checks what they store,
 * announce, show and cancel. A stored level has to be in Settings before Boot, which builds the
 * first level; later loads are set off by NextLevel, Reload or a direct call on the manager. A
 * load replaces the level scene and its GameManager, so game.Level is read again afterwards and an
 * old level is captured beforehand where it is needed.
 */
using ScoopRush.Engine;
using ScoopRush.Game.Tests.TestScenes;

namespace ScoopRush.Game.Tests.Flow;

public sealed class LevelFlowTests
{
    [Fact]
    public void EmptyStore_StartsLevelOneWithNoCoins_OnLayoutOne_WithTheHint()
    {
        using var game = new TestGame().Boot();

        Assert.Equal(1, game.LevelManager.CurrentLevel);
        Assert.Equal(0, game.LevelManager.Coins);
        Assert.True(game.Level!.Layouts[1].ActiveSelf);
        Assert.False(game.Level.Layouts[0].ActiveSelf);
        Assert.True(UIManager.Instance!.leftRightPanel!.ActiveSelf);
        Assert.True(game.Level.GameManager.IsFirstTime);
    }

    [Fact]
    public void FirstStart_LogsLoadingThenLoaded_OnceEach()
    {
        using var game = new TestGame().Boot();

        var lines = game.Log.Lines.Select(l => l.Message).ToList();
        // The two counts come before the order check because IndexOf gives -1 for a missing line,
        // and a missing "LOADING LEVEL" would then pass as the earlier one.
        Assert.Equal(1, game.Log.Count("LOADING LEVEL"));
        Assert.Equal(1, game.Log.Count("LOADED LEVEL"));
        Assert.True(lines.IndexOf("LOADING LEVEL") < lines.IndexOf("LOADED LEVEL"));
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>
    /// The lowest bit also works for negative numbers: -3 ends in a 1 bit and gives layout 1,
    /// whereas -3 % 2 is -1 and no valid index. int.MinValue has only its top bit set, so it gives
    /// layout 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(int.MaxValue, 1)]
    // Any stored number is played as it is, the lowest bit choosing the layout.
    [InlineData(0, 0)]
    [InlineData(-3, 1)]
    [InlineData(-4, 0)]
    [InlineData(int.MinValue, 0)]
    public void Level_ActivatesTheLayoutOfItsLowestBit_AndLeavesTheOtherOff(int level, int layout)
    {
        using var game = new TestGame();
        game.Settings.SetInt(LevelManager.LevelKey, level);
        game.Boot();

        Assert.Equal(level, game.LevelManager.CurrentLevel);
        Assert.True(game.Level!.Layouts[layout].ActiveSelf);
        Assert.False(game.Level.Layouts[1 - layout].ActiveSelf);
        Assert.Equal("LEVEL " + level.ToString(System.Globalization.CultureInfo.InvariantCulture), UIManager.Instance!.levelText!.Text);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void GoingOnFromLevelFour_StoresFiveBeforeTheLoad_AnnouncesIt_AndPlaysLayoutOne()
    {
        using var game = new TestGame();
        game.Settings.SetInt(LevelManager.LevelKey, 4);
        game.Boot();
        var storedWhenBuilding = new List<int>();
        var announced = new List<int>();
        // Reads the store at the moment the new level is being built; a read after NextLevel could
        // not tell whether 5 was stored before or after the load. Subscribing after Boot keeps the
        // first build out of the list.
        game.LevelBuilding += () => storedWhenBuilding.Add(game.Settings.GetInt(LevelManager.LevelKey));
        game.LevelManager.OnLevelChanged += announced.Add;

        game.NextLevel();

        Assert.Equal([5], storedWhenBuilding);
        Assert.Equal([5], announced);
        Assert.True(game.Level!.Layouts[1].ActiveSelf);
        Assert.False(game.Level.Layouts[0].ActiveSelf);
    }

    [Fact]
    public void Hint_ShowsOnEveryStartOfLevelOne_HidesOnPress_AndNeverOnLaterLevels()
    {
        using var game = new TestGame().Boot();
        // Fetched once and used across both loads, so the panel has to outlive the level scene.
        var hint = UIManager.Instance!.leftRightPanel!;

        game.Pointer.Press(new(10f, 10f));
        game.Runner.Run(1);
        Assert.False(hint.ActiveSelf);

        game.Pointer.Release();
        game.Reload();
        Assert.True(hint.ActiveSelf);

        // Hides the hint again before moving on, so the last check shows that starting level 2
        // does not bring it back.
        game.Pointer.Press(new(10f, 10f));
        game.Runner.Run(1);
        game.NextLevel();
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void Load_ClearsHasLoadedUntilFinished_ThenRaisesNewLevelLoadedOnce()
    {
        using var game = new TestGame().Boot();
        var raised = 0;
        game.LevelManager.newLevelLoaded += () => raised++;

        // The load is still pending when the call returns and finishes within three frames. The
        // three further frames would expose a second raise of the event.
        game.LevelManager.LoadCurrentLevel(LoadSceneMode.Single);
        Assert.False(LevelManager.hasLoaded);
        Assert.True(game.Runner.RunUntil(() => LevelManager.hasLoaded, maxFrames: 3));
        game.Runner.Run(3);

        Assert.Equal(1, raised);
        Assert.Equal(2, game.LevelLoads);
        Assert.Equal(2, game.Log.Count("LOADED LEVEL"));
    }

    [Theory]
    [InlineData(LoadSceneMode.Single, false)]
    [InlineData(LoadSceneMode.Additive, true)]
    public void LoadCurrentLevel_ReplacesTheLevelScene_AndCancelsTweensOnlyInSingleMode(LoadSceneMode mode, bool tweenRuns)
    {
        using var game = new TestGame().Boot();
        var oldLevel = game.Level!;
        // Loops forever, so it cannot end by itself during the frames of the reload; if it is
        // inactive afterwards, it was cancelled.
        var endless = game.Engine.Tweens.To(0f, 1f, 0.4f, _ => { }).SetLoops(-1, LoopType.Yoyo);

        game.Reload(mode);

        Assert.Equal(tweenRuns, endless.IsActive);
        Assert.False(oldLevel.GameManager.IsAlive());
        Assert.Same(game.Level!.GameManager, GameManager.Instance);
        // Holds for Additive too: the mode decides about tweens here, not whether the old level
        // stays.
        Assert.Single(game.Engine.Scenes.Loaded);
    }

    [Theory]
    [InlineData(LoadSceneMode.Single, false)]
    [InlineData(LoadSceneMode.Additive, true)]
    public void LoadLevel_LoadsAtOnceInSingleMode_CancellingTweensOnlyWhenAskedForSingle(LoadSceneMode mode, bool tweenRuns)
    {
        using var game = new TestGame().Boot();
        var tween = game.Engine.Tweens.To(0f, 1f, 5f, _ => { });

        game.LevelManager.LoadLevel(1, mode);

        // No frame is run between the call and this check, unlike with LoadCurrentLevel. The count
        // is 2 because Boot made the first load.
        Assert.Equal(2, game.LevelLoads);
        Assert.Single(game.Engine.Scenes.Loaded);
        Assert.Equal(tweenRuns, tween.IsActive);
    }

    [Fact]
    public void RestartLevel_ReloadsTheActiveSceneAtOnce_AndCancelsTweens()
    {
        using var game = new TestGame().Boot();
        var tween = game.Engine.Tweens.To(0f, 1f, 5f, _ => { });

        game.LevelManager.RestartLevel();

        Assert.Equal(2, game.LevelLoads);
        Assert.Equal("Level", game.Engine.Scenes.ActiveScene.Name);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void LevelStart_ReportsTheLevelToAnalytics()
    {
        using var game = new TestGame(new EngineOptions { IsDevelopment = true });
        game.Settings.SetInt(LevelManager.LevelKey, 6);
        game.Boot();

        Assert.Equal(1, game.Log.Count("Start : Level_6"));
    }
}
