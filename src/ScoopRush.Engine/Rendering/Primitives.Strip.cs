using System.Numerics;

namespace ScoopRush.Engine;

public static partial class Primitives
{
    /// <summary>
    /// Writes a flat ribbon along the centre points into the mesh, in place: two vertices per point, facing
    /// <paramref name="up"/>, the texture's v running along the length in world units. The mesh's arrays
    /// grow (doubling) only when they are too small, so rewriting a ribbon every frame allocates nothing
    /// once it has reached its size. Fewer than two points leave an empty mesh.
    /// </summary>
    public static void WriteStrip(Mesh mesh, ReadOnlySpan<Vector3> centers, float width, Vector3 up)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var points = centers.Length >= 2 ? centers.Length : 0;
        EnsureStripCapacity(mesh, points);
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uvs = mesh.UVs;
        var length = 0f;
        for (var i = 0; i < points; i++)
        {
            var tangent = Vectors.SafeNormalize(centers[Math.Min(i + 1, points - 1)] - centers[Math.Max(i - 1, 0)]);
            var side = Vectors.SafeNormalize(Vector3.Cross(up, tangent)) * (width * 0.5f);
            if (i > 0)
            {
                length += Vector3.Distance(centers[i], centers[i - 1]);
            }
            vertices[i * 2] = centers[i] - side;
            vertices[i * 2 + 1] = centers[i] + side;
            normals[i * 2] = normals[i * 2 + 1] = up;
            uvs[i * 2] = new Vector2(0f, length);
            uvs[i * 2 + 1] = new Vector2(1f, length);
        }
        WriteStripTriangles(mesh.Triangles, points);
        mesh.SetCounts(points * 2, Math.Max(points - 1, 0) * 6);
        mesh.RecalculateBounds();
    }

    private static void EnsureStripCapacity(Mesh mesh, int points)
    {
        var vertexCount = points * 2;
        if (mesh.Vertices.Length >= vertexCount && mesh.Normals.Length >= vertexCount && mesh.UVs.Length >= vertexCount)
        {
            return;
        }
        var capacity = Math.Max(vertexCount, mesh.Vertices.Length * 2);
        capacity = Math.Min(Math.Max(capacity, 8), Mesh.MaxVertices - 1);
        mesh.Vertices = new Vector3[capacity];
        mesh.Normals = new Vector3[capacity];
        mesh.UVs = new Vector2[capacity];
        mesh.Triangles = new int[(capacity / 2 - 1) * 6];
    }

    private static void WriteStripTriangles(int[] triangles, int points)
    {
        for (var i = 0; i + 1 < points; i++)
        {
            int left = i * 2, right = i * 2 + 1, nextLeft = i * 2 + 2, nextRight = i * 2 + 3;
            var t = i * 6;
            // Seen from above: left, next left, next right, right runs clockwise.
            triangles[t] = left;
            triangles[t + 1] = nextLeft;
            triangles[t + 2] = nextRight;
            triangles[t + 3] = left;
            triangles[t + 4] = nextRight;
            triangles[t + 5] = right;
        }
    }
}
