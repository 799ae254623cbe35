using Raylib_cs;

namespace ScoopRush.Host;

/// <summary>How the window host runs: the window's first size, when to stop, where to save the last frame.</summary>
internal sealed record WindowSettings
{
    public const string Title = "ScoopRush";

    /// <summary>The game's width/height ratio; the window is letterboxed to it.</summary>
    public const float Aspect = 9f / 16f;

    public const int DefaultWidth = 540;

    public const int DefaultHeight = 960;

    /// <summary>
    /// How the game's window is made: resizable, hidden until a host takes it over, and high-DPI on macOS. One
    /// sample per pixel: the 3D view and the canvas's shapes smooth their own edges, for a fraction of what
    /// samples would cost. On macOS the framebuffer has the screen's own pixels (2 to the point on Retina) and
    /// <see cref="Drawing.DisplayScale"/> maps the window's points to them. On X11 and Windows the window system
    /// counts in pixels already, so the window is sized and drawn in the monitor's pixels without the flag; with
    /// it, Raylib 5.5 keeps dividing the mouse by the monitor's scale after the first resize while the window's
    /// size is then in pixels.
    /// </summary>
    public static ConfigFlags WindowFlags =>
        ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | (OperatingSystem.IsMacOS() ? ConfigFlags.HighDpiWindow : 0);

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>Where the window's inside goes on the desktop (top-left); null leaves it where the window system put it.</summary>
    public (int X, int Y)? Position { get; init; }

    /// <summary>Whether the window starts fullscreen, from the windowed size and position (F11 and Alt+Enter toggle it).</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Frames to run before closing; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>The game time each frame advances; null advances by the frame's real time.</summary>
    public float? FrameTime { get; init; }

    /// <summary>Gives each frame's time step instead of <see cref="FrameTime"/> when it holds a replay, and records the frames; null: neither.</summary>
    public FrameInput? Input { get; init; }

    /// <summary>Where to save the last presented frame as PNG; null saves nothing.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>A line shown over the top of the picture (progress that will not be kept); none when null.</summary>
    public string? Notice { get; init; }

    /// <summary>Asked after every frame whether to end the run; never ends it when null.</summary>
    public Func<bool>? ShouldStop { get; init; }

    /// <summary>Told each frame's wall time in seconds, after the frame.</summary>
    public Action<double>? AfterFrame { get; init; }

    /// <summary>
    /// Leaves the window open when the host is disposed, for the next host in this process to use. Opening
    /// and closing many GL windows in one process is what software GL copes with worst (tests open several).
    /// </summary>
    public bool KeepWindowOpen { get; init; }

    /// <summary>Whether the game pauses when the window loses the focus; a run that plays itself goes on.</summary>
    public bool PauseOnFocusLoss { get; init; } = true;

    /// <summary>Frames per second to pace at; 0 draws as fast as possible (benchmarks).</summary>
    public int TargetFps { get; init; } = 60;
}
