using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>
/// A perspective camera looking along its object's forward axis. Cameras draw in order of
/// <see cref="Depth"/> into the whole screen; the first one clears it with <see cref="Background"/>.
/// </summary>
[RunInEditMode]
public sealed partial class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearPlane { get; set; } = 0.1f;

    public float FarPlane { get; set; } = 500f;

    /// <summary>The layers this camera draws.</summary>
    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>Lower depths draw first; 0 by default.</summary>
    public int Depth { get; set; }

    /// <summary>The colour the screen is cleared to (by the first camera only).</summary>
    public Color Background { get; set; } = new(0.72f, 0.86f, 0.96f);

    /// <summary>Fades far surfaces towards <see cref="FogColor"/> between <see cref="FogStart"/> and <see cref="FogEnd"/>.</summary>
    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.72f, 0.86f, 0.96f);

    /// <summary>Distance from the camera where fog begins, in world units.</summary>
    public float FogStart { get; set; } = 40f;

    /// <summary>Distance where fog is complete.</summary>
    public float FogEnd { get; set; } = 120f;

    /// <summary>Layers drawn only into the stencil buffer (no colour, no depth), before everything else: masks.</summary>
    public LayerMask StencilWriteLayers { get; set; } = LayerMask.Nothing;

    /// <summary>Layers drawn only where no mask was drawn.</summary>
    public LayerMask HiddenWhereMasked { get; set; } = LayerMask.Nothing;

    /// <summary>Layers drawn only where a mask was drawn.</summary>
    public LayerMask ShownWhereMasked { get; set; } = LayerMask.Nothing;

    /// <summary>World-to-view matrix (view space: +x right, +y up, +z forward), row vectors.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>
    /// View-to-clip matrix for the given width/height ratio, row vectors, depth mapped to −1..1 from the near
    /// to the far plane (the OpenGL range).
    /// </summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        var f = 1f / MathF.Tan(FieldOfView * Mathx.Deg2Rad * 0.5f);
        var near = NearPlane;
        var far = FarPlane;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }
}
