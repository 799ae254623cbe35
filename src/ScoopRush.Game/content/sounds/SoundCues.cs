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
    [NonSerialized]
    private string? _outcomeSound;
    [NonSerialized]
    private SoundVariation _variation = new(0x5C00B5u);

    public SoundCues() => _outcomes = new LevelOutcomeWatch(OnOutcome);

    protected override void Awake() => Engine.DontDestroyOnLoad(SceneObject);

    protected override void Start() => StartTune();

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
        SoundOutcome();
        Duck();
    }

    /// <summary>Finds the scoop in play when a new level came (or until one is there).</summary>
    private void FollowLevel()
    {
        var level = GameManager.Instance;
        if (ReferenceEquals(level, _level) && _scoop is { IsActiveAndEnabled: true })
        {
            return;
        }
        _level = level;
        Watch(FindScoop());
        StartTune();
    }

    /// <summary>The tune of the current level's layout; each goes on where it was left when its layout comes back.</summary>
    private void StartTune() => Engine.Audio.StartMusic(GameSounds.TuneFor(LevelManager.Instance?.CurrentLevel ?? 1));

    private ScoopController? FindScoop()
    {
        var objects = Engine.LiveObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].GetComponent<ScoopController>() is { IsActiveAndEnabled: true } scoop)
            {
                return scoop;
            }
        }
        return null;
    }

    /// <summary>Plays name a little louder or softer and higher or lower each time, around pitch.</summary>
    private void PlayVaried(string name, float pitch = 1f, double semitones = SoundVariation.PitchSpread)
    {
        var (volume, change) = _variation.Next(semitones);
        Engine.Audio.Play(name, volume, pitch * change);
    }

    private void OnOutcome(bool won) => _outcomeSound = won ? GameSounds.Fanfare : GameSounds.Sting;

    /// <summary>After the frame's other sounds, so the last ball's chomp comes before the fanfare it brings.</summary>
    private void SoundOutcome()
    {
        if (_outcomeSound is null)
        {
            return;
        }
        Engine.Audio.Play(_outcomeSound);
        _outcomeSound = null;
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
