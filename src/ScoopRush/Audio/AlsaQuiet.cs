using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace ScoopRush.Audio;

/// <summary>
/// Stops the ALSA library printing its own error lines to standard error while the audio device is looked
/// for: on a machine without sound it writes a dozen of them, and the game says what matters in one line.
/// Linux only; where ALSA is missing there is nothing to quieten.
/// </summary>
internal static unsafe class AlsaQuiet
{
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libasound.so.2", out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            return;
        }
        _ = ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    /// <summary>ALSA's handler takes a format and its values after these; they are left unread, which the C calling convention allows.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
