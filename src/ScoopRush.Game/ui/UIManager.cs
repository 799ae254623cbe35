using System.Globalization;
using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Runs the screens: the level caption and the coin counter, the steering hint on the first level, the
/// win and lose panels, and the play, next-level and restart buttons with the fades around each level
/// load. It sits on the canvas and lasts for the whole run; panels open and close only through
/// <see cref="UIPanel"/>.
/// </summary>
public sealed partial class UIManager : Behaviour
{
    public const int OutcomeScore = 100;
    private const float HandMoveTime = 0.4f;

    public static UIManager? Instance => GameStatics.OnThisThread.UIManager;

    /// <summary>The canvas size in canvas units, measured once at initialisation.</summary>
    public static Vector2 screen
    {
        get => GameStatics.OnThisThread.Screen;
        set => GameStatics.OnThisThread.Screen = value;
    }

    // "MainMenu"
    public UIPanel? mainMenuPanel;
    public UIButton? playButton;

    // "FadePanel": over the whole screen, faded to 1 before a level load and back to 0 after it.
    public UIImage? fadeImage;

    // "WinPanel"
    public UIPanel? winPanel;
    public UIButton? nextLevelButton;
    public UIText? levelClearedText;
    public UIText? rewardsText;

    // "LosePanel"
    public UIPanel? losePanel;
    public UIButton? restartLevelButton;

    // "InGamePanel"
    public UIPanel? ingamePanel;
    public UIText? levelText;

    // "LeftRightPanel": the hint that teaches steering, its hand and the point the hand moves to.
    public SceneObject? leftRightPanel;
    public Transform? handImage;
    public Transform? rightPoint;

    // "CoinsPanel"
    public UIPanel? coinsPanel;
    public UIText? coinsText;

    /// <summary>Offered to listeners; nothing raises it.</summary>
    public Action? levelComplete;

    /// <summary>A coin picture a reward step may pass to <see cref="CoinsAnimHandler"/>.</summary>
    public SceneObject? coinImage;

    /// <summary>The coin count of the level manager; setting it stores it and shows it on the counter.</summary>
    public int Coins
    {
        get => LevelManager.Instance?.Coins ?? 0;
        set
        {
            if (LevelManager.Instance is { } levelManager)
            {
                levelManager.Coins = value;
            }
            coinsText?.Text = Decimal(value);
        }
    }

    public void OpenWinPanel() => winPanel?.TogglePanel(winPanel.TransitionTime, true);

    public void CloseWinPanel() => winPanel?.TogglePanel(winPanel.TransitionTime, false);

    protected override void Awake() => SingleInstance.Claim(ref GameStatics.Of(Engine).UIManager, this, survivesLoads: true);

    protected override void Start() => Initialise();

    /// <summary>Measures the canvas, writes the captions, starts the hand, binds the buttons, closes the panels.</summary>
    private void Initialise()
    {
        ReportMissingContent();
        if (SceneObject.GetComponent<LayoutRect>() is { } canvasRect)
        {
            GameStatics.Of(Engine).Screen = new Vector2(canvasRect.Width, canvasRect.Height);
        }
        coinsText?.Text = Decimal(Coins);
        ShowLevel(LevelManager.Instance?.CurrentLevel ?? 1);
        if (LevelManager.Instance is { } levelManager)
        {
            levelManager.OnLevelChanged += ShowLevel;
        }
        StartHandLoop();
        BindButtons();
        winPanel?.TogglePanel(0f, false);
        losePanel?.TogglePanel(0f, false);
        mainMenuPanel?.TogglePanel(0f, false);
        leftRightPanel?.SetActive(false);
    }

    private void ShowLevel(int level) => levelText?.Text = "LEVEL " + Decimal(level);

    /// <summary>Moves the hand to where the point is now and back, without end.</summary>
    private void StartHandLoop()
    {
        if (handImage?.SceneObject.GetComponent<LayoutRect>() is not { } hand
            || rightPoint?.SceneObject.GetComponent<LayoutRect>() is not { } point)
        {
            return;
        }
        var start = hand.AnchoredPosition;
        hand.Position = point.Position;
        var end = hand.AnchoredPosition;
        hand.AnchoredPosition = start;
        hand.TweenAnchoredPosition(end, HandMoveTime).SetLoops(-1, LoopType.Yoyo);
    }

    private void ReportMissingContent()
    {
        if (LevelManager.Instance is null)
        {
            Engine.Log.Error("UIManager: no LevelManager; the captions show level 1 and 0 coins");
        }
        (object? Value, string Name)[] required =
        [
            (playButton, nameof(playButton)), (fadeImage, nameof(fadeImage)), (winPanel, nameof(winPanel)),
            (nextLevelButton, nameof(nextLevelButton)), (levelClearedText, nameof(levelClearedText)),
            (losePanel, nameof(losePanel)), (restartLevelButton, nameof(restartLevelButton)),
            (ingamePanel, nameof(ingamePanel)), (levelText, nameof(levelText)), (coinsText, nameof(coinsText)),
        ];
        foreach (var (value, name) in required)
        {
            if (value is null)
            {
                Engine.Log.Error($"UIManager on '{Name}': {name} is not set");
            }
        }
    }

    internal static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
