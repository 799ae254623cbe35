using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>
/// The scene's sun: light shines along its object's forward axis. The renderer uses the first active one;
/// without any, a soft default light from above and behind the camera is used.
/// </summary>
[RunInEditMode]
public sealed class DirectionalLight : Component
{
    /// <summary>A warm white; what a scene without a light gets too.</summary>
    public static readonly Color DefaultColor = new(1f, 0.96f, 0.9f);

    /// <summary>A cool, soft fill; what a scene without a light gets too.</summary>
    public static readonly Color DefaultAmbient = new(0.47f, 0.48f, 0.57f);

    public const float DefaultIntensity = 0.68f;

    public Color Color { get; set; } = DefaultColor;

    public float Intensity { get; set; } = DefaultIntensity;

    /// <summary>The light that reaches every surface from all sides.</summary>
    public Color Ambient { get; set; } = DefaultAmbient;

    /// <summary>The unit direction the light travels in, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>The default light when a scene has none.</summary>
    public static readonly Vector3 DefaultDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.5f));
}
