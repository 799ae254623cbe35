namespace ScoopRush.Engine;

/// <summary>Draws a mesh with a material at its object's transform, on its object's layer.</summary>
[RunInEditMode]
public sealed class MeshRenderer : Component
{
    [NonSerialized]
    private Material? _ownMaterial;

    /// <summary>The mesh to draw; nothing is drawn when null.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The material, shared with every renderer that holds it; nothing is drawn when null.</summary>
    public Material? SharedMaterial { get; set; }

    /// <summary>
    /// This renderer's own material: the first read copies the shared one (so fades on one object leave the
    /// others alone) and makes the copy the shared material of this renderer.
    /// </summary>
    public Material Material
    {
        get
        {
            if (_ownMaterial is null || !ReferenceEquals(_ownMaterial, SharedMaterial))
            {
                _ownMaterial = SharedMaterial?.Copy() ?? new Material();
                SharedMaterial = _ownMaterial;
            }
            return _ownMaterial;
        }
        set => SharedMaterial = _ownMaterial = value;
    }

    /// <summary>Whether the object casts a soft blob shadow on the ground below it; false by default.</summary>
    public bool CastShadows { get; set; }

    /// <summary>Whether the renderer is drawn this frame: enabled, on an active object, with mesh and material.</summary>
    public bool IsVisible => IsActiveAndEnabled && Mesh is not null && SharedMaterial is not null;

    /// <summary>The mesh's bounds in world space, as of now.</summary>
    public Bounds WorldBounds => Mesh is null ? new Bounds(Transform.Position, default) : Bounds.Transform(Mesh.Bounds, Transform.LocalToWorld);
}
