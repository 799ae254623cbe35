using ScoopRush.Engine;

namespace ScoopRush.Host;

/// <summary>
/// Where the game's window opens: where the player left it, if that still lies on a monitor, else the
/// largest 9:16 window within 85 % of the monitor, centred. Nothing here asks the window system.
/// </summary>
internal static class WindowFit
{
    /// <summary>How much of the monitor the first window may take: room is left for panels, docks and the title bar.</summary>
    public const float ScreenShare = 0.85f;

    /// <summary>The height below which the picture's captions are hard to read; a monitor too small for it gets all it has.</summary>
    public const int ReadableHeight = 512;

    /// <summary>The height of the strip along a window's top (its title bar and a little more) that must lie on a monitor.</summary>
    private const int GripHeight = 16;

    /// <summary>The window to open and the monitor it is on, and whether it goes fullscreen.</summary>
    public static (ScreenArea Window, int Monitor, bool Fullscreen) Place(WindowPlacement? saved, IReadOnlyList<ScreenArea> monitors, int currentMonitor)
    {
        if (monitors.Count == 0 || monitors.Any(m => m.Width <= 0 || m.Height <= 0))
        {
            // The window system tells nothing usable about its monitors: the reference size at the top-left corner.
            return (new ScreenArea(0, 0, WindowSettings.DefaultWidth, WindowSettings.DefaultHeight), 0, false);
        }
        var home = Math.Clamp(saved?.Monitor ?? currentMonitor, 0, monitors.Count - 1);
        if (saved is not { } placement)
        {
            return (First(monitors[home]), home, false);
        }
        var gripX = placement.X + placement.Width / 2;
        var gripY = placement.Y + Math.Min(GripHeight, placement.Height / 2);
        for (var i = 0; i < monitors.Count; i++)
        {
            var monitor = monitors[i];
            if (monitor.Contains(gripX, gripY) && placement.Width <= monitor.Width && placement.Height <= monitor.Height)
            {
                return (new ScreenArea(placement.X, placement.Y, placement.Width, placement.Height), i, placement.Fullscreen);
            }
        }
        // Off every monitor (one was unplugged, the screen got smaller): the saved size if it fits, centred.
        var area = monitors[home];
        var fits = placement.Width <= area.Width && placement.Height <= area.Height;
        var window = fits ? area.Centre(placement.Width, placement.Height) : First(area);
        return (window, home, placement.Fullscreen);
    }

    /// <summary>The largest 9:16 window within <see cref="ScreenShare"/> of the area (never under the readable height while the area has room), centred.</summary>
    public static ScreenArea First(ScreenArea area)
    {
        var (width, height) = Largest(area.Width * ScreenShare, area.Height * ScreenShare);
        if (height < ReadableHeight)
        {
            (width, height) = Largest(area.Width, Math.Min(area.Height, ReadableHeight));
        }
        return area.Centre(width, height);
    }

    /// <summary>The largest whole-pixel 9:16 size within width by height.</summary>
    private static (int Width, int Height) Largest(float width, float height)
    {
        var tall = (int)MathF.Floor(Math.Min(height, width / WindowSettings.Aspect));
        return ((int)MathF.Floor(tall * WindowSettings.Aspect), tall);
    }
}
