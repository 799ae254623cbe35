using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>Between levels: after an outcome the pilot taps on to the next level, or replays a lost one.</summary>
public sealed partial class Autopilot
{
    /// <summary>Seconds the pilot looks at the win or lose panel before going on.</summary>
    public float panelDelay = 1.5f;

    [NonSerialized]
    private LevelOutcomeWatch? _watch;

    [NonSerialized]
    private float _goOnIn = -1f;

    [NonSerialized]
    private bool _lastWon;

    /// <summary>
    /// Follows the level's outcome; once the pilot has looked at the panel long enough, taps its button
    /// (next level or restart). True while that takes this frame's pointer.
    /// </summary>
    private bool HandleOutcome()
    {
        (_watch ??= new LevelOutcomeWatch(OnLevelComplete)).Follow();
        if (_goOnIn < 0f)
        {
            return false;
        }
        _pointer.Release();
        _goOnIn -= Engine.Time.DeltaTime;
        if (_goOnIn >= 0f)
        {
            return true;
        }
        _goOnIn = -1f;
        var button = _lastWon ? UIManager.Instance?.nextLevelButton : UIManager.Instance?.restartLevelButton;
        if (!TryTap(button))
        {
            GoOnWithoutPanels(_lastWon);
        }
        return true;
    }

    private void OnLevelComplete(bool won)
    {
        _lastWon = won;
        _goOnIn = panelDelay;
    }

    /// <summary>A game without panels: do what their buttons would, store the next level after a win and load the level.</summary>
    private static void GoOnWithoutPanels(bool won)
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
            levels.CurrentLevel = LevelManager.LevelAfter(levels.CurrentLevel);
        }
        levels.LoadCurrentLevel(LoadSceneMode.Single);
    }
}
