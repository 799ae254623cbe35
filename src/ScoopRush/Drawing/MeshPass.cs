using System.Numerics;
using Raylib_cs;
using ScoopRush.Engine;

namespace ScoopRush.Drawing;

/// <summary>Draws mesh renderers with the lit shader: opaque ones first, then transparent ones back to front.</summary>
internal sealed class MeshPass : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly LitShader _shader = new();
    private readonly GpuMeshCache _meshes;
    private readonly TextureCache _textures;
    private readonly DrawCounts _counts;
    private readonly List<MeshRenderer> _opaque = [];
    private readonly List<MeshRenderer> _transparent = [];
    private readonly Comparison<MeshRenderer> _backToFront;
    private readonly ShadowCasters _casters = new();
    private Vector3 _viewFrom;

    public MeshPass(GpuMeshCache meshes, TextureCache textures, DrawCounts counts)
    {
        _counts = counts;
        _meshes = meshes;
        _textures = textures;
        // Made once: sorting through a comparer would wrap it in a new delegate every frame.
        _backToFront = FarthestFirst;
    }

    /// <summary>Sets up the shader for a camera; the renderers given are the frame's visible ones.</summary>
    public void Begin(in FrameView view, in SceneLight light, List<MeshRenderer> renderers)
    {
        _casters.Collect(renderers, view);
        Rlgl.EnableShader(_shader.Shader.Id);
        _shader.SetFrame(view.ViewProjection, view.Position, light, view.Camera, _casters.Spheres);
    }

    /// <summary>
    /// Draws the renderers of the given layers, sorted; nothing outside the camera's mask. Without depth writes
    /// (stencil masks) nothing drawn hides what comes later.
    /// </summary>
    public void Draw(in FrameView view, List<MeshRenderer> renderers, LayerMask layers, bool writeDepth = true)
    {
        _opaque.Clear();
        _transparent.Clear();
        var mask = view.Camera.CullingMask;
        foreach (var renderer in renderers)
        {
            var layer = renderer.SceneObject.Layer;
            if (mask.Contains(layer) && layers.Contains(layer))
            {
                (renderer.SharedMaterial!.IsTransparent ? _transparent : _opaque).Add(renderer);
            }
        }
        Rlgl.EnableShader(_shader.Shader.Id);
        Rlgl.EnableDepthTest();
        if (writeDepth)
        {
            Rlgl.EnableDepthMask();
        }
        else
        {
            Rlgl.DisableDepthMask();
        }
        foreach (var renderer in _opaque)
        {
            DrawOne(renderer);
        }
        _viewFrom = view.Position;
        _transparent.Sort(_backToFront);
        Rlgl.DisableDepthMask();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        foreach (var renderer in _transparent)
        {
            DrawOne(renderer);
        }
        Rlgl.EnableDepthMask();
    }

    public void End()
    {
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
    }

    private void DrawOne(MeshRenderer renderer)
    {
        var material = renderer.SharedMaterial!;
        var gpu = _meshes.Get(renderer.Mesh!);
        var model = renderer.Transform.LocalToWorld;
        var mirrored = model.GetDeterminant() < 0f;
        if (material.DoubleSided)
        {
            Rlgl.DisableBackfaceCulling();
        }
        else
        {
            Rlgl.EnableBackfaceCulling();
            // A mirroring transform (a negative scale) turns the winding round: cull the other side.
            Rlgl.SetCullFace(mirrored ? CullFront : CullBack);
        }
        var texture = material.MainTexture is { } engineTexture ? _textures.Get(engineTexture).Id : 0u;
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture != 0 ? texture : Rlgl.GetTextureIdDefault());
        _shader.SetDraw(model, material, _casters.IndexOf(renderer), mirrored);
        gpu.Draw();
        _counts.Add(gpu.IndexCount / 3);
    }

    public void Dispose() => _shader.Dispose();

    /// <summary>Farthest from the view first, by the distance of the bounds' centres.</summary>
    private int FarthestFirst(MeshRenderer a, MeshRenderer b) =>
        Vector3.DistanceSquared(_viewFrom, b.WorldBounds.Center).CompareTo(Vector3.DistanceSquared(_viewFrom, a.WorldBounds.Center));
}
