using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Merges many small coloured shapes (sprinkles, eyes, pennants) into one mesh with vertex colours, so a
/// decoration of twenty pieces costs one renderer. Draw the result with a white material.
/// </summary>
internal sealed class MeshCombiner
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _triangles = [];

    /// <summary>Adds a copy of the mesh, scaled, turned and moved in that order, in one colour.</summary>
    public MeshCombiner Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color color)
    {
        var matrix = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        // Normals go with the inverse transpose, so squashed shapes still shade right.
        Matrix4x4.Invert(matrix, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var start = _vertices.Count;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            _vertices.Add(Vector3.Transform(mesh.Vertices[i], matrix));
            _normals.Add(i < mesh.Normals.Length ? Vectors.SafeNormalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)) : Vector3.UnitY);
            _uvs.Add(i < mesh.UVs.Length ? mesh.UVs[i] : Vector2.Zero);
            _colors.Add(i < mesh.Colors.Length ? Multiply(mesh.Colors[i], color) : color);
        }
        for (var i = 0; i < mesh.IndexCount; i++)
        {
            _triangles.Add(start + mesh.Triangles[i]);
        }
        return this;
    }

    /// <summary>Adds a copy whose own y axis lies along direction (a capsule laid along a surface, say).</summary>
    public MeshCombiner AddAlong(Mesh mesh, Vector3 position, Vector3 direction, Vector3 scale, Color color) =>
        Add(mesh, position, RotationFromUp(direction), scale, color);

    public Mesh ToMesh(string name)
    {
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

    /// <summary>The shortest turn that takes +y onto direction.</summary>
    public static Quaternion RotationFromUp(Vector3 direction)
    {
        var to = Vectors.SafeNormalize(direction);
        var axis = Vector3.Cross(Vector3.UnitY, to);
        var cos = Math.Clamp(Vector3.Dot(Vector3.UnitY, to), -1f, 1f);
        if (axis.LengthSquared() < 1e-10f)
        {
            return cos > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(cos));
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
