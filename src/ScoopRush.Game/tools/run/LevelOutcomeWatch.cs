namespace ScoopRush.Game;

/// <summary>
/// Keeps one handler on the outcome event of the current game manager, moving it to each new level's manager.
/// </summary>
internal sealed class LevelOutcomeWatch(Action<bool> onLevelComplete)
{
    private GameManager? _watched;

    /// <summary>Moves the handler if the current manager changed; cheap enough to call every frame.</summary>
    public void Follow()
    {
        var manager = GameManager.Instance;
        if (ReferenceEquals(manager, _watched))
        {
            return;
        }
        _watched?.OnLevelComplete -= onLevelComplete;
        _watched = manager;
        _watched?.OnLevelComplete += onLevelComplete;
    }
}
