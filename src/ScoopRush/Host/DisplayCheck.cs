using System.Runtime.InteropServices;

namespace ScoopRush.Host;

/// <summary>Tells before any window call that there is no usable display, where the window system would crash instead of failing.</summary>
internal static partial class DisplayCheck
{
    public const string Message = "error: no display found; run with --headless, or under a virtual display (xvfb-run)";

    /// <summary>Xlib, which the window library loads too, so both share one connection state and error handler.</summary>
    public const string XLibrary = "libX11.so.6";

    private static readonly Lazy<bool> Checked = new(() => OperatingSystem.IsLinux() && !XServerAnswers());

    /// <summary>
    /// On Linux, no X server answers on <c>DISPLAY</c> (the window library speaks X11 only, so a Wayland
    /// desktop needs its X server too); elsewhere a desktop is assumed. Looked at once per process.
    /// </summary>
    public static bool Missing() => Checked.Value;

    private static bool XServerAnswers()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }
            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without Xlib the window library cannot open a window either.
            return false;
        }
    }

    [LibraryImport(XLibrary)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(XLibrary)]
    private static partial int XCloseDisplay(IntPtr display);
}

/// <summary>The window could not be made although a display seemed to be there.</summary>
internal sealed class NoDisplayException() : Exception(DisplayCheck.Message);
