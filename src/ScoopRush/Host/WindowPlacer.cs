using Raylib_cs;
using ScoopRush.Engine;

namespace ScoopRush.Host;

/// <summary>
/// Asks the window system for the monitors so <see cref="WindowFit"/> can place the window, toggles
/// fullscreen, and tells where the window is to keep for the next run: while fullscreen, where it was before.
/// </summary>
internal sealed class WindowPlacer
{
    private WindowPlacement _windowed;

    /// <summary>Fullscreen (a borderless window over the monitor), as F11 or Alt+Enter toggled it.</summary>
    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The window to open, by the monitors of an open window (hidden or not), and whether it goes fullscreen.</summary>
    public static (ScreenArea Window, bool Fullscreen) Fit(WindowPlacement? saved)
    {
        var monitors = new ScreenArea[Raylib.GetMonitorCount()];
        for (var i = 0; i < monitors.Length; i++)
        {
            var position = Raylib.GetMonitorPosition(i);
            monitors[i] = new ScreenArea((int)position.X, (int)position.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
        var (window, _, fullscreen) = WindowFit.Place(saved, monitors, Raylib.GetCurrentMonitor());
        return (window, fullscreen);
    }

    /// <summary>
    /// Moves the just sized window where the settings say and goes fullscreen if they ask, keeping the asked
    /// place as the windowed one (the window system may not have answered yet).
    /// </summary>
    public void Start(WindowSettings settings)
    {
        if (settings.Position is { } position)
        {
            Raylib.SetWindowPosition(position.X, position.Y);
        }
        if (settings.Fullscreen)
        {
            var (x, y) = settings.Position ?? (0, 0);
            _windowed = new WindowPlacement(x, y, settings.Width, settings.Height, Raylib.GetCurrentMonitor(), Fullscreen: false);
            Raylib.ToggleBorderlessWindowed();
        }
    }

    public void Toggle()
    {
        if (!IsFullscreen)
        {
            _windowed = Current();
        }
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Where the window is now, or while fullscreen where it was before, marked fullscreen.</summary>
    public WindowPlacement Placement() => IsFullscreen ? _windowed with { Fullscreen = true } : Current();

    private static WindowPlacement Current()
    {
        var position = Raylib.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetCurrentMonitor(), Fullscreen: false);
    }
}
