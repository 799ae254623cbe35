namespace ScoopRush.Engine;

public sealed partial class MeshCollider
{
    private Mesh? _sharedMesh;

    /// <summary>
    /// The mesh the shape comes from, kept for its normals (smoothed hit normals). Setting a mesh sets the
    /// shape to its used vertices and triangles, as <see cref="SetMesh"/> does; null keeps the shape.
    /// </summary>
    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set
        {
            _sharedMesh = value;
            if (value is not null)
            {
                SetMesh(value.Vertices[..value.VertexCount], value.Triangles[..value.IndexCount]);
            }
        }
    }
}
