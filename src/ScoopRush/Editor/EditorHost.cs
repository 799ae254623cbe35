using Raylib_cs;
using ScoopRush.Drawing;
using ScoopRush.Engine;
using ScoopRush.Game;
using ScoopRush.Host;

namespace ScoopRush.Editor;

/// <summary>
/// The layout editor in the game's window: an engine in edit mode shows the layout through the game's
/// scene builders and renderer, over the whole window; each frame reads the user's input into editor
/// commands, rebuilds what they changed, draws the guides, and the panels on top. F5 plays the layout
/// (<see cref="EditorPlayTest"/>) and comes back with the selection and the undo history as they were.
/// </summary>
internal sealed class EditorHost : IDisposable
{
    private readonly LayoutDocument _document;
    private readonly EditorSettings _settings;
    private readonly GameEngine _engine;
    private readonly SceneRenderer _renderer;
    private readonly InspectorEntry _inspector = new();
    private readonly EditorOverlay _overlay = new();
    private readonly EditorInput _input;
    private bool _overwriteAsked;
    private long _frames;

    /// <param name="fonts">The fonts that <see cref="WindowHost.Open"/> began to look up; null looks them up now.</param>
    public EditorHost(LayoutDocument document, EditorSettings settings, Log log, Task<FontRasters>? fonts = null)
    {
        _document = document;
        _settings = settings;
        Editor = new LayoutEditor(document.Layout);
        Camera.GameView();
        _engine = new GameEngine(new EngineOptions { IsPlaying = false, IsDevelopment = true, Log = log });
        Scene = EditorScene.Install(_engine, document.Layout);
        _renderer = new SceneRenderer(fonts?.Result ?? FontRasters.Of(FontLocator.Find()), log);
        _engine.GraphicsContext.Device = new RaylibGraphicsDevice(_renderer.Textures);
        _input = new EditorInput(Editor, Camera, _inspector);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
    }

    public LayoutEditor Editor { get; }

    public EditorCamera Camera { get; } = new();

    public EditorScene Scene { get; }

    public SceneRenderer Renderer => _renderer;

    public GameEngine Engine => _engine;

    /// <summary>What the status line says.</summary>
    public string Status => _input.Status;

    /// <summary>Runs until the window closes or the frame limit; false when an asked-for screenshot could not be saved.</summary>
    public bool Run()
    {
        var saved = true;
        while (!Raylib.WindowShouldClose() && (_settings.Frames is not { } limit || _frames < limit))
        {
            var capture = _settings.ScreenshotPath is not null && _settings.Frames is { } last && _frames == last - 1;
            saved &= Frame(capture ? _settings.ScreenshotPath : null) || !capture;
        }
        return saved;
    }

    /// <summary>Reads the input, applies it, and draws one frame; with a path, saves the picture there and says whether that worked.</summary>
    public bool Frame(string? screenshotPath = null)
    {
        var display = DisplayScale.Read();
        var (width, height) = (display.PixelWidth, display.PixelHeight);
        _engine.Screen.Width = width;
        _engine.Screen.Height = height;
        var request = _input.Read(display);
        switch (request)
        {
            case EditorRequest.Save:
                Save();
                break;
            case EditorRequest.PlayWithAutopilot or EditorRequest.PlayByHand:
                PlayTest(request == EditorRequest.PlayWithAutopilot, from: 0f);
                break;
            case EditorRequest.PlayHereWithAutopilot or EditorRequest.PlayHereByHand:
                PlayTest(request == EditorRequest.PlayHereWithAutopilot, from: Camera.Target.Z);
                break;
        }
        Scene.Show(Editor.Layout);
        Scene.Camera.Transform.Position = Camera.Position;
        Scene.Camera.Transform.Rotation = Camera.Rotation;
        _engine.Step(_settings.FrameTime ?? Raylib.GetFrameTime());
        // After the step, which lets the last frame's lines go.
        EditorGuides.Draw(_engine.Debug, Editor);
        PixelSpace.BeginDrawing();
        _renderer.Draw(_engine, new Viewport(0, 0, width, height));
        _overlay.Draw(Editor, _document, _inspector, Camera, Status, width, height);
        var saved = screenshotPath is not null && Screenshot.Save(screenshotPath, _engine.Log);
        Raylib.EndDrawing();
        _frames++;
        return saved;
    }

    /// <summary>Saves unless the layout breaks a rule; a file changed on disk is overwritten only at a second Ctrl+S.</summary>
    private void Save()
    {
        var result = _document.Save(Editor.Layout, overwrite: _overwriteAsked);
        _overwriteAsked = result == LayoutSaveResult.ChangedOnDisk;
        _input.Status = result switch
        {
            LayoutSaveResult.Saved => $"Saved {_document.Path}",
            LayoutSaveResult.Invalid => $"Not saved: fix the {Editor.Problems.Count} problem(s) first",
            LayoutSaveResult.ChangedOnDisk => "Not saved: the file changed on disk since it was opened; Ctrl+S again overwrites it",
            _ => "Not saved: the file could not be written (see the log)",
        };
    }

    /// <summary>Plays the layout from z on its track; one that breaks a rule might not build, so it is not played.</summary>
    private void PlayTest(bool autopilot, float from)
    {
        if (!Editor.IsValid)
        {
            _input.Status = $"Not played: fix the {Editor.Problems.Count} problem(s) first";
            return;
        }
        var layouts = _settings.PlayLayouts(LayoutCut.From(Editor.Layout, from));
        using (var session = EditorPlayTest.Create(layouts, _settings.Slot, _settings.Seed, autopilot, _engine.Log))
        {
            EditorPlayTest.Play(session);
        }
        Raylib.SetTargetFPS(60);
        _input.Status = from > 0f ? $"Back from the play-test from z {from:0.#}" : "Back from the play-test";
    }

    public void Dispose()
    {
        _engine.GraphicsContext.Device = new SoftwareGraphicsDevice();
        _renderer.Dispose();
        _engine.Dispose();
    }
}
