using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>
/// Builds a cross-section repeated along a Catmull-Rom curve through spline nodes into its
/// <see cref="Mesh"/>, whose arrays grow when needed and are reused otherwise. Front faces are wound
/// clockwise seen from the front (their normal is (v1 − v0) × (v2 − v0)); v runs along the curve, one
/// tile per <c>tileLength</c> of length.
/// </summary>
public sealed class TiledMeshBuilder
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uvs = [];
    private Color[] _colors = [];
    private int[] _triangles = [];
    private int _patternRings;
    private CrossSection? _patternSection;

    public TiledMeshBuilder(string name = "Tiled mesh") => Mesh = new Mesh(name);

    /// <summary>The mesh built into; its arrays are this builder's buffers.</summary>
    public Mesh Mesh { get; }

    public int VertexCount => Mesh.VertexCount;

    public int IndexCount => Mesh.IndexCount;

    /// <summary>The built vertices; valid up to the next build.</summary>
    public ReadOnlySpan<Vector3> Vertices => _vertices.AsSpan(0, VertexCount);

    public ReadOnlySpan<Vector3> Normals => _normals.AsSpan(0, VertexCount);

    public ReadOnlySpan<Vector2> Uvs => _uvs.AsSpan(0, VertexCount);

    /// <summary>Per-vertex colours: the cross-section's shades.</summary>
    public ReadOnlySpan<Color> Colors => _colors.AsSpan(0, VertexCount);

    /// <summary>Triangle corner indices, three per triangle.</summary>
    public ReadOnlySpan<int> Triangles => _triangles.AsSpan(0, IndexCount);

    /// <summary>The curve's length at the last build.</summary>
    public float Length { get; private set; }

    /// <summary>
    /// Rebuilds along the nodes; with fewer than two nodes the mesh is empty. A degenerate tangent (two
    /// nodes in one place) falls back to the node's direction.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">
    /// samplesPerSegment below 1, tileLength not positive, or more vertices than one mesh holds.
    /// </exception>
    public void Build(ReadOnlySpan<SplineNode> nodes, CrossSection section, int samplesPerSegment, float tileLength)
    {
        ArgumentNullException.ThrowIfNull(section);
        ArgumentOutOfRangeException.ThrowIfLessThan(samplesPerSegment, 1);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(tileLength);
        Length = 0f;
        if (nodes.Length < 2)
        {
            Mesh.SetCounts(0, 0);
            return;
        }
        var (vertexCount, indexCount) = Counts(nodes.Length, section, samplesPerSegment);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(vertexCount, Mesh.MaxVertices, "vertices");
        Reserve(vertexCount, indexCount);
        var rings = vertexCount / section.Count;
        WriteRings(nodes, section, samplesPerSegment, tileLength);
        WritePattern(rings, section);
        Mesh.SetCounts(vertexCount, indexCount);
        Mesh.RecalculateBounds();
    }

    /// <summary>
    /// Makes room for a build along up to nodes nodes, so that a mesh which grows node by node up to a known
    /// length allocates once instead of as it grows. Capped at what one mesh holds.
    /// </summary>
    public void EnsureCapacity(int nodes, CrossSection section, int samplesPerSegment)
    {
        ArgumentNullException.ThrowIfNull(section);
        ArgumentOutOfRangeException.ThrowIfLessThan(samplesPerSegment, 1);
        if (nodes < 2)
        {
            return;
        }
        var (vertexCount, indexCount) = Counts(nodes, section, samplesPerSegment);
        var rings = Math.Min(vertexCount, Mesh.MaxVertices) / section.Count;
        Reserve(rings * section.Count, (rings - 1) * (section.Count - 1) * 6);
    }

    private static (int Vertices, int Indices) Counts(int nodes, CrossSection section, int samplesPerSegment)
    {
        var rings = (nodes - 1) * samplesPerSegment + 1;
        return (rings * section.Count, (rings - 1) * (section.Count - 1) * 6);
    }

    private void WriteRings(ReadOnlySpan<SplineNode> nodes, CrossSection section, int samples, float tileLength)
    {
        var ring = 0;
        var length = 0f;
        var previous = nodes[0].Position;
        for (var segment = 0; segment < nodes.Length - 1; segment++)
        {
            var p1 = nodes[segment].Position;
            var p2 = nodes[segment + 1].Position;
            var p0 = segment > 0 ? nodes[segment - 1].Position : 2f * p1 - p2;
            var p3 = segment + 2 < nodes.Length ? nodes[segment + 2].Position : 2f * p2 - p1;
            var curve = new CatmullRom(p0, p1, p2, p3);
            var count = segment == nodes.Length - 2 ? samples + 1 : samples;
            for (var k = 0; k < count; k++)
            {
                var t = (float)k / samples;
                var position = curve.Point(t);
                var tangent = curve.Tangent(t);
                if (tangent.LengthSquared() < 1e-12f)
                {
                    tangent = nodes[k == samples ? segment + 1 : segment].Direction;
                }
                length += Vector3.Distance(previous, position);
                previous = position;
                WriteRing(ring++, position, tangent, length / tileLength, section);
            }
        }
        Length = length;
    }

    private void WriteRing(int ring, Vector3 position, Vector3 tangent, float v, CrossSection section)
    {
        var forward = Vectors.SafeNormalize(tangent);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        if (right.LengthSquared() < 1e-10f)
        {
            // Travelling straight up or down: any horizontal right will do.
            right = Vector3.UnitX;
        }
        right = Vector3.Normalize(right);
        var up = Vector3.Cross(forward, right);
        var points = section.Points;
        var normals = section.Normals;
        var u = section.U;
        var first = ring * points.Length;
        var vertices = _vertices.AsSpan(first, points.Length);
        var vertexNormals = _normals.AsSpan(first, points.Length);
        var uvs = _uvs.AsSpan(first, points.Length);
        for (var j = 0; j < points.Length; j++)
        {
            vertices[j] = position + right * points[j].X + up * points[j].Y;
            vertexNormals[j] = right * normals[j].X + up * normals[j].Y;
            uvs[j] = new Vector2(u[j], v);
        }
    }

    /// <summary>Triangles and shades depend on the ring count and the section only; most rebuilds keep both.</summary>
    private void WritePattern(int rings, CrossSection section)
    {
        if (rings == _patternRings && section == _patternSection)
        {
            return;
        }
        var profile = section.Count;
        var i = 0;
        for (var r = 0; r < rings - 1; r++)
        {
            for (var j = 0; j < profile - 1; j++)
            {
                var a = r * profile + j;
                var c = a + profile;
                _triangles[i++] = a;
                _triangles[i++] = c;
                _triangles[i++] = c + 1;
                _triangles[i++] = a;
                _triangles[i++] = c + 1;
                _triangles[i++] = a + 1;
            }
        }
        var shades = section.Shades;
        for (var v = 0; v < rings * profile; v++)
        {
            var shade = shades[v % profile];
            _colors[v] = new Color(shade, shade, shade);
        }
        _patternRings = rings;
        _patternSection = section;
    }

    private void Reserve(int vertices, int indices)
    {
        if (_vertices.Length < vertices)
        {
            var capacity = Math.Clamp(_vertices.Length * 2, vertices, Mesh.MaxVertices);
            _vertices = new Vector3[capacity];
            _normals = new Vector3[capacity];
            _uvs = new Vector2[capacity];
            _colors = new Color[capacity];
            Mesh.Vertices = _vertices;
            Mesh.Normals = _normals;
            Mesh.UVs = _uvs;
            Mesh.Colors = _colors;
            _patternSection = null;
        }
        if (_triangles.Length < indices)
        {
            _triangles = new int[Math.Max(indices, _triangles.Length * 2)];
            Mesh.Triangles = _triangles;
            // A new array holds no pattern yet.
            _patternSection = null;
        }
    }
}
