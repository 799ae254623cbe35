using Raylib_cs;
using ScoopRush.Drawing;
using ScoopRush.Engine;
using ScoopRush.Input;

namespace ScoopRush.Host;

/// <summary>
/// Shows an engine that someone else has set up in a Raylib window: each frame reads the pointer, steps the
/// engine with the frame's time and draws it, letterboxed to 9:16. Esc or closing the window ends the run,
/// F11 toggles fullscreen.
/// </summary>
internal sealed class WindowHost : IDisposable
{
    private readonly GameEngine _engine;
    private readonly WindowSettings _settings;
    private readonly RaylibPointerSource _pointer = new();
    private readonly SceneRenderer _renderer;
    private static Task<FontFiles>? _fontLookup;
    private long _frames;

    public WindowHost(GameEngine engine, WindowSettings settings)
    {
        _engine = engine;
        _settings = settings;
        if (Raylib.IsWindowReady())
        {
            ReuseWindow(settings.Width, settings.Height);
        }
        else
        {
            Open(settings);
        }
        Raylib.SetExitKey(KeyboardKey.Escape);
        Raylib.SetTargetFPS(settings.TargetFps);
        var fonts = _fontLookup ?? Task.Run(FontLocator.Find);
        _fontLookup = null;
        _renderer = new SceneRenderer(fonts.Result, engine.Log);
        ScoopRush.Engine.Graphics.Device = new RaylibGraphicsDevice(_renderer.Textures);
        // An autopilot may already drive the pointer; then the mouse only watches.
        engine.Pointer.Source ??= _pointer;
    }

    public SceneRenderer Renderer => _renderer;

    /// <summary>
    /// Opens the window ahead of the host, so a caller can build its content meanwhile on a worker; the font
    /// lookup (other programs) runs alongside, for the host to pick up.
    /// </summary>
    public static void Open(WindowSettings settings)
    {
        _fontLookup = Task.Run(FontLocator.Find);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(settings.Width, settings.Height, WindowSettings.Title);
        Raylib.SetWindowMinSize(180, 320);
    }

    /// <summary>Runs until the window closes or the frame limit is reached; saves the screenshot if asked.</summary>
    public void Run()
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
        _pointer.Viewport = viewport;
        _engine.Step(_settings.FrameTime ?? Raylib.GetFrameTime());
        Present(viewport, capture ? _settings.ScreenshotPath : null);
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
        var saved = savePath is not null && Screenshot.Save(savePath, _engine.Log);
        Raylib.EndDrawing();
        return saved;
    }

    /// <summary>Brings a window left open by an earlier host back to the asked size.</summary>
    private static void ReuseWindow(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        // The new size is seen only after the window system has answered, a frame or a few later.
        for (var i = 0; i < 30 && (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height); i++)
        {
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
        }
    }

    private bool Done() => Raylib.WindowShouldClose() || (_settings.Frames is { } limit && _frames >= limit) || _settings.ShouldStop?.Invoke() == true;

    public void Dispose()
    {
        if (ReferenceEquals(_engine.Pointer.Source, _pointer))
        {
            _engine.Pointer.Source = null;
        }
        ScoopRush.Engine.Graphics.Device = new SoftwareGraphicsDevice();
        _renderer.Dispose();
        if (!_settings.KeepWindowOpen)
        {
            Raylib.CloseWindow();
        }
    }
}
