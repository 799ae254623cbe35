using Raylib_cs;
using ScoopRush.Drawing;
using ScoopRush.Engine;
using ScoopRush.Input;

namespace ScoopRush.Host;

/// <summary>
/// Shows an engine that someone else has set up in a Raylib window: each frame reads the pointer, steps the
/// engine with the frame's time and draws it, letterboxed to 9:16. It offers the player's devices, which the
/// run's host hands to the engine when they drive it; losing the window's focus pauses. Closing the window or
/// the game's quit ends the run (Esc pauses, it does not quit); F11 and Alt+Enter toggle fullscreen.
/// </summary>
internal sealed class WindowHost : IDisposable
{
    private readonly GameEngine _engine;
    private readonly WindowSettings _settings;
    private readonly SceneRenderer _renderer;
    private readonly WindowPlacer _placer = new();
    private long _frames;
    private bool _pictureSaved = true;

    /// <param name="fonts">The fonts that <see cref="Open"/> began to look up; null looks them up now.</param>
    public WindowHost(GameEngine engine, WindowSettings settings, Task<FontRasters>? fonts = null)
    {
        _engine = engine;
        _settings = settings;
        fonts = OpenOrReuse(settings.Width, settings.Height) ?? fonts;
        _placer.Start(settings);
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowPacing.Apply(settings.TargetFps);
        _renderer = new SceneRenderer((fonts ?? LookUpFonts()).Result, engine.Log);
        engine.GraphicsContext.Device = new RaylibGraphicsDevice(_renderer.Textures);
        Devices = new WindowDevices(engine);
    }

    public SceneRenderer Renderer => _renderer;

    /// <summary>The player's mouse, keyboard and pad at this window; they feed the engine only once handed to it.</summary>
    public WindowDevices Devices { get; }

    /// <summary>Where the window is, to keep for the next run (while fullscreen, where it was before).</summary>
    public WindowPlacement Placement => _placer.Placement();

    /// <summary>
    /// Opens the window ahead of the host, so a caller can build its content meanwhile on a worker; the font
    /// lookup and rasterising run alongside, and what is returned is for the host to pick up. A hidden window
    /// shows when a host takes it over.
    /// </summary>
    /// <exception cref="NoDisplayException">The window could not be made.</exception>
    public static Task<FontRasters> Open(int width, int height, bool hidden)
    {
        var fonts = LookUpFonts();
        RaylibLog.Install();
        Raylib.SetConfigFlags(hidden ? WindowSettings.WindowFlags : WindowSettings.WindowFlags & ~ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, WindowSettings.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new NoDisplayException();
        }
        DisplayLoss.Watch();
        WindowIcon.Apply();
        Raylib.SetWindowMinSize(180, 320);
        return fonts;
    }

    /// <summary>The fonts found and rasterised on a worker (other programs look them up; no GL context is needed).</summary>
    private static Task<FontRasters> LookUpFonts() => Task.Run(() => FontRasters.Of(FontLocator.Find()));

    /// <summary>Runs until the window closes or the frame limit is reached; saves the screenshot if asked and says whether that worked.</summary>
    public bool Run()
    {
        while (!Done())
        {
            Frame(capture: _settings.Frames is { } limit && _frames == limit - 1);
        }
        if (_settings.Frames is null && _settings.ScreenshotPath is not null)
        {
            // Closed by the user: draw once more to have a frame to save.
            Frame(capture: true);
        }
        return _pictureSaved;
    }

    /// <summary>Steps and draws one frame; with capture, saves it before presenting.</summary>
    public void Frame(bool capture = false)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        RaylibLog.HandOn(_engine.Log);
        Devices.Keys.Take();
        if (FullscreenKeys.Pressed(Devices.Keys))
        {
            _placer.Toggle();
        }
        var display = DisplayScale.Read();
        var viewport = display.Letterbox(WindowSettings.Aspect);
        _engine.Screen.Width = viewport.Width;
        _engine.Screen.Height = viewport.Height;
        _engine.Screen.HasFocus = !_settings.PauseOnFocusLoss || Raylib.IsWindowFocused();
        Devices.ShowIn(viewport, display);
        var measured = _settings.FrameTime ?? Raylib.GetFrameTime();
        var delta = _settings.Input?.BeginFrame(_engine, measured) ?? measured;
        _engine.Step(delta);
        _settings.Input?.EndFrame(_engine, delta);
        if (!Present(viewport, capture ? _settings.ScreenshotPath : null) && capture && _settings.ScreenshotPath is not null)
        {
            _pictureSaved = false;
        }
        _frames++;
        _settings.AfterFrame?.Invoke(RunLimits.Seconds(start));
    }

    /// <summary>Draws the engine as it stands, without stepping it, and saves the frame to path.</summary>
    public bool Capture(string path) => Present(DisplayScale.Read().Letterbox(WindowSettings.Aspect), path);

    /// <summary>Draws the engine and shows it; with a path, saves the frame there first and says whether that worked.</summary>
    private bool Present(Viewport viewport, string? savePath)
    {
        var display = PixelSpace.BeginDrawing();
        _renderer.Draw(_engine, viewport);
        if (_settings.Notice is { } notice)
        {
            DrawNotice(notice, viewport, display);
        }
        var saved = savePath is not null && Screenshot.Save(savePath, _engine.Log);
        Raylib.EndDrawing();
        return saved;
    }

    /// <summary>A small line along the picture's top edge, over a dark band so it reads on any scene; as big on every monitor's scaling.</summary>
    private static void DrawNotice(string notice, Viewport viewport, DisplayScale display)
    {
        var size = display.Pixels(14);
        Raylib.DrawRectangle(viewport.X, viewport.Y, viewport.Width, size + display.Pixels(8), BatchPass.ToRaylib(Color.Black.WithAlpha(0.6f)));
        Raylib.DrawText(notice, viewport.X + display.Pixels(6), viewport.Y + display.Pixels(4), size, BatchPass.ToRaylib(Color.White));
    }

    /// <summary>
    /// Shows the window at that size: one opened ahead of the host or left open by an earlier one, resized, or
    /// a new one, whose font lookup is returned (null for a window already open).
    /// </summary>
    /// <exception cref="NoDisplayException">There is no window and none could be made.</exception>
    public static Task<FontRasters>? OpenOrReuse(int width, int height)
    {
        if (Raylib.IsWindowReady())
        {
            ReuseWindow(width, height);
            return null;
        }
        return Open(width, height, hidden: false);
    }

    private static void ReuseWindow(int width, int height)
    {
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetWindowSize(width, height);
        // The new size is seen only after the window system has answered, a frame or a few later.
        for (var i = 0; i < 30 && (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height); i++)
        {
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
        }
    }

    private bool Done() => Raylib.WindowShouldClose() || _engine.QuitRequested || (_settings.Frames is { } limit && _frames >= limit) || _settings.ShouldStop?.Invoke() == true;

    public void Dispose()
    {
        _engine.GraphicsContext.Device = new SoftwareGraphicsDevice();
        _renderer.Dispose();
        if (!_settings.KeepWindowOpen)
        {
            Raylib.CloseWindow();
        }
    }
}
