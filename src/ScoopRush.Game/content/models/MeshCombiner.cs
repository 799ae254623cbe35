using System.Numerics;
using ScoopRush.Engine;

namespace ScoopRush.Game;

/// <summary>
/// Merges many small coloured shapes (sprinkles, eyes, pennants) into one mesh with vertex colours, so a
/// decoration of twenty pieces costs one renderer. Draw the result with a white material.
/// </summary>
internal sealed class MeshCombiner
{
    private readonly MeshBuilder _builder = new();

    /// <summary>Adds a copy of the mesh, scaled, turned and moved in that order, in one colour.</summary>
    public MeshCombiner Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color color)
    {
        var matrix = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        // Normals go with the inverse transpose, so squashed shapes still shade right.
        Matrix4x4.Invert(matrix, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var start = _builder.VertexCount;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            _builder.AddVertex(
                Vector3.Transform(mesh.Vertices[i], matrix),
                i < mesh.Normals.Length ? Vectors.SafeNormalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)) : Vector3.UnitY,
                i < mesh.UVs.Length ? mesh.UVs[i] : Vector2.Zero,
                i < mesh.Colors.Length ? mesh.Colors[i] * color : color);
        }
        var triangles = mesh.Triangles;
        for (var i = 0; i < mesh.IndexCount; i += 3)
        {
            _builder.AddTriangle(start + triangles[i], start + triangles[i + 1], start + triangles[i + 2]);
        }
        return this;
    }

    /// <summary>Adds a copy whose own y axis lies along direction (a capsule laid along a surface, say).</summary>
    public MeshCombiner AddAlong(Mesh mesh, Vector3 position, Vector3 direction, Vector3 scale, Color color) =>
        Add(mesh, position, RotationFromUp(direction), scale, color);

    public Mesh ToMesh(string name) => _builder.ToMesh(name);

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
}
