using ScoopRush.Engine;
using ScoopRush.Game;
using ScoopRush.Host;
using ScoopRush.Tests.Window;

namespace ScoopRush.Tests.Game;

/// <summary>The game's key moments drawn in a real window: none may come out blank or of one colour.</summary>
[Collection(nameof(WindowCollection))]
public sealed class GameScreenshotTests
{
    /// <summary>Where the pictures are kept after the run, for a person to look at.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "screenshots");

    [WindowTheory]
    [InlineData("level-start")]
    [InlineData("grooves-and-block")]
    [InlineData("block-hit")]
    [InlineData("finish-throw")]
    [InlineData("reward-coins")]
    [InlineData("win-panel")]
    [InlineData("lose-panel")]
    [InlineData("level2-finish")]
    [InlineData("dipped-knock")]
    [InlineData("crash")]
    [InlineData("behind-blocks")]
    [InlineData("catch")]
    [InlineData("landscape")]
    [InlineData("big-window")]
    public void Moment_DrawsAFullPicture(string moment)
    {
        WindowFactAttribute.RequireDisplay();
        SharedWindow.Run(() => DrawMoment(moment));
    }

    private static void DrawMoment(string moment)
    {
        // Nobody touches the screen at the level start, so the steering hint is still up.
        using var game = new GameMoments(
            moment switch
            {
                "level-start" or "dipped-knock" or "crash" or "landscape" or "big-window" => null,
                "lose-panel" => Autopilot.Mode.Lose,
                _ => Autopilot.Mode.Win,
            },
            level: moment == "level2-finish" ? 2 : 1);
        ReachMoment(game, moment);
        var path = Path.Combine(Folder, moment + ".png");
        // A wide window shows the world across it, the game's screen in the middle; a big one scales the world up.
        var (width, height) = moment switch { "landscape" => (1280, 720), "big-window" => (1080, 1920), _ => (540, 960) };
        var resized = (width, height) != (540, 960);
        SharedWindow.Resize(width, height);
        using (var window = new WindowHost(game.Engine, SharedWindow.Settings with { Width = width, Height = height, FrameTime = HeadlessRunner.DefaultFrameTime }))
        {
            if (resized)
            {
                // One frame, of the fixed step, lays the screen out for the window's 9:16 rectangle.
                window.Frame();
            }
            Assert.True(window.Capture(path), "the frame was not saved");
        }
        if (resized)
        {
            SharedWindow.RestoreSize();
        }
        using var shot = new Shot(path);
        Assert.True(shot.DistinctColours() > 300, $"{moment}: the picture is (nearly) uniform");
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
    }

    private static void ReachMoment(GameMoments game, string moment)
    {
        switch (moment)
        {
            case "level-start" or "landscape" or "big-window":
                game.Runner.RunFor(0.5f);
                break;
            case "grooves-and-block":
                game.RunUntil(() => game.Scoop is { tiltAmount: 1f, ballsCount: >= 3 });
                game.Runner.RunFor(0.2f);
                break;
            case "block-hit":
                game.RunUntil(() => game.Log.Contains(ScoopController.ObstacleBoxTag));
                game.Runner.RunFor(0.15f);
                break;
            case "finish-throw":
                game.RunUntil(() => game.Scoop.stopMovement);
                game.Runner.RunFor(2.1f);
                break;
            case "reward-coins":
                game.RunUntil(() => UIManager.Instance!.winPanel!.isOpen);
                game.Runner.RunFor(0.45f);
                break;
            case "win-panel" or "level2-finish":
                game.RunUntil(() => game.Scoop.stopMovement);
                game.Runner.RunFor(8f);
                break;
            case "dipped-knock":
                // Held in the left lane from the start: the candy in the second pool knocks a ball off the dipped scoop.
                game.HoldInLane(-1.55f, () => game.Engine.LiveObjects.Any(o => o.CompareTag(ScoopController.ObstacleTag) && o.GetComponent<Collider>() is { Enabled: false }));
                game.Runner.RunFor(0.12f);
                break;
            case "crash":
                game.HoldInLane(0f, () => game.Scoop.stopMovement);
                game.Runner.RunFor(0.1f);
                break;
            case "behind-blocks":
                game.RunUntil(() => game.Log.Contains(ScoopController.ObstacleBoxTag));
                game.Runner.RunFor(0.6f);
                break;
            case "catch":
                game.RunUntil(() => game.Scoop.stopMovement);
                game.Runner.RunFor(2.35f);
                break;
            case "lose-panel":
                game.RunUntil(() => game.Scoop.stopMovement);
                game.Runner.RunFor(3f);
                break;
        }
    }
}
