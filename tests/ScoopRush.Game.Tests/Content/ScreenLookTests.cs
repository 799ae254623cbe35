using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Content;

/// <summary>The screens as the content builds them: readable captions, what shows where, what a level's end changes.</summary>
public sealed class ScreenLookTests : IDisposable
{
    private readonly GameEngine _engine = new(new EngineOptions { Seed = 7 });
    private readonly MemoryLogSink _log = new();
    private readonly HeadlessRunner _runner;

    public ScreenLookTests()
    {
        _engine.Log.AddSink(_log);
        GameContent.Load().Install(_engine);
        _runner = new HeadlessRunner(_engine, 1f / 60f);
        _engine.Scenes.LoadScene(0);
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
        var plateImage = Named(Named(Canvas, panel), plate).SceneObject.GetComponent<UIImage>()!;
        var text = Named(plateImage.Transform, caption).SceneObject.GetComponent<UIText>()!;
        Assert.Equal(1f, plateImage.Color.A);
        Assert.Equal(1f, text.Color.A);
        var contrast = Contrast(text.Color, plateImage.Color);
        Assert.True(contrast >= 4.5, $"{panel}/{plate}/{caption}: contrast {contrast:0.00}");
    }

    [Theory]
    [InlineData("LosePanel", "RestartLevelButton")]
    [InlineData("WinPanel", "NextLevelButton")]
    public void AButtonsCaption_IsRevealedOnlyAfterItsPlateHasGrown(string panel, string button)
    {
        var revealers = Named(Canvas, panel).SceneObject.GetComponent<UIRevealSequencer>()!.uIRevealers;
        var plate = Array.FindIndex(revealers, r => r?.SceneObject.Name == button + "Holder");
        var caption = Array.FindIndex(revealers, r => r?.SceneObject.Name == "Caption" && r.Transform.Parent!.SceneObject.Name == button);
        Assert.True(plate >= 0 && caption == plate + 1, $"plate at {plate}, caption at {caption}");
    }

    [Fact]
    public void TheHint_LeavesWithTheInGamePanel_SoNoOutcomeShowsIt()
    {
        var hint = UIManager.Instance!.leftRightPanel!;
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
        Assert.Equal(bar.fullWidth * early, bar.fill!.SizeDelta.X, 3);
        _runner.RunFor(2f);
        Assert.True(bar.Progress > early, $"progress {bar.Progress} after {early}");
    }

    [Fact]
    public void ALoss_LeavesTheChildrenSad()
    {
        Fly(Autopilot.Mode.Lose);
        Assert.True(_runner.RunUntil(() => UIManager.Instance!.losePanel!.isOpen, 60 * 90), string.Join("\n", _log.Errors));
        var layout = GameManager.Instance!.levels.First(l => l!.ActiveSelf)!;
        var moods = new List<KidMood>();
        layout.GetComponentsInChildren(moods, includeInactive: true);
        Assert.NotEmpty(moods);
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
    public void ABlockTakingABall_FloatsAMinusOne()
    {
        Fly(Autopilot.Mode.Win);
        Assert.True(_runner.RunUntil(() => _log.Contains(ScoopController.ObstacleBoxTag), 60 * 60));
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
            var scenery = Assert.Single(renderers, r => r.SceneObject.Name == "Scenery");
            Assert.InRange(scenery.Mesh!.IndexCount / 3, 1000, 6000);
        }
        var sky = _engine.LiveObjects.Single(o => o.Name == "Sky");
        renderers.Clear();
        sky.GetComponentsInChildren(renderers);
        var dome = Assert.Single(renderers);
        Assert.True(dome.SharedMaterial!.Unlit);
        Assert.InRange(dome.Mesh!.IndexCount / 3, 100, 1000);
    }

    public void Dispose() => _engine.Dispose();

    private static Transform Named(Transform root, string name) =>
        Descendant(root, name) ?? throw new InvalidOperationException($"no {name} under {root.SceneObject.Name}");

    private static Transform? Descendant(Transform root, string name)
    {
        if (root.Find(name) is { } child)
        {
            return child;
        }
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
        _engine.Pointer.Source = pilot.Hand;
    }

    private static double Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
