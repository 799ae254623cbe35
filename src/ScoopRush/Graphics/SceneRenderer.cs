/*
 * Draws a scene through passes that share one set of mesh, texture and font caches. Draw gathers
 * the scene's objects into lists, clears the window, sends each camera through DrawCamera and lays
 * the canvases on top. The lists are fields filled once per frame and read for each camera.
 * Scissor, stencil and colour-mask state is global to the device, so the order of the steps
 * decides the picture.
 */
using System.Numerics;
using Raylib_cs;
using ScoopRush.Engine;

namespace ScoopRush.Graphics;

/// <summary>
/// Draws one engine's frame into the window's viewport: every camera in depth order (stencil masks, meshes,
/// text labels, particles), then the canvases. Collects what to draw once per frame, without allocating.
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
    private readonly List<Camera> _cameras = [];
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<TextLabel3D> _labels = [];
    private readonly List<ParticleEmitter> _emitters = [];
    private readonly List<Canvas> _canvases = [];
    private readonly List<DirectionalLight> _lights = [];
    // Sorting through a comparer wraps it in a new delegate on every call; a stored comparison does not.
    private static readonly Comparison<Camera> ByDepth = (a, b) => a.Depth.CompareTo(b.Depth);

    public SceneRenderer(Log? log = null)
    {
        _fonts = new FontSet(log);
        _meshPass = new MeshPass(_meshes, _textures);
        _labelPass = new TextLabelPass(_fonts);
        _particlePass = new ParticlePass(_textures);
        _canvasPass = new CanvasPass(_fonts, _textures);
    }

    /// <summary>The letterbox colour around the game's viewport.</summary>
    public Raylib_cs.Color Surround { get; set; } = new(46, 42, 64, 255);

    /// <summary>
    /// Callers borrow this cache; the renderer owns it and unloads its textures in Dispose.
    /// </summary>
    public TextureCache Textures => _textures;

    public void Draw(Engine.Engine engine, Viewport viewport)
    {
        Collect(engine);
        Raylib.ClearBackground(Surround);
        Rlgl.EnableScissorTest();
        // OpenGL counts rows from the bottom and viewport.Y from the top: with a screen 720 high,
        // Y 20 and height 600 give 720 - 20 - 600 = 100. The scissor is needed too, because a
        // clear ignores the viewport and would paint over the surround.
        Rlgl.Scissor(viewport.X, Raylib.GetScreenHeight() - viewport.Y - viewport.Height, viewport.Width, viewport.Height);
        Rlgl.Viewport(viewport.X, Raylib.GetScreenHeight() - viewport.Y - viewport.Height, viewport.Width, viewport.Height);
        var background = _cameras.Count > 0 ? _cameras[0].Background : ScoopRush.Engine.Color.Black;
        Raylib.ClearBackground(BatchPass.ToRaylib(background.WithAlpha(1f)));
        _buffers.Clear();
        foreach (var camera in _cameras)
        {
            DrawCamera(FrameView.Of(camera, viewport));
        }
        // Batched quads are drawn with the state in force when they are flushed, so they must go
        // out before the viewport changes. The scissor stays on and clips the canvases to the
        // game's area.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _canvasPass.Draw(_canvases, viewport);
        Rlgl.DisableScissorTest();
        _meshes.EndFrame();
    }

    private void Collect(Engine.Engine engine)
    {
        SceneQuery.Collect(engine, _cameras);
        // Ascending, so the lowest depth draws first and gives the background. The sort is not
        // stable: equal depths have no fixed order.
        _cameras.Sort(ByDepth);
        SceneQuery.Collect(engine, _renderers);
        _renderers.RemoveAll(static r => !r.IsVisible);
        SceneQuery.Collect(engine, _labels);
        SceneQuery.Collect(engine, _emitters);
        SceneQuery.Collect(engine, _canvases);
        SceneQuery.Collect(engine, _lights);
    }

    private void DrawCamera(in FrameView view)
    {
        var camera = view.Camera;
        Rlgl.DrawRenderBatchActive();
        // With fresh depth, a later camera draws over earlier ones whatever the distances.
        _buffers.ClearDepth();
        _meshPass.Begin(view, Light(), _renderers);
        // Layers with a stencil role are kept out of the plain draw below: roles 0b0100, 0b1000
        // and 0b0001 make 0b1101, and its complement is drawn untested.
        var masked = new LayerMask(camera.HiddenWhereMasked.Value | camera.ShownWhereMasked.Value | camera.StencilWriteLayers.Value);
        if (camera.StencilWriteLayers.Value != 0)
        {
            _buffers.Clear();
            _buffers.BeginWrite();
            // Mask shapes leave neither colour nor depth, so they cannot hide the meshes drawn
            // after them.
            Rlgl.ColorMask(false, false, false, false);
            _meshPass.Draw(view, _renderers, camera.StencilWriteLayers, writeDepth: false);
            Rlgl.ColorMask(true, true, true, true);
            _buffers.End();
        }
        _meshPass.Draw(view, _renderers, new LayerMask(~masked.Value));
        DrawTested(view, camera.HiddenWhereMasked, whereSet: false);
        DrawTested(view, camera.ShownWhereMasked, whereSet: true);
        _meshPass.End();
        _labelPass.Draw(view, _labels);
        _particlePass.Draw(view, _emitters);
    }

    private void DrawTested(in FrameView view, LayerMask layers, bool whereSet)
    {
        if (layers.Value == 0)
        {
            return;
        }
        _buffers.BeginTest(whereSet);
        _meshPass.Draw(view, _renderers, layers);
        _buffers.End();
    }

    /// <summary>
    /// Only the first light collected counts. Intensity scales its colour, not the ambient: colour
    /// (1, 0.5, 0) at intensity 2 gives (2, 1, 0). A zero direction would normalize to NaN.
    /// </summary>
    private SceneLight Light()
    {
        if (_lights.Count == 0)
        {
            return new SceneLight(DirectionalLight.DefaultDirection, Rgb(DirectionalLight.DefaultColor) * DirectionalLight.DefaultIntensity, Rgb(DirectionalLight.DefaultAmbient));
        }
        var light = _lights[0];
        return new SceneLight(Vector3.Normalize(light.Direction), Rgb(light.Color) * light.Intensity, Rgb(light.Ambient));
    }

    private static Vector3 Rgb(ScoopRush.Engine.Color color) => new(color.R, color.G, color.B);

    /// <summary>
    /// Needs the window's graphics context still open, since cached textures are unloaded through
    /// Raylib.
    /// </summary>
    public void Dispose()
    {
        _meshPass.Dispose();
        _particlePass.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
    }
}
