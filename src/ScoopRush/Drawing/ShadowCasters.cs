using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Drawing;

/// <summary>The shadow-casting renderers nearest the camera, as spheres for the shader's soft shadows.</summary>
internal sealed class ShadowCasters
{
    private readonly Vector4[] _spheres = new Vector4[LitShaderSource.MaxShadowCasters];
    private readonly MeshRenderer?[] _owners = new MeshRenderer?[LitShaderSource.MaxShadowCasters];
    private readonly float[] _distances = new float[LitShaderSource.MaxShadowCasters];
    private int _count;

    public ReadOnlySpan<Vector4> Spheres => _spheres.AsSpan(0, _count);

    public void Collect(List<MeshRenderer> renderers, in FrameView view)
    {
        _count = 0;
        foreach (var renderer in renderers)
        {
            if (!renderer.CastShadows || !view.Camera.CullingMask.Contains(renderer.SceneObject.Layer))
            {
                continue;
            }
            var bounds = renderer.WorldBounds;
            var distance = Vector3.DistanceSquared(bounds.Center, view.Position);
            var radius = MathF.Max(bounds.Extents.X, bounds.Extents.Z);
            Insert(renderer, new Vector4(bounds.Center, radius), distance);
        }
    }

    /// <summary>The caster index of a renderer, so it does not shadow itself; −1 when it casts none.</summary>
    public int IndexOf(MeshRenderer renderer) => Array.IndexOf(_owners, renderer, 0, _count);

    /// <summary>Keeps the list sorted by distance, dropping the farthest when full.</summary>
    private void Insert(MeshRenderer owner, Vector4 sphere, float distance)
    {
        var at = _count;
        while (at > 0 && _distances[at - 1] > distance)
        {
            at--;
        }
        if (at >= _spheres.Length)
        {
            return;
        }
        var last = Math.Min(_count, _spheres.Length - 1);
        for (var i = last; i > at; i--)
        {
            _spheres[i] = _spheres[i - 1];
            _owners[i] = _owners[i - 1];
            _distances[i] = _distances[i - 1];
        }
        _spheres[at] = sphere;
        _owners[at] = owner;
        _distances[at] = distance;
        _count = Math.Min(_count + 1, _spheres.Length);
    }
}
