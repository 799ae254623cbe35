using System.Numerics;

namespace ScoopRush.Engine;

/// <summary>
/// Collects vertices and triangles and turns them into a <see cref="Mesh"/>. Triangles are given
/// clockwise as seen from their front. Used for meshes made once; per-frame meshes write their
/// mesh's arrays in place instead.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _triangles = [];

    public int VertexCount => _vertices.Count;

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        return _vertices.Count - 1;
    }

    /// <summary>Adds a vertex with a colour and returns its index; vertices given no colour are white.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        var index = AddVertex(position, normal, uv);
        PadColors(index);
        _colors.Add(color);
        return index;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>Two triangles a-b-c and a-c-d of a quad whose corners run clockwise from the front.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>
    /// A grid of (columns + 1) × (rows + 1) vertices from a point function of (u, v) in 0..1, with
    /// normals from a normal function. Rows advance along v, columns along u; the front is the side
    /// where u runs right and v runs up.
    /// </summary>
    public void AddGrid(int columns, int rows, Func<float, float, Vector3> point, Func<float, float, Vector3> normal)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(columns);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rows);
        var start = _vertices.Count;
        for (var row = 0; row <= rows; row++)
        {
            var v = row / (float)rows;
            for (var column = 0; column <= columns; column++)
            {
                var u = column / (float)columns;
                AddVertex(point(u, v), normal(u, v), new Vector2(u, v));
            }
        }
        var stride = columns + 1;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var corner = start + row * stride + column;
                AddQuad(corner, corner + stride, corner + stride + 1, corner + 1);
            }
        }
    }

    /// <summary>The collected geometry as a new mesh, with bounds; with vertex colours if any vertex had one.</summary>
    public Mesh ToMesh(string name = "Mesh")
    {
        if (_colors.Count > 0)
        {
            PadColors(_vertices.Count);
        }
        var mesh = new Mesh(name)
        {
            Vertices = [.. _vertices],
            Normals = [.. _normals],
            UVs = [.. _uvs],
            Colors = [.. _colors],
            Triangles = [.. _triangles],
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    private void PadColors(int count)
    {
        while (_colors.Count < count)
        {
            _colors.Add(Color.White);
        }
    }
}
