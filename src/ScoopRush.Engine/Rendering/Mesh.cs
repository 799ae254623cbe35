using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>
/// Triangles made in code. The arrays are owned by the mesh; after changing their contents in place call
/// <see cref="MarkChanged"/>, so the renderer re-uploads them. Assigning an array marks the change itself.
/// Counts may be below the array lengths, so a mesh that grows every frame can keep spare capacity.
/// Triangles are clockwise when seen from the front (left-handed world). At most 65535 vertices.
/// </summary>
public sealed class Mesh
{
    public const int MaxVertices = ushort.MaxValue;

    private Vector3[] _vertices = [];
    private int[] _triangles = [];

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Positions in the mesh's own space.</summary>
    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value.Length, MaxVertices, nameof(Vertices));
            _vertices = value;
            VertexCount = value.Length;
            MarkChanged();
        }
    }

    /// <summary>One normal per vertex; <see cref="RecalculateNormals"/> fills them from the triangles.</summary>
    public Vector3[] Normals { get; set; } = [];

    /// <summary>One texture coordinate per vertex, or empty.</summary>
    public Vector2[] UVs { get; set; } = [];

    /// <summary>Optional per-vertex colours multiplied with the material colour; empty for none.</summary>
    public Color[] Colors { get; set; } = [];

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _triangles = value;
            IndexCount = value.Length;
            MarkChanged();
        }
    }

    /// <summary>How many vertices are in use (the first ones of the arrays).</summary>
    public int VertexCount { get; private set; }

    /// <summary>How many triangle indices are in use; a multiple of three.</summary>
    public int IndexCount { get; private set; }

    /// <summary>Bumped on every change; the renderer compares it with what it uploaded.</summary>
    public uint Version { get; private set; }

    /// <summary>
    /// A stand-in with fewer triangles that the renderer draws instead once the mesh is farther from the
    /// camera than <see cref="CoarserFrom"/> times its object's scale: where the difference is a pixel or so.
    /// </summary>
    public Mesh? Coarser { get; set; }

    /// <summary>How far, in world units at scale 1, the mesh is drawn as itself; see <see cref="Coarser"/>.</summary>
    public float CoarserFrom { get; set; }

    /// <summary>The box around the used vertices, as of the last <see cref="RecalculateBounds"/>.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>
    /// Boxes in the mesh's space that between them hold all of its triangles: the pieces of a merged mesh, for
    /// tests finer than its one box, such as which shadows can fall on it. Empty: only <see cref="Bounds"/>.
    /// <see cref="RecalculateBounds"/> empties them, as a mesh changed in place no longer matches its parts.
    /// </summary>
    public Bounds[] Parts { get; set; } = [];

    /// <summary>Sets how much of the arrays is in use, after writing them in place.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A count exceeds its array or is not whole triangles.</exception>
    public void SetCounts(int vertexCount, int indexCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(vertexCount);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(vertexCount, _vertices.Length);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(indexCount, _triangles.Length);
        if (indexCount < 0 || indexCount % 3 != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(indexCount), indexCount, "must be a non-negative multiple of 3");
        }
        VertexCount = vertexCount;
        IndexCount = indexCount;
        MarkChanged();
    }

    public void MarkChanged() => Version++;

    public void RecalculateBounds()
    {
        Bounds = Bounds.FromPoints(_vertices.AsSpan(0, VertexCount));
        Parts = [];
    }

    /// <summary>Smooth normals: the area-weighted sum of the face normals around each vertex.</summary>
    public void RecalculateNormals()
    {
        if (Normals.Length < _vertices.Length)
        {
            Normals = new Vector3[_vertices.Length];
        }
        Array.Clear(Normals, 0, VertexCount);
        for (var i = 0; i + 2 < IndexCount; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            // Clockwise front faces in a left-handed world: (b - a) x (c - a) points out of the front.
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            Normals[a] += face;
            Normals[b] += face;
            Normals[c] += face;
        }
        for (var i = 0; i < VertexCount; i++)
        {
            Normals[i] = Vectors.SafeNormalize(Normals[i]);
        }
        MarkChanged();
    }
}
