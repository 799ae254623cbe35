using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Makes the game heard without the game knowing: it watches what the scoop, the level's outcome, the
/// panels and the buttons already do and plays the matching sound, starts the music, and ducks the music
/// under the win and loss sounds. Lasts the whole run.
/// </summary>
public sealed partial class SoundCues : Behaviour
{
    /// <summary>How far the music sinks under an outcome sound, and for how long before it comes back.</summary>
    public float duckVolume = 0.25f;
    public float duckSeconds = 1.6f;
    public float duckReturnSeconds = 0.6f;

    [NonSerialized]
    private readonly LevelOutcomeWatch _outcomes;
    [NonSerialized]
    private GameManager? _level;
    [NonSerialized]
    private float _duckLeft;

    public SoundCues() => _outcomes = new LevelOutcomeWatch(OnOutcome);

    protected override void Awake() => Engine.DontDestroyOnLoad(SceneObject);

    protected override void Start() => Engine.Audio.StartMusic();

    protected override void LateUpdate()
    {
        _outcomes.Follow();
        FollowLevel();
        FollowScreens();
        if (_scoop is not null)
        {
            ListenToScoop(_scoop);
        }
        ListenToFinish();
        Duck();
    }

    /// <summary>Finds the scoop of the layout the new level switched on.</summary>
    private void FollowLevel()
    {
        var level = GameManager.Instance;
        if (ReferenceEquals(level, _level) && _scoop is not null)
        {
            return;
        }
        _level = level;
        Watch(FindScoop(level));
    }

    private static ScoopController? FindScoop(GameManager? level)
    {
        if (level is null)
        {
            return null;
        }
        foreach (var layout in level.levels)
        {
            if (layout is { ActiveInHierarchy: true } && layout.GetComponentInChildren<ScoopController>() is { } scoop)
            {
                return scoop;
            }
        }
        return null;
    }

    private void OnOutcome(bool won)
    {
        Engine.Audio.Play(won ? GameSounds.Fanfare : GameSounds.Sting);
        _duckLeft = duckSeconds + duckReturnSeconds;
    }

    /// <summary>Holds the music low for duckSeconds, then eases it back over duckReturnSeconds.</summary>
    private void Duck()
    {
        if (_duckLeft <= 0f)
        {
            return;
        }
        _duckLeft = Math.Max(0f, _duckLeft - Engine.Time.DeltaTime);
        var back = duckReturnSeconds > 0f ? 1f - Mathx.Clamp01(_duckLeft / duckReturnSeconds) : 1f;
        Engine.Audio.MusicVolume = Mathx.Lerp(duckVolume, 1f, _duckLeft > duckReturnSeconds ? 0f : back);
    }
}
