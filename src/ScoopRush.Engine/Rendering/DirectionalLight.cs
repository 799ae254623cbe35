using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>
/// The scene's sun: light shines along its object's forward axis. The renderer uses the first active one;
/// without any, a soft default light from above and behind the camera is used.
/// </summary>
[RunInEditMode]
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = new(1f, 0.97f, 0.92f);

    public float Intensity { get; set; } = 1f;

    /// <summary>The light that reaches every surface from all sides.</summary>
    public Color Ambient { get; set; } = new(0.55f, 0.58f, 0.68f);

    /// <summary>The unit direction the light travels in, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>The default light when a scene has none.</summary>
    public static readonly Vector3 DefaultDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.5f));
}
