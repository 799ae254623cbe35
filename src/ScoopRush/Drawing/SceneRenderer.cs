using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using ScoopRush.Engine;

namespace ScoopRush.Drawing;

/// <summary>
/// Draws one engine's frame into the window's viewport: every camera in depth order (stencil masks, meshes,
/// text labels, particles) into an offscreen picture of one sample per pixel, at most about a 540 × 960
/// window's worth of pixels and across the whole of a landscape window, which the edge smoothing then scales
/// up into the window, in development runs with the debug lines drawn over the smoothed picture before it is
/// scaled; then the canvases over the viewport, at the window's own resolution. Collects what to draw once
/// per frame, without allocating.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly GpuMeshCache _meshes = new();
    private readonly TextureCache _textures = new();
    private readonly FontSet _fonts;
    private readonly MeshPass _meshPass;
    private readonly TextLabelPass _labelPass;
    private readonly ParticlePass _particlePass;
    private readonly CanvasPass _canvasPass;
    private readonly GlBuffers _buffers = new();
    private readonly OffscreenTarget _world = new(depthStencil: true);
    private readonly SmoothingPass _smoothing = new();
    private readonly DrawCounts _counts = new();
    private readonly List<Camera> _cameras = [];
    // Room for a busy level from the start, so a frame with more to draw than any before allocates nothing.
    private readonly List<MeshRenderer> _renderers = new(1024);
    private readonly List<TextLabel3D> _labels = [];
    private readonly List<ParticleEmitter> _emitters = [];
    private readonly List<Canvas> _canvases = [];
    private readonly List<DirectionalLight> _lights = [];
    /// <summary>The letterbox colour around the game's viewport.</summary>
    private static readonly Raylib_cs.Color Surround = new(46, 42, 64, 255);
    // Sorting through a comparer wraps it in a new delegate on every call; a stored comparison does not.
    private static readonly Comparison<Camera> ByDepth = (a, b) => a.Depth.CompareTo(b.Depth);

    public SceneRenderer(FontRasters fonts, Log? log = null)
    {
        _fonts = new FontSet(fonts, log);
        _meshPass = new MeshPass(_meshes, _textures, _counts);
        _labelPass = new TextLabelPass(_fonts);
        _particlePass = new ParticlePass(_textures);
        _canvasPass = new CanvasPass(_fonts, _textures);
        log?.Info(WindowSamples.Describe(WindowSamples.Read()));
    }

    public TextureCache Textures => _textures;

    /// <summary>The mesh draws and triangles of the last frame drawn.</summary>
    public DrawCounts Counts => _counts;

    /// <summary>
    /// When the last frame's drawing was handed over (a <see cref="Stopwatch"/> timestamp):
    /// a software renderer shades it during the swap that follows.
    /// </summary>
    public long DrawnAt { get; private set; }

    /// <inheritdoc cref="MeshPass.StandIns"/>
    public bool StandIns
    {
        get => _meshPass.StandIns;
        set => _meshPass.StandIns = value;
    }

    /// <summary>Draws the frame with the game's picture at viewport, in framebuffer pixels (see <see cref="PixelSpace"/>).</summary>
    public void Draw(GameEngine engine, Viewport viewport)
    {
        Collect(engine);
        _counts.Clear();
        var (windowWidth, windowHeight) = DisplayScale.Framebuffer;
        var world = viewport.World(windowWidth, windowHeight);
        var (width, height) = RenderScale.Of(world.Width, world.Height);
        _world.Begin(width, height);
        var background = _cameras.Count > 0 ? _cameras[0].Background : Color.Black;
        Raylib.ClearBackground(BatchPass.ToRaylib(background.WithAlpha(1f)));
        _buffers.Clear();
        var area = new Viewport(0, 0, width, height);
        foreach (var camera in _cameras)
        {
            DrawCamera(FrameView.Of(camera, area));
        }
        OffscreenTarget.End();
        if (world.Width < windowWidth || world.Height < windowHeight)
        {
            Raylib.ClearBackground(Surround);
        }
        // What the 3D passes left on must not test the picture against the window's own depth.
        Rlgl.DisableDepthTest();
        var into = new Rectangle(world.X, world.Y, world.Width, world.Height);
        var smoothed = _smoothing.Smooth(_world, into);
        if (engine.IsDevelopment)
        {
            DrawDebugLines(engine.Debug, smoothed, world, windowHeight);
        }
        if (smoothed is not null)
        {
            _smoothing.ScaleUp(into);
        }
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(viewport.X, windowHeight - viewport.Y - viewport.Height, viewport.Width, viewport.Height);
        _canvasPass.Draw(_canvases, viewport);
        Rlgl.DisableScissorTest();
        _meshes.EndFrame();
        DrawnAt = Stopwatch.GetTimestamp();
    }

    /// <summary>
    /// Debug marks go over the smoothed picture, so no smoothing fades a thin line: into the picture at the
    /// world's size when there is one to scale up (drawn at the window's size, they would cost a pass over all
    /// of its pixels), else into the window's world rectangle.
    /// </summary>
    private void DrawDebugLines(DebugLines debug, OffscreenTarget? smoothed, Viewport world, int windowHeight)
    {
        if (debug.Lines.Count == 0)
        {
            return;
        }
        var area = world;
        if (smoothed is not null)
        {
            smoothed.Begin(smoothed.Width, smoothed.Height);
            area = new Viewport(0, 0, smoothed.Width, smoothed.Height);
        }
        else
        {
            Rlgl.Viewport(world.X, windowHeight - world.Y - world.Height, world.Width, world.Height);
        }
        foreach (var camera in _cameras)
        {
            DebugLinePass.Draw(FrameView.Of(camera, area), debug);
        }
        OffscreenTarget.End();
        Rlgl.DisableDepthTest();
    }

    /// <summary>Every active and enabled component that takes part in drawing, in one walk over the live objects.</summary>
    private void Collect(GameEngine engine)
    {
        _cameras.Clear();
        _renderers.Clear();
        _labels.Clear();
        _emitters.Clear();
        _canvases.Clear();
        _lights.Clear();
        var objects = engine.LiveObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i] is { ActiveInHierarchy: true } obj)
            {
                Collect(obj.Components);
            }
        }
        _cameras.Sort(ByDepth);
    }

    private void Collect(ListView<Component> components)
    {
        for (var c = 0; c < components.Count; c++)
        {
            var component = components[c];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }
            switch (component)
            {
                case MeshRenderer { IsVisible: true } renderer:
                    _renderers.Add(renderer);
                    break;
                case Camera camera:
                    _cameras.Add(camera);
                    break;
                case TextLabel3D label:
                    _labels.Add(label);
                    break;
                case ParticleEmitter emitter:
                    _emitters.Add(emitter);
                    break;
                case Canvas canvas:
                    _canvases.Add(canvas);
                    break;
                case DirectionalLight light:
                    _lights.Add(light);
                    break;
            }
        }
    }

    private void DrawCamera(in FrameView view)
    {
        var camera = view.Camera;
        Rlgl.DrawRenderBatchActive();
        _buffers.ClearDepth();
        _meshPass.Begin(view, Light(), _renderers);
        var masked = new LayerMask(camera.HiddenWhereMasked.Value | camera.ShownWhereMasked.Value | camera.StencilWriteLayers.Value);
        if (camera.StencilWriteLayers.Value != 0)
        {
            _buffers.Clear();
            _buffers.BeginWrite();
            Rlgl.ColorMask(false, false, false, false);
            _meshPass.Draw(camera.StencilWriteLayers, writeDepth: false);
            Rlgl.ColorMask(true, true, true, true);
            _buffers.End();
        }
        // The masked layers' opaque surfaces first: they are the wide surfaces that the masks cut into, and
        // drawn first they hide what lies behind them before it is shaded.
        DrawTested(camera.HiddenWhereMasked, whereSet: false, MeshPass.Surfaces.Opaque);
        DrawTested(camera.ShownWhereMasked, whereSet: true, MeshPass.Surfaces.Opaque);
        // They are also much of the frame's shading: begun now, it overlaps the sending of the rest.
        _buffers.Flush();
        _meshPass.Draw(new LayerMask(~masked.Value));
        DrawTested(camera.HiddenWhereMasked, whereSet: false, MeshPass.Surfaces.Transparent);
        DrawTested(camera.ShownWhereMasked, whereSet: true, MeshPass.Surfaces.Transparent);
        MeshPass.End();
        _labelPass.Draw(view, _labels);
        _particlePass.Draw(view, _emitters);
    }

    private void DrawTested(LayerMask layers, bool whereSet, MeshPass.Surfaces surfaces)
    {
        if (layers.Value == 0)
        {
            return;
        }
        _buffers.BeginTest(whereSet);
        _meshPass.Draw(layers, surfaces);
        _buffers.End();
    }

    private SceneLight Light()
    {
        if (_lights.Count == 0)
        {
            return new SceneLight(DirectionalLight.DefaultDirection, Rgb(DirectionalLight.DefaultColor) * DirectionalLight.DefaultIntensity, Rgb(DirectionalLight.DefaultAmbient));
        }
        var light = _lights[0];
        return new SceneLight(Vector3.Normalize(light.Direction), Rgb(light.Color) * light.Intensity, Rgb(light.Ambient));
    }

    private static Vector3 Rgb(Color color) => new(color.R, color.G, color.B);

    public void Dispose()
    {
        _world.Dispose();
        _smoothing.Dispose();
        _meshPass.Dispose();
        _particlePass.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
    }
}
