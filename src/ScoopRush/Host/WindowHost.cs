using Raylib_cs;
using ScoopRush.Drawing;
using ScoopRush.Engine;
using ScoopRush.Input;

namespace ScoopRush.Host;

/// <summary>
/// Shows an engine that someone else has set up in a Raylib window: each frame reads the pointer, steps the
/// engine with the frame's time and draws it, letterboxed to 9:16. The keyboard and first gamepad feed the
/// engine's controls and, through a virtual pointer, its pointer; losing the window's focus pauses. Closing
/// the window or the game's quit ends the run (Esc pauses, it does not quit); F11 toggles fullscreen.
/// </summary>
internal sealed class WindowHost : IDisposable
{
    private readonly GameEngine _engine;
    private readonly WindowSettings _settings;
    private readonly RaylibPointerSource _mouse = new();
    private readonly IPointerSource _pointer;
    private readonly RaylibControlSource _controls = new();
    private readonly RaylibRumble _rumble = new();
    private readonly SceneRenderer _renderer;
    private static Task<FontRasters>? _fontLookup;
    private long _frames;
    private bool _pictureSaved = true;

    public WindowHost(GameEngine engine, WindowSettings settings)
    {
        _engine = engine;
        _settings = settings;
        OpenOrReuse(settings.Width, settings.Height);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(settings.TargetFps);
        var fonts = _fontLookup ?? LookUpFonts();
        _fontLookup = null;
        _renderer = new SceneRenderer(fonts.Result, engine.Log);
        engine.GraphicsContext.Device = new RaylibGraphicsDevice(_renderer.Textures);
        // An autopilot may already drive the pointer and a replay the controls; then the devices only watch.
        _pointer = new VirtualPointer(engine, _mouse);
        engine.Pointer.Source ??= _pointer;
        engine.Controls.Source ??= _controls;
        engine.Rumble.Device ??= _rumble;
    }

    public SceneRenderer Renderer => _renderer;

    /// <summary>
    /// Opens the window ahead of the host, so a caller can build its content meanwhile on a worker; the font
    /// lookup and rasterising run alongside, for the host to pick up. A hidden window shows when a host
    /// takes it over.
    /// </summary>
    /// <exception cref="NoDisplayException">The window could not be made.</exception>
    public static void Open(int width, int height, bool hidden)
    {
        _fontLookup = LookUpFonts();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(hidden ? WindowSettings.WindowFlags : WindowSettings.WindowFlags & ~ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, WindowSettings.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new NoDisplayException();
        }
        DisplayLoss.Watch();
        WindowIcon.Apply();
        Raylib.SetWindowMinSize(180, 320);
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
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
        }
        var viewport = CurrentViewport();
        _engine.Screen.Width = viewport.Width;
        _engine.Screen.Height = viewport.Height;
        _engine.Screen.HasFocus = !_settings.PauseOnFocusLoss || Raylib.IsWindowFocused();
        _mouse.Viewport = viewport;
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
    public bool Capture(string path) => Present(CurrentViewport(), path);

    private static Viewport CurrentViewport() =>
        Viewport.Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), WindowSettings.Aspect);

    /// <summary>Draws the engine and shows it; with a path, saves the frame there first and says whether that worked.</summary>
    private bool Present(Viewport viewport, string? savePath)
    {
        Raylib.BeginDrawing();
        _renderer.Draw(_engine, viewport);
        if (_settings.Notice is { } notice)
        {
            DrawNotice(notice, viewport);
        }
        var saved = savePath is not null && Screenshot.Save(savePath, _engine.Log);
        Raylib.EndDrawing();
        return saved;
    }

    /// <summary>A small line along the picture's top edge, over a dark band so it reads on any scene.</summary>
    private static void DrawNotice(string notice, Viewport viewport)
    {
        const int size = 14;
        Raylib.DrawRectangle(viewport.X, viewport.Y, viewport.Width, size + 8, BatchPass.ToRaylib(Color.Black.WithAlpha(0.6f)));
        Raylib.DrawText(notice, viewport.X + 6, viewport.Y + 4, size, BatchPass.ToRaylib(Color.White));
    }

    /// <summary>Shows the window at that size: one opened ahead of the host or left open by an earlier one, resized, or a new one.</summary>
    /// <exception cref="NoDisplayException">There is no window and none could be made.</exception>
    public static void OpenOrReuse(int width, int height)
    {
        if (Raylib.IsWindowReady())
        {
            ReuseWindow(width, height);
        }
        else
        {
            Open(width, height, hidden: false);
        }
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
        if (ReferenceEquals(_engine.Pointer.Source, _pointer))
        {
            _engine.Pointer.Source = null;
        }
        if (ReferenceEquals(_engine.Controls.Source, _controls))
        {
            _engine.Controls.Source = null;
        }
        if (ReferenceEquals(_engine.Rumble.Device, _rumble))
        {
            _engine.Rumble.Device = null;
        }
        _engine.GraphicsContext.Device = new SoftwareGraphicsDevice();
        _renderer.Dispose();
        if (!_settings.KeepWindowOpen)
        {
            Raylib.CloseWindow();
        }
    }
}
