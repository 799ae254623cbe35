using ScoopRush.Engine;
using ScoopRush.Game;
using ScoopRush.Host;
using ScoopRush.Tests.Window;

namespace ScoopRush.Tests.Game;

/// <summary>The game in a window, played with real key presses from xdotool.</summary>
[Collection(nameof(WindowCollection))]
public sealed class KeyboardWindowTests
{
    /// <summary>
    /// Limits each wait by frames, not by clock time, so a slow machine gets as many game steps as
    /// a fast one.
    /// </summary>
    private const int MaxFrames = 900;

    [WindowFact(Xdotool.Name)]
    public void SpaceHeldOverIceCream_GathersABall_PShowsThenHidesThePauseCard_EvenTappedBetweenFrames_AndAltEnterTogglesFullscreenWithoutConfirming()
    {
        WindowFactAttribute.RequireDisplay();
        SharedWindow.Run(PlayWithKeys);
    }

    private static void PlayWithKeys()
    {
        Assert.True(Xdotool.IsInstalled, $"CI=true but {Xdotool.Name} is not installed: the keyboard test needs it");
        using var game = new GameMoments(mode: null);
        // The window's keys and mouse drive the game, not the headless runner's script.
        using var window = new WindowHost(game.Engine, SharedWindow.Settings with { FrameTime = HeadlessRunner.DefaultFrameTime });
        RunSources.Devices.HandTo(game.Engine, window.Devices);
        window.Frame();
        Assert.True(Xdotool.FocusKeyboard(WindowSettings.Title), "xdotool found no game window");

        Xdotool.Key("space", down: true);
        var gathered = RunUntil(window, () => game.Scoop.ballsCount >= 1);
        Xdotool.Key("space", down: false);
        Assert.True(gathered, "holding Space over the ice cream gathered no ball");

        var card = PauseCard(game.Engine);
        Press(window, "p");
        // The keys were used last, so the focus shows, on Resume.
        var canvas = card.SceneObject.GetComponentInParent<Canvas>()!;
        Assert.True(RunUntil(window, () => card.Shown >= 1f && canvas.ShowsFocus), "P did not bring the pause card in with its focus");
        Assert.Equal(card.resumeButton, canvas.FocusedButton);
        var frame = game.Engine.Time.FrameCount;
        var paused = Capture(window, "pause-card");
        Assert.Equal(frame, game.Engine.Time.FrameCount);

        // Alt+Enter goes fullscreen and back, as F11 does; its Enter does not press the focused Resume.
        Press(window, "alt+Return");
        Assert.True(WindowPlacer.IsFullscreen, "Alt+Enter did not go fullscreen");
        window.Frame();
        Press(window, "alt+Return");
        window.Frame();
        Assert.False(WindowPlacer.IsFullscreen, "Alt+Enter again did not leave fullscreen");
        Assert.True(game.Engine.IsPaused && card.Shown >= 1f, "Alt+Enter pressed Resume");

        Press(window, "p");
        Assert.True(RunUntil(window, () => card.Shown <= 0f && !game.Engine.IsPaused), "P again did not take the pause card away");
        var resumed = Capture(window, "pause-card-gone");

        using var pausedShot = new Shot(paused);
        using var resumedShot = new Shot(resumed);
        // The card is white beside its toggles; the track behind it is not.
        Assert.True(IsCardWhite(pausedShot.At(90, 620)), "no pause card in the paused picture");
        Assert.False(IsCardWhite(resumedShot.At(90, 620)), "the pause card is still up after P again");

        // Down and up between two frames: the key reads up at both, yet the press counts, once.
        Xdotool.Tap("p");
        Assert.True(RunUntil(window, () => game.Engine.IsPaused, maxFrames: 10), "a tap of P between two frames did not pause");
        Xdotool.Tap("p");
        Assert.True(RunUntil(window, () => !game.Engine.IsPaused, maxFrames: 10), "a second tap of P between two frames did not resume");
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
    }

    private static PauseCard PauseCard(GameEngine engine) =>
        engine.LiveObjects.Select(o => o.GetComponent<PauseCard>()).FirstOrDefault(c => c is not null)
        ?? throw new InvalidOperationException("the canvas has no pause card");

    /// <summary>Holds the key for a few frames, so the window sees it go down and up in different frames.</summary>
    private static void Press(WindowHost window, string key)
    {
        Xdotool.Key(key, down: true);
        for (var i = 0; i < 3; i++)
        {
            window.Frame();
        }
        Xdotool.Key(key, down: false);
    }

    private static bool RunUntil(WindowHost window, Func<bool> condition, int maxFrames = MaxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            window.Frame();
            if (condition())
            {
                return true;
            }
        }
        return false;
    }

    private static string Capture(WindowHost window, string name)
    {
        var path = Path.Combine(GameScreenshotTests.Folder, name + ".png");
        Assert.True(window.Capture(path), $"{name}: the frame was not saved");
        return path;
    }

    /// <summary>
    /// All three channels must exceed 240: 250, 250, 250 passes, while 250, 250, 200 is too yellow.
    /// </summary>
    private static bool IsCardWhite(Raylib_cs.Color c) => c.R > 240 && c.G > 240 && c.B > 240;
}
