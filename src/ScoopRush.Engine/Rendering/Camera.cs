namespace ScoopRush.Engine;

/// <summary>A perspective camera looking along its object's forward axis.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearPlane { get; set; } = 0.1f;

    public float FarPlane { get; set; } = 500f;

    /// <summary>The layers this camera draws.</summary>
    public LayerMask CullingMask { get; set; } = LayerMask.Everything;
}
