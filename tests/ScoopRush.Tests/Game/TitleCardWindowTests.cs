/*
 * Checks that a run started with the title card stays frozen until a key arrives through the
 * window. WaitThenPress steps frames until the engine pauses, notes the game time and the scoop's
 * position, and draws 120 more frames that must change neither. It then holds Space down with
 * xdotool until the engine resumes, and after 30 frames expects both to have moved on. The picture
 * of the card is saved while the game is still paused and examined at the end.
 */
using ScoopRush.Engine;
using ScoopRush.Game;
using ScoopRush.Host;
using ScoopRush.Tests.Window;

namespace ScoopRush.Tests.Game;

/// <summary>A player's run in a window opens on the title card, frozen until a real key press from xdotool.</summary>
[Collection(nameof(WindowCollection))]
public sealed class TitleCardWindowTests
{
    /// <summary>
    /// A bound on the frames spent waiting, so that a pause or resume that never comes fails the
    /// test instead of hanging it.
    /// </summary>
    private const int MaxFrames = 300;

    [WindowFact]
    public void NoGameTimePasses_UntilTheFirstPress_ThenTheLevelPlays()
    {
        WindowFactAttribute.RequireDisplay();
        SharedWindow.Run(WaitThenPress);
    }

    private static void WaitThenPress()
    {
        Assert.True(Xdotool.IsInstalled || !WindowFactAttribute.RunningInCi, "xdotool is needed for the title card test");
        // Reached only outside CI, where a machine without xdotool ends the test here with nothing
        // checked; in CI the assertion above has already failed.
        if (!Xdotool.IsInstalled)
        {
            return;
        }
        using var game = new GameMoments(mode: null, titleCard: true);
        using var window = new WindowHost(game.Engine, SharedWindow.Settings with { FrameTime = HeadlessRunner.DefaultFrameTime });
        RunSources.Devices.HandTo(game.Engine, window.Devices);
        Assert.True(RunUntil(window, () => game.Engine.IsPaused), "the title card never held the level");
        Assert.True(Xdotool.FocusKeyboard(WindowSettings.Title), "xdotool found no game window");
        var time = game.Engine.Time.TimeAsDouble;
        var place = game.Scoop.Transform.Position;

        for (var i = 0; i < 120; i++)
        {
            window.Frame();
        }
        var title = Path.Combine(GameScreenshotTests.Folder, "title-card.png");
        Assert.True(window.Capture(title), "the title card was not saved");
        Assert.Equal(time, game.Engine.Time.TimeAsDouble);
        Assert.Equal(place, game.Scoop.Transform.Position);
        // The engine is paused, yet the pause card must stay hidden: the hold belongs to the title
        // card alone.
        Assert.Equal(0f, PauseCard(game.Engine).Shown);

        Xdotool.Key("space", down: true);
        var resumed = RunUntil(window, () => !game.Engine.IsPaused);
        // The key is released before the result is asserted, so a failed resume does not leave
        // Space held down on the display.
        Xdotool.Key("space", down: false);
        Assert.True(resumed, "Space did not start the level");
        for (var i = 0; i < 30; i++)
        {
            window.Frame();
        }
        Assert.True(game.Engine.Time.TimeAsDouble > time, "no game time passed after the press");
        Assert.True(game.Scoop.Transform.Position.Z != place.Z, "the scoop did not run after the press");
        using var shot = new Shot(title);
        // The card is white where the track would be.
        Assert.True(shot.At(270, 300) is { R: > 240, G: > 240, B: > 240 }, $"no title card at (270, 300): {shot.At(270, 300)}");
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
    }

    private static PauseCard PauseCard(GameEngine engine) =>
        engine.LiveObjects.Select(o => o.GetComponent<PauseCard>()).First(c => c is not null)!;

    /// <summary>
    /// The condition is tested after each frame, so at least one frame is drawn even if it already
    /// holds.
    /// </summary>
    private static bool RunUntil(WindowHost window, Func<bool> condition)
    {
        for (var i = 0; i < MaxFrames; i++)
        {
            window.Frame();
            if (condition())
            {
                return true;
            }
        }
        return false;
    }
}
