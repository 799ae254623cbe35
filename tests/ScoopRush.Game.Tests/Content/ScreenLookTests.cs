/*
 * Runs the real game content without a window and inspects the screens it builds: the contrast of
 * captions, how panels slide and fade, and what the cards say after a win or a loss. The
 * constructor loads the first scene and steps it a few frames; a test then finds pieces by name
 * under the canvas, shows or hides panels itself or lets an Autopilot play, and reads the drawn
 * result. The contrast helpers at the end give the ratio that the caption tests hold to 4.5.
 */
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Content;

/// <summary>The screens as the content builds them: readable captions, what shows where, what a level's end changes.</summary>
public sealed class ScreenLookTests : IDisposable
{
    /// <summary>
    /// Names looked up under the canvas; a piece added here is also held to leaving by the top
    /// without crossing the others.
    /// </summary>
    private static readonly string[] HudPieces = ["LevelText", "LevelProgress", "PauseButton", "CoinCounter"];

    /// <summary>
    /// xUnit builds a new instance for each test, so no test sees panels or levels that another has
    /// changed. The fixed seed makes a run repeatable.
    /// </summary>
    private readonly GameEngine _engine = new(new EngineOptions { Seed = 7 });
    private readonly MemoryLogSink _log = new();
    private readonly HeadlessRunner _runner;

    public ScreenLookTests()
    {
        // The sink goes on before the content is installed, so errors from loading are in the log
        // that failing tests print.
        _engine.Log.AddSink(_log);
        GameContent.Load().Install(_engine);
        _runner = new HeadlessRunner(_engine, 1f / 60f);
        _engine.Scenes.LoadScene(0);
        // A few frames let the scene start up before a test looks at it.
        _runner.Run(3);
    }

    private Transform Canvas => GameStatics.Of(_engine).UIManager!.Transform;

    [Theory]
    [InlineData("LosePanel", "Card", "LoseText")]
    [InlineData("LosePanel", "RestartLevelButton", "Caption")]
    [InlineData("WinPanel", "NextLevelButton", "Caption")]
    [InlineData("MainMenu", "PlayButton", "Caption")]
    [InlineData("PauseCard", "ResumeButton", "Caption")]
    [InlineData("PauseCard", "QuitButton", "Caption")]
    public void Captions_StandOutFromTheirOpaquePlates(string panel, string plate, string caption)
    {
        // The search narrows by panel and then by plate because names such as Caption occur under
        // several of them.
        var plateImage = Named(Named(Canvas, panel), plate).SceneObject.GetComponent<UIImage>()!;
        var text = Named(plateImage.Transform, caption).SceneObject.GetComponent<UIText>()!;
        // Contrast ignores alpha, so its ratio holds only when both the plate and the text are
        // fully opaque.
        Assert.Equal(1f, plateImage.Color.A);
        Assert.Equal(1f, text.Color.A);
        var contrast = Contrast(text.Color, plateImage.Color);
        Assert.True(contrast >= 4.5, $"{panel}/{plate}/{caption}: contrast {contrast:0.00}");
    }

    [Theory]
    [InlineData("LosePanel", "RestartLevelButton")]
    [InlineData("WinPanel", "NextLevelButton")]
    public void AButtonsCaption_GrowsWithItsPlate_HalfwayThroughTheReveal(string panel, string button)
    {
        var revealers = Named(Canvas, panel).SceneObject.GetComponent<UIRevealSequencer>()!.uIRevealers;
        var plate = Assert.Single(revealers, r => r?.SceneObject.Name == button + "Holder")!;
        var caption = Named(plate.Transform, "Caption");
        // The caption must have no revealer of its own: it hangs below the plate's holder and has
        // to grow through that alone.
        Assert.DoesNotContain(revealers, r => r?.Transform == caption);

        // Sets the halfway scale by hand, so the check does not depend on the timing of the
        // reveal.
        plate.Transform.LocalScale = new System.Numerics.Vector3(0.5f);
        var plateRect = Named(plate.Transform, button).SceneObject.GetComponent<LayoutRect>()!.DrawnRect;
        var captionRect = caption.SceneObject.GetComponent<LayoutRect>()!.DrawnRect;
        Assert.Equal(plateRect.Height, captionRect.Height, 3);
        Assert.Equal(1f, caption.SceneObject.GetComponent<UIText>()!.Alpha);
    }

    [Fact]
    public void EveryCaption_Keeps4Point5To1_OnItsOutlineOrItsOpaquePlate()
    {
        var texts = new List<UIText>();
        // Panels that are closed at the start count too, so inactive objects are included.
        Canvas.SceneObject.GetComponentsInChildren(texts, includeInactive: true);
        // These two prove that the search reached the HUD and the hint; an empty list would pass
        // the loop below.
        Assert.Contains(texts, t => t.SceneObject.Name == "LevelText");
        Assert.Contains(texts, t => t.SceneObject.Name == "HintText");
        foreach (var text in texts)
        {
            var name = text.SceneObject.Name;
            if (text.Shadow)
            {
                // The outline rings every letter, so the letters' edge meets it whatever is behind.
                var contrast = Contrast(text.Color, UIText.OutlineColor);
                Assert.True(contrast >= 4.5, $"{name}: contrast {contrast:0.00} on its outline");
                continue;
            }
            // Text without an outline is judged against the plate behind it, and having no such
            // plate is a failure in itself.
            var plate = OpaquePlateOf(text);
            Assert.True(plate is not null, $"{name} has neither an outline nor an opaque plate behind it");
            var onPlate = Contrast(text.Color, plate!.Color);
            Assert.True(onPlate >= 4.5, $"{name}: contrast {onPlate:0.00} on {plate.SceneObject.Name}");
        }
    }

    [Fact]
    public void TheHudPieces_LeaveByTheTopTogether_NoneCrossingAnother()
    {
        var ui = UIManager.Instance!;
        var pieces = HudPieces
            .Select(n => Named(Canvas, n).SceneObject.GetComponent<LayoutRect>()!).ToArray();
        // Taken before the panels are hidden, as the sideways check compares every later frame
        // with these places.
        var start = pieces.Select(p => p.DrawnRect).ToArray();
        // Both panels are hidden in the same frame, so their pieces have to move in step to keep
        // clear of each other.
        ui.ingamePanel!.Hide();
        ui.coinsPanel!.Hide();
        for (var frame = 0; frame < 40; frame++)
        {
            _runner.Run(1);
            for (var i = 0; i < pieces.Length; i++)
            {
                var now = pieces[i].DrawnRect;
                Assert.Equal(start[i].X, now.X, 2);
                // Starting at i + 1 compares each pair once and never a piece with itself.
                for (var j = i + 1; j < pieces.Length; j++)
                {
                    Assert.False(Overlap(now, pieces[j].DrawnRect), $"{pieces[i].SceneObject.Name} crosses {pieces[j].SceneObject.Name} at frame {frame}");
                }
            }
        }
        // Y grows upwards and is the lower edge, so a piece is gone once its Y has reached the
        // height of the screen.
        Assert.All(pieces, p => Assert.True(p.DrawnRect.Y >= UIManager.screen.Y, $"{p.SceneObject.Name} is still on screen"));
    }

    [Fact]
    public void AResultCardsDim_CoversTheCanvasWhileItsPanelSlides_AndFadesInWithIt()
    {
        var ui = UIManager.Instance!;
        ui.losePanel!.Show();
        var dim = Named(ui.losePanel.Transform, "Backdrop").SceneObject;
        var image = dim.GetComponent<UIImage>()!;
        var alphas = new List<float>();
        // 40 frames are two thirds of a second, by which time the dim must have settled at 0.55.
        for (var frame = 0; frame < 40; frame++)
        {
            _runner.Run(1);
            var drawn = dim.GetComponent<LayoutRect>()!.DrawnRect;
            // Checked on every frame: the dim must not travel with the panel it belongs to, or a
            // strip of the game would show undimmed.
            Assert.Equal(0f, drawn.X, 2);
            Assert.Equal(0f, drawn.Y, 2);
            Assert.Equal(UIManager.screen.X, drawn.Width, 2);
            Assert.Equal(UIManager.screen.Y, drawn.Height, 2);
            alphas.Add(image.Alpha);
        }
        // At least one frame must lie between the ends, which tells a fade from a jump straight to
        // 0.55.
        Assert.Contains(alphas, a => a is > 0.1f and < 0.45f);
        Assert.Equal(0.55f, alphas[^1], 3);
    }

    [Fact]
    public void TheHint_LeavesWithTheInGamePanel_SoNoOutcomeShowsIt()
    {
        var hint = UIManager.Instance!.leftRightPanel!;
        // As a child of the in-game panel the hint goes wherever that panel goes, so nothing has
        // to hide it separately.
        Assert.Same(UIManager.Instance.ingamePanel!.Transform, hint.Transform.Parent);
        Assert.NotNull(hint.Transform.Find("Hand")!.SceneObject.GetComponent<UIImage>()!.Sprite);
    }

    [Fact]
    public void TheProgressBar_FillsAsTheScoopRuns_AndNamesThisLevelAndTheNext()
    {
        var bar = Canvas.SceneObject.GetComponentInChildren<LevelProgressBar>()!;
        Assert.Equal("1", bar.currentLevelText!.Text);
        Assert.Equal("2", bar.nextLevelText!.Text);
        _runner.RunFor(2f);
        var early = bar.Progress;
        Assert.InRange(early, 0.01f, 0.5f);
        // The fill's width is the full width times the progress, so a quarter of the way fills a
        // quarter of the bar.
        Assert.Equal(bar.fullWidth * early, bar.fill!.SizeDelta.X, 3);
        _runner.RunFor(2f);
        Assert.True(bar.Progress > early, $"progress {bar.Progress} after {early}");
    }

    [Fact]
    public void ALoss_LeavesTheChildrenSad()
    {
        Fly(Autopilot.Mode.Lose);
        // The limit is 5400 frames, 90 seconds of game time; the logged errors are the message if
        // the panel never opens.
        Assert.True(_runner.RunUntil(() => UIManager.Instance!.losePanel!.isOpen, 60 * 90), string.Join("\n", _log.Errors));
        var layout = GameManager.Instance!.levels.First(l => l!.ActiveSelf)!;
        var moods = new List<KidMood>();
        layout.GetComponentsInChildren(moods, includeInactive: true);
        Assert.NotEmpty(moods);
        // Frown and mouth must swap: showing both would be as wrong as showing neither.
        Assert.All(moods, m => Assert.True(m.frown!.ActiveSelf && !m.mouth!.ActiveSelf, m.SceneObject.Name));
        // Arms hang: every hand is now below its shoulder.
        Assert.All(moods, m => Assert.All(m.parts, shoulder =>
        {
            var hand = shoulder.Children.Single(c => c.SceneObject.Name == "Hand");
            Assert.True(hand.Position.Y < shoulder.Position.Y, $"hand at {hand.Position}, shoulder at {shoulder.Position}");
        }));
        // And they are drawn where they now are, not frozen up in a merged mesh of the child's other parts.
        var drawn = new List<MeshRenderer>();
        Assert.All(moods, m => Assert.All(m.parts.Append(m.frown!.Transform), p =>
        {
            drawn.Clear();
            p.SceneObject.GetComponentsInChildren(drawn);
            Assert.Contains(drawn, r => r.Enabled);
        }));
    }

    [Fact]
    public void TheLoseCard_ShowsHowFarTheScoopGot_AndThatABlockEndedTheRun()
    {
        // The long delay keeps the pilot from acting on the card while it is being read.
        Autopilot.Create(_engine, Autopilot.Mode.Lose).panelDelay = 60f;
        Assert.True(_runner.RunUntil(() => UIManager.Instance!.losePanel!.isOpen, 60 * 90), string.Join("\n", _log.Errors));
        _runner.RunFor(1f);
        var card = UIManager.Instance!.losePanel!.Transform;
        // The bar may be hidden once the run is over, so inactive objects are searched as well.
        var progress = Canvas.SceneObject.GetComponentInChildren<LevelProgressBar>(includeInactive: true)!.Progress;
        Assert.InRange(progress, 0.05f, 0.95f);
        Assert.Equal(ResultDetails.ReachedLine(progress), Named(card, "ReachedText").SceneObject.GetComponent<UIText>()!.Text);
        // The bar's share as the card opened; the scoop's root slides on a little after the loss.
        Assert.InRange(Named(Named(card, "Reached"), "Fill").SceneObject.GetComponent<LayoutRect>()!.SizeDelta.X, 600f * progress - 2f, 600f * progress);
        Assert.Equal(ResultDetails.ReasonLine(ResultDetails.RunEnd.Block), Named(card, "ReasonText").SceneObject.GetComponent<UIText>()!.Text);
    }

    [Fact]
    public void TheWinCard_CountsTheChildrenFed_AndTheWinPaysNoCoins()
    {
        // This test plays a game of its own and does not step the engine from the constructor.
        using var game = new ScoopRush.Stress.WholeGame(seed: 1);
        game.Pilot!.panelDelay = 60f;
        game.Run(3);
        // Read before the run, so that any coins paid by the win would show in the comparison at
        // the end.
        var coins = UIManager.Instance!.Coins;
        Assert.True(game.RunUntil(() => UIManager.Instance!.winPanel!.isOpen, 60 * 90), game.ErrorText());
        // Gives the card three more seconds, so a late change to the line or the coins is caught
        // too.
        game.Runner.RunFor(3f);
        var scoop = game.Scoop!;
        Assert.Equal(ResultDetails.FedLine(scoop.kids.Count, scoop.kids.Count), UIManager.Instance.rewardsText!.Text);
        Assert.Equal(coins, UIManager.Instance.Coins);
    }

    [Theory]
    [InlineData(0, 4, "0 OF 4 KIDS FED")]
    [InlineData(3, 4, "3 OF 4 KIDS FED")]
    [InlineData(4, 4, "ALL 4 KIDS FED!")]
    public void TheFedLine_CountsOrCelebrates(int fed, int kids, string line) => Assert.Equal(line, ResultDetails.FedLine(fed, kids));

    /// <summary>
    /// The share is cut, not rounded: 0.629 gives 62 and 0.999 gives 99. Above 1 it is held at 100.
    /// </summary>
    [Theory]
    [InlineData(0f, "YOU GOT 0% OF THE WAY")]
    [InlineData(0.629f, "YOU GOT 62% OF THE WAY")]
    [InlineData(0.999f, "YOU GOT 99% OF THE WAY")]
    [InlineData(1.7f, "YOU GOT 100% OF THE WAY")]
    public void TheReachedLine_RoundsDown_SoOnlyTheFinishIsAHundred(float progress, string line) => Assert.Equal(line, ResultDetails.ReachedLine(progress));

    [Fact]
    public void ABlockTakingABall_FloatsAMinusOne()
    {
        Fly(Autopilot.Mode.Win);
        // The tag turning up in the log is the sign that a block was hit; the wait is at most 3600
        // frames, a minute of game time.
        Assert.True(_runner.RunUntil(() => _log.Contains(ScoopController.ObstacleBoxTag), 60 * 60));
        // A tenth of a second later the label must be up and still more than half opaque.
        _runner.Run(6);
        var labels = new List<TextLabel3D>();
        GameManager.Instance!.levels.First(l => l!.ActiveSelf)!.GetComponentsInChildren(labels);
        Assert.Contains(labels, l => l.Text == "-1" && l.Color.A > 0.5f);
    }

    [Fact]
    public void TheSkyAndEachLayoutsScenery_AreOneDrawEach_WithinAFewThousandTriangles()
    {
        var renderers = new List<MeshRenderer>();
        foreach (var layout in GameManager.Instance!.levels)
        {
            renderers.Clear();
            layout!.GetComponentsInChildren(renderers, includeInactive: true);
            // One renderer of that name for each layout means the scenery was merged into a single
            // mesh.
            var scenery = Assert.Single(renderers, r => r.SceneObject.Name == "Scenery");
            // Three indices make a triangle. The lower bound catches scenery that came out nearly
            // empty.
            Assert.InRange(scenery.Mesh!.IndexCount / 3, 1000, 6000);
        }
        var sky = _engine.LiveObjects.Single(o => o.Name == "Sky");
        renderers.Clear();
        sky.GetComponentsInChildren(renderers);
        // Here no name is filtered, so the sky may have no second renderer at all.
        var dome = Assert.Single(renderers);
        Assert.True(dome.SharedMaterial!.Unlit);
        Assert.InRange(dome.Mesh!.IndexCount / 3, 100, 1000);
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The comparisons are strict, so pieces that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;

    /// <summary>The nearest opaque plain image the text is drawn over: its closest such ancestor.</summary>
    private static UIImage? OpaquePlateOf(UIText text)
    {
        // Climbs from the text's parent to the root. An image that is see-through or has a sprite
        // is passed over, as its colour alone does not tell what lies behind the letters.
        for (var node = text.Transform.Parent; node is not null; node = node.Parent)
        {
            if (node.SceneObject.GetComponent<UIImage>() is { Color.A: 1f } image && image.Sprite is null)
            {
                return image;
            }
        }
        return null;
    }

    /// <summary>
    /// Throws with both names, so a renamed piece fails with a clear message and not as a null
    /// further on.
    /// </summary>
    private static Transform Named(Transform root, string name) =>
        Descendant(root, name) ?? throw new InvalidOperationException($"no {name} under {root.SceneObject.Name}");

    private static Transform? Descendant(Transform root, string name)
    {
        if (root.Find(name) is { } child)
        {
            return child;
        }
        // Goes depth first, child by child, so when a name occurs twice the earlier branch wins;
        // callers narrow the root first for that reason.
        for (var i = 0; i < root.ChildCount; i++)
        {
            if (Descendant(root.GetChild(i), name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    // The contrast ratio of two colours by their relative luminance, as the accessibility guidelines define it.
    /// <summary>A pilot that drives the game and waits at the panels, so a panel can be looked at settled.</summary>
    private void Fly(Autopilot.Mode mode)
    {
        var pilot = Autopilot.Create(_engine, mode);
        pilot.panelDelay = 60f;
        // The engine now takes its pointer input from the pilot's hand, so the pilot plays through
        // the same input as a player.
        _engine.Pointer.Source = pilot.Hand;
    }

    private static double Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        // Putting the lighter colour on top makes the order of the arguments irrelevant. The ratio
        // runs from 1 for equal colours to 21 for black and white: 1.05 / 0.05.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// The weights add up to 1, so white has a luminance of 1 and black of 0.
    /// </summary>
    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    /// <summary>
    /// Undoes the sRGB curve for a channel from 0 to 1, with a straight line near black and a power
    /// above it: 0.5 comes out at about 0.214.
    /// </summary>
    private static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
