using System.Runtime.InteropServices;

namespace ScoopRush.Engine;

/// <summary>
/// The engine's sounds and music. Sounds play by name with a volume and a pitch; the music is one named loop
/// at a time that starts, changes to another, stops and changes volume. Each has a switch in the player's preferences and a mute for the run
/// (<c>--mute</c>); either one off keeps it silent, and turning music back on resumes it if it was asked for.
/// Counts every sound that played, by name, and whether the music ever played.
/// </summary>
public sealed class AudioService
{
    private readonly GameTime _time;
    private readonly PlayerPreferences _preferences;
    private readonly Dictionary<string, int> _counts = new(32, StringComparer.Ordinal);
    private bool _musicMuted;
    private bool _musicWanted;
    private bool _musicSounding;
    private string? _musicName;
    private string? _soundingName;
    private float _musicVolume = 1f;

    internal AudioService(IAudioBackend backend, GameTime time, PlayerPreferences preferences, bool muted)
    {
        Backend = backend;
        _time = time;
        _preferences = preferences;
        SoundMuted = muted;
        _musicMuted = muted;
        preferences.Changed += ApplyMusic;
    }

    public IAudioBackend Backend { get; }

    /// <summary>Sound effects muted for this run, whatever the preferences say.</summary>
    public bool SoundMuted { get; set; }

    /// <summary>The music muted for this run, whatever the preferences say.</summary>
    public bool MusicMuted
    {
        get => _musicMuted;
        set
        {
            _musicMuted = value;
            ApplyMusic();
        }
    }

    /// <summary>Whether a sound asked for now is heard.</summary>
    public bool SoundOn => !SoundMuted && _preferences.Sound;

    /// <summary>Whether the music, when asked for, is heard.</summary>
    public bool MusicOn => !_musicMuted && _preferences.Music;

    /// <summary>The tune last asked for; null before any.</summary>
    public string? MusicName => _musicName;

    /// <summary>Whether the music is sounding now.</summary>
    public bool MusicPlaying => _musicSounding;

    /// <summary>Whether the music sounded at any time of the run.</summary>
    public bool MusicPlayed { get; private set; }

    /// <summary>How many times each sound played, by name; sounds never played are absent.</summary>
    public IReadOnlyDictionary<string, int> PlayCounts => _counts;

    /// <summary>The music's volume, 0 to 1 (1 by default); values outside are clamped.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            var volume = Mathx.Clamp01(value);
            if (volume == _musicVolume)
            {
                return;
            }
            _musicVolume = volume;
            Backend.SetMusicVolume(volume);
        }
    }

    /// <summary>Plays the sound called name once, unless sound is off; volume is clamped to 0–1, pitch must be above 0.</summary>
    /// <exception cref="ArgumentOutOfRangeException">pitch is 0 or less.</exception>
    public void Play(string name, float volume = 1f, float pitch = 1f)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pitch);
        if (!SoundOn)
        {
            return;
        }
        CollectionsMarshal.GetValueRefOrAddDefault(_counts, name, out _)++;
        Backend.Play(new SoundCue(name, _time.FrameCount, Mathx.Clamp01(volume), pitch));
    }

    /// <summary>Asks for the tune called name: it sounds now if music is on, or as soon as it is turned on; another tune gives way to it.</summary>
    public void StartMusic(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _musicWanted = true;
        _musicName = name;
        ApplyMusic();
    }

    public void StopMusic()
    {
        _musicWanted = false;
        ApplyMusic();
    }

    private void ApplyMusic()
    {
        var sound = _musicWanted && MusicOn;
        if (sound == _musicSounding && (!sound || _soundingName == _musicName))
        {
            return;
        }
        _musicSounding = sound;
        if (sound)
        {
            MusicPlayed = true;
            _soundingName = _musicName;
            Backend.StartMusic(_musicName!, _musicVolume);
        }
        else
        {
            Backend.StopMusic();
        }
    }
}
