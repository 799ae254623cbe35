using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>
/// A collider made from a triangle mesh. On a static or kinematic object it is the exact triangle
/// surface (one-sided, facing where the triangles' winding says); when <see cref="Convex"/> is set,
/// when it is a trigger, or when a dynamic body carries it, it is the convex hull of the vertices.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = [];
    private int[] _triangles = [];
    private bool _convex;

    /// <summary>The mesh's vertices in the object's space (shared with the caller, not copied).</summary>
    public IReadOnlyList<Vector3> Vertices => _vertices;

    /// <summary>Three vertex indices per triangle.</summary>
    public IReadOnlyList<int> Triangles => _triangles;

    /// <summary>Use the convex hull of the vertices instead of the triangles; false by default.</summary>
    public bool Convex
    {
        get => _convex;
        set
        {
            _convex = value;
            OnShapeChanged();
        }
    }

    /// <summary>Sets the mesh. The arrays are kept, not copied; call again after changing them.</summary>
    /// <exception cref="ArgumentException">The index count is not a multiple of 3, or an index is out of range.</exception>
    public void SetMesh(Vector3[] vertices, int[] triangles)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException($"triangle index count {triangles.Length} is not a multiple of 3", nameof(triangles));
        }
        foreach (var index in triangles)
        {
            if ((uint)index >= (uint)vertices.Length)
            {
                throw new ArgumentException($"triangle index {index} is outside the {vertices.Length} vertices", nameof(triangles));
            }
        }
        _vertices = vertices;
        _triangles = triangles;
        OnShapeChanged();
    }

    private protected override Bounds LocalBounds
    {
        get
        {
            if (_vertices.Length == 0)
            {
                return default;
            }
            var min = _vertices[0];
            var max = min;
            foreach (var v in _vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            return Bounds.FromMinMax(min, max);
        }
    }
}
