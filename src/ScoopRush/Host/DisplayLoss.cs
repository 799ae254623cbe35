using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace ScoopRush.Host;

/// <summary>
/// When the X server goes away mid-run, Xlib calls its I/O error handler and then ends the process with
/// code 1 and no word. The handler here does the run's orderly end instead (save, report, closing line)
/// and exits with <see cref="ExitCodes.CannotRun"/>, or the worse code the end gave.
/// </summary>
internal static unsafe partial class DisplayLoss
{
    private static Func<int>? _end;

    /// <summary>Takes over Xlib's I/O error handler, once the window is open (the window library would set its own while opening).</summary>
    public static void Watch()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            _ = XSetIOErrorHandler(&OnLost);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib: the window is not an X11 one, and nothing here can lose it.
        }
    }

    /// <summary>What ends the run in order when the display goes, returning its exit code; null while no run plays.</summary>
    public static Func<int>? End
    {
        set => _end = value;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnLost(IntPtr display)
    {
        var code = ExitCodes.CannotRun;
        try
        {
            if (_end?.Invoke() is { } ended && ended != ExitCodes.Done)
            {
                code = ended;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // Whatever the end could not do, the process must still end here: Xlib would end it with 1.
            Console.Error.WriteLine($"error: {ex.Message}");
        }
        Environment.Exit(code);
        return 0;
    }

    [LibraryImport(DisplayCheck.XLibrary)]
    private static partial IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);
}
