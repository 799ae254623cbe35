using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using ScoopRush.Engine;
using ScoopRush.Game;

namespace ScoopRush.Audio;

/// <summary>
/// The limiter on Raylib's whole mix, after every sound and the music are summed and before the device:
/// the effects are levelled loud enough that a few at once would go over full scale, and this turns them
/// down together instead. Raylib calls it on its audio thread with interleaved stereo floats.
/// </summary>
internal static unsafe class MixLimiter
{
    private const int Channels = 2;
    private const int DeviceRate = 48000;
    private const float ReleaseSeconds = 0.12f;

    // Raylib's callback carries no state of its own, so the one device's limiter is a static; only the
    // audio thread touches it once attached.
    private static readonly PeakLimiter Limiter = new((float)Math.Pow(10, GameSounds.Ceiling / 20), DeviceRate, ReleaseSeconds);

    public static void Attach() => Raylib.AttachAudioMixedProcessor(&Process);

    public static void Detach() => Raylib.DetachAudioMixedProcessor(&Process);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Process(void* buffer, uint frames) =>
        Limiter.Process(new Span<float>(buffer, (int)frames * Channels), Channels);
}
