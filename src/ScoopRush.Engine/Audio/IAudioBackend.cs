namespace ScoopRush.Engine;

/// <summary>
/// What makes the engine's sounds heard: the host's audio device, or a recorder in headless runs and tests.
/// Called on the main thread only; a call must allocate nothing once the backend is warm.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Plays a sound once; an unknown name or a sound not made yet is skipped.</summary>
    void Play(in SoundCue cue);

    /// <summary>Starts the looping tune called name at volume, in place of any other; the same tune keeps going.</summary>
    void StartMusic(string name, float volume);

    void StopMusic();

    /// <summary>Changes the volume of the music, playing or not.</summary>
    void SetMusicVolume(float volume);
}
