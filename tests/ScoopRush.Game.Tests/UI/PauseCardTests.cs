using ScoopRush.Engine;
using ScoopRush.Game.Tests.TestScenes;
using static ScoopRush.Game.Tests.UI.ScreenDriver;

namespace ScoopRush.Game.Tests.UI;

[Collection(SingletonCollection.Name)]
public sealed class PauseCardTests
{
    [Fact]
    public void PauseButton_StopsTheLevel_TheCardSlidesInOnUnscaledTime_AndResumeGoesOn()
    {
        using var game = new TestGame().Boot();
        var card = Card();
        var time = game.Engine.Time.TimeAsDouble;

        Tap(game, card.pauseButton!);
        Assert.True(game.Engine.IsPaused);
        game.Runner.RunFor(card.slideTime / 2f);
        Assert.InRange(card.Shown, 0.3f, 0.7f);
        Assert.False(card.resumeButton!.Interactable);
        game.Runner.RunFor(card.slideTime);
        Assert.Equal(1f, card.Shown);

        // The tap's own frame ran; none since.
        var pausedAt = game.Engine.Time.TimeAsDouble;
        Assert.Equal(time + 2 * game.Runner.FrameTime, pausedAt, 5);
        Tap(game, card.resumeButton);
        Assert.False(game.Engine.IsPaused);
        Assert.Equal(pausedAt, game.Engine.Time.TimeAsDouble, 5);
        game.Runner.RunFor(card.slideTime);
        Assert.Equal(0f, card.Shown);
        Assert.False(card.content!.ActiveSelf);
    }

    [Theory]
    [InlineData(SettingToggle.Sound)]
    [InlineData(SettingToggle.Music)]
    [InlineData(SettingToggle.Vibration)]
    public void Toggle_FlipsTheStoredSwitch_AndShowsItsOffImage_ThenOnAgain(SettingToggle toggle)
    {
        var toggles = new RecordingToggles();
        using var game = PausedGame(toggles);
        var card = Card();
        var assets = GameAssets.i(game.Engine)!;
        var (on, off) = toggle switch
        {
            SettingToggle.Sound => (assets.soundOnSprite, assets.soundOffSprite),
            SettingToggle.Music => (assets.musicOnSprite, assets.musicOffSprite),
            _ => (assets.vibrationOnSprite, assets.vibrationOffSprite),
        };
        var image = card.toggleImages[(int)toggle]!;
        Assert.Same(on, image.Sprite);

        Tap(game, card.toggleButtons[(int)toggle]!);
        Assert.False(toggles.IsOn(toggle));
        Assert.Same(off, image.Sprite);
        Assert.Equal(toggle != SettingToggle.Vibration, game.Engine.Rumble.Enabled);

        Tap(game, card.toggleButtons[(int)toggle]!);
        Assert.True(toggles.IsOn(toggle));
        Assert.Same(on, image.Sprite);
        Assert.True(game.Engine.IsPaused);
    }

    [Fact]
    public void StoredVibrationOff_IsShownOff_AndKeepsThePadStill()
    {
        var toggles = new RecordingToggles();
        toggles.Set(SettingToggle.Vibration, false);
        using var game = PausedGame(toggles);
        Assert.Same(GameAssets.i(game.Engine)!.vibrationOffSprite, Card().toggleImages[(int)SettingToggle.Vibration]!.Sprite);
        Assert.False(game.Engine.Rumble.Enabled);
    }

    [Fact]
    public void Quit_SavesTheSwitchesAndTheProgress_AndAsksToClose()
    {
        var toggles = new RecordingToggles();
        using var folder = new TempFolder();
        using (var game = PausedGame(toggles, new EngineOptions { DataDirectory = folder.Path }))
        {
            game.Settings.SetInt(LevelManager.CoinsKey, 42);
            Tap(game, Card().quitButton!);
            Assert.True(game.Engine.QuitRequested);
        }

        Assert.Equal(1, toggles.Saves);
        using var reread = new GameEngine(new EngineOptions { DataDirectory = folder.Path });
        Assert.Equal(42, reread.Settings.GetInt(LevelManager.CoinsKey));
    }

    [Fact]
    public void LosingTheWindowFocus_BringsTheCardIn_AndPWithTheKeysResumes()
    {
        using var game = new TestGame().Boot();
        var controls = new ScriptedControls();
        game.Engine.Controls.Source = controls;
        game.Engine.Screen.HasFocus = false;
        game.Runner.RunFor(1f);
        Assert.True(game.Engine.IsPaused);
        Assert.Equal(1f, Card().Shown);

        game.Engine.Screen.HasFocus = true;
        controls.Press(ControlButtons.Pause);
        game.Runner.RunFor(1f);
        Assert.False(game.Engine.IsPaused);
        Assert.Equal(0f, Card().Shown);
    }

    private static TestGame PausedGame(ISettingToggles toggles, EngineOptions? options = null)
    {
        var game = new TestGame(options, configureCanvas: ui => ui.SceneObject.GetComponentInChildren<PauseCard>()!.toggles = toggles);
        game.Engine.Resources.Register(GameAssets.ResourcePath, SettingsIcons.MakeGameAssets);
        game.Boot();
        game.Engine.IsPaused = true;
        game.Runner.RunFor(1f);
        return game;
    }

    private static PauseCard Card() =>
        Manager.SceneObject.GetComponentInChildren<PauseCard>() ?? throw new InvalidOperationException("no pause card");

    private sealed class RecordingToggles : ISettingToggles
    {
        private readonly MemorySettingToggles _switches = new();

        public int Saves { get; private set; }

        public bool IsOn(SettingToggle toggle) => _switches.IsOn(toggle);

        public void Set(SettingToggle toggle, bool on) => _switches.Set(toggle, on);

        public void Save() => Saves++;
    }
}
