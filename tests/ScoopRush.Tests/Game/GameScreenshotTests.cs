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

    private const int Reach = 5;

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
    [InlineData("win-beat")]
    [InlineData("hud-leaving")]
    [InlineData("lose-arriving")]
    [InlineData("win-button-growing")]
    [InlineData("pause-card")]
    [InlineData("landscape")]
    [InlineData("big-window")]
    public void Moment_DrawsAFullPicture(string moment)
    {
        WindowFactAttribute.RequireDisplay();
        SharedWindow.Run(() => DrawMoment(moment));
    }

    /// <summary>
    /// The level caption over the pale sky and the hint over the pale track, as drawn: every edge of their
    /// white letters meets a pixel dark enough for 4.5:1 within the outline's width and its soft edge (5 px:
    /// in a narrow notch of a letter, such as the W's, the ring is blended grey nearer than that).
    /// </summary>
    [WindowFact]
    public void LightCaptions_Keep4Point5To1_OverTheRealScene()
    {
        WindowFactAttribute.RequireDisplay();
        SharedWindow.Run(() =>
        {
            DrawMoment("level-start");
            using var shot = new Shot(Path.Combine(Folder, "level-start.png"));
            // Canvas rectangles (1080 x 1920, top-left origin) round the two captions' letters (clear of the white rails), scaled to the picture.
            foreach (var (name, x, y, width, height) in (ReadOnlySpan<(string, int, int, int, int)>)[("LEVEL 1", 15, 45, 250, 70), ("HOLD AND SWIPE", 260, 935, 560, 94)])
            {
                var scale = shot.Width / 1080f;
                var edges = CaptionEdges(shot, (int)(x * scale), (int)(y * scale), (int)(width * scale), (int)(height * scale), out var worst, out var at);
                Assert.True(edges > 20, $"{name}: only {edges} letter edges found; the caption is not where the test looks");
                Assert.True(worst >= 4.5, $"{name}: a letter edge at {at} with only {worst:0.00}:1 around it");
            }
        });
    }

    /// <summary>The letter edges (white pixels beside a darker one) of a box, and the lowest contrast any has to the darkest pixel within Reach.</summary>
    private static int CaptionEdges(Shot shot, int x0, int y0, int width, int height, out double worst, out (int X, int Y) at)
    {
        worst = double.MaxValue;
        at = (x0, y0);
        var edges = 0;
        for (var y = y0 + Reach; y < y0 + height - Reach; y++)
        {
            for (var x = x0 + Reach; x < x0 + width - Reach; x++)
            {
                if (!White(shot.At(x, y)) || (White(shot.At(x - 1, y)) && White(shot.At(x + 1, y)) && White(shot.At(x, y - 1)) && White(shot.At(x, y + 1))))
                {
                    continue;
                }
                edges++;
                var darkest = 1.0;
                for (var dy = -Reach; dy <= Reach; dy++)
                {
                    for (var dx = -Reach; dx <= Reach; dx++)
                    {
                        darkest = Math.Min(darkest, Luminance(shot.At(x + dx, y + dy)));
                    }
                }
                var contrast = 1.05 / (darkest + 0.05);
                if (contrast < worst)
                {
                    worst = contrast;
                    at = (x, y);
                }
            }
        }
        return edges;
    }

    private static bool White(Raylib_cs.Color c) => c is { R: > 245, G: > 245, B: > 245 };

    private static double Luminance(Raylib_cs.Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(byte channel)
    {
        var v = channel / 255.0;
        return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    }

    private static void DrawMoment(string moment)
    {
        // Nobody touches the screen at the level start, so the steering hint is still up.
        using var game = new GameMoments(
            moment switch
            {
                "level-start" or "dipped-knock" or "crash" or "landscape" or "big-window" => null,
                "lose-panel" or "lose-arriving" => Autopilot.Mode.Lose,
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
            case "win-beat":
                // The last ball has just landed: the count turns, every fed child hops again.
                game.RunUntil(() => game.Scoop.stopMovement);
                game.RunUntil(() => game.Engine.LiveObjects.Any(o => o.GetComponent<FedCount>() is { } count && count.label!.Color == count.winColor));
                game.Runner.RunFor(0.25f);
                break;
            case "lose-panel":
                game.RunUntil(() => game.Scoop.stopMovement);
                game.Runner.RunFor(3f);
                break;
            case "hud-leaving":
                game.RunUntil(() => UIManager.Instance!.winPanel!.isOpen);
                game.Runner.RunFor(0.2f);
                break;
            case "lose-arriving":
                game.RunUntil(() => UIManager.Instance!.losePanel!.isOpen);
                game.Runner.RunFor(0.25f);
                break;
            case "win-button-growing":
                // The panel's slide (0.5 s) and both captions' fades (0.3 s each), then half the plate's growth.
                game.RunUntil(() => UIManager.Instance!.winPanel!.isOpen);
                game.Runner.RunFor(1.25f);
                break;
            case "pause-card":
                game.Runner.RunFor(1f);
                game.Engine.IsPaused = true;
                game.Runner.RunFor(1f);
                break;
        }
    }
}
