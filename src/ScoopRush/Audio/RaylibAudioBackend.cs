using Raylib_cs;
using ScoopRush.Engine;
using ScoopRush.Game;
using ScoopRush.Host;

namespace ScoopRush.Audio;

/// <summary>
/// Plays the engine's sounds on the machine's audio device through Raylib. The sounds are made on a
/// worker thread as the backend opens, so the first frame never waits for them; until they are ready
/// sounds are skipped and the music waits. Each sound has a few voices, so quick repeats overlap. One
/// tune streams at a time; a tune that gives way is paused, so it goes on where it was when it comes back.
/// The whole mix passes a limiter (<see cref="MixLimiter"/>), so sounds at once never clip.
/// Without a device it stays silent and says so once, at its first update, when the engine's log has
/// all its sinks.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int VoicesPerSound = 4;

    private readonly Task<MadeSounds>? _making;
    private readonly Dictionary<string, SoundVoices> _sounds = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly string _silentLine;
    private readonly Dictionary<string, TuneStream> _tunes = new(StringComparer.Ordinal);
    private TuneStream? _tune;
    private string? _tuneName;
    private bool _loaded;
    private bool _musicWanted;
    private float _musicVolume = 1f;

    private RaylibAudioBackend(Log log, AudioDeviceOpening device)
    {
        _log = log;
        _making = device == AudioDeviceOpening.Opened ? Task.Run(MadeSounds.Make) : null;
        _silentLine = device == AudioDeviceOpening.TimedOut ? SlowDeviceLine : NoDeviceLine;
    }

    /// <summary>The line logged when no device could be opened.</summary>
    public const string NoDeviceLine = "No audio device could be opened; the game plays silently";

    /// <summary>The line logged when the device did not open in <see cref="AudioDevice.OpenTime"/>.</summary>
    public static readonly string SlowDeviceLine =
        FormattableString.Invariant($"The audio device did not open within {AudioDevice.OpenTime.TotalSeconds:0} seconds; the game plays silently");

    /// <summary>Opens the audio device; without one, or with one too slow to open, the backend is silent and the game plays on unchanged.</summary>
    public static RaylibAudioBackend Open(Log log)
    {
        RaylibLog.Install();
        AlsaQuiet.Apply();
        var device = AudioDevice.Open(AudioDevice.OpenTime);
        if (device == AudioDeviceOpening.Opened)
        {
            MixLimiter.Attach();
        }
        return new RaylibAudioBackend(log, device);
    }

    /// <summary>Whether an audio device is open.</summary>
    public bool HasDevice => _making is not null;

    /// <summary>Once a frame on the main thread: takes the sounds in when they are made, and feeds the music.</summary>
    public void Update()
    {
        if (_making is null)
        {
            if (!_loaded)
            {
                _loaded = true;
                _log.Info(_silentLine);
            }
            return;
        }
        if (!_loaded && _making.IsCompleted)
        {
            Load();
        }
        if (_musicWanted)
        {
            _tune?.Feed();
        }
    }

    public void Play(in SoundCue cue)
    {
        if (_sounds.TryGetValue(cue.Name, out var voices))
        {
            voices.Play(cue.Volume, cue.Pitch);
        }
    }

    public void StartMusic(string name, float volume)
    {
        _musicWanted = true;
        _musicVolume = volume;
        _tuneName = name;
        var next = _tunes.GetValueOrDefault(name);
        if (!ReferenceEquals(next, _tune))
        {
            _tune?.Pause();
            _tune = next;
        }
        _tune?.Play(volume);
    }

    public void StopMusic()
    {
        _musicWanted = false;
        _tune?.Stop();
    }

    public void SetMusicVolume(float volume)
    {
        _musicVolume = volume;
        _tune?.SetVolume(volume);
    }

    private void Load()
    {
        _loaded = true;
        if (!_making!.IsCompletedSuccessfully)
        {
            _log.Error($"The sounds could not be made; the game plays silently: {_making.Exception?.InnerException?.Message}");
            return;
        }
        var made = _making.Result;
        foreach (var clip in made.Effects)
        {
            _sounds[clip.Name] = new SoundVoices(LoadSound(clip), VoicesPerSound);
        }
        foreach (var (name, file) in made.TuneFiles)
        {
            _tunes[name] = new TuneStream(file);
        }
        if (_musicWanted && _tuneName is { } tune)
        {
            StartMusic(tune, _musicVolume);
        }
    }

    private static Sound LoadSound(SoundClip clip)
    {
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            // Raylib copies the samples into its own buffer.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        if (_making is null)
        {
            return;
        }
        // The worker must be done before the device it was making sounds for goes.
        ((IAsyncResult)_making).AsyncWaitHandle.WaitOne();
        foreach (var voices in _sounds.Values)
        {
            voices.Unload();
        }
        _sounds.Clear();
        foreach (var tune in _tunes.Values)
        {
            tune.Unload();
        }
        _tunes.Clear();
        MixLimiter.Detach();
        Raylib.CloseAudioDevice();
    }
}

/// <summary>What the worker thread hands over: the effects, and each tune already encoded as a WAV file to stream from, by name.</summary>
internal sealed record MadeSounds(IReadOnlyList<SoundClip> Effects, IReadOnlyDictionary<string, byte[]> TuneFiles)
{
    public static MadeSounds Make()
    {
        var clips = GameSounds.MakeAll();
        return new MadeSounds([.. clips.Where(c => !c.Loops)], clips.Where(c => c.Loops).ToDictionary(c => c.Name, WaveFile.Encode, StringComparer.Ordinal));
    }
}
