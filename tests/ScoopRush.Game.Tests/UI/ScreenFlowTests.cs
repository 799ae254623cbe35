/*
 * Checks the screen flow from start-up through winning, losing, restarting, moving on and playing
 * from the menu. Games are booted with a stored level and coin count, outcomes are raised through
 * the level's game manager, and buttons are tapped with the pointer. A tap that changes the level
 * fades the screen out, reloads behind the fade and fades in again, so these tests wait on the
 * load counter and the fade image's alpha. Captions, panels, saved settings and log lines show the
 * result.
 */
using System.Numerics;
using ScoopRush.Engine;
using ScoopRush.Game.Tests.TestScenes;
using static ScoopRush.Game.Tests.UI.ScreenDriver;

namespace ScoopRush.Game.Tests.UI;

public sealed class ScreenFlowTests
{
    /// <summary>
    /// Level and coins go into the settings before booting, because the game takes its starting
    /// state from there.
    /// </summary>
    private static TestGame AtLevel(int level, int coins = 0)
    {
        var game = new TestGame(new EngineOptions { IsDevelopment = true });
        game.Settings.SetInt(LevelManager.LevelKey, level);
        game.Settings.SetInt(LevelManager.CoinsKey, coins);
        return game.Boot();
    }

    /// <summary>
    /// Puts a panel in the open state by setting its fields directly. No toggle runs, so no panel
    /// events are raised and what the test records comes from start-up alone.
    /// </summary>
    private static void OpenInContent(UIPanel panel)
    {
        var rect = panel.SceneObject.GetComponent<LayoutRect>()!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        panel.isOpen = true;
        panel.SceneObject.SetActive(true);
    }

    [Fact]
    public void StartUp_ClosesOpenWinAndMenuPanelsAtOnce_AndLeavesTheClosedLosePanelUntouched()
    {
        var closings = new List<string>();
        var loseAnchors = Vector2.Zero;
        using var game = new TestGame(configureCanvas: ui =>
        {
            OpenInContent(ui.winPanel!);
            OpenInContent(ui.mainMenuPanel!);
            loseAnchors = ui.losePanel!.SceneObject.GetComponent<LayoutRect>()!.AnchorMin;
            // The lose panel is listened to as well, so a needless closing of it would show up in
            // the list.
            foreach (var panel in new[] { ui.winPanel!, ui.mainMenuPanel!, ui.losePanel })
            {
                panel.Closing += () => closings.Add(panel.Name);
            }
        });

        game.Engine.Scenes.LoadScene(0);
        // A single frame is enough, which proves the panels are closed at once and not by a slide.
        game.Runner.Run(1);

        Assert.Equal(["WinPanel", "MainMenu"], closings);
        Assert.False(Manager.winPanel!.SceneObject.ActiveSelf);
        // The closed panels are parked one canvas size away, the win panel to the right and the
        // menu above.
        Assert.Equal(new Vector2(1f, 0f), Manager.winPanel.rt!.AnchorMin);
        Assert.Equal(new Vector2(0f, 1f), Manager.mainMenuPanel!.rt!.AnchorMin);
        Assert.Equal(loseAnchors, Manager.losePanel!.SceneObject.GetComponent<LayoutRect>()!.AnchorMin);
        Assert.True(Manager.ingamePanel!.isOpen);
        Assert.Equal(new Vector2(1080f, 1920f), UIManager.screen);
    }

    [Fact]
    public void Win_ReportsSuccessWithScore100_CaptionsTheLevel_AndSwapsThePanels_WithoutPaying()
    {
        using var game = AtLevel(3, coins: 42);
        Assert.Equal("42", Manager.coinsText!.Text);
        Assert.Equal("LEVEL 3", Manager.levelText!.Text);

        EndLevel(game, won: true);

        Assert.Contains("Success : Level_3 Score_100", LogLines(game));
        Assert.Equal("LEVEL 3 CLEARED", Manager.levelClearedText!.Text);
        Assert.True(Manager.winPanel!.isOpen);
        Assert.Equal(Vector2.Zero, Manager.winPanel.rt!.AnchorMin);
        Assert.False(Manager.ingamePanel!.isOpen);
        Assert.False(Manager.ingamePanel.SceneObject.ActiveSelf);
        // The count starts at 42 and not zero, so both a payment and a reset would be noticed.
        Assert.Equal(42, game.LevelManager.Coins);
        Assert.Equal("42", Manager.coinsText.Text);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void Loss_ReportsFailureWithScore100_AndOpensTheLosePanel()
    {
        using var game = AtLevel(2);

        EndLevel(game, won: false);

        // The reported score is 100 for a loss too; just the first word differs from a win.
        Assert.Contains("Fail : Level_2 Score_100", LogLines(game));
        Assert.True(Manager.losePanel!.isOpen);
        Assert.Equal(Vector2.Zero, Manager.losePanel.rt!.AnchorMin);
        Assert.False(Manager.winPanel!.isOpen);
        Assert.False(Manager.ingamePanel!.isOpen);
    }

    [Fact]
    public void NextLevel_ShowsTheNewNumberBeforeTheFade_ThenFadesOut_Reloads_AndFadesIn()
    {
        using var game = AtLevel(3);
        EndLevel(game, won: true);
        var loads = game.LevelLoads;
        // No real alpha is negative, so -1 remains if the level is never built and the later check
        // fails.
        var alphaAtLoad = -1f;
        // Samples the fade at the moment the new level is built; it must be 1, so that the swap is
        // hidden from the player.
        game.LevelBuilding += () => alphaAtLoad = Manager.fadeImage!.Alpha;

        Tap(game, Manager.nextLevelButton!);

        Assert.Equal("LEVEL 4", Manager.levelText!.Text);
        Assert.Equal(4, game.Settings.GetInt(LevelManager.LevelKey));
        Assert.True(Manager.fadeImage!.Alpha < 0.1f, "the caption changes before the fade has got anywhere");
        // The load count is part of the condition because alpha alone could be zero before the
        // fade has got going.
        Assert.True(game.Runner.RunUntil(() => game.LevelLoads > loads && Manager.fadeImage.Alpha == 0f, maxFrames: 120));
        Assert.Equal(1f, alphaAtLoad);
        Assert.Equal(4, game.LevelManager.CurrentLevel);
        Assert.True(Manager.ingamePanel!.isOpen);
        Assert.Equal(Vector2.Zero, Manager.ingamePanel.rt!.AnchorMin);
        Assert.False(Manager.winPanel!.isOpen);
        Assert.False(Manager.winPanel.SceneObject.ActiveSelf);
        Assert.Contains("Start : Level_4", LogLines(game));
    }

    /// <summary>
    /// Adding one to int.MaxValue would wrap to a negative level, so the last level leads to
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void NextLevel_StopsAtTheLargestLevel_InsteadOfWrappingAround(int level, int next)
    {
        var game = AtLevel(level);
        EndLevel(game, won: true);

        Tap(game, Manager.nextLevelButton!);
        game.Runner.RunFor(1f);

        Assert.Equal(next, game.LevelManager.CurrentLevel);
        Assert.Equal(next, game.Settings.GetInt(LevelManager.LevelKey));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void Restart_KeepsTheLevel_ReloadsBehindTheFade()
    {
        using var game = AtLevel(2);
        EndLevel(game, won: false);
        var loads = game.LevelLoads;

        Tap(game, Manager.restartLevelButton!);

        Assert.True(game.Runner.RunUntil(() => game.LevelLoads > loads && Manager.fadeImage!.Alpha == 0f, maxFrames: 120));
        Assert.Equal(2, game.LevelManager.CurrentLevel);
        Assert.Equal("LEVEL 2", Manager.levelText!.Text);
        Assert.False(Manager.losePanel!.isOpen);
        Assert.True(Manager.ingamePanel!.isOpen);
        // One start comes from booting and the second from the restart.
        Assert.Equal(2, game.Log.Count("Start : Level_2"));
    }

    [Fact]
    public void TappedButton_IgnoresTapsUntilItsStepHasRun()
    {
        using var game = AtLevel(3);
        EndLevel(game, won: true);
        var loads = game.LevelLoads;
        var button = Manager.nextLevelButton!;

        Tap(game, button);
        Assert.False(button.Interactable);
        // The second press goes through the pointer and the third calls the button directly, so
        // both ways in must respect the block.
        Tap(game, button);
        button.Tap();
        Assert.True(game.Runner.RunUntil(() => game.LevelLoads > loads, maxFrames: 120));
        // The extra second gives a wrongly accepted tap time to show as level 5 or a second load.
        game.Runner.RunFor(1f);

        Assert.Equal(4, game.LevelManager.CurrentLevel);
        Assert.Equal(loads + 1, game.LevelLoads);
        Assert.True(button.Interactable);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void Play_ClosesTheMenu_ThenStartsTheLevelAgain_EvenWithAMenuTimeOfZero(float menuTime)
    {
        using var game = AtLevel(2);
        var menu = Manager.mainMenuPanel!;
        menu.transitionTime = menuTime;
        // Opens the menu with time zero, so it is in place and its button can be tapped straight
        // away.
        menu.TogglePanel(0f, true);
        var starts = 0;
        // Subscribed after booting, so the start made by booting is not counted.
        game.Level!.GameManager.OnLevelStart += () => starts++;
        var play = Manager.playButton!;

        Tap(game, play);

        Assert.False(LevelManager.isFirstStart);
        // With a menu time of zero the level may already have started within the tap's two frames,
        // so the waiting state is checked just for the longer time.
        if (menuTime > 0f)
        {
            Assert.False(play.Interactable);
            Assert.Equal(0, starts);
        }
        game.Runner.RunFor(menuTime + 0.1f);
        Assert.Equal(1, starts);
        Assert.True(play.Interactable);
        Assert.False(menu.isOpen);
        Assert.True(Manager.ingamePanel!.isOpen);
    }
}
