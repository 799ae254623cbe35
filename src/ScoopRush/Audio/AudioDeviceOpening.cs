using Raylib_cs;

namespace ScoopRush.Audio;

/// <summary>How opening the audio device went.</summary>
internal enum AudioDeviceOpening
{
    Opened,
    Missing,
    TimedOut,
}

/// <summary>
/// Opens Raylib's audio device on a thread of its own and waits for it a while: the audio library can hang for
/// good (ALSA reading a FIFO as its configuration), and a game whose sound cannot open must still play.
/// </summary>
internal static class AudioDevice
{
    /// <summary>The longest the device may take to open; a working one takes a fraction of a second.</summary>
    public static readonly TimeSpan OpenTime = TimeSpan.FromSeconds(3);

    /// <summary>Opens the device; one still opening after timeout is left to its thread, and never used.</summary>
    public static AudioDeviceOpening Open(TimeSpan timeout)
    {
        var opening = new Thread(Raylib.InitAudioDevice) { IsBackground = true, Name = "Audio device" };
        opening.Start();
        if (!opening.Join(timeout))
        {
            return AudioDeviceOpening.TimedOut;
        }
        return Raylib.IsAudioDeviceReady() ? AudioDeviceOpening.Opened : AudioDeviceOpening.Missing;
    }
}
