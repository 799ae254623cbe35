namespace ScoopRush.Engine;

/// <summary>
/// A silent backend that keeps the most recent plays in a ring of fixed size, so recording allocates nothing,
/// and the state of the music. The default backend of an engine.
/// </summary>
public sealed class RecordingAudioBackend(int capacity = RecordingAudioBackend.DefaultCapacity) : IAudioBackend
{
    public const int DefaultCapacity = 256;

    private readonly SoundCue[] _ring = new SoundCue[capacity];
    private long _played;

    /// <summary>How many plays were recorded in all, including those the ring no longer holds.</summary>
    public long Played => _played;

    public bool MusicPlaying { get; private set; }

    public float MusicVolume { get; private set; }

    /// <summary>The tune last started; null before any.</summary>
    public string? MusicName { get; private set; }

    /// <summary>The plays the ring still holds, oldest first (a copy).</summary>
    public IReadOnlyList<SoundCue> Recent()
    {
        var count = (int)Math.Min(_played, _ring.Length);
        var list = new SoundCue[count];
        for (var i = 0; i < count; i++)
        {
            list[i] = _ring[(_played - count + i) % _ring.Length];
        }
        return list;
    }

    public void Play(in SoundCue cue)
    {
        _ring[_played % _ring.Length] = cue;
        _played++;
    }

    public void StartMusic(string name, float volume)
    {
        MusicName = name;
        MusicPlaying = true;
        MusicVolume = volume;
    }

    public void StopMusic() => MusicPlaying = false;

    public void SetMusicVolume(float volume) => MusicVolume = volume;
}
