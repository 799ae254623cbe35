using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

using Direction = UIPanel.MovementDirection;

/// <summary>
/// Builds the game's canvas with its <see cref="UIManager"/>: the in-game panel with the level progress bar, the level
/// caption, the steering hint and the pause button, the coin counter, the win, lose and main-menu panels, the fade
/// overlay, the finger image under the pointer and the pause card, drawn in that order. Panels that start closed wait
/// off screen, inactive.
/// </summary>
public static class CanvasBuilder
{
    private const float CaptionSize = 110f;
    private const float BackdropAlpha = 0.4f;
    private const float ReachedWidth = 600f;

    /// <summary>Adds the canvas to a scene being built, with the title card over all when asked; its manager keeps it across scene loads.</summary>
    public static UIManager Build(SceneBuilder scene, bool titleCard = false)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var parts = new CanvasParts(scene);
        var root = scene.Create("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<LayoutRect>();
        var ui = new UIManager();
        var inGame = BuildInGame(parts, root.Transform, ui);
        BuildHint(parts, ui);
        BuildCoins(parts, root.Transform, ui);
        var details = new ResultDetails();
        BuildWin(parts, root.Transform, ui, details);
        BuildLose(parts, root.Transform, ui, details);
        BuildMainMenu(parts, root.Transform, ui);
        ui.fadeImage = parts.Background(root.Transform, "FadePanel", Palette.Ink.WithAlpha(0f));
        BuildFinger(parts, root);
        var pause = PauseCardBuilder.Build(parts, root.Transform, PauseButtonBuilder.Build(parts, inGame.Transform));
        if (titleCard)
        {
            pause.title = TitleCardBuilder.Build(parts, root.Transform);
        }
        root.AddComponent(details);
        return root.AddComponent(ui);
    }

    private static UIPanel BuildInGame(CanvasParts parts, Transform root, UIManager ui)
    {
        // Its pieces all sit in the top strip, so it leaves upwards with the coin counter, each piece by its
        // nearest edge and none crossing another.
        var panel = parts.Panel(root, "InGamePanel", isOpen: true, show: Direction.Down, hide: Direction.Up);
        ui.ingamePanel = panel;
        var top = new Vector2(0.5f, 1f);
        var bar = LevelProgressBarBuilder.Build(parts, ui.ingamePanel.Transform, top, new Vector2(0f, -80f));
        ui.ingamePanel.SceneObject.AddComponent(bar);
        // In the top-left corner, level with the bar: the track ahead starts below the one strip they make.
        ui.levelText = parts.Text(ui.ingamePanel.Transform, "LevelText", "LEVEL 1", 50f, Palette.White,
            new Vector2(0f, 1f), new Vector2(140f, -80f), new Vector2(250f, 70f));
        // Level numbers and coin totals run to eleven characters: they shrink rather than run into their neighbours.
        ui.levelText.MaxLineWidth = 250f;
        return panel;
    }

    private static void BuildCoins(CanvasParts parts, Transform root, UIManager ui)
    {
        ui.coinsPanel = parts.Panel(root, "CoinsPanel", isOpen: true, show: Direction.Down, hide: Direction.Up);
        var counter = parts.Image(ui.coinsPanel.Transform, "CoinCounter", Palette.Ink.WithAlpha(0.35f),
            Vector2.One, new Vector2(-150f, -80f), new Vector2(230f, 84f), cornerRadius: 42f);
        counter.IgnorePointerHits = true;
        var coinPicture = CoinSprite.Make();
        var icon = parts.Image(counter.Transform, "CoinIcon", Palette.White, new Vector2(0f, 0.5f), new Vector2(42f, 0f), new Vector2(80f, 80f));
        icon.Sprite = coinPicture;
        icon.IgnorePointerHits = true;
        // The label fills the pill at anchored (0, 0), so reward coins fly to its middle.
        ui.coinsText = parts.Text(counter.Transform, "CoinsText", "0", 56f, Palette.White, CanvasParts.Centre, Vector2.Zero, new Vector2(190f, 84f));
        ui.coinsText.Alignment = TextAlignment.MiddleRight;
        // Right of the coin picture only.
        ui.coinsText.MaxLineWidth = 120f;
        // Reward coins burst out high on the screen, above the children's faces, and fly up to the counter.
        var coin = parts.Image(ui.coinsPanel.Transform, "CoinImage", Palette.White, new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(100f, 100f));
        coin.Sprite = coinPicture;
        coin.IgnorePointerHits = true;
        coin.SceneObject.SetActive(false);
        ui.coinImage = coin.SceneObject;
    }

    // Inside the in-game panel, so the hint leaves with it when a level ends and never shows through an outcome.
    private static void BuildHint(CanvasParts parts, UIManager ui)
    {
        var anchor = new Vector2(0.5f, 0.4f);
        var hint = parts.Filled(ui.ingamePanel!.Transform, "LeftRightPanel", Vector2.Zero);
        parts.Text(hint.Transform, "HintText", "HOLD AND SWIPE", 76f, Palette.White, anchor, new Vector2(0f, 170f), new Vector2(900f, 110f));
        parts.Image(hint.Transform, "Track", Palette.White.WithAlpha(0.55f), anchor, Vector2.Zero, new Vector2(560f, 26f), cornerRadius: 13f)
            .IgnorePointerHits = true;
        // The finger tip of the picture sits on the track, and the hand below it.
        var tip = new Vector2(16f, -72f);
        var hand = parts.Image(hint.Transform, "Hand", Palette.White, anchor, new Vector2(-240f, 0f) + tip, new Vector2(200f, 200f));
        hand.Sprite = PointingHand.Make();
        hand.IgnorePointerHits = true;
        var touch = parts.Image(hand.Transform, "Touch", Palette.White.WithAlpha(0.8f), CanvasParts.Centre, -tip, new Vector2(90f, 90f));
        touch.Sprite = FingerMark.Make();
        touch.IgnorePointerHits = true;
        hand.SceneObject.AddComponent<HintHandPress>();
        ui.leftRightPanel = hint;
        ui.handImage = hand.Transform;
        ui.rightPoint = parts.Node(hint.Transform, "RightPoint", anchor, new Vector2(240f, 0f) + tip, Vector2.Zero).Transform;
    }

    private static void BuildWin(CanvasParts parts, Transform root, UIManager ui, ResultDetails details)
    {
        var panel = parts.Panel(root, "WinPanel", isOpen: false, show: Direction.Left, hide: Direction.Right);
        Dim(parts, panel, BackdropAlpha);
        ui.winPanel = panel;
        details.winPanel = panel;
        ui.levelClearedText = parts.Text(panel.Transform, "LevelClearedText", "LEVEL 1 CLEARED", CaptionSize, Palette.Gold,
            new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(1000f, 160f));
        ui.levelClearedText.MaxLineWidth = 1000f;
        ui.rewardsText = parts.Text(panel.Transform, "RewardsText", "WELL DONE!", 70f, Palette.White,
            new Vector2(0.5f, 0.64f), Vector2.Zero, new Vector2(900f, 100f));
        details.fedText = ui.rewardsText;
        // Low on the screen, clear of the children.
        var (button, plate) = parts.Button(panel.Transform, "NextLevelButton", "NEXT LEVEL", Palette.Leaf, new Vector2(0.5f, 0.16f), Vector2.Zero);
        ui.nextLevelButton = button;
        // The captions fade in rather than grow: large letters growing from nothing read as a pop.
        Sequence(panel, Reveal(ui.levelClearedText, UIRevealHandler.RevealType.FadeIn), Reveal(ui.rewardsText, UIRevealHandler.RevealType.FadeIn), plate);
    }

    // An opaque card over the dimmed scene: the caption and the button read the same over any track.
    private static void BuildLose(CanvasParts parts, Transform root, UIManager ui, ResultDetails details)
    {
        var panel = parts.Panel(root, "LosePanel", isOpen: false, show: Direction.Down, hide: Direction.Up);
        Dim(parts, panel, 0.55f);
        ui.losePanel = panel;
        var cardSize = new Vector2(860f, 860f);
        parts.Image(panel.Transform, "CardShadow", Palette.Ink.WithAlpha(0.35f), CanvasParts.Centre, new Vector2(0f, -18f), cardSize, cornerRadius: 70f)
            .IgnorePointerHits = true;
        var card = parts.Image(panel.Transform, "Card", Palette.White, CanvasParts.Centre, Vector2.Zero, cardSize, cornerRadius: 70f);
        card.IgnorePointerHits = true;
        var caption = parts.Text(card.Transform, "LoseText", "LEVEL FAILED", 104f, Palette.Berry,
            new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(820f, 150f));
        caption.Shadow = false;
        var reason = CardLine(parts, card.Transform, "ReasonText", "THE SCOOP RAN EMPTY", 50f, -245f);
        var reached = parts.Node(card.Transform, "Reached", new Vector2(0.5f, 1f), new Vector2(0f, -345f), new Vector2(ReachedWidth, 40f));
        parts.Image(reached.Transform, "Track", Palette.Ink.WithAlpha(0.25f), CanvasParts.Centre, Vector2.Zero, new Vector2(ReachedWidth, 40f), cornerRadius: 20f)
            .IgnorePointerHits = true;
        var fill = parts.Image(reached.Transform, "Fill", Palette.RailStripe, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 40f), cornerRadius: 20f);
        fill.IgnorePointerHits = true;
        var fillRect = fill.SceneObject.GetComponent<LayoutRect>()!;
        fillRect.Pivot = new Vector2(0f, 0.5f);
        var share = CardLine(parts, card.Transform, "ReachedText", "YOU GOT 0% OF THE WAY", 44f, -420f);
        var (button, plate) = parts.Button(card.Transform, "RestartLevelButton", "RESTART", Palette.Berry,
            new Vector2(0.5f, 0f), new Vector2(0f, 160f), RestartArrow.Make());
        ui.restartLevelButton = button;
        Sequence(panel, Reveal(caption, UIRevealHandler.RevealType.FadeIn), Reveal(reason, UIRevealHandler.RevealType.FadeIn),
            Reveal(share, UIRevealHandler.RevealType.FadeIn), plate);
        details.losePanel = panel;
        details.reachedFill = fillRect;
        details.reachedWidth = ReachedWidth;
        details.reachedText = share;
        details.reasonText = reason;
    }

    /// <summary>A line of dark letters on the lose card, top-anchored at height y.</summary>
    private static UIText CardLine(CanvasParts parts, Transform card, string name, string text, float size, float y)
    {
        var line = parts.Text(card, name, text, size, Palette.Ink, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(780f, size * 1.4f));
        line.Shadow = false;
        line.MaxLineWidth = 780f;
        return line;
    }

    /// <summary>The dim behind a result panel: it fades in and out with the panel's slide instead of sliding with it.</summary>
    private static void Dim(CanvasParts parts, UIPanel panel, float alpha)
    {
        var dim = parts.Background(panel.Transform, "Backdrop", Palette.Ink.WithAlpha(0f));
        dim.SceneObject.AddComponent(new PanelDim { panel = panel.SceneObject.GetComponent<LayoutRect>(), alpha = alpha });
    }

    private static void BuildMainMenu(CanvasParts parts, Transform root, UIManager ui)
    {
        var panel = parts.Panel(root, "MainMenu", isOpen: false, show: Direction.Down, hide: Direction.Up);
        parts.Background(panel.Transform, "Background", Palette.Sky);
        ui.mainMenuPanel = panel;
        parts.Text(panel.Transform, "Title", "SCOOP RUSH", 150f, Palette.RailStripe, new Vector2(0.5f, 0.66f), Vector2.Zero, new Vector2(1000f, 200f));
        ui.playButton = parts.Button(panel.Transform, "PlayButton", "PLAY", Palette.Leaf, new Vector2(0.5f, 0.4f), Vector2.Zero).Button;
    }

    // Over everything, so the finger shows through fades too.
    private static void BuildFinger(CanvasParts parts, SceneObject root)
    {
        var finger = parts.Image(root.Transform, "Finger", Palette.White, CanvasParts.Centre, Vector2.Zero, new Vector2(130f, 130f));
        finger.Sprite = FingerMark.Make();
        finger.SceneObject.AddComponent(new FingerVisualiser { canvas = root.GetComponent<Canvas>() });
    }

    private static UIRevealHandler Reveal(UIGraphic element, UIRevealHandler.RevealType type) =>
        element.SceneObject.AddComponent(new UIRevealHandler { revealType = type });

    private static void Sequence(UIPanel panel, params UIRevealHandler[] revealers) =>
        panel.SceneObject.AddComponent(new UIRevealSequencer { uIRevealers = revealers });
}
