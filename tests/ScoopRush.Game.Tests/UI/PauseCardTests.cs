/*
 * Drives the pause card through a booted TestGame with taps, scripted controls and focus changes,
 * and checks the engine's pause state, the preferences and what the card shows. Most tests start
 * from PausedGame, which hands back a game with the card already in; the others boot a plain game
 * because the way into the pause is what they test. Card finds the card through the current
 * UIManager, so a game must be booted first. Tests about saving open a second engine on the same
 * folder to see what reached the disk.
 */
using ScoopRush.Engine;
using ScoopRush.Game.Tests.TestScenes;
using static ScoopRush.Game.Tests.UI.ScreenDriver;

namespace ScoopRush.Game.Tests.UI;

public sealed class PauseCardTests
{
    [Fact]
    public void PauseButton_StopsTheLevel_TheCardSlidesInOnUnscaledTime_AndResumeTakesItAway()
    {
        using var game = new TestGame().Boot();
        var card = Card();
        var time = game.Engine.Time.TimeAsDouble;

        Tap(game, card.pauseButton!);
        Assert.True(game.Engine.IsPaused);
        game.Runner.RunFor(card.slideTime / 2f);
        // Half the slide time has run, so about half the card shows; resume must stay unusable
        // until it is fully in.
        Assert.InRange(card.Shown, 0.3f, 0.7f);
        Assert.False(card.resumeButton!.Interactable);
        game.Runner.RunFor(card.slideTime);
        Assert.Equal(1f, card.Shown);

        // The tap's own frame ran; none since.
        var pausedAt = game.Engine.Time.TimeAsDouble;
        // Tap steps two frames, one for the press and one for the release, hence the factor 2; the
        // one and a half slide times run since then added nothing.
        Assert.Equal(time + 2 * game.Runner.FrameTime, pausedAt, 5);
        Tap(game, card.resumeButton);
        Assert.False(game.Engine.IsPaused);
        // The pause lifts within the resume tap, yet neither of its two frames moves game time on.
        Assert.Equal(pausedAt, game.Engine.Time.TimeAsDouble, 5);
        // Gone at once, so the level's next taps reach what lies below.
        game.Runner.Run(1);
        Assert.Equal(0f, card.Shown);
        Assert.False(card.content!.ActiveSelf);
    }

    [Theory]
    [InlineData(SettingToggle.Sound)]
    [InlineData(SettingToggle.Music)]
    [InlineData(SettingToggle.Vibration)]
    public void Toggle_FlipsThePreference_AndShowsItsOffImage_ThenOnAgain(SettingToggle toggle)
    {
        using var game = PausedGame();
        var card = Card();
        var (on, off) = Sprites(game.Engine, toggle);
        var image = card.toggleImages[(int)toggle]!;
        Assert.Same(on, image.Sprite);

        Tap(game, card.toggleButtons[(int)toggle]!);
        var preferences = game.Engine.Preferences;
        // Only the tapped switch may change: for Music this expects Sound true, Music false and
        // Vibration true.
        Assert.Equal(toggle != SettingToggle.Sound, preferences.Sound);
        Assert.Equal(toggle != SettingToggle.Music, preferences.Music);
        Assert.Equal(toggle != SettingToggle.Vibration, preferences.Vibration);
        Assert.Same(off, image.Sprite);

        Tap(game, card.toggleButtons[(int)toggle]!);
        Assert.True(toggle.IsOn(game.Engine));
        Assert.Same(on, image.Sprite);
        Assert.True(game.Engine.IsPaused);
    }

    [Fact]
    public void MutedRun_ShowsSoundAndMusicOff_AndTurningOneOnLiftsItsMute()
    {
        using var game = PausedGame(new EngineOptions { Muted = true });
        var card = Card();
        Assert.Same(Sprites(game.Engine, SettingToggle.Music).Off, card.toggleImages[(int)SettingToggle.Music]!.Sprite);
        // Muting concerns the audio switches only, so vibration still shows its on image.
        Assert.Same(Sprites(game.Engine, SettingToggle.Vibration).On, card.toggleImages[(int)SettingToggle.Vibration]!.Sprite);

        Tap(game, card.toggleButtons[(int)SettingToggle.Music]!);
        Assert.True(game.Engine.Audio.MusicOn);
        // Each switch lifts its own mute: music plays again while sound stays off.
        Assert.False(game.Engine.Audio.SoundOn);
        Assert.True(game.Engine.Preferences.Music);
    }

    [Fact]
    public void Quit_SavesThePreferencesAndTheProgress_AndAsksToClose()
    {
        using var folder = new TempFolder();
        using (var game = PausedGame(new EngineOptions { DataDirectory = folder.Path }))
        {
            // The test sets the coins without flushing them itself; the second engine must still
            // find 42 in the folder.
            game.Settings.SetInt(LevelManager.CoinsKey, 42);
            Tap(game, Card().toggleButtons[(int)SettingToggle.Vibration]!);
            Tap(game, Card().quitButton!);
            Assert.True(game.Engine.QuitRequested);
        }

        // The first game is disposed by now, so this engine knows only what the folder holds.
        using var reread = new GameEngine(new EngineOptions { DataDirectory = folder.Path });
        Assert.Equal(42, reread.Settings.GetInt(LevelManager.CoinsKey));
        Assert.False(reread.Preferences.Vibration);
        Assert.True(reread.Preferences.Music);
    }

    [Fact]
    public void ASwitchFlipped_IsOnDiskAtOnce_SoARunEndedWithoutQuitKeepsIt()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, PlayerPreferences.FileName);
        using (var game = PausedGame(new EngineOptions { DataDirectory = folder.Path }))
        {
            Tap(game, Card().toggleButtons[(int)SettingToggle.Sound]!);
            // Read while the game is still running, so the write cannot be owed to quitting or
            // disposal.
            Assert.Contains("\"sound\": false", File.ReadAllText(path));
            Tap(game, Card().resumeButton!);
            game.Runner.Run(10);
        }

        // Disposed without Quit, as a closed window or a stop signal ends the run.
        using var reread = new GameEngine(new EngineOptions { DataDirectory = folder.Path });
        Assert.False(reread.Preferences.Sound);
        Assert.True(reread.Preferences.Music && reread.Preferences.Vibration);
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
        // Focus returns and the key goes down with no frame between, so the test does not tell
        // whether focus alone would resume.
        controls.Press(ControlButtons.Pause);
        game.Runner.RunFor(1f);
        Assert.False(game.Engine.IsPaused);
        Assert.Equal(0f, Card().Shown);
    }

    [Fact]
    public void TheVibrationSwitch_IsGreyedWithANote_UntilAPadIsConnected()
    {
        using var game = PausedGame(pad: false);
        var card = Card();
        var index = (int)SettingToggle.Vibration;
        Assert.Equal(0.35f, card.toggleImages[index]!.Alpha, 3);
        Assert.False(card.toggleButtons[index]!.Interactable);
        Assert.True(card.padNote!.SceneObject.ActiveInHierarchy);
        Assert.True(card.resumeButton!.Interactable);

        // The tap lands on a disabled button and must leave the preference as it was.
        Tap(game, card.toggleButtons[index]!);
        Assert.True(game.Engine.Preferences.Vibration);

        ((ScriptedControls)game.Engine.Controls.Source!).PadConnected = true;
        // The card follows the pad while it is open: one frame is enough to restore the switch and
        // hide the note.
        game.Runner.Run(1);
        Assert.Equal(1f, card.toggleImages[index]!.Alpha);
        Assert.True(card.toggleButtons[index]!.Interactable);
        Assert.False(card.padNote.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APauseOverAResultCard_ShowsNoCardOnIt_AndThePlayersNextPressLetsItGo(bool won)
    {
        using var game = new TestGame().Boot();
        var controls = new ScriptedControls();
        game.Engine.Controls.Source = controls;
        EndLevel(game, won);

        controls.Press(ControlButtons.Pause);
        game.Runner.RunFor(1f);
        Assert.True(game.Engine.IsPaused);
        // The game is paused, but the result panel keeps the screen and the pause card stays out
        // entirely.
        Assert.Equal(0f, Card().Shown);
        Assert.False(Card().content!.ActiveSelf);
        Assert.True((won ? Manager.winPanel : Manager.losePanel)!.isOpen);

        // A bare press near the screen's corner, aimed at no button, has to be enough to end this
        // pause.
        game.Pointer.Press(new System.Numerics.Vector2(10f, 10f));
        game.Runner.Run(1);
        game.Pointer.Release();
        game.Runner.Run(1);
        Assert.False(game.Engine.IsPaused);
        Assert.Equal(0f, Card().Shown);
    }

    /// <summary>
    /// Boots a game and pauses it through the engine, not the button, then runs a second so the
    /// card has finished sliding in and its buttons answer taps. The icon assets and the controls
    /// are set before Boot so they are in place when the scenes load. The caller disposes the game.
    /// </summary>
    private static TestGame PausedGame(EngineOptions? options = null, bool pad = true)
    {
        var game = new TestGame(options);
        game.Engine.Resources.Register(GameAssets.ResourcePath, SettingsIcons.MakeGameAssets);
        game.Engine.Controls.Source = new ScriptedControls { PadConnected = pad };
        game.Boot();
        game.Engine.IsPaused = true;
        game.Runner.RunFor(1f);
        return game;
    }

    /// <summary>
    /// Looks the card up afresh on each call and throws when there is none, so a missing card fails
    /// with a clear message.
    /// </summary>
    private static PauseCard Card() =>
        Manager.SceneObject.GetComponentInChildren<PauseCard>() ?? throw new InvalidOperationException("no pause card");

    private static (Texture? On, Texture? Off) Sprites(GameEngine engine, SettingToggle toggle)
    {
        var assets = GameAssets.i(engine)!;
        // The last arm serves Vibration and would also catch a newly added toggle, which needs its
        // own arm here.
        return toggle switch
        {
            SettingToggle.Sound => (assets.soundOnSprite, assets.soundOffSprite),
            SettingToggle.Music => (assets.musicOnSprite, assets.musicOffSprite),
            _ => (assets.vibrationOnSprite, assets.vibrationOffSprite),
        };
    }
}
