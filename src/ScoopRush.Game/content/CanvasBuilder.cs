/*
 * Assembles the whole user interface in one pass and hands back the manager that refers to it.
 * Build creates the UIManager first as a plain object; each step then makes one subtree under the
 * canvas root through CanvasParts and stores the elements in the manager's fields. Only at the end
 * is the manager added to the root, with those fields already filled. The order of the steps is
 * the drawing order, so moving a call changes what covers what.
 */
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

using Direction = UIPanel.MovementDirection;

/// <summary>
/// Builds the game's canvas with its <see cref="UIManager"/>: the in-game panel with the level caption,
/// the coin counter and the pause button, the steering hint, the win, lose and main-menu panels, the fade
/// overlay, the finger image under the pointer and the pause card, drawn in that order. Panels that start
/// closed wait off screen, inactive.
/// </summary>
public static class CanvasBuilder
{
    private const float CaptionSize = 110f;
    /// <summary>
    /// Shared by the win and lose panels; at 0.4 alpha the game stays visible behind them.
    /// </summary>
    private static readonly Color Backdrop = Palette.Ink.WithAlpha(0.4f);

    /// <summary>Adds the canvas to a scene being built; its manager keeps it across scene loads.</summary>
    public static UIManager Build(SceneBuilder scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var parts = new CanvasParts(scene);
        var root = scene.Create("Canvas");
        // Must be on the root before BuildFinger runs, which fetches it from there.
        root.AddComponent<Canvas>();
        root.AddComponent<LayoutRect>();
        var ui = new UIManager();
        var inGame = BuildInGame(parts, root.Transform, ui);
        BuildCoins(parts, root.Transform, ui);
        BuildHint(parts, root.Transform, ui);
        BuildWin(parts, root.Transform, ui);
        BuildLose(parts, root.Transform, ui);
        BuildMainMenu(parts, root.Transform, ui);
        // Starts fully transparent, and covers the panels made before it but not the finger or the
        // pause card made after.
        ui.fadeImage = parts.Background(root.Transform, "FadePanel", Palette.Ink.WithAlpha(0f));
        BuildFinger(parts, root);
        // The inner call runs first: the pause button goes into the in-game panel, and its result
        // is passed on to the card, which is added to the root as the last and topmost child.
        PauseCardBuilder.Build(parts, root.Transform, PauseButtonBuilder.Build(parts, inGame.Transform));
        return root.AddComponent(ui);
    }

    /// <summary>
    /// Returns the panel as well as storing it, because Build later puts the pause button inside
    /// it.
    /// </summary>
    private static UIPanel BuildInGame(CanvasParts parts, Transform root, UIManager ui)
    {
        var panel = parts.Panel(root, "InGamePanel", isOpen: true, show: Direction.Right, hide: Direction.Left);
        ui.ingamePanel = panel;
        // A pill behind the caption keeps it readable over the bright track.
        var pill = parts.Image(ui.ingamePanel.Transform, "LevelPill", Palette.Ink.WithAlpha(0.35f),
            new Vector2(0.5f, 1f), new Vector2(-40f, -100f), new Vector2(330f, 100f), cornerRadius: 50f);
        pill.IgnorePointerHits = true;
        // A child of the pill and of the same 330 by 100 size, so the caption moves with the pill
        // and stays centred on it.
        ui.levelText = parts.Text(pill.Transform, "LevelText", "LEVEL 1", 70f, Palette.White,
            CanvasParts.Centre, Vector2.Zero, new Vector2(330f, 100f));
        return panel;
    }

    /// <summary>
    /// The corner radii here are half the heights: 50 on the 100-high pill gives round ends, while
    /// 38 on the 76 square and 45 on the 90 square give full circles.
    /// </summary>
    private static void BuildCoins(CanvasParts parts, Transform root, UIManager ui)
    {
        ui.coinsPanel = parts.Panel(root, "CoinsPanel", isOpen: true, show: Direction.Down, hide: Direction.Up);
        var counter = parts.Image(ui.coinsPanel.Transform, "CoinCounter", Palette.Ink.WithAlpha(0.35f),
            Vector2.One, new Vector2(-190f, -100f), new Vector2(300f, 100f), cornerRadius: 50f);
        counter.IgnorePointerHits = true;
        parts.Image(counter.Transform, "CoinIcon", Palette.Gold, new Vector2(0f, 0.5f), new Vector2(55f, 0f), new Vector2(76f, 76f), cornerRadius: 38f)
            .IgnorePointerHits = true;
        // The label fills the pill at anchored (0, 0), so reward coins fly to its middle.
        ui.coinsText = parts.Text(counter.Transform, "CoinsText", "0", 66f, Palette.White, CanvasParts.Centre, Vector2.Zero, new Vector2(250f, 100f));
        // Right-aligned, so the last digit keeps its place and a longer number grows leftwards,
        // towards the icon.
        ui.coinsText.Alignment = TextAlignment.MiddleRight;
        var coin = parts.Image(ui.coinsPanel.Transform, "CoinImage", Palette.Gold, CanvasParts.Centre, Vector2.Zero, new Vector2(90f, 90f), cornerRadius: 45f);
        coin.IgnorePointerHits = true;
        // Made after the counter, so it is drawn above it, but hidden until something activates
        // it.
        coin.SceneObject.SetActive(false);
        ui.coinImage = coin.SceneObject;
    }

    /// <summary>
    /// The hand and RightPoint share a parent and an anchor, so their positions compare directly:
    /// from -240 to 240 is a swipe of 480 units. The track is 520 wide, reaching 20 past the hand's
    /// centre at either end. Change these numbers together.
    /// </summary>
    private static void BuildHint(CanvasParts parts, Transform root, UIManager ui)
    {
        var anchor = new Vector2(0.5f, 0.28f);
        var hint = parts.Filled(root, "LeftRightPanel", Vector2.Zero);
        parts.Text(hint.Transform, "HintText", "HOLD AND SWIPE", 80f, Palette.White, anchor, new Vector2(0f, 190f), new Vector2(900f, 110f));
        parts.Image(hint.Transform, "Track", Palette.White.WithAlpha(0.5f), anchor, Vector2.Zero, new Vector2(520f, 16f), cornerRadius: 8f)
            .IgnorePointerHits = true;
        var hand = parts.Image(hint.Transform, "Hand", Palette.Skin, anchor, new Vector2(-240f, 0f), new Vector2(110f, 150f), cornerRadius: 55f);
        hand.IgnorePointerHits = true;
        ui.leftRightPanel = hint;
        ui.handImage = hand.Transform;
        // An empty node of zero size; only its position matters.
        ui.rightPoint = parts.Node(hint.Transform, "RightPoint", anchor, new Vector2(240f, 0f), Vector2.Zero).Transform;
    }

    /// <summary>
    /// The backdrop is made first so that the texts and the button are drawn over it. Anchors are
    /// fractions of the panel, with y counted upwards, so 0.62, 0.54 and 0.36 place caption,
    /// rewards and button from top to bottom.
    /// </summary>
    private static void BuildWin(CanvasParts parts, Transform root, UIManager ui)
    {
        var panel = parts.Panel(root, "WinPanel", isOpen: false, show: Direction.Left, hide: Direction.Right);
        parts.Background(panel.Transform, "Backdrop", Backdrop);
        ui.winPanel = panel;
        ui.levelClearedText = parts.Text(panel.Transform, "LevelClearedText", "LEVEL 1 CLEARED", CaptionSize, Palette.Gold,
            new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(1000f, 160f));
        ui.rewardsText = parts.Text(panel.Transform, "RewardsText", "WELL DONE!", 70f, Palette.White,
            new Vector2(0.5f, 0.54f), Vector2.Zero, new Vector2(900f, 100f));
        var (button, buttonReveal) = parts.Button(panel.Transform, "NextLevelButton", "NEXT LEVEL", Palette.Easy, new Vector2(0.5f, 0.36f), Vector2.Zero);
        ui.nextLevelButton = button;
        // The argument order is the order in the sequencer's array: caption, rewards, then button.
        // The button's handler comes ready-made from parts.Button, whereas the texts get theirs
        // here.
        Sequence(panel, Reveal(ui.levelClearedText, UIRevealHandler.RevealType.ScaleUp), Reveal(ui.rewardsText, UIRevealHandler.RevealType.FadeIn), buttonReveal);
    }

    /// <summary>
    /// Built like the win panel, but with only the caption and the button in its sequence.
    /// </summary>
    private static void BuildLose(CanvasParts parts, Transform root, UIManager ui)
    {
        var panel = parts.Panel(root, "LosePanel", isOpen: false, show: Direction.Down, hide: Direction.Up);
        parts.Background(panel.Transform, "Backdrop", Backdrop);
        ui.losePanel = panel;
        var caption = parts.Text(panel.Transform, "LoseText", "LEVEL FAILED", CaptionSize, Palette.Impossible,
            new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(1000f, 160f));
        var (button, buttonReveal) = parts.Button(panel.Transform, "RestartLevelButton", "RESTART", Palette.Possible, new Vector2(0.5f, 0.38f), Vector2.Zero);
        ui.restartLevelButton = button;
        Sequence(panel, Reveal(caption, UIRevealHandler.RevealType.MoveLeft), buttonReveal);
    }

    private static void BuildMainMenu(CanvasParts parts, Transform root, UIManager ui)
    {
        var panel = parts.Panel(root, "MainMenu", isOpen: false, show: Direction.Down, hide: Direction.Up);
        parts.Background(panel.Transform, "Background", Palette.Sky);
        ui.mainMenuPanel = panel;
        parts.Text(panel.Transform, "Title", "SCOOP RUSH", 150f, Palette.RailStripe, new Vector2(0.5f, 0.66f), Vector2.Zero, new Vector2(1000f, 200f));
        // Only the button of the returned pair is kept, as this panel has no reveal sequence.
        ui.playButton = parts.Button(panel.Transform, "PlayButton", "PLAY", Palette.Easy, new Vector2(0.5f, 0.4f), Vector2.Zero).Button;
    }

    // Over everything, so the finger shows through fades too.
    private static void BuildFinger(CanvasParts parts, SceneObject root)
    {
        var finger = parts.Image(root.Transform, "Finger", Palette.White, CanvasParts.Centre, Vector2.Zero, new Vector2(130f, 130f));
        finger.Sprite = FingerMark.Make();
        // Takes the canvas from the root, so it would get none if the Canvas component were added
        // later.
        finger.SceneObject.AddComponent(new FingerVisualiser { canvas = root.GetComponent<Canvas>() });
    }

    /// <summary>
    /// Attaches the handler to the element's own object and returns it, so the result can go
    /// straight into Sequence.
    /// </summary>
    private static UIRevealHandler Reveal(UIGraphic element, UIRevealHandler.RevealType type) =>
        element.SceneObject.AddComponent(new UIRevealHandler { revealType = type });

    /// <summary>
    /// The sequencer sits on the panel's object, not on the elements, and holds the handlers in the
    /// order given.
    /// </summary>
    private static void Sequence(UIPanel panel, params UIRevealHandler[] revealers) =>
        panel.SceneObject.AddComponent(new UIRevealSequencer { uIRevealers = revealers });
}
