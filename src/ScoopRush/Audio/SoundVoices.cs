using Raylib_cs;

namespace ScoopRush.Audio;

/// <summary>One sound and a few aliases of it sharing its samples, played in turn so repeats overlap instead of cutting.</summary>
internal sealed class SoundVoices
{
    private readonly Sound[] _voices;
    private int _next;

    public SoundVoices(Sound sound, int count)
    {
        _voices = new Sound[count];
        _voices[0] = sound;
        for (var i = 1; i < count; i++)
        {
            _voices[i] = Raylib.LoadSoundAlias(sound);
        }
    }

    public void Play(float volume, float pitch)
    {
        var voice = _voices[_next];
        _next = (_next + 1) % _voices.Length;
        Raylib.SetSoundVolume(voice, volume);
        Raylib.SetSoundPitch(voice, pitch);
        Raylib.PlaySound(voice);
    }

    public void Unload()
    {
        for (var i = 1; i < _voices.Length; i++)
        {
            Raylib.UnloadSoundAlias(_voices[i]);
        }
        Raylib.UnloadSound(_voices[0]);
    }
}
