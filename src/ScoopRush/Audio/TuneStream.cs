using System.Runtime.InteropServices;
using Raylib_cs;

namespace ScoopRush.Audio;

/// <summary>
/// One tune streaming through Raylib from a WAV image in native memory, which Raylib reads until it is
/// unloaded. Paused it keeps its place; stopped it starts again from the top.
/// </summary>
internal sealed unsafe class TuneStream
{
    private readonly Music _music;
    private byte* _file;
    private bool _started;

    public TuneStream(byte[] file)
    {
        _file = (byte*)NativeMemory.Alloc((nuint)file.Length);
        file.CopyTo(new Span<byte>(_file, file.Length));
        var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        _music = Raylib.LoadMusicStreamFromMemory(type, _file, file.Length);
        _music.Looping = true;
    }

    /// <summary>Plays at volume: on from where it was paused, or from the top.</summary>
    public void Play(float volume)
    {
        Raylib.SetMusicVolume(_music, volume);
        if (_started)
        {
            Raylib.ResumeMusicStream(_music);
            return;
        }
        _started = true;
        Raylib.PlayMusicStream(_music);
    }

    public void Pause() => Raylib.PauseMusicStream(_music);

    public void Stop()
    {
        _started = false;
        Raylib.StopMusicStream(_music);
    }

    public void SetVolume(float volume) => Raylib.SetMusicVolume(_music, volume);

    /// <summary>Once a frame while it plays: tops up Raylib's buffers.</summary>
    public void Feed() => Raylib.UpdateMusicStream(_music);

    public void Unload()
    {
        if (_file is null)
        {
            return;
        }
        Raylib.UnloadMusicStream(_music);
        NativeMemory.Free(_file);
        _file = null;
    }
}
