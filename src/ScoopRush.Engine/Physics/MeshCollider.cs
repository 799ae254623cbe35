using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace ScoopRush.Engine;

/// <summary>
/// A collider made from a triangle mesh. On a static or kinematic object it is the exact triangle
/// surface (one-sided, facing where the triangles' winding says); when <see cref="Convex"/> is set,
/// when it is a trigger, or when a dynamic body carries it, it is the convex hull of the vertices.
/// </summary>
public sealed partial class MeshCollider : Collider
{
    private Vector3[] _vertices = [];
    private int[] _triangles = [];
    private bool _convex;
    private Mesh? _mesh;
    private Bounds _localBounds;

    [NonSerialized]
    private Vector3 _hullScale;

    /// <summary>The mesh's vertices in the object's space (shared with the caller, not copied).</summary>
    public IReadOnlyList<Vector3> Vertices => _vertices;

    /// <summary>Three vertex indices per triangle.</summary>
    public IReadOnlyList<int> Triangles => _triangles;

    /// <summary>Use the convex hull of the vertices instead of the triangles; false by default.</summary>
    public bool Convex
    {
        get => _convex;
        set => SetShape(ref _convex, value);
    }

    /// <summary>
    /// The mesh the collider was made from (its normals serve smoothed hit normals); null when set from
    /// arrays. The collider takes the mesh's shape when assigned: assign again after changing the mesh.
    /// </summary>
    public Mesh? SharedMesh
    {
        get => _mesh;
        set
        {
            if (value is null)
            {
                _mesh = null;
                SetMesh([], []);
                return;
            }
            var vertices = value.VertexCount == value.Vertices.Length ? value.Vertices : value.Vertices[..value.VertexCount];
            var triangles = value.IndexCount == value.Triangles.Length ? value.Triangles : value.Triangles[..value.IndexCount];
            SetMesh(vertices, triangles);
            _mesh = value;
        }
    }

    /// <summary>Sets the mesh from arrays (and forgets any <see cref="SharedMesh"/>). The arrays are kept, not copied; call again after changing them.</summary>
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
        _localBounds = Bounds.FromPoints(vertices);
        _mesh = null;
        MarkShapeDirty();
    }

    private protected override void CreateShapes(in ShapePose pose, bool onDynamicBody, List<RigidBodyShape> into)
    {
        if (_vertices.Length == 0 || _triangles.Length == 0)
        {
            return;
        }
        if (_convex || IsTrigger || onDynamicBody)
        {
            // Made in the object's own (scaled) axes and placed like a box, so that moving or turning the
            // object only re-places the hull: a scoop that steers every frame remakes nothing.
            var points = new JVector[_vertices.Length];
            for (var i = 0; i < points.Length; i++)
            {
                points[i] = _vertices[i] * pose.Scale;
            }
            into.Add(ColliderShape.Create(this, HullOf(points), pose, Vector3.Zero, Quaternion.Identity));
            _hullScale = pose.Scale;
            return;
        }
        var vertices = new JVector[_vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = pose.ToBody(_vertices[i]);
        }
        MeshTriangles.Create(this, vertices, _triangles, into);
    }

    /// <summary>The convex hull of the points; a thin box around them when they span no volume (a flat mesh).</summary>
    private static RigidBodyShape HullOf(JVector[] points)
    {
        var min = (Vector3)points[0];
        var max = min;
        foreach (var point in points)
        {
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }
        var size = max - min;
        const float Thin = 1e-3f;
        if (size.X > Thin && size.Y > Thin && size.Z > Thin)
        {
            return new PointCloudShape(points);
        }
        return new TransformedShape(new BoxShape(Vector3.Max(size, new Vector3(Thin))), (min + max) * 0.5f);
    }

    /// <summary>Fills in the hit triangle and the hit's barycentric coordinate within it.</summary>
    internal void LocateHit(IColliderShape shape, Vector3 origin, Vector3 direction, ref RaycastHit hit)
    {
        if (shape is ColliderTriangle triangle)
        {
            triangle.GetWorldVertices(out var a, out var b, out var c);
            hit.TriangleIndex = triangle.SourceTriangle;
            hit.BarycentricCoordinate = RayTriangle.Barycentric(hit.Point, a, b, c);
            return;
        }
        // A convex hull has no triangles of its own: find the mesh triangle the ray meets.
        var toWorld = Transform.LocalToWorld;
        var best = float.PositiveInfinity;
        for (var t = 0; t < _triangles.Length / 3; t++)
        {
            var a = Vector3.Transform(_vertices[_triangles[3 * t]], toWorld);
            var b = Vector3.Transform(_vertices[_triangles[3 * t + 1]], toWorld);
            var c = Vector3.Transform(_vertices[_triangles[3 * t + 2]], toWorld);
            if (RayTriangle.Intersect(origin, direction, a, b, c, out var distance, out var weights) && distance < best)
            {
                best = distance;
                hit.TriangleIndex = t;
                hit.BarycentricCoordinate = weights;
            }
        }
    }

    /// <summary>A hull is re-placed while its scale stays; triangle meshes are remade (rare for level geometry).</summary>
    private protected override bool UpdateShape(in ShapePose pose, RigidBodyShape shape)
    {
        if (shape is not ColliderShape hull || pose.Scale != _hullScale)
        {
            return false;
        }
        hull.Place(pose, Vector3.Zero, Quaternion.Identity);
        return true;
    }

    private protected override Bounds LocalBounds => _localBounds;
}
