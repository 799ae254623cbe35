using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Drawing;

/// <summary>
/// The shadow-casting renderers nearest the camera, as spheres for the shader's soft shadows; each draw is
/// handed only those whose shadow can reach its bounds, which leaves the picture as it was.
/// </summary>
internal sealed class ShadowCasters
{
    // The shader's shadow reaches r · (Reach + Spread · along) from the caster's axis (see LitShaderSource).
    private const float Reach = 0.55f + 0.35f;
    private const float Spread = 0.12f;
    // Rounding in the shader must never make a left-out caster's shadow show.
    private const float Slack = 1.01f;

    private readonly Vector4[] _spheres = new Vector4[LitShaderSource.MaxShadowCasters];
    private readonly MeshRenderer?[] _owners = new MeshRenderer?[LitShaderSource.MaxShadowCasters];
    private readonly float[] _distances = new float[LitShaderSource.MaxShadowCasters];
    private readonly Vector4[] _selected = new Vector4[LitShaderSource.MaxShadowCasters];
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

    /// <summary>
    /// The casters whose shadow can fall on the box, and on one of its mesh's parts if it has them, leaving out
    /// the drawn renderer's own.
    /// </summary>
    public ReadOnlySpan<Vector4> Reaching(MeshRenderer drawn, in Bounds box, Vector3 toLight)
    {
        var parts = drawn.Mesh!.Parts;
        var model = parts.Length > 0 ? drawn.Transform.LocalToWorld : default;
        var count = 0;
        for (var i = 0; i < _count; i++)
        {
            if (!ReferenceEquals(_owners[i], drawn) && CanReach(_spheres[i], box, toLight)
                && (parts.Length == 0 || CanReachAny(_spheres[i], parts, model, toLight)))
            {
                _selected[count++] = _spheres[i];
            }
        }
        return _selected.AsSpan(0, count);
    }

    /// <summary>Whether a caster can darken any of a mesh's parts (in its own space), the mesh placed by model.</summary>
    public static bool CanReachAny(Vector4 caster, ReadOnlySpan<Bounds> parts, in Matrix4x4 model, Vector3 toLight)
    {
        foreach (var part in parts)
        {
            if (CanReach(caster, Bounds.Transform(part, model), toLight))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Whether a caster (centre and radius) can darken any point of the box, light coming from toLight (unit).
    /// Points shaded lie towards the light's far side at most along·(toLight) behind the centre, within the
    /// shadow's radius at that depth: the box of that stretch must meet the box drawn.
    /// </summary>
    public static bool CanReach(Vector4 caster, in Bounds box, Vector3 toLight)
    {
        var centre = new Vector3(caster.X, caster.Y, caster.Z);
        var deepest = Vector3.Dot(centre - box.Center, toLight) + Vector3.Dot(Vector3.Abs(toLight), box.Extents);
        if (deepest <= 0f)
        {
            return false;
        }
        var radius = caster.W * (Reach + Spread * deepest) * Slack + 1e-3f;
        var far = centre - toLight * deepest;
        var min = Vector3.Min(centre, far) - new Vector3(radius);
        var max = Vector3.Max(centre, far) + new Vector3(radius);
        return Overlap(min, max, box);
    }

    private static bool Overlap(Vector3 min, Vector3 max, in Bounds box)
    {
        var boxMin = box.Min;
        var boxMax = box.Max;
        return min.X <= boxMax.X && max.X >= boxMin.X && min.Y <= boxMax.Y && max.Y >= boxMin.Y && min.Z <= boxMax.Z && max.Z >= boxMin.Z;
    }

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
