namespace ScoopRush.Bench;

/// <summary>Whether a window can be opened here.</summary>
internal static class Display
{
    public static bool IsAvailable() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
