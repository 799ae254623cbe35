using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>Between levels: after an outcome the pilot goes on to the next level, or replays a lost one.</summary>
public sealed partial class Autopilot
{
    /// <summary>Seconds the pilot looks at the win or lose panel before going on.</summary>
    public float panelDelay = 1.5f;

    [NonSerialized]
    private GameManager? _watched;

    [NonSerialized]
    private Action<bool>? _onLevelComplete;

    [NonSerialized]
    private float _goOnIn = -1f;

    [NonSerialized]
    private bool _lastWon;

    /// <summary>
    /// What going on after an outcome does (the argument tells whether the level was won). By default
    /// what the panels' buttons do: a win stores the next level number, and the level scene is loaded.
    /// </summary>
    [NonSerialized]
    public Action<bool>? goOn;

    private void WatchLevel()
    {
        var manager = GameManager.Instance;
        if (!ReferenceEquals(manager, _watched))
        {
            _onLevelComplete ??= OnLevelComplete;
            _watched?.OnLevelComplete -= _onLevelComplete;
            _watched = manager;
            _watched?.OnLevelComplete += _onLevelComplete;
        }
        if (_goOnIn < 0f)
        {
            return;
        }
        _goOnIn -= Engine.Time.DeltaTime;
        if (_goOnIn < 0f)
        {
            (goOn ?? GoOnAsButtonsDo)(_lastWon);
        }
    }

    private void OnLevelComplete(bool won)
    {
        _lastWon = won;
        _goOnIn = panelDelay;
    }

    private static void GoOnAsButtonsDo(bool won)
    {
        // The screens' own button also resets the panels and fades around the load.
        var button = won ? UIManager.Instance?.nextLevelButton : UIManager.Instance?.restartLevelButton;
        if (button is { IsActiveAndEnabled: true, Interactable: true })
        {
            button.Tap();
            return;
        }
        if (LevelManager.Instance is not { } levels || !levels.IsAlive())
        {
            return;
        }
        if (won)
        {
            levels.CurrentLevel = levels.CurrentLevel + 1;
        }
        levels.LoadCurrentLevel(LoadSceneMode.Single);
    }
}
