using ScoopRush.Game;

namespace ScoopRush.Stress;

/// <summary>
/// Follows each loaded level's game manager and counts its starts and outcomes. Call <see cref="Follow"/>
/// after every frame: a new level's manager appears in the frame its scene loads and starts in the next one.
/// </summary>
public sealed class LevelEvents
{
    private readonly Action _onStart;
    private readonly Action<bool> _onComplete;
    private GameManager? _watched;

    public LevelEvents()
    {
        _onStart = () =>
        {
            Starts++;
            Started?.Invoke();
        };
        _onComplete = won =>
        {
            if (won)
            {
                Wins++;
            }
            else
            {
                Losses++;
            }
            Completed?.Invoke(won);
        };
    }

    /// <summary>Raised as a level starts, inside the game manager's start.</summary>
    public event Action? Started;

    /// <summary>Raised with the outcome (true for a win), inside the frame the level ends.</summary>
    public event Action<bool>? Completed;

    public int Starts { get; private set; }

    public int Wins { get; private set; }

    public int Losses { get; private set; }

    public int Outcomes => Wins + Losses;

    public void Follow()
    {
        var manager = GameManager.Instance;
        if (ReferenceEquals(manager, _watched))
        {
            return;
        }
        if (_watched is not null)
        {
            _watched.OnLevelStart -= _onStart;
            _watched.OnLevelComplete -= _onComplete;
        }
        _watched = manager;
        if (_watched is not null)
        {
            _watched.OnLevelStart += _onStart;
            _watched.OnLevelComplete += _onComplete;
        }
    }
}
