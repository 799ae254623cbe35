using System.Numerics;
using Raylib_cs;
using ScoopRush.Engine;

namespace ScoopRush.Drawing;

/// <summary>
/// Draws mesh renderers with the lit shader: of those inside the camera's view, opaque ones front to back
/// (so the nearest hide the rest before they are shaded), then transparent ones back to front.
/// </summary>
internal sealed class MeshPass : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const int Room = 1024;

    private readonly LitShaderSet _shaders = new();
    private readonly GpuMeshCache _meshes;
    private readonly TextureCache _textures;
    private readonly DrawCounts _counts;
    // Room for a busy level from the start, so a frame with more in view than any before allocates nothing.
    private readonly List<Seen> _seen = new(Room);
    private readonly List<Seen> _opaque = new(Room);
    private readonly List<Seen> _transparent = new(Room);
    // Made once: sorting through a comparer would wrap it in a new delegate every frame.
    private static readonly Comparison<Seen> NearestFirst = (a, b) => a.Distance.CompareTo(b.Distance);
    private static readonly Comparison<Seen> FarthestFirst = (a, b) => b.Distance.CompareTo(a.Distance);
    private readonly ShadowCasters _casters = new();
    private Vector3 _toLight;
    private Vector3 _viewFrom;
    private float _fogFrom;
    private uint _boundTexture;
    private int _cull;

    public MeshPass(GpuMeshCache meshes, TextureCache textures, DrawCounts counts)
    {
        _meshes = meshes;
        _textures = textures;
        _counts = counts;
    }

    /// <summary>Whether far meshes are drawn from their coarser stand-ins (on but in a test that compares other work pixel for pixel).</summary>
    public bool StandIns { get; set; } = true;

    /// <summary>
    /// Sets up the shader for a camera and keeps, of the frame's visible renderers, those on its layers whose
    /// bounds meet its view.
    /// </summary>
    public void Begin(in FrameView view, in SceneLight light, List<MeshRenderer> renderers)
    {
        _casters.Collect(renderers, view);
        _seen.Clear();
        var frustum = new Frustum(view.ViewProjection);
        var mask = view.Camera.CullingMask;
        foreach (var renderer in renderers)
        {
            if (!mask.Contains(renderer.SceneObject.Layer))
            {
                continue;
            }
            var bounds = renderer.WorldBounds;
            if (frustum.Sees(bounds))
            {
                _seen.Add(new Seen(renderer, bounds, Vector3.DistanceSquared(view.Position, bounds.Center)));
            }
            else
            {
                _meshes.Keep(renderer.Mesh!);
            }
        }
        _toLight = -light.Direction;
        _viewFrom = view.Position;
        _fogFrom = view.Camera.Fog ? view.Camera.FogStart : float.PositiveInfinity;
        _shaders.BeginCamera(view.ViewProjection, view.Position, light, view.Camera);
        _boundTexture = uint.MaxValue;
        _cull = -1;
    }

    /// <summary>
    /// Draws the seen renderers of the given layers, sorted, the opaque or the transparent ones or both.
    /// Without depth writes (stencil masks) nothing drawn hides what comes later.
    /// </summary>
    public void Draw(LayerMask layers, Surfaces surfaces = Surfaces.All, bool writeDepth = true)
    {
        _opaque.Clear();
        _transparent.Clear();
        foreach (var seen in _seen)
        {
            if (layers.Contains(seen.Renderer.SceneObject.Layer))
            {
                (seen.Renderer.SharedMaterial!.IsTransparent ? _transparent : _opaque).Add(seen);
            }
        }
        _shaders.Forget();
        Rlgl.EnableDepthTest();
        if ((surfaces & Surfaces.Opaque) != 0)
        {
            DrawOpaque(writeDepth);
        }
        if ((surfaces & Surfaces.Transparent) != 0)
        {
            DrawTransparent();
        }
    }

    private void DrawOpaque(bool writeDepth)
    {
        if (writeDepth)
        {
            Rlgl.EnableDepthMask();
        }
        else
        {
            Rlgl.DisableDepthMask();
        }
        // Blending a surface of full alpha changes nothing but costs a read of every pixel it covers.
        Rlgl.DisableColorBlend();
        _opaque.Sort(NearestFirst);
        foreach (var seen in _opaque)
        {
            DrawOne(seen);
        }
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
    }

    private void DrawTransparent()
    {
        _transparent.Sort(FarthestFirst);
        Rlgl.DisableDepthMask();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        foreach (var seen in _transparent)
        {
            DrawOne(seen);
        }
        Rlgl.EnableDepthMask();
    }

    public static void End()
    {
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
    }

    private void DrawOne(in Seen seen)
    {
        var renderer = seen.Renderer;
        var material = renderer.SharedMaterial!;
        var model = renderer.Transform.LocalToWorld;
        // The renderer's own mesh first, which brings its stand-ins up with it.
        var mesh = renderer.Mesh!;
        var own = _meshes.Get(mesh);
        var drawn = Resolution(mesh, model, seen.Bounds);
        var gpu = ReferenceEquals(drawn, mesh) ? own : _meshes.Get(drawn);
        if (gpu.IndexCount == 0)
        {
            return;
        }
        var mirrored = model.GetDeterminant() < 0f;
        // A mirroring transform (a negative scale) turns the winding round: cull the other side.
        Cull(material.DoubleSided ? -2 : mirrored ? CullFront : CullBack);
        var texture = material.MainTexture is { } engineTexture ? _textures.Get(engineTexture).Id : 0u;
        Bind(texture != 0 ? texture : Rlgl.GetTextureIdDefault());
        // An unlit surface shades no shadow: it takes the shader that works none out, and no caster uploads.
        var casters = material.Unlit ? default : _casters.Reaching(renderer, seen.Bounds, _toLight);
        _shaders.Use(casters.Length).SetDraw(model, material, mirrored, Farthest(seen.Bounds) > _fogFrom, casters);
        gpu.Draw();
        _counts.Add(gpu.IndexCount / 3);
    }

    /// <summary>The mesh, or its coarser stand-in when the nearest point of its bounds is far enough for its scale.</summary>
    private Mesh Resolution(Mesh mesh, in Matrix4x4 model, in Bounds bounds)
    {
        if (mesh.Coarser is not { } coarser || !StandIns)
        {
            return mesh;
        }
        var outside = Vector3.Max(Vector3.Abs(_viewFrom - bounds.Center) - bounds.Extents, Vector3.Zero);
        var from = mesh.CoarserFrom * Mathx.LargestScale(model);
        return outside.LengthSquared() > from * from ? Resolution(coarser, model, bounds) : mesh;
    }

    /// <summary>The distance from the camera to the farthest corner of the bounds.</summary>
    private float Farthest(in Bounds bounds) => (Vector3.Abs(bounds.Center - _viewFrom) + bounds.Extents).Length();

    /// <summary>Culls the given face, or none (−2); changes the device's state only when it differs.</summary>
    private void Cull(int face)
    {
        if (face == _cull)
        {
            return;
        }
        if (face < 0)
        {
            Rlgl.DisableBackfaceCulling();
        }
        else
        {
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(face);
        }
        _cull = face;
    }

    private void Bind(uint texture)
    {
        if (texture == _boundTexture)
        {
            return;
        }
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
        _boundTexture = texture;
    }

    public void Dispose() => _shaders.Dispose();

    /// <summary>Which of a layer's surfaces a draw takes.</summary>
    [Flags]
    public enum Surfaces
    {
        Opaque = 1,
        Transparent = 2,
        All = Opaque | Transparent,
    }

    /// <summary>A renderer inside the camera's view: its world bounds and their centre's squared distance from the camera.</summary>
    private readonly record struct Seen(MeshRenderer Renderer, Bounds Bounds, float Distance);
}
