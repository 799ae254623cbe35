using System.Runtime.InteropServices;
using Raylib_cs;
using ScoopRush.Engine;
using ScoopRush.Game;
using ScoopRush.Host;

namespace ScoopRush.Audio;

/// <summary>
/// Plays the engine's sounds on the machine's audio device through Raylib. The sounds are made on a
/// worker thread as the backend opens, so the first frame never waits for them; until they are ready
/// sounds are skipped and the music waits. Each sound has a few voices, so quick repeats overlap.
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
    private Music _music;
    private byte* _musicFile;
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
    public const string SlowDeviceLine = "The audio device did not open within 3 seconds; the game plays silently";

    /// <summary>Opens the audio device; without one, or with one too slow to open, the backend is silent and the game plays on unchanged.</summary>
    public static RaylibAudioBackend Open(Log log)
    {
        RaylibLog.Install();
        AlsaQuiet.Apply();
        return new RaylibAudioBackend(log, AudioDevice.Open(AudioDevice.OpenTime));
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
        if (_musicFile is not null && _musicWanted)
        {
            Raylib.UpdateMusicStream(_music);
        }
    }

    public void Play(in SoundCue cue)
    {
        if (_sounds.TryGetValue(cue.Name, out var voices))
        {
            voices.Play(cue.Volume, cue.Pitch);
        }
    }

    public void StartMusic(float volume)
    {
        _musicWanted = true;
        _musicVolume = volume;
        if (_musicFile is not null)
        {
            Raylib.SetMusicVolume(_music, volume);
            Raylib.PlayMusicStream(_music);
        }
    }

    public void StopMusic()
    {
        _musicWanted = false;
        if (_musicFile is not null)
        {
            Raylib.StopMusicStream(_music);
        }
    }

    public void SetMusicVolume(float volume)
    {
        _musicVolume = volume;
        if (_musicFile is not null)
        {
            Raylib.SetMusicVolume(_music, volume);
        }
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
        LoadMusic(made.TuneFile);
        if (_musicWanted)
        {
            StartMusic(_musicVolume);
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

    /// <summary>The music streams from a WAV image in native memory, which Raylib reads until it is unloaded.</summary>
    private void LoadMusic(byte[] file)
    {
        _musicFile = (byte*)NativeMemory.Alloc((nuint)file.Length);
        file.CopyTo(new Span<byte>(_musicFile, file.Length));
        var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        _music = Raylib.LoadMusicStreamFromMemory(type, _musicFile, file.Length);
        _music.Looping = true;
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
        if (_musicFile is not null)
        {
            Raylib.UnloadMusicStream(_music);
            NativeMemory.Free(_musicFile);
            _musicFile = null;
        }
        Raylib.CloseAudioDevice();
    }
}

/// <summary>What the worker thread hands over: the effects, and the music already encoded as a WAV file to stream from.</summary>
internal sealed record MadeSounds(IReadOnlyList<SoundClip> Effects, byte[] TuneFile)
{
    public static MadeSounds Make()
    {
        var clips = GameSounds.MakeAll();
        return new MadeSounds([.. clips.Where(c => !c.Loops)], WaveFile.Encode(clips.Single(c => c.Loops)));
    }
}
