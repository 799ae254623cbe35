namespace ScoopRush.Host;

/// <summary>Tells before any window call that there is no display, where the window system would crash instead of failing.</summary>
internal static class DisplayCheck
{
    public const string Message = "error: no display found; run with --headless, or under a virtual display (xvfb-run)";

    /// <summary>On Linux, neither X11 nor Wayland is named in the environment; elsewhere a desktop is assumed.</summary>
    public static bool Missing() =>
        OperatingSystem.IsLinux()
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}

/// <summary>The window could not be made although a display seemed to be there.</summary>
internal sealed class NoDisplayException() : Exception(DisplayCheck.Message);
