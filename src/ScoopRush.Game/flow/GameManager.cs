using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// The game manager of the loaded level scene: starts the level by switching on the layout of the
/// level number and carries the level-start and level-complete events.
/// </summary>
public sealed class GameManager : Behaviour
{
    public static GameManager? Instance => GameStatics.OnThisThread.GameManager;

    /// <summary>The level layouts: entry 0 serves even level numbers, entry 1 odd ones.</summary>
    public SceneObject?[] levels = [];

    public event Action? OnLevelStart;

    /// <summary>Raised once when the level ends: true for a win, false for a loss.</summary>
    public event Action<bool>? OnLevelComplete;

    /// <summary>True when the level manager's current level is exactly 1.</summary>
    public bool IsFirstTime => LevelManager.Instance?.CurrentLevel == 1;

    public void RaiseLevelStart() => OnLevelStart?.Invoke();

    public void RaiseLevelComplete(bool won) => OnLevelComplete?.Invoke(won);

    protected override void Awake() => SingleInstance.Claim(ref GameStatics.Of(Engine).GameManager, this, survivesLoads: false);

    protected override void Start()
    {
        var level = CurrentLevel();
        if (IsFirstTime)
        {
            UIManager.Instance?.ShowLeftRightControl();
        }
        UIManager.Instance?.SubscribeToGameManagerEvents();
        ActivateLayout(level);
        SdkManager.LevelStartEvent(level);
        RaiseLevelStart();
    }

    private int CurrentLevel()
    {
        if (LevelManager.Instance is { } levelManager && levelManager.IsAlive())
        {
            return levelManager.CurrentLevel;
        }
        Engine.Log.Error("GameManager: no LevelManager; starting level 1");
        return 1;
    }

    private void ActivateLayout(int level)
    {
        // The lowest bit decides, so negative numbers choose a layout too.
        var index = level & 1;
        if (index >= levels.Length || levels[index] is not { } layout)
        {
            Engine.Log.Error($"GameManager: levels[{index}] is missing; level {level} has no layout");
            return;
        }
        layout.SetActive(true);
    }
}
